/*
 * Plays sound clips through Raylib and hands callers integer voice ids in place of native objects.
 * Load yields an opaque ClipData handle that Play and Unload take back, and Play files each
 * started voice in _voices under a fresh id. Update has to run regularly: it feeds the streams,
 * restarts looping sounds and retires finished voices. Voices are released through Stop, which
 * both Unload and Update call with ids gathered in the shared _ended list.
 */
using System.Runtime.InteropServices;
using System.Text;
using RL = Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. In-memory clips are loaded once and every voice plays an alias of the
/// sound, so one clip can overlap itself; streamed clips open a stream per voice, fed in <see cref="Update"/>.
/// Bytes behind a stream stay pinned for as long as the clip is loaded, since the decoder reads them as it plays.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Scratch list shared by Unload and Update, each of which clears it before use; it lets them
    /// finish walking _voices before Stop removes entries.
    /// </summary>
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;

    public bool IsAudible => true;

    public object? Load(SoundClip clip)
    {
        if (clip.IsStreamed)
        {
            // Without in-memory bytes the handle stays default, and its unallocated state is what
            // sends OpenStream to the path instead.
            var handle = new ClipData(clip, null, clip.Data is null ? default : GCHandle.Alloc(clip.Data, GCHandleType.Pinned));
            var probe = OpenStream(handle);
            if (probe is not { } music)
            {
                handle.Free();
                return null;
            }
            if (clip.Length <= 0f)
                clip.Length = RL.GetMusicTimeLength(music);
            // The probe only proves that the clip opens and supplies a missing length; Play opens
            // a separate stream for each voice.
            RL.UnloadMusicStream(music);
            return handle;
        }
        Raylib_cs.Sound sound;
        if (clip.Data is not null)
        {
            var wave = RL.LoadWaveFromMemory(clip.FileType, clip.Data);
            if (!RL.IsWaveValid(wave))
                return null;
            sound = RL.LoadSoundFromWave(wave);
            RL.UnloadWave(wave);
        }
        else if (clip.Path is not null)
            sound = RL.LoadSound(clip.Path);
        else
            return null;
        if (!RL.IsSoundValid(sound))
            return null;
        // The cast keeps the division fractional: 66150 frames at 44100 Hz give 1.5 seconds, not
        // 1.
        if (clip.Length <= 0f && sound.Stream.SampleRate > 0)
            clip.Length = (float)sound.FrameCount / sound.Stream.SampleRate;
        return new ClipData(clip, sound, default);
    }

    public void Unload(SoundClip clip, object handle)
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Clip == clip)
                _ended.Add(id);
        }
        // Voices go first, because aliases share the sound's samples and streams read the pinned
        // bytes released below.
        foreach (var id in _ended)
            Stop(id);
        var data = (ClipData)handle;
        if (data.Sound is { } sound)
            RL.UnloadSound(sound);
        data.Free();
    }

    /// <summary>
    /// An id is returned even when the stream cannot open; no voice is stored then, so IsPlaying
    /// reports false and Stop does nothing.
    /// </summary>
    public int Play(SoundClip clip, object handle, float gain, bool loop)
    {
        var data = (ClipData)handle;
        var id = _nextVoice++;
        if (data.Sound is { } sound)
        {
            var alias = RL.LoadSoundAlias(sound);
            RL.SetSoundVolume(alias, gain);
            RL.PlaySound(alias);
            _voices[id] = new Voice(clip, alias, null, loop);
        }
        else if (OpenStream(data) is { } music)
        {
            // Music is a struct, so the flag must be set before the copy goes into the Voice that
            // Update later passes to Raylib.
            music.Looping = loop;
            RL.SetMusicVolume(music, gain);
            RL.PlayMusicStream(music);
            _voices[id] = new Voice(clip, null, music, loop);
        }
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v))
            return;
        if (v.Alias is { } alias)
        {
            RL.StopSound(alias);
            RL.UnloadSoundAlias(alias);
        }
        if (v.Music is { } music)
        {
            RL.StopMusicStream(music);
            RL.UnloadMusicStream(music);
        }
    }

    public void SetGain(int voice, float gain)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        if (v.Alias is { } alias)
            RL.SetSoundVolume(alias, gain);
        if (v.Music is { } music)
            RL.SetMusicVolume(music, gain);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update(float unscaledDeltaTime)
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Music is { } music)
            {
                RL.UpdateMusicStream(music);
                if (!RL.IsMusicStreamPlaying(music))
                    _ended.Add(id);
            }
            else if (v.Alias is { } alias && !RL.IsSoundPlaying(alias))
            {
                // A sound has no loop flag of its own here, so it is started again once found
                // finished; a looping stream repeats through Looping.
                if (v.Loop)
                    RL.PlaySound(alias);
                else
                    _ended.Add(id);
            }
        }
        foreach (var id in _ended)
            Stop(id);
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray())
            Stop(id);
        RL.CloseAudioDevice();
    }

    private static Raylib_cs.Music? OpenStream(ClipData data)
    {
        Raylib_cs.Music music;
        if (data.Pinned.IsAllocated)
        {
            // The native side expects a C string, hence the explicit terminating zero.
            var type = Encoding.ASCII.GetBytes(data.Clip.FileType + "\0");
            fixed (byte* t = type)
                music = RL.LoadMusicStreamFromMemory((sbyte*)t, (byte*)data.Pinned.AddrOfPinnedObject(),
                    data.Clip.Data!.Length);
        }
        else if (data.Clip.Path is not null)
            music = RL.LoadMusicStream(data.Clip.Path);
        else
            return null;
        return RL.IsMusicValid(music) ? music : null;
    }

    private sealed class ClipData(SoundClip clip, Raylib_cs.Sound? sound, GCHandle pinned)
    {
        public SoundClip Clip { get; } = clip;
        public Raylib_cs.Sound? Sound { get; } = sound;
        public GCHandle Pinned { get; private set; } = pinned;

        public void Free()
        {
            if (Pinned.IsAllocated)
                Pinned.Free();
            // The property returns a copy of the handle, so Free leaves the stored value looking
            // allocated; resetting it makes a second call harmless.
            Pinned = default;
        }
    }

    private sealed record Voice(SoundClip Clip, Raylib_cs.Sound? Alias, Raylib_cs.Music? Music, bool Loop);
}
