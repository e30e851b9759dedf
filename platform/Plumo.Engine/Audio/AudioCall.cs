namespace Plumo.Engine;

/// <summary>One call a silent device received, kept so tests can see what would have sounded.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, string Clip, int Voice, float Gain, bool Loop);

public enum AudioCallKind
{
    Load,
    Unload,
    Play,
    Stop,
    SetGain,
}
