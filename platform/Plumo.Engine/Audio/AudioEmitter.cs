namespace Plumo.Engine;

/// <summary>
/// An audio source on an object: its clip plays from the start with <see cref="Play"/> (looping if set) and stops
/// with <see cref="Stop"/>; one-shots overlap it and each other. Its level is its volume times its mixer group's.
/// Disabling it, or deactivating its object, stops what it plays.
/// </summary>
public sealed class AudioEmitter : Behaviour
{
    private AudioChannel? _channel;
    private AudioEmitter? _channelOwner;
    private float _volume = 1f;
    private MixerGroup? _output;

    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Start playing the clip whenever enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (OwnChannel is { } channel)
                channel.Volume = value;
        }
    }

    /// <summary>The mixer group; null: the sound-effects group.</summary>
    public MixerGroup? Output
    {
        get => _output;
        set
        {
            _output = value;
            if (OwnChannel is { } channel)
                channel.Output = value ?? AudioLayer.For(Engine.Current).Mixer.Sfx;
        }
    }

    public bool IsPlaying => OwnChannel?.IsPlaying ?? false;

    public int PlayingOneShots => OwnChannel?.PlayingOneShots ?? 0;

    public void Play()
    {
        var channel = Channel();
        channel.Clip = Clip;
        channel.Loop = Loop;
        channel.Play();
    }

    public void Stop() => OwnChannel?.Stop();

    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f) => Channel().PlayOneShot(clip, volumeScale);

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    // A clone copies the field; only the emitter that made a channel may use it.
    private AudioChannel? OwnChannel => _channelOwner == this ? _channel : null;

    private AudioChannel Channel()
    {
        if (OwnChannel is { } channel)
            return channel;
        var audio = AudioLayer.For(Engine.Current);
        _channel = new AudioChannel(audio.System, _output ?? audio.Mixer.Sfx) { Volume = _volume };
        _channelOwner = this;
        return _channel;
    }
}
