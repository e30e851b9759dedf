namespace Plumo.Engine;

/// <summary>A mixer channel that sources play into; its level is the mixer parameter named here.</summary>
public sealed class MixerGroup
{
    internal MixerGroup(SoundMixer mixer, string name, string volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        VolumeParameter = volumeParameter;
    }

    public SoundMixer Mixer { get; }
    public string Name { get; }
    public string VolumeParameter { get; }

    public float Gain => Mixer.GainOf(VolumeParameter);
}
