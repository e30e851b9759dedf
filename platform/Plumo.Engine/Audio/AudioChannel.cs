namespace Plumo.Engine;

/// <summary>
/// What an audio source does: one main voice for its clip (played from the start, looping or not, stopped) and any
/// number of overlapping one-shots. Everything goes through the <see cref="AudioSystem"/>, silently when there is
/// no device.
/// </summary>
public sealed class AudioChannel
{
    private readonly AudioSystem _system;
    private readonly List<int> _oneShots = new();
    private SoundClip? _clip;
    private MixerGroup? _output;
    private float _volume = 1f;
    private int _mainVoice;

    public AudioChannel(AudioSystem system, MixerGroup? output = null)
    {
        ArgumentNullException.ThrowIfNull(system);
        _system = system;
        _output = output;
    }

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip that was playing.</summary>
    public SoundClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
                return;
            StopMain();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0..1, applied to the main voice and the one-shots alike.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            _system.Refresh(this);
        }
    }

    /// <summary>The mixer group whose level applies; null plays at the source's volume only.</summary>
    public MixerGroup? Output
    {
        get => _output;
        set
        {
            _output = value;
            _system.Refresh(this);
        }
    }

    /// <summary>True while the main voice plays (one-shots do not count).</summary>
    public bool IsPlaying => _system.IsPlaying(_mainVoice);

    public int PlayingOneShots
    {
        get
        {
            PruneOneShots();
            return _oneShots.Count;
        }
    }

    /// <summary>Plays the clip from its start, restarting it if it was playing.</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null)
            return;
        _mainVoice = _system.Start(this, _clip, 1f, Loop);
    }

    /// <summary>Stops the main voice and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in _oneShots)
            _system.Stop(v);
        _oneShots.Clear();
    }

    /// <summary>Plays a clip once over whatever is playing; a null clip plays nothing.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
            return;
        PruneOneShots();
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        var voice = _system.Start(this, clip, scale, false);
        if (voice != 0)
            _oneShots.Add(voice);
    }

    private void PruneOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_system.IsPlaying(_oneShots[i]))
                _oneShots.RemoveAt(i);
        }
    }

    private void StopMain()
    {
        _system.Stop(_mainVoice);
        _mainVoice = 0;
    }
}
