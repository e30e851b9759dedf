using Plumo.Engine;

namespace Plumo.Client.Game.Audio;

/// <summary>
/// Owns the two mixer volumes (decibels, 0 full, -80 silent). They are stored under the mixer parameters' own names,
/// so a new run starts at the levels the player left.
/// </summary>
public class AppVolume : Behaviour
{
    public const float DefaultVolume = 0;
    public const string MusicVolume = "MusicVolume";
    public const string SFXVolume = "SFXVolume";

    /// <summary>The quietest level the mixer is given: silent.</summary>
    public const float MinVolume = -80;

    /// <summary>The loudest level the mixer is given: ten times the gain of full volume.</summary>
    public const float MaxVolume = 20;

    private SoundMixer? _mixer;
    private bool _storedApplied;

    /// <summary>The mixer the volumes drive; the running engine's one unless the scene sets another.</summary>
    public SoundMixer Mixer
    {
        get => _mixer ??= AudioLayer.For(Plumo.Engine.Engine.Current).Mixer;
        set => _mixer = value;
    }

    /// <summary>A level within what the mixer is given; a value that is no number is full volume.</summary>
    public static float Clamp(float decibels) => float.IsNaN(decibels) ? DefaultVolume : Math.Clamp(decibels, MinVolume, MaxVolume);

    /// <summary>Stores <paramref name="value"/> under <paramref name="parameter"/>, then sets the mixer to it.</summary>
    public void Set(string parameter, float value)
    {
        ApplyStored();
        value = Clamp(value);
        StoredPreferences.SetFloat(parameter, value);
        Mixer.SetFloat(parameter, value);
    }

    /// <summary>The mixer's current value of <paramref name="parameter"/>; 0 when the mixer has no such parameter.</summary>
    public float Get(string parameter)
    {
        ApplyStored();
        return Mixer.TryGetFloat(parameter, out var value) ? value : 0f;
    }

    protected override void OnStarted() => ApplyStored();

    // The stored levels reach the mixer once, before anything reads or changes them: a mute button that is clicked
    // before this component has started sees the level the player left, not the mixer's.
    private void ApplyStored()
    {
        if (_storedApplied)
            return;
        _storedApplied = true;
        Mixer.SetFloat(MusicVolume, Clamp(StoredPreferences.GetFloat(MusicVolume, DefaultVolume)));
        Mixer.SetFloat(SFXVolume, Clamp(StoredPreferences.GetFloat(SFXVolume, DefaultVolume)));
    }
}
