using System.Text.Json;
using Plumo.App.Scenes;
using Plumo.Client.Game.Replay;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Utils.Models.Responses;

namespace Plumo.App.Tests.Replay;

/// <summary>A scripted flight recorded in the flying scene, then replayed by the validator in-process.</summary>
[Collection(ReplayEngineCollection.Name)]
public sealed class RecordedFlightTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-replay-").FullName;
    private readonly CommandLineArguments _previousArguments = Application.Arguments;

    public RecordedFlightTests()
    {
        UserDataFolder.Override(_dir);
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
    }

    public void Dispose()
    {
        Application.Arguments = _previousArguments;
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        Log.WriteToFile = true;
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Twelve pipes whose gaps wander up and down, the same every run.</summary>
    internal static PipeModel[] FixturePipes() =>
        Enumerable.Range(0, 12).Select(i => new PipeModel { id = i, y = 0.3f + 0.4f * ((i * 7) % 5) / 4f }).ToArray();

    internal static FlightRecorder Record(int pipesToPass)
    {
        using var driver = new HeadlessDriver();
        FlightRecorder? recorder = null;
        driver.Engine.Scenes.Register("Record", _ =>
        {
            var replay = FlyingScene.Build();
            // The recorder flies this scene, not a recording.
            replay.Owner.SetActive(false);
            recorder = new SceneObject("Recorder").Add<FlightRecorder>();
            recorder.Bird = replay.BirdMovement!;
            recorder.Pipes = replay.PipesLoader!;
            recorder.PipeData = FixturePipes();
            recorder.PipesToPass = pipesToPass;
        });
        driver.Engine.Scenes.LoadAsync("Record");
        for (int i = 0; i < 60 * 120 && recorder?.Finished != true; i++)
            driver.Step();
        Assert.True(recorder!.Finished, "the scripted flight never ended");
        return recorder;
    }

    private GameResult Replay(string inputJson, params string[] extra)
    {
        string input = Path.Combine(_dir, "flight.json");
        string output = Path.Combine(_dir, "result.json");
        File.WriteAllText(input, inputJson);
        Application.Arguments = new CommandLineArguments(["--inputPath", input, "--outputPath", output, .. extra]);
        using var driver = new HeadlessDriver();
        using var store = new AssetStore(new AssetStoreSettings());
        store.AttachTo(driver.Engine);
        FlyingScene.Register(driver.Engine.Scenes);
        driver.Engine.Scenes.LoadAsync(FlyingScene.Name);
        int exit = driver.Run(maxFrames: 60 * 120);
        Assert.True(driver.Engine.QuitRequested, "the replay never finished");
        Assert.Equal(0, exit);
        return JsonSerializer.Deserialize<GameResult>(File.ReadAllText(output))!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void ReplayOfARecordedFlightReachesItsScoreAndDuration(int pipesToPass)
    {
        var flight = Record(pipesToPass);
        Assert.True(flight.Score >= pipesToPass);

        var result = Replay(flight.ToJson());

        Assert.Equal(flight.Score, result.ExpectedScore);
        Assert.Equal(result.ExpectedScore, result.SimulatedScore);
        Assert.Equal(result.ExpectedDuration, result.SimulatedDuration, 3);
    }

    [Fact]
    public void ATamperedScoreShowsAsADifference()
    {
        var flight = Record(3);
        var json = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(flight.ToJson())!;
        var tampered = new Dictionary<string, object>
        {
            ["Jumps"] = json["Jumps"], ["Pipes"] = json["Pipes"], ["Score"] = 40, ["Duration"] = 99000.0,
        };

        var result = Replay(JsonSerializer.Serialize(tampered));

        Assert.Equal(40, result.ExpectedScore);
        Assert.Equal(3, result.SimulatedScore);
        Assert.NotEqual(result.ExpectedDuration, result.SimulatedDuration);
    }

    /// <summary>Rewrites the committed fixture from a fresh recording when PLUMO_WRITE_FIXTURES is set.</summary>
    [Fact]
    public void CommittedFixtureIsARecordedFlight()
    {
        var flight = Record(ReplayValidatorProcessTests.FixturePipesToPass);
        string path = Path.Combine(ReplayValidatorProcessTests.SourceFixtureFolder(), ReplayValidatorProcessTests.FixtureFile);
        if (Environment.GetEnvironmentVariable("PLUMO_WRITE_FIXTURES") == "1")
            File.WriteAllText(path, flight.ToJson() + "\n");
        var committed = ReplayManager.Parse(File.ReadAllText(ReplayValidatorProcessTests.FixturePath));
        Assert.Equal(flight.Score, committed.Score);
        Assert.Equal(flight.Jumps, committed.Jumps);
    }
}
