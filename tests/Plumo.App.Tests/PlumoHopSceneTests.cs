using System.Runtime.CompilerServices;
using Plumo.App.Scenes;
using Plumo.Client.Game.Platformer;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using Plumo.Testing;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>
/// The app's own scene set-up, headless: from the stand-in menu's start button through a game of the tower scene to
/// its end screen, and back through restart and exit. The engine is process-wide, so this takes turns with the
/// other in-process engine tests.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class PlumoHopSceneTests : IDisposable
{
    private readonly AppScenes _scenes = new("hop-scenes");

    private HeadlessDriver Driver => _scenes.Driver;

    public PlumoHopSceneTests() => _scenes.Start(frames: 2);

    public void Dispose()
    {
        SessionRunner.ShutdownAll(immediate: true);
        _scenes.Dispose();
    }

    /// <summary>Steps until <paramref name="done"/> holds, within 5000 frames of the game.</summary>
    private void StepUntil(Func<bool> done, [CallerArgumentExpression(nameof(done))] string awaited = "") =>
        _scenes.StepUntil(done, 5000, TimeSpan.Zero, awaited: awaited);

    private static Button ButtonNamed(string name) =>
        EngineScenes.FindAll<Button>().Single(b => b.Owner.Name == name);

    /// <summary>Presses and releases the mouse over the button's middle, as a player clicks it.</summary>
    private void Click(string name)
    {
        var centre = ButtonNamed(name).Get<LayoutRect>()!.Rect.Center;
        // At the design size canvas units are window pixels, both counted from the bottom-left corner.
        Driver.Input.SetMousePosition(centre);
        Driver.Input.SetMouseButton(0, true);
        Driver.Step();
        Driver.Input.SetMouseButton(0, false);
        Driver.Step();
    }

    private static PlayerView? Player => EngineScenes.FindFirst<PlayerView>();

    /// <summary>Starts from the menu, steers once, then lets the bird fall out of the screen.</summary>
    private string? PlayOneGame()
    {
        StepUntil(() => Player is not null && SessionRunner.Default is { Session.IsStarted: true });
        Driver.Input.SetKey(Key.Right, true);
        Driver.Step(5);
        Driver.Input.SetKey(Key.Right, false);
        string? gameId = GameId();
        var frame = SessionRunner.Default!.Session.Frame<Frame>();
        var controller = frame.Get<PlatformerCharacterController>(Player!.EntityHandle);
        controller.Progress = 1000;
        frame.Set(Player.EntityHandle, controller);
        StepUntil(() => EngineScenes.FindFirst<EndgameMenuView>() is not null);
        return gameId;
    }

    [Fact]
    public void TheBirdStandsOnFeetThatKickOffOnEachJumpAndReachForEachLanding()
    {
        Click("Start");
        StepUntil(() => Player is not null && SessionRunner.Default is { Session.IsStarted: true });
        var feet = Player!.FootSpriteRenderer;
        Assert.NotNull(feet);
        // They hang from the bird, so they hide with it on a wrap and in death.
        Assert.Same(Player.Renderer!.Owner, feet.Owner.Parent);
        Driver.Input.SetKey(Key.Right, true);
        Driver.Step(5);
        Driver.Input.SetKey(Key.Right, false);
        StepUntil(() => feet.Sprite is { } shown && Player.UpMovement.Contains(shown));
        StepUntil(() => feet.Sprite is { } shown && Player.DownMovement.Contains(shown));
        Assert.All(Player.UpMovement.Concat(Player.DownMovement), Assert.NotNull);
    }

    [Fact]
    public void TheMenuStartsAGameWhoseEndScreenRestartsOrExits()
    {
        Assert.True(EngineScenes.GetByName(GameScenes.Menu).IsLoaded);
        Click("Start");

        string? first = PlayOneGame();
        Assert.True(EngineScenes.GetByName(PlatformerAssets.MapScene).IsLoaded);
        Assert.False(EngineScenes.GetByName(GameScenes.Menu).IsLoaded);
        // Every platform of the level has its view, and the bird its drawing.
        Assert.True(EngineScenes.FindAll<PlatformAnimator>().Count > 10);
        Assert.NotNull(Player!.Renderer);

        Click("Restart");
        StepUntil(() => SessionRunner.Default is { Session.IsStarted: true } && GameId() != first && Player is not null);
        Assert.Null(EngineScenes.FindFirst<EndgameMenuView>());

        PlayOneGame();
        Click("Exit");
        Driver.Step(2);
        Assert.True(EngineScenes.GetByName(GameScenes.Menu).IsLoaded);
        Assert.False(EngineScenes.GetByName(PlatformerAssets.MapScene).IsLoaded);
        Assert.NotNull(ButtonNamed("Start"));
    }

    [Fact]
    public void TheStartHintCoversNoPlatform()
    {
        for (int game = 0; game < 5; game++)
        {
            if (game == 0)
                Click("Start");
            else
                EngineScenes.Load(PlatformerScenes.GameLoader);
            StepUntil(() => SessionRunner.Default is { Session.IsStarted: true } && Player is not null);
            // The platforms' art is made off the loop thread.
            Steps.Until(() => Driver.Step(0f),
                () => EngineScenes.FindAll<PlatformAnimator>().All(p => p.Sprite!.Owner.Get<SpriteDrawer>()!.Sprite is not null),
                frames: 0, HeadlessApp.DefaultCap);
            var hint = EngineScenes.FindFirst<GameUIState>()!.StartPanel!;
            Assert.True(hint.ActiveInHierarchy);
            var hintRect = hint.Get<LayoutRect>()!.Rect;
            var camera = OrthoCamera.FindBase()!;
            foreach (var platform in EngineScenes.FindAll<PlatformAnimator>())
            {
                var drawer = platform.Sprite!.Owner.Get<SpriteDrawer>()!;
                if (drawer.Sprite is not { } sprite)
                    continue;
                var scale = platform.Sprite.LossyScale;
                var half = new System.Numerics.Vector3(sprite.Rect.Width / sprite.PixelsPerUnit * scale.X, 0f,
                    sprite.Rect.Height / sprite.PixelsPerUnit * scale.Z) / 2f;
                var low = camera.WorldToScreenPoint(platform.Sprite.Position - half);
                var high = camera.WorldToScreenPoint(platform.Sprite.Position + half);
                bool overlaps = low.X < hintRect.XMax && high.X > hintRect.X && low.Y < hintRect.YMax && high.Y > hintRect.Y;
                Assert.False(overlaps, $"the start hint {hintRect} covers a platform from {low} to {high}");
            }
            SessionRunner.ShutdownAll(immediate: true);
        }
    }

    [Fact]
    public void GamesAfterGamesLeaveTheLiveHeapWhereTheFirstLeftIt()
    {
        Click("Start");
        string? previous = PlayOneGame();
        long afterFirst = LiveHeap();
        for (int game = 2; game <= 40; game++)
        {
            Click("Restart");
            StepUntil(() => SessionRunner.Default is { Session.IsStarted: true } && GameId() != previous && Player is not null);
            previous = PlayOneGame();
        }
        long afterLast = LiveHeap();
        const long slack = 8 << 20;
        Assert.True(afterLast - afterFirst < slack,
            $"the live heap grew from {afterFirst >> 20} MB after the first game to {afterLast >> 20} MB after the 40th");
    }

    private static long LiveHeap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string? GameId() => (SessionRunner.Default?.Session.RuntimeConfig.Config as RuntimeConfig)?.GameId;
}
