/*
 * Checks the audio system without an engine: decibel conversion, mixer parameters, channels and
 * clip loading. Time moves only through AudioSystem.Update, so clip ends can be worked out by
 * hand. The silent device logs the calls it receives, and tests read that log for gains and call
 * order.
 */
namespace Plumo.Engine.Tests.Audio;

public class AudioTests
{
    private readonly SilentAudioDevice _device = new();
    private readonly AudioSystem _audio;

    /// <summary>
    /// xUnit creates a new instance for each test case, so no test sees another's voices or logged
    /// calls.
    /// </summary>
    public AudioTests() => _audio = new AudioSystem(_device);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501187f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-79.9f, 0.000101158f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(6f, 1.995262f)]
    [InlineData(float.NaN, 0f)]
    public void Mixer_gain_is_ten_to_the_db_over_twenty_and_silent_from_minus_80(float db, float gain)
    {
        // Five decimals are enough to see the cut-off: -79.9 dB rounds to 0.0001, and so would the
        // plain formula at -80, where exactly 0 is expected. Gains above 1 are not clamped, and
        // NaN counts as silence.
        Assert.Equal(gain, Decibels.ToGain(db), 5);

        var mixer = new SoundMixer();
        Assert.True(mixer.SetFloat("SFXVolume", db));
        Assert.Equal(gain, mixer.GainOf("SFXVolume"), 5);
    }

    [Fact]
    public void The_mixer_exposes_only_its_two_parameters_starting_at_zero()
    {
        var mixer = new SoundMixer();

        Assert.True(mixer.TryGetFloat("MusicVolume", out var music));
        Assert.True(mixer.TryGetFloat("SFXVolume", out var sfx));
        Assert.Equal((0f, 0f), (music, sfx));
        // An unknown name is refused through the return value, not by an exception.
        Assert.False(mixer.SetFloat("Master", -10f));
        Assert.False(mixer.TryGetFloat("Master", out _));
    }

    [Fact]
    public void A_source_plays_its_clip_to_the_end_or_loops_until_stopped()
    {
        var source = new AudioChannel(_audio, _audio.Mixer.Sfx) { Clip = SoundClip.Silent("jump", 0.5f) };
        source.Play();
        Assert.True(source.IsPlaying);

        // The clip lasts 0.5 s: at 0.3 s it still plays, at 0.6 s it has ended.
        _audio.Update(0.3f);
        Assert.True(source.IsPlaying);
        _audio.Update(0.3f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Ten seconds is twenty times the clip's length, so only looping can keep it playing.
        _audio.Update(10f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var hit = SoundClip.Silent("hit", 1f);
        var source = new AudioChannel(_audio, _audio.Mixer.Sfx) { Clip = SoundClip.Silent("music", 5f) };
        source.Play();

        source.PlayOneShot(hit);
        _audio.Update(0.5f);
        source.PlayOneShot(hit, 0.5f);
        // A null clip is ignored: it adds no one-shot, and no fourth gain appears in the log
        // below.
        source.PlayOneShot(null);

        Assert.Equal(2, source.PlayingOneShots);
        Assert.True(source.IsPlaying);
        // The first hit is now 1.1 s old and past its 1 s length; the second is 0.6 s old and
        // still sounds.
        _audio.Update(0.6f);
        Assert.Equal(1, source.PlayingOneShots);
        Assert.Equal([1f, 1f, 0.5f], _device.Calls.Where(c => c.Kind == AudioCallKind.Play).Select(c => c.Gain));
    }

    [Fact]
    public void Mixer_changes_reach_the_voices_of_their_group_only()
    {
        var music = new AudioChannel(_audio, _audio.Mixer.Music) { Clip = SoundClip.Silent("menu", 60f), Loop = true };
        var sfx = new AudioChannel(_audio, _audio.Mixer.Sfx) { Clip = SoundClip.Silent("click", 60f) };
        music.Play();
        sfx.Play();
        // Drops the calls made by starting the voices, so what remains stems from the mixer
        // changes.
        _device.ClearCalls();

        _audio.Mixer.SetFloat("MusicVolume", -80f);
        _audio.Mixer.SetFloat("SFXVolume", -20f);

        // One SetGain per voice shows that a change to one group leaves the other alone; -80 dB
        // gives 0 and -20 dB gives 0.1.
        Assert.Equal([("menu", 0f), ("click", 0.1f)],
            _device.Calls.Where(c => c.Kind == AudioCallKind.SetGain).Select(c => (c.Clip, MathF.Round(c.Gain, 4))));
    }

    [Fact]
    public void An_unloaded_clip_reloads_when_played_again()
    {
        var clip = SoundClip.Silent("gameplay", 30f, streamed: true);
        var source = new AudioChannel(_audio, _audio.Mixer.Music) { Clip = clip, Loop = true };
        source.Play();

        source.Stop();
        clip.UnloadAudioData();
        Assert.False(clip.IsLoaded);
        source.Play();

        Assert.True(clip.IsLoaded);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, clip.LoadCount);
        // The order matters: the voice stops before its data is unloaded, and the second Play
        // loads the data before it starts a voice.
        Assert.Equal([AudioCallKind.Load, AudioCallKind.Play, AudioCallKind.Stop, AudioCallKind.Unload,
            AudioCallKind.Load, AudioCallKind.Play], _device.Calls.Select(c => c.Kind));
    }

    [Fact]
    public void Unloading_a_clip_that_plays_silences_it()
    {
        var clip = SoundClip.Silent("menu", 30f);
        var source = new AudioChannel(_audio) { Clip = clip };
        source.Play();

        clip.UnloadAudioData();
        // The step is tiny beside the 30 s clip, so the source can only have stopped because its
        // data is gone.
        _audio.Update(0.01f);

        Assert.False(source.IsPlaying);
    }
}
