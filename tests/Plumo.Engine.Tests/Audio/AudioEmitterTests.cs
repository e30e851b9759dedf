/*
 * Checks the AudioEmitter component inside a running engine whose device makes no sound but
 * records its calls. Tests play through a component on a scene object, then compare the
 * component's own state with the device's call log and voice count.
 */
namespace Plumo.Engine.Tests.Audio;

public class AudioEmitterTests : EngineTest
{
    private SilentAudioDevice Device => (SilentAudioDevice)AudioLayer.For(Driver.Engine).Device;

    [Fact]
    public void Without_a_device_sources_play_silently_and_observably()
    {
        var source = new SceneObject("music").Add<AudioEmitter>();
        source.Clip = SoundClip.Silent("menu", 1f, streamed: true);
        source.Output = AudioLayer.For(Driver.Engine).Mixer.Music;
        source.Loop = true;

        source.Play();
        source.PlayOneShot(SoundClip.Silent("click", 0.1f));
        // The 30 frames must outlast the 0.1 s click, while the looping music keeps playing.
        Driver.Step(30);

        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.PlayingOneShots);
        Assert.Equal(["menu", "click"], Device.Calls.Where(c => c.Kind == AudioCallKind.Play).Select(c => c.Clip));
        Assert.False(Device.IsAudible);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_mixer_levels_apply()
    {
        var source = new SceneObject("sfx").Add<AudioEmitter>();
        source.Clip = SoundClip.Silent("hit", 5f);
        AudioLayer.For(Driver.Engine).Mixer.SetFloat("SFXVolume", -20f);

        source.Play();
        // The level was set before Play, so the Play call already carries it: 10^(-20/20) = 0.1.
        Assert.Equal(0.1f, Device.Calls.Last(c => c.Kind == AudioCallKind.Play).Gain, 4);
        source.Owner.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, Device.PlayingVoiceCount);
    }

    [Fact]
    public void Switching_clips_as_the_background_music_does_reloads_transparently()
    {
        var menu = SoundClip.Silent("menu", 60f, streamed: true);
        var gameplay = SoundClip.Silent("gameplay", 60f, streamed: true);
        var source = new SceneObject("music").Add<AudioEmitter>();
        source.Clip = menu;
        source.Play();

        foreach (var next in new[] { gameplay, menu })
        {
            source.Stop();
            // Unloads the outgoing clip, before Clip is replaced. Menu is loaded by the first
            // Play, unloaded in pass one and loaded again in pass two, hence a count of 2;
            // gameplay is unloaded in pass two.
            source.Clip!.UnloadAudioData();
            source.Clip = next;
            source.Play();
        }

        Assert.True(source.IsPlaying);
        Assert.Equal(2, menu.LoadCount);
        Assert.False(gameplay.IsLoaded);
    }
}
