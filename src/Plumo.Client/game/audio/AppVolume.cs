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

    private SoundMixer? _mixer;

    /// <summary>The mixer the volumes drive; the running engine's one unless the scene sets another.</summary>
    public SoundMixer Mixer
    {
        get => _mixer ??= AudioLayer.For(Plumo.Engine.Engine.Current).Mixer;
        set => _mixer = value;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="parameter"/>, then sets the mixer to it.</summary>
    public void Set(string parameter, float value)
    {
        StoredPreferences.SetFloat(parameter, value);
        Mixer.SetFloat(parameter, value);
    }

    /// <summary>The mixer's current value of <paramref name="parameter"/>; 0 when the mixer has no such parameter.</summary>
    public float Get(string parameter) => Mixer.TryGetFloat(parameter, out var value) ? value : 0f;

    protected override void OnStarted()
    {
        Mixer.SetFloat(MusicVolume, StoredPreferences.GetFloat(MusicVolume, DefaultVolume));
        Mixer.SetFloat(SFXVolume, StoredPreferences.GetFloat(SFXVolume, DefaultVolume));
    }
}
