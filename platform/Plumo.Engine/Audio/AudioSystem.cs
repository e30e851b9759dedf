namespace Plumo.Engine;

/// <summary>
/// Owns the mixer and the output device, tracks the live voices of every channel and keeps their gains in step
/// with the mixer. Updated once a frame by the loop (streams are fed there). Main thread only.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<LiveVoice> _voices = new();

    public AudioSystem(IAudioDevice device, SoundMixer? mixer = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        Device = device;
        Mixer = mixer ?? new SoundMixer();
        Mixer.Changed += OnMixerChanged;
    }

    public IAudioDevice Device { get; }
    public SoundMixer Mixer { get; }

    public int LiveVoiceCount => _voices.Count;

    /// <summary>Feeds the device and forgets voices that ended.</summary>
    public void Update(float unscaledDeltaTime)
    {
        Device.Update(unscaledDeltaTime);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!Device.IsPlaying(_voices[i].Voice))
                _voices.RemoveAt(i);
        }
    }

    /// <summary>Starts a voice for a channel, loading the clip's data again if it was unloaded; 0 if it cannot.</summary>
    internal int Start(AudioChannel channel, SoundClip clip, float volume, bool loop)
    {
        if (!clip.IsLoaded && !clip.LoadAudioData(Device))
            return 0;
        if (clip.Device is not null && clip.Device != Device)
            return 0;
        var voice = Device.Play(clip, clip.Handle!, GainFor(channel, volume), loop);
        _voices.Add(new LiveVoice(channel, voice, volume, clip));
        return voice;
    }

    internal void Stop(int voice)
    {
        if (voice == 0)
            return;
        Device.Stop(voice);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Voice == voice)
                _voices.RemoveAt(i);
        }
    }

    internal bool IsPlaying(int voice) => voice != 0 && Device.IsPlaying(voice);

    /// <summary>Stops every voice still playing a clip (before its data goes away).</summary>
    public void StopClip(SoundClip clip)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Clip != clip)
                continue;
            Device.Stop(_voices[i].Voice);
            _voices.RemoveAt(i);
        }
    }

    /// <summary>Re-applies the gains of a channel's voices (its volume or output changed).</summary>
    internal void Refresh(AudioChannel channel)
    {
        foreach (var v in _voices)
        {
            if (v.Channel == channel)
                Device.SetGain(v.Voice, GainFor(channel, v.Volume));
        }
    }

    private float GainFor(AudioChannel channel, float volume)
    {
        var group = channel.Output;
        var mix = group is null ? 1f : Mixer.GainOf(group.VolumeParameter);
        return Math.Clamp(volume * channel.Volume, 0f, 1f) * mix;
    }

    private void OnMixerChanged(string parameter)
    {
        foreach (var v in _voices)
        {
            if (v.Channel.Output?.VolumeParameter == parameter)
                Device.SetGain(v.Voice, GainFor(v.Channel, v.Volume));
        }
    }

    private readonly record struct LiveVoice(AudioChannel Channel, int Voice, float Volume, SoundClip Clip);
}
