/*
 * Drives LevelLoader's scene change in fixed steps of 0.05 s of game time. The constructor
 * registers a start scene, a loading scene that carries the LevelLoader, and a target scene with
 * an optional ReadyProbe, then brings up the start scene. Each test calls LevelLoader.LoadScene
 * and steps frames, checking which scenes are up along the way.
 */
using Plumo.Client.Menus.Shell;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;

namespace Plumo.Client.Tests.Shell;

/// <summary>The scene change through the loading scene, on the virtual clock.</summary>
[Collection(EngineCollection.Name)]
public sealed class LevelLoaderTests : EngineScope
{
    private const float Delta = 0.05f;
    private readonly List<(string Scene, float Time)> _unloads = new();
    private ReadyProbe? _ready;
    /// <summary>
    /// Read when the target scene is built, so a test has to set it before that scene loads.
    /// </summary>
    private bool _targetHasProbe = true;

    public LevelLoaderTests()
    {
        var scenes = Driver.Engine.Scenes;
        scenes.Register("Menu", _ => new SceneObject("MenuThing"));
        scenes.Register(LevelLoader.LoaderScene, _ => new SceneObject("Loader").Add<LevelLoader>());
        scenes.Register("Gameplay", _ =>
        {
            if (_targetHasProbe)
                _ready = new SceneObject("Ready").Add<ReadyProbe>();
        });
        scenes.SceneUnloaded += s => _unloads.Add((s.Name, GameTime.Time));
        scenes.LoadAsync("Menu");
        // LoadAsync only asks for the scene; a frame has to pass before it is up.
        Driver.Step(Delta);
    }

    private SceneRegistry Registry => Driver.Engine.Scenes;

    [Fact]
    public void Loading_scene_already_up_means_a_direct_single_load()
    {
        // Registers the loading scene's name again with an object that has no LevelLoader, so
        // nothing in the cover could carry out the change and LoadScene has to do it directly.
        Registry.Register(LevelLoader.LoaderScene, _ => new SceneObject("Just a cover"));
        Registry.LoadAsync(LevelLoader.LoaderScene, SceneLoadMode.Additive);
        Driver.Step(Delta);

        LevelLoader.LoadScene("Gameplay");
        Driver.Step(Delta);

        Assert.Equal("Gameplay", LevelLoader.TargetScene);
        // A single load removes both the start scene and the cover, leaving the target alone.
        Assert.Equal(["Gameplay"], Registry.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void Road_replaces_the_scene_behind_the_cover_and_waits_for_the_ready_component()
    {
        LevelLoader.LoadScene("Gameplay");
        StepUntil(() => Registry.IsLoaded("Gameplay"));
        Driver.Step(Delta);

        Assert.False(Registry.IsLoaded("Menu"));
        Assert.Equal("Gameplay", Registry.ActiveScene?.Name);
        Assert.True(Registry.IsLoaded(LevelLoader.LoaderScene));

        // Not ready: the cover stays, however long it takes.
        Step(seconds: 5);
        Assert.True(Registry.IsLoaded(LevelLoader.LoaderScene));

        _ready!.IsLevelReady = true;
        // Two frames are allowed between the probe turning ready and the cover being gone.
        Driver.Step(Delta);
        Driver.Step(Delta);
        Assert.False(Registry.IsLoaded(LevelLoader.LoaderScene));
        Assert.True(Registry.IsLoaded("Gameplay"));
    }

    [Fact]
    public void Without_a_ready_component_the_cover_stays_one_second_of_game_time()
    {
        _targetHasProbe = false;
        LevelLoader.LoadScene("Gameplay");
        Driver.Step(Delta); // the loading scene loads
        // Measured from the frame that brought up the loading scene, since the one second counts
        // from there and not from the LoadScene call.
        float start = GameTime.Time;
        // Stops short of the full second so that frame rounding cannot fail the check; the 0.3 s
        // below then carries the clock to about 1.2 s, past the limit.
        while (GameTime.Time - start < 0.9f)
        {
            Driver.Step(Delta);
            Assert.True(Registry.IsLoaded(LevelLoader.LoaderScene));
        }
        Step(seconds: 0.3f);

        Assert.False(Registry.IsLoaded(LevelLoader.LoaderScene));
        Assert.Equal(["Gameplay"], Registry.Loaded.Select(s => s.Name));
        // The order matters: the old scene goes while the cover is up, and the cover goes last.
        Assert.Equal(["Menu", LevelLoader.LoaderScene], _unloads.Select(u => u.Scene));
    }

    [Fact]
    public void A_slow_change_drops_the_cover_without_further_wait()
    {
        _targetHasProbe = false;
        LevelLoader.LoadScene("Gameplay");
        Driver.Step(Delta); // the loading scene loads and starts its road
        // The frames of the change itself pass 1.5 s of game time.
        Driver.Engine.Time.TimeScale = 30f;
        Driver.Step(Delta);
        Driver.Engine.Time.TimeScale = 1f;
        // The long frame has already used up the second of waiting, so a few frames must be
        // enough.
        StepUntil(() => !Registry.IsLoaded(LevelLoader.LoaderScene), maxFrames: 3);
    }

    private void Step(float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Delta); i++)
            Driver.Step(Delta);
    }

    /// <summary>
    /// Found through ILevelReady. It starts out not ready, which holds the cover until the test
    /// sets the flag.
    /// </summary>
    private sealed class ReadyProbe : Behaviour, ILevelReady
    {
        public bool IsLevelReady { get; set; }
    }
}
