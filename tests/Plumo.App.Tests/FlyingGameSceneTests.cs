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
    private readonly string _dataDir = Directory.CreateTempSubdirectory("plumo-flying-scene-").FullName;
    private readonly HeadlessDriver _driver;

    public FlyingGameSceneTests()
    {
        UserDataFolder.Override(_dataDir);
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        Application.Arguments = new CommandLineArguments([]);
        GameSettings.Shared.GameType = GameType.Free;
        _driver = new HeadlessDriver();
        SceneServices.Install(_driver.Engine);
        GameScenes.RegisterAll(_driver.Engine.Scenes);
        _driver.Engine.Scenes.LoadAsync(FlyingScene.Name);
        _driver.Step(2);
    }

    public void Dispose()
    {
        _driver.Dispose();
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        Log.WriteToFile = true;
        Directory.Delete(_dataDir, recursive: true);
    }

    private void StepUntil(Func<bool> done)
    {
        for (int i = 0; i < 5000 && !done(); i++)
            _driver.Step();
        Assert.True(done(), "the game never got there");
    }

    private static FlyingGameDriver? Game => EngineScenes.FindFirst<FlyingGameDriver>();

    private FlyingGameDriver FlyUntilTheEnd()
    {
        StepUntil(() => Game is { State: FlyingGameState.Playing });
        var game = Game!;
        _driver.Input.SetKey(Key.Space, true);
        _driver.Step();
        _driver.Input.SetKey(Key.Space, false);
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
