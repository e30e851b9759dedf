using System.Runtime.CompilerServices;
using Plumo.App.Scenes;
using Plumo.Client.Game;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Engine;
using Plumo.Engine.UI;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>
/// The flying scene as the game registers it, headless: a free game is started by the driver, flown until the
/// bird falls, and ends on the end screen, from which restart plays again.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class FlyingGameSceneTests : IDisposable
{
    private readonly AppScenes _scenes = new("flying-scene");

    private HeadlessDriver Driver => _scenes.Driver;

    public FlyingGameSceneTests()
    {
        GameSettings.Shared.GameType = GameType.Free;
        _scenes.Start(FlyingScene.Name, frames: 2);
    }

    public void Dispose() => _scenes.Dispose();

    /// <summary>Steps until <paramref name="done"/> holds, within 5000 frames of the game.</summary>
    private void StepUntil(Func<bool> done, [CallerArgumentExpression(nameof(done))] string awaited = "") =>
        _scenes.StepUntil(done, 5000, TimeSpan.Zero, awaited: awaited);

    private static FlyingGameDriver? Game => EngineScenes.FindFirst<FlyingGameDriver>();

    private FlyingGameDriver FlyUntilTheEnd()
    {
        StepUntil(() => Game is { State: FlyingGameState.Playing });
        var game = Game!;
        Driver.Input.SetKey(Key.Space, true);
        Driver.Step();
        Driver.Input.SetKey(Key.Space, false);
        StepUntil(() => game.State == FlyingGameState.Finished);
        return game;
    }

    [Fact]
    public void A_free_game_is_played_to_the_end_screen_and_restarted()
    {
        var first = FlyUntilTheEnd();

        Assert.True(first.FinishResult);
        Assert.True(first.EndScreen!.ActiveInHierarchy);
        Assert.Equal(3, first.Request!.Jumps!.Count);
        Assert.IsType<FreeGameMode>(first.Mode);
        Assert.False(EngineScenes.FindFirst<BirdMovement>()!.CanStart);

        EngineScenes.FindAll<Button>().Single(b => b.Owner.Name == "Restart").Clicked.Invoke();
        StepUntil(() => Game is { } next && next != first && next.State == FlyingGameState.Playing);
    }
}
