/*
 * Replays recorded flights frame by frame in a headless engine and checks the bird, pipes, log and
 * exit request. A test writes a flight to a temporary JSON file with Input, passes its path to
 * Start as a command line argument, then advances time with Driver.Step. Start has to come before
 * the first step, because it fills _bird and _pipes and replaces the static Application.Arguments,
 * which Dispose puts back.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Replay;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;

namespace Plumo.Client.Tests.Flying;

[Collection(EngineCollection.Name)]
public sealed class ReplayManagerTests : FlyingTest
{
    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-replay-rig-").FullName;
    private readonly CommandLineArguments _previous = Application.Arguments;
    private BirdMovement _bird = null!;
    private PipesMovement _pipes = null!;

    public override void Dispose()
    {
        Application.Arguments = _previous;
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The jumps form a flat list of triples: the second number sets the height and the third the
    /// time in milliseconds. The heights the tests expect fit 2.5 - y / 100, so 0 gives 2.5, 50
    /// gives 2 and 100 gives 1.5.
    /// </summary>
    private string Input(double[] jumps, int pipes = 6, long score = 3, double duration = 1000)
    {
        string path = Path.Combine(_dir, "flight.json");
        File.WriteAllText(path, JsonSerializer.Serialize(new
        {
            jumps,
            pipes = new[] { new { pipes = Data(pipes).Select(p => new { p.id, p.y, p.isGolden }) } },
            score,
            duration,
        }));
        return path;
    }

    /// <summary>
    /// The rig is built under an inactive root, so the bird, the pipes and the arguments are in
    /// place before activation wakes the replay.
    /// </summary>
    private ReplayManager Start(params string[] args)
    {
        Application.Arguments = new CommandLineArguments(args);
        var root = new SceneObject("Rig");
        root.SetActive(false);
        _bird = Bird();
        _bird.Owner.SetParent(root);
        _bird.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        _pipes = Pipes(4, [], _bird.Transform);
        var replay = new SceneObject("Replay", root).Add<ReplayManager>();
        replay.BirdMovement = _bird;
        replay.PipesLoader = _pipes;
        root.SetActive(true);
        return replay;
    }

    /// <summary>
    /// The handler is attached after Start and still counts one flap, so the flap belongs to the
    /// first step, not to activation. It is also the last flap, hence the completion message in the
    /// same frame.
    /// </summary>
    [Fact]
    public void AFirstFlapAtZeroStartsTheBirdAtTheTopAndIsReplayedInTheFirstFrame()
    {
        var replay = Start("--inputPath", Input([0, 0, 0]));
        int jumps = 0;
        _bird.OnJump += () => jumps++;

        Driver.Step();

        Assert.True(replay.IsLevelReady);
        Assert.Equal(1, jumps);
        Assert.False(_bird.IsWaiting);
        Assert.Equal(2.5f, replay.startY);
        Assert.Equal(0.6f * 0.3f, _bird.Get<CircleTrigger>()!.Radius, 5);
        Assert.Single(Logged, e => e.Message == "Replay completed");
        Driver.Step(10);
        Assert.Single(Logged, e => e.Message == "Replay completed");
    }

    /// <summary>
    /// The 5 ms flap falls inside the first 16.67 ms frame but has to wait for the next one. The
    /// 500 ms flap is due about 30 frames in, so 40 steps reach it and the bound of 20 leaves room.
    /// </summary>
    [Fact]
    public void FlapsCloserThanAFrameAreReplayedInConsecutiveFrames()
    {
        var replay = Start("--inputPath", Input([0, 100, 0, 0, 90, 5, 0, 80, 500]));
        var frames = new List<int>();
        _bird.OnJump += () => frames.Add(GameTime.FrameCount);

        Driver.Step(40);

        Assert.Equal(3, frames.Count);
        Assert.Equal(frames[0] + 1, frames[1]);
        Assert.True(frames[2] - frames[1] > 20);
        Assert.Equal(1.5f, replay.startY, 5);
    }

    /// <summary>
    /// Frame ends at 16.67 and 33.33 ms round to 17 and 33, so those flaps must not slip a frame,
    /// while 18 lies beyond the first rounded end and does.
    /// </summary>
    [Theory]
    [InlineData(17, 1)] // made at 16.67 ms, recorded in whole milliseconds
    [InlineData(33, 2)] // made at 33.33 ms
    [InlineData(18, 2)] // later than the first frame's flap could have been
    public void AFlapRecordedInWholeMillisecondsIsReplayedInTheFrameItWasMadeIn(double time, int framesAfterFirst)
    {
        Start("--inputPath", Input([0, 100, 0, 0, 100, time]));
        var frames = new List<int>();
        _bird.OnJump += () => frames.Add(GameTime.FrameCount);

        Driver.Step(10);

        Assert.Equal(2, frames.Count);
        Assert.Equal(framesAfterFirst, frames[1] - frames[0]);
    }

    [Fact]
    public void AFlapPutsTheBirdAtItsRecordedHeightAndThePipesAtTheRecordedTime()
    {
        var replay = Start("--inputPath", Input([0, 100, 0, 0, 50, 500]));
        float yAtJump = float.NaN;
        float xAtJump = float.NaN;
        int jumps = 0;
        _bird.OnJump += () =>
        {
            if (++jumps != 2)
                return;
            yAtJump = _bird.Transform.LocalPosition.Y;
            xAtJump = _pipes.Pipes[0].Transform.LocalPosition.X;
        };

        Driver.Step(60);

        Assert.Equal(2f, yAtJump, 5);
        // The timer is read after all 60 frames, so this holds only if it stopped at the last
        // flap: 6 - 1.6 * 0.5 = 5.2, where a timer running on to 1 s would give 4.4.
        Assert.Equal(3f + 3f - 1.6f * replay.currentTimer, xAtJump, 1);
    }

    /// <summary>
    /// The second flap, due at 100 s, keeps the replay unfinished and its clock running for all 30
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void TheTimeScaleSpeedsTheReplayClockAndTheDurationAlike(float scale)
    {
        var replay = Start("--inputPath", Input([0, 0, 0, 0, 0, 100000], duration: 100000), "--timeScale", scale.ToString(CultureInfo.InvariantCulture));

        Driver.Step(30);

        Assert.Equal(scale, GameTime.TimeScale);
        // The scale takes effect from the frame after the one that read it.
        float expected = (1 + 29 * scale) / 60f;
        // Scale 2 gives (1 + 58) / 60 = 0.983 s, and 983 ms of gameplay duration.
        Assert.Equal(expected, replay.currentTimer, 3);
        Assert.Equal(expected * 1000, replay.GameplayDuration!.Value, 0);
    }

    [Fact]
    public void ARunWithoutAWindowKeepsItsFixedFramesWhateverTheTimeScaleAndDrawsNoCounters()
    {
        var replay = Start("--inputPath", Input([0, 0, 0, 0, 0, 100000], duration: 100000), "--timeScale", "2");
        // Set before the first step, in time for the frame that would otherwise apply the time
        // scale of 2.
        replay.RunsWithoutWindow = true;

        Driver.Step(30);

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(30 / 60.0, replay.currentTimer, 3);
        var labels = ((HeadlessDrawBackend)DrawingLayer.For(Driver.Engine).Backend).Labels;
        Assert.DoesNotContain(labels, l => l.Text.StartsWith("Current score", StringComparison.Ordinal));
    }

    /// <summary>
    /// Death freezes the duration and stops the pipes, but without an output path it requests no
    /// quit. The one file left in the folder is the input.
    /// </summary>
    [Fact]
    public void WithoutAnOutputPathTheRunStaysAfterTheDeathAndWritesNothing()
    {
        var replay = Start("--inputPath", Input([0, 100, 0]));
        Driver.Step(2);
        _pipes.PipePassed += _ => { };

        _bird.OnTriggerEnter(Ground().Get<BoxTrigger>()!);
        double duration = replay.GameplayDuration!.Value;
        Driver.Step(10);

        Assert.False(Driver.Engine.QuitRequested);
        Assert.Equal(duration, replay.GameplayDuration!.Value);
        Assert.False(_pipes.startMovement);
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void CountsPassedPipesAndShowsItsCounters()
    {
        var replay = Start("--inputPath", Input([0, 100, 0], score: 7, duration: 1234.5));
        // Past the first pipe only.
        _bird.Transform.LocalPosition = new Vector3(7.5f, 0f, 0f);
        // Differs from 1, so the score shows that a passed pipe adds this value and not just a
        // count.
        replay.ScorePerPipe = 4;

        Driver.Step(10);

        Assert.Equal(4, replay.Score);
        var labels = ((HeadlessDrawBackend)DrawingLayer.For(Driver.Engine).Backend).Labels.Select(l => l.Text).ToList();
        Assert.Contains("Current score: 4", labels);
        Assert.Contains("Expected score: 7", labels);
        Assert.Contains("Expected duration: " + 1234.5, labels);
        Assert.Contains(labels, l => l.StartsWith("Current duration: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AReplayWithAResultFileGivesUpWhenTheBirdFliesLongPastTheRecordedDuration()
    {
        // Nothing here can kill the bird: no ground, no pipe in its way.
        string output = Path.Combine(_dir, "result.json");
        var replay = Start("--inputPath", Input([0, 100, 0], duration: 1000), "--outputPath", output);

        // At 60 frames per second this ends 10 frames short of the recorded 1000 ms plus the
        // overtime, and the next 20 frames cross that limit.
        Driver.Step((int)((1000 + ReplayManager.OvertimeMs) / 1000 * 60) - 10);
        Assert.False(Driver.Engine.QuitRequested);
        Driver.Step(20);

        Assert.True(Driver.Engine.QuitRequested);
        Assert.Equal(ReplayManager.FailureExitCode, Driver.Engine.ExitCode);
        Assert.Single(Logged, e => e.Type == LogType.Error && e.Message.Contains("still flying"));
        Assert.False(File.Exists(output));
        Assert.False(_pipes.startMovement);
        Assert.True(replay.GameplayDuration > 1000 + ReplayManager.OvertimeMs);
    }

    /// <summary>
    /// A missing input file ends in a logged error that names it, not in an exception out of the
    /// step.
    /// </summary>
    [Fact]
    public void AStartThatFailsLeavesTheLevelNotReadyAndNothingMoving()
    {
        var replay = Start("--inputPath", Path.Combine(_dir, "missing.json"));

        Driver.Step(5);

        Assert.False(replay.IsLevelReady);
        Assert.False(_pipes.startMovement);
        Assert.False(Driver.Engine.QuitRequested);
        Assert.Contains(Logged, e => e.Type == LogType.Error && e.Message.Contains("missing.json"));
    }

    /// <summary>
    /// A null input stands for the default path. The stray x in the second row must not disturb the
    /// option before it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--inputPath", "a", "--inputPath", "b" }, "b", null)]
    [InlineData(new[] { "--outputPath", "out.json", "x" }, null, "out.json")]
    public void LaterOptionsWinAndTheInputDefaultsToTheDocumentsFolder(string[] args, string? input, string? output)
    {
        var options = ReplayOptions.Parse(args);

        Assert.Equal(input ?? Path.Combine(Application.DocumentsFolder, "data.json"), options.InputPath);
        Assert.Equal(output, options.OutputPath);
        Assert.Null(options.TimeScale);
    }
}
