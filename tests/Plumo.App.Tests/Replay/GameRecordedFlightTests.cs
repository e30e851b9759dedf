using System.Text.Json;
using Plumo.App.Scenes;
using Plumo.Client.Game;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Game.Replay;
using Plumo.Engine;
using Plumo.Testing;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests.Replay;

/// <summary>
/// Free games played in the game's own flying scene, by a player who taps when the bird sinks below the next gap,
/// recorded by the game's driver (its flaps, its pipes as the batches came, numbered 0 to 49 each, its score and
/// duration), then validated.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class GameRecordedFlightTests : IDisposable
{
    // A data folder and log of this test's own; each flight starts its own engine.
    private readonly HeadlessApp _app = new("game-flight", start: false);
    private readonly CommandLineArguments _previousArguments = Application.Arguments;

    public void Dispose()
    {
        Application.Arguments = _previousArguments;
        _app.Dispose();
    }

    private static string PlayAndRecord(int pipesToPass, Func<int, int, int> relabel)
    {
        Application.Arguments = new CommandLineArguments([]);
        GameSettings.Shared.GameType = GameType.Free;
        using var driver = new HeadlessDriver();
        SceneServices.Install(driver.Engine);
        GameScenes.RegisterAll(driver.Engine.Scenes);
        driver.Engine.Scenes.LoadAsync(FlyingScene.Name);
        FlyingGameDriver? game = null;
        driver.StepUntil(() => (game = EngineScenes.FindFirst<FlyingGameDriver>())?.State == FlyingGameState.Playing, 600, TimeSpan.Zero);
        var bird = game!.Bird!;
        var pipes = game.Pipes!;
        int sinceTap = int.MaxValue;
        for (int frame = 0; frame < 60 * (60 + 2 * pipesToPass) && game.State == FlyingGameState.Playing; frame++)
        {
            bool tap = bird.IsWaiting
                       || (game.Score!.Value < pipesToPass && sinceTap > 13
                           && bird.Transform.LocalPosition.Y < pipes.CurrentPipe.Transform.LocalPosition.Y - 0.2f);
            driver.Input.SetKey(Key.Space, tap);
            sinceTap = tap ? 0 : sinceTap + 1;
            driver.Step();
            driver.Input.SetKey(Key.Space, false);
        }
        driver.StepUntil(() => game.State == FlyingGameState.Finished, 600, TimeSpan.Zero);
        var request = game.Request!;
        Assert.True(request.Score >= pipesToPass, $"the player passed only {request.Score} pipes");
        return JsonSerializer.Serialize(new
        {
            request.Jumps,
            Pipes = new[]
            {
                new { Pipes = pipes.pipesData.Select((p, i) => new { id = relabel(i, p.id), p.y, p.isGolden }) },
            },
            request.Score,
            request.Duration,
        });
    }

    private GameResult Validate(string flight)
    {
        string input = Path.Combine(_app.DataDir, "flight.json");
        string output = Path.Combine(_app.DataDir, "result.json");
        File.WriteAllText(input, flight);
        Application.Arguments = new CommandLineArguments(["--inputPath", input, "--outputPath", output]);
        int exit = global::Plumo.App.Replay.ReplayValidatorRun.RunWithoutWindow(Application.Arguments.All, frames: 60 * 60 * 60);
        Assert.Equal(0, exit);
        return JsonSerializer.Deserialize<GameResult>(File.ReadAllText(output))!;
    }

    // The same flight with its pipes numbered otherwise: the game places pipes by their order, never their ids.
    private static Func<int, int, int> Relabel(string ids) => ids switch
    {
        "from 1" => (index, _) => index + 1,
        "in reverse" => (index, _) => 100_000 - index,
        "shuffled" => (index, _) => (int)((index * 7919L + 13) % 100_003),
        _ => (_, id) => id,
    };

    public static TheoryData<int, string> Flights => new()
    {
        // pipes to pass, ids
        { 5, "as the game numbered them" },
        { 70, "as the game numbered them" },
        { 70, "from 1" },
        { 70, "in reverse" },
        { 70, "shuffled" },
        { 1000, "as the game numbered them" },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void AFreeGameRecordedByTheGameReplaysToItsScore(int pipesToPass, string ids)
    {
        var flight = PlayAndRecord(pipesToPass, Relabel(ids));

        var result = Validate(flight);

        Assert.Equal(result.ExpectedScore, result.SimulatedScore);
        // Within three frames: the game keeps whole milliseconds, and its physics steps (50 a second, where the bird
        // meets the ground) fell at other moments of its frames than the replay's; where they fall depends on the
        // frame the flight began in, which the art arriving from pool threads moves by a frame or two.
        Assert.InRange(result.SimulatedDuration - result.ExpectedDuration, -55, 55);
    }
}
