namespace Plumo.Engine;

/// <summary>
/// The one audio mixer: exposed parameters in decibels ("MusicVolume" and "SFXVolume", 0 dB at first) and the two
/// groups they drive. Setting a parameter takes effect on the voices already playing.
/// </summary>
public sealed class SoundMixer
{
    public const string MusicVolume = "MusicVolume";
    public const string SfxVolume = "SFXVolume";

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);

    public SoundMixer()
    {
        _parameters[MusicVolume] = 0f;
        _parameters[SfxVolume] = 0f;
        Music = new MixerGroup(this, "Music", MusicVolume);
        Sfx = new MixerGroup(this, "SFX", SfxVolume);
    }

    public MixerGroup Music { get; }
    public MixerGroup Sfx { get; }

    /// <summary>Raised with the parameter's name after a value changes.</summary>
    public event Action<string>? Changed;

    public IEnumerable<string> ParameterNames => _parameters.Keys;

    /// <summary>Sets an exposed parameter; false (and nothing changes) for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (name is null || !_parameters.ContainsKey(name))
            return false;
        _parameters[name] = decibels;
        Changed?.Invoke(name);
        return true;
    }

    public bool TryGetFloat(string name, out float decibels)
    {
        if (name is not null && _parameters.TryGetValue(name, out decibels))
            return true;
        decibels = 0f;
        return false;
    }

    /// <summary>The linear gain of a parameter; an unknown one leaves the sound as it is (gain 1).</summary>
    public float GainOf(string name) => TryGetFloat(name, out var db) ? Decibels.ToGain(db) : 1f;
}
