/*
 * Records scripted flights in a headless engine and checks that replaying them gives back the
 * recorded score and duration. Record builds the flying scene around a FlightRecorder and steps it
 * until the bird dies; Replay writes that recorder's JSON to the app's data folder, points the
 * command-line arguments at it, runs the flying scene in a second engine and reads the result
 * file. The arguments are process-wide, so they are saved when the test is built and put back in
 * Dispose. Two further tests compare fresh recordings with the committed fixtures that
 * ReplayValidatorProcessTests replays.
 */
using System.Text.Json;
using Plumo.App.Scenes;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Client.Game.Replay;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Testing;
using Utils.Models.Responses;

namespace Plumo.App.Tests.Replay;

/// <summary>A scripted flight recorded in the flying scene, then replayed by the validator in-process.</summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class RecordedFlightTests : IDisposable
{
    // A data folder and log of this test's own; each flight starts its own engine.
    private readonly HeadlessApp _app = new("replay", start: false);
    private readonly CommandLineArguments _previousArguments = Application.Arguments;

    public void Dispose()
    {
        Application.Arguments = _previousArguments;
        _app.Dispose();
    }

    /// <summary>Twelve pipes whose gaps wander up and down, the same every run.</summary>
    internal static PipeModel[] FixturePipes() =>
        Enumerable.Range(0, 12).Select(i => new PipeModel { id = i, y = 0.3f + 0.4f * ((i * 7) % 5) / 4f }).ToArray();

    internal static FlightRecorder Record(int pipesToPass) => Record(pipesToPass, FixturePipes());

    internal static FlightRecorder Record(int pipesToPass, PipeModel[] pipeData, int batchSize = int.MaxValue)
    {
        // Disposed on return, so this engine is gone before Replay starts its own. The returned
        // recorder stays readable because its flaps, score and duration are plain managed data.
        using var driver = new HeadlessDriver();
        FlightRecorder? recorder = null;
        // The callback runs when the scene loads, so the recorder is null until then and the wait
        // below has to allow for that.
        driver.Engine.Scenes.Register("Record", _ =>
        {
            var replay = FlyingScene.Build();
            // The recorder flies this scene, not a recording.
            replay.Owner.SetActive(false);
            recorder = new SceneObject("Recorder").Add<FlightRecorder>();
            recorder.Bird = replay.BirdMovement!;
            recorder.Pipes = replay.PipesLoader!;
            recorder.PipeData = pipeData;
            // Only ToJson reads the batch size. The recorded flight itself gets all its pipes in a
            // single SetData call.
            recorder.BatchSize = batchSize;
            recorder.PipesToPass = pipesToPass;
        });
        driver.Engine.Scenes.LoadAsync("Record");
        driver.StepUntil(() => recorder?.Finished == true, FrameBudget(pipesToPass), TimeSpan.Zero);
        return recorder!;
    }

    // Two seconds a pipe (they come every 1.9 s) and two minutes more.
    private static int FrameBudget(int pipesToPass) => 60 * (120 + 2 * pipesToPass);

    /// <summary>
    /// Counting no pipes gives a budget of 60 * 120 = 7200 frames, enough for the short flights.
    /// </summary>
    private GameResult Replay(string inputJson, params string[] extra) => Replay(inputJson, 0, extra);

    private GameResult Replay(string inputJson, int pipesPassed, params string[] extra)
    {
        string input = Path.Combine(_app.DataDir, "flight.json");
        string output = Path.Combine(_app.DataDir, "result.json");
        File.WriteAllText(input, inputJson);
        // Set before the scene is loaded, so the replay finds its input and output paths.
        Application.Arguments = new CommandLineArguments(["--inputPath", input, "--outputPath", output, .. extra]);
        using var driver = new HeadlessDriver();
        using var store = new AssetStore(new AssetStoreSettings { Placeholders = new PlaceholderProvider() });
        store.AttachTo(driver.Engine);
        FlyingScene.Register(driver.Engine.Scenes);
        driver.Engine.Scenes.LoadAsync(FlyingScene.Name);
        int exit = driver.Run(maxFrames: FrameBudget(pipesPassed));
        // The frame limit also ends the run, so this check tells a replay that finished from one
        // that ran out of frames.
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
        // A lower bound, as the recorder only stops flapping at this count. With 0 it still makes
        // the one flap that starts the flight, then falls.
        Assert.True(flight.Score >= pipesToPass);

        var result = Replay(flight.ToJson());

        Assert.Equal(flight.Score, result.ExpectedScore);
        Assert.Equal(result.ExpectedScore, result.SimulatedScore);
        // Durations are in milliseconds, here compared to three decimals.
        Assert.Equal(result.ExpectedDuration, result.SimulatedDuration, 3);
    }

    /// <summary>Pipe data as the game gets it: heights that wander, ids as the source numbers them.</summary>
    private static PipeModel[] Pipes(int count, Func<int, int> id, int seed = 7)
    {
        // The fixed seed gives the same heights, from 0.3 up to 0.7, on every run. The committed
        // long flights depend on it: another seed or formula changes their flaps.
        var random = new Random(seed);
        return Enumerable.Range(0, count)
            .Select(i => new PipeModel { id = id(i), y = 0.3f + 0.4f * (float)random.NextDouble() }).ToArray();
    }

    /// <summary>
    /// The name is more than a label: Ids picks the numbering from its first words. Each row has
    /// more pipes than the bird is to pass, so there is still a gap to aim at until it stops
    /// flapping. A batch size of int.MaxValue puts all the pipes in one batch.
    /// </summary>
    public static TheoryData<string, int, int, int> Flights => new()
    {
        // name, pipes, pipes per batch, pipes to pass
        { "ids 0, 1, 2, …", 12, int.MaxValue, 6 },
        { "two free-mode batches, each numbered 0 to 49", 100, 50, 60 },
        { "ids from 1", 12, int.MaxValue, 8 },
        { "ids in reverse", 12, int.MaxValue, 8 },
        { "ids shuffled", 30, int.MaxValue, 20 },
        { "long: 1,000 pipes passed, in free-mode batches", 1050, 50, 1000 },
    };

    private static Func<int, int> Ids(string name, int count)
    {
        if (name.StartsWith("ids from 1"))
            return i => i + 1;
        if (name.StartsWith("ids in reverse"))
            return i => count - 1 - i;
        if (name.StartsWith("ids shuffled"))
        {
            // Random.Shared has no fixed seed, so each run tries another order. ToArray draws that
            // order once; a lazy query would shuffle again for every pipe looked up.
            var ids = Enumerable.Range(0, count).OrderBy(_ => Random.Shared.Next()).ToArray();
            return i => ids[i];
        }
        // Any other name gets free-mode numbering: pipes 0 to 49 keep their index and pipe 50 is 0
        // again, so ids repeat across batches.
        return i => i % 50;
    }

    [Theory]
    [MemberData(nameof(Flights))]
    public void ARecordedFlightReplaysToItsRecordedScore(string name, int pipes, int batchSize, int pipesToPass)
    {
        var flight = Record(pipesToPass, Pipes(pipes, Ids(name, pipes)), batchSize);
        Assert.True(flight.Score >= pipesToPass, $"the recording of \"{name}\" passed only {flight.Score} pipes");

        // The score widens the frame budget: 1000 pipes allow 60 * (120 + 2000) = 127,200 frames,
        // where the default 7200 would cut the replay short.
        var result = Replay(flight.ToJson(), flight.Score);

        Assert.Equal(flight.Score, result.ExpectedScore);
        Assert.Equal(result.ExpectedScore, result.SimulatedScore);
        Assert.Equal(result.ExpectedDuration, result.SimulatedDuration, 0);
    }

    [Fact]
    public void ATamperedScoreShowsAsADifference()
    {
        var flight = Record(3);
        var json = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(flight.ToJson())!;
        // Flaps and pipes stay as recorded, so the simulation still passes three pipes while the
        // file claims 40. The duration is raised, not lowered, because the validator refuses a
        // flap later than the recorded duration.
        var tampered = new Dictionary<string, object>
        {
            ["Jumps"] = json["Jumps"], ["Pipes"] = json["Pipes"], ["Score"] = 40, ["Duration"] = 99000.0,
        };

        var result = Replay(JsonSerializer.Serialize(tampered));

        Assert.Equal(40, result.ExpectedScore);
        Assert.Equal(3, result.SimulatedScore);
        Assert.NotEqual(result.ExpectedDuration, result.SimulatedDuration);
    }

    /// <summary>The committed long flights (free-mode batches of 50, ids 0 to 49 each) and the pipes they pass.</summary>
    public static TheoryData<string, int> LongFixtures => new()
    {
        { "flight-62s.json", 31 },
        { "flight-600s.json", 318 },
    };

    /// <summary>Rewrites the committed long flights from fresh recordings when PLUMO_WRITE_FIXTURES is set.</summary>
    [Theory]
    [MemberData(nameof(LongFixtures))]
    public void CommittedLongFlightsAreRecordedFlights(string file, int pipesToPass)
    {
        // Twenty pipes beyond the last one passed: 31 gives 51 pipes in batches of 50 and 1, and
        // 318 gives 338 in seven batches. Changing any of these numbers means rewriting the
        // fixtures.
        var flight = Record(pipesToPass, Pipes(pipesToPass + 20, i => i % 50), 50);
        string path = Path.Combine(ReplayValidatorProcessTests.SourceFixtureFolder(), file);
        if (Environment.GetEnvironmentVariable("PLUMO_WRITE_FIXTURES") == "1")
            File.WriteAllText(path, flight.ToJson() + "\n");
        // Read from the test's output folder, while the rewrite goes to the source folder, so a
        // rewritten fixture is compared only once a build has copied it here.
        var committed = ReplayManager.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replay", "Fixtures", file)));
        Assert.Equal(flight.Score, committed.Score);
        // Exact equality works because System.Text.Json writes doubles so that they read back
        // unchanged.
        Assert.Equal(flight.Jumps, committed.Jumps);
    }

    /// <summary>Rewrites the committed fixture from a fresh recording when PLUMO_WRITE_FIXTURES is set.</summary>
    [Fact]
    public void CommittedFixtureIsARecordedFlight()
    {
        // Recorded with the pipe count the process tests expect, from the twelve fixture pipes in
        // one batch.
        var flight = Record(ReplayValidatorProcessTests.FixturePipesToPass);
        string path = Path.Combine(ReplayValidatorProcessTests.SourceFixtureFolder(), ReplayValidatorProcessTests.FixtureFile);
        if (Environment.GetEnvironmentVariable("PLUMO_WRITE_FIXTURES") == "1")
            File.WriteAllText(path, flight.ToJson() + "\n");
        var committed = ReplayManager.Parse(File.ReadAllText(ReplayValidatorProcessTests.FixturePath));
        Assert.Equal(flight.Score, committed.Score);
        Assert.Equal(flight.Jumps, committed.Jumps);
    }
}
