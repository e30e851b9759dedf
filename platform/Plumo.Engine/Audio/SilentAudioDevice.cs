namespace Plumo.Engine;

/// <summary>
/// The device used when no audio hardware answers: nothing sounds, but voices start, run for their clip's length
/// on the frame clock (looping ones until stopped) and stop, and every call is recorded for tests. The record is
/// bounded: past <see cref="MaxRecordedCalls"/> the oldest half is dropped, so a long headless run stays small.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public const int MaxRecordedCalls = 4096;

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<AudioCall> _calls = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;

    public bool IsAudible => false;

    public IReadOnlyList<AudioCall> Calls => _calls;

    public int PlayingVoiceCount => _voices.Count;

    public void ClearCalls() => _calls.Clear();

    public object? Load(SoundClip clip)
    {
        Record(new AudioCall(AudioCallKind.Load, clip.Name, 0, 0f, false));
        return clip;
    }

    public void Unload(SoundClip clip, object handle)
    {
        // Data going away silences whatever still plays it, as on a real device.
        _ended.Clear();
        foreach (var (voice, v) in _voices)
        {
            if (v.Clip == clip)
                _ended.Add(voice);
        }
        foreach (var voice in _ended)
            Stop(voice);
        Record(new AudioCall(AudioCallKind.Unload, clip.Name, 0, 0f, false));
    }

    public int Play(SoundClip clip, object handle, float gain, bool loop)
    {
        var voice = _nextVoice++;
        _voices[voice] = new Voice(clip, clip.Length, loop);
        Record(new AudioCall(AudioCallKind.Play, clip.Name, voice, gain, loop));
        return voice;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
            Record(new AudioCall(AudioCallKind.Stop, v.Clip.Name, voice, 0f, v.Loop));
    }

    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var v))
            Record(new AudioCall(AudioCallKind.SetGain, v.Clip.Name, voice, gain, v.Loop));
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update(float unscaledDeltaTime)
    {
        if (!(unscaledDeltaTime > 0f))
            return;
        _ended.Clear();
        foreach (var (voice, v) in _voices)
        {
            if (v.Loop)
                continue;
            v.Left -= unscaledDeltaTime;
            if (v.Left <= 0f)
                _ended.Add(voice);
        }
        foreach (var voice in _ended)
            _voices.Remove(voice);
    }

    private void Record(AudioCall call)
    {
        if (_calls.Count >= MaxRecordedCalls)
            _calls.RemoveRange(0, MaxRecordedCalls / 2);
        _calls.Add(call);
    }

    private sealed class Voice(SoundClip clip, float left, bool loop)
    {
        public SoundClip Clip { get; } = clip;
        public float Left { get; set; } = left;
        public bool Loop { get; } = loop;
    }
}
