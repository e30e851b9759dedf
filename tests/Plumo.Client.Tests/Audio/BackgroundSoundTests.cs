/*
 * Loads scenes on a headless engine and checks that one music object outlives them and can swap
 * its clip. The constructor registers two scenes by name; each test loads them, steps Driver so
 * the change takes hold, and then reads BackgroundSound.Instance, the emitter and the live voice
 * count.
 */
using Plumo.Client.Game.Audio;
using Plumo.Client.Tests.Headless;
using Plumo.Engine;

namespace Plumo.Client.Tests.Audio;

/// <summary>The one music track that survives scene changes.</summary>
public sealed class BackgroundSoundTests : HeadlessClientTest
{
    private readonly SoundClip _menu = SoundClip.Silent("menu", 600f, streamed: true);
    private readonly SoundClip _game = SoundClip.Silent("game", 600f, streamed: true);

    public BackgroundSoundTests()
    {
        // Each load of this scene builds another music object, so loading it twice puts a
        // duplicate beside the kept one.
        Scenes.Register("Menu", _ =>
        {
            var music = new SceneObject("music");
            var source = music.Add<AudioEmitter>();
            source.Clip = _menu;
            source.Loop = true;
            var sound = music.Add<BackgroundSound>();
            sound.menuClip = _menu;
            sound.gameplayClip = _game;
        });
        // Has no music of its own, so a track found after this scene was carried over from the
        // menu.
        Scenes.Register("Game", _ => new SceneObject("nothing"));
    }

    private int Voices => AudioLayer.For(Driver.Engine).System.LiveVoiceCount;

    [Fact]
    public void Loading_the_menu_again_does_not_start_a_second_track()
    {
        Scenes.Load("Menu");
        Driver.Step(2);
        var first = BackgroundSound.Instance;
        Assert.NotNull(first);
        Assert.Equal(1, Voices);

        Scenes.Load("Game");
        Driver.Step(2);
        Scenes.Load("Menu");
        Driver.Step(2);

        Assert.Same(first, BackgroundSound.Instance);
        Assert.Single(Scenes.FindAll<BackgroundSound>());
        Assert.Same(Scenes.Kept, first!.Owner.Scene);
        Assert.Equal(1, Voices);
    }

    [Fact]
    public void Switching_clips_unloads_the_old_clip_and_plays_the_new_one()
    {
        Scenes.Load("Menu");
        Driver.Step(2);
        var source = BackgroundSound.Instance!.Get<AudioEmitter>()!;

        BackgroundSound.Instance.SetGameplay();
        Driver.Step();
        Assert.Same(_game, source.Clip);
        Assert.True(source.IsPlaying);
        // The emitter has moved to the other clip by now, and the one it left must also be
        // unloaded.
        Assert.False(_menu.IsLoaded);

        BackgroundSound.Instance.SetMenu();
        Driver.Step();
        Assert.Same(_menu, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, Voices);
    }
}
