namespace Plumo.Engine;

/// <summary>
/// The sound output the audio layer plays through. Voices are identified by the device's own numbers. A device
/// without hardware (tests, CI, the replay validator) plays silently but keeps the same voice bookkeeping.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when real sound comes out.</summary>
    bool IsAudible { get; }

    /// <summary>Loads a clip's data; the returned handle is given back on every use, null when it cannot load.</summary>
    object? Load(SoundClip clip);

    void Unload(SoundClip clip, object handle);

    /// <summary>Starts a voice of a loaded clip from its beginning; returns the voice number.</summary>
    int Play(SoundClip clip, object handle, float gain, bool loop);

    void Stop(int voice);

    void SetGain(int voice, float gain);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame: feeds streamed voices and retires voices that ended.</summary>
    void Update(float unscaledDeltaTime);
}
