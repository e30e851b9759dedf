namespace Plumo.Engine;

/// <summary>A mixer channel that sources play into; its level is the mixer parameter named here.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, string volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public string VolumeParameter { get; }

    public float Gain => Mixer.GainOf(VolumeParameter);
}
