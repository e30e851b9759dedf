/*
 * Runs the replay validator as a separate process and checks its exit code, its error output and
 * the result file it writes. Each test case has its own temporary folder for inputs and results,
 * deleted in Dispose. Successful runs replay the flights committed by RecordedFlightTests, which
 * also uses the fixture names and folders declared here. AssertFailedCleanly holds the shared
 * checks for failing runs: the failure exit code, a single line of error text and no stray files.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Plumo.Client.Game.Replay;

namespace Plumo.App.Tests.Replay;

/// <summary>The replay validator run as a process, as a server would start it: no window, no display.</summary>
public sealed class ReplayValidatorProcessTests : IDisposable
{
    public const string FixtureFile = "recorded-flight.json";
    /// <summary>
    /// Used both to record the fixture and as the least score expected of it, so a new value needs
    /// the committed file rewritten.
    /// </summary>
    public const int FixturePipesToPass = 5;

    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-validator-").FullName;

    /// <summary>
    /// The copy beside the test binaries, which the tests read; SourceFixtureFolder gives the one
    /// in the source tree.
    /// </summary>
    public static string FixturePath => Path.Combine(AppContext.BaseDirectory, "Replay", "Fixtures", FixtureFile);

    /// <summary>
    /// The compiler fills in the path of the calling source file, so this finds the Fixtures folder
    /// next to the caller. It holds for callers in this same folder that pass no argument.
    /// </summary>
    public static string SourceFixtureFolder([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Output => Path.Combine(_dir, "result.json");

    private AppProcess.Result Validate(params string[] args) => AppProcess.Run(false, args);

    [Fact]
    public void ReplaysTheRecordedFlightAndWritesTheResult()
    {
        var run = Validate("--inputPath", FixturePath, "--outputPath", Output);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // Checked as text first, since deserializing would accept any spacing or member order.
        string text = File.ReadAllText(Output);
        // Compact, in the declared member order.
        Assert.StartsWith("{\"ExpectedScore\":", text);
        Assert.Contains(",\"SimulatedScore\":", text);
        var result = JsonSerializer.Deserialize<GameResult>(text)!;
        Assert.True(result.ExpectedScore >= FixturePipesToPass);
        Assert.Equal(result.ExpectedScore, result.SimulatedScore);
        Assert.Equal(result.ExpectedDuration, result.SimulatedDuration, 3);
    }

    [Theory]
    [MemberData(nameof(RecordedFlightTests.LongFixtures), MemberType = typeof(RecordedFlightTests))]
    public void ReplaysALongFlightInFreeModeBatchesToItsScore(string file, int pipesPassed)
    {
        // The long flights lie in the same folder as the short fixture, so its path supplies the
        // directory.
        var run = Validate("--inputPath", Path.Combine(Path.GetDirectoryName(FixturePath)!, file), "--outputPath", Output);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var result = JsonSerializer.Deserialize<GameResult>(File.ReadAllText(Output))!;
        Assert.True(result.ExpectedScore >= pipesPassed);
        Assert.Equal(result.ExpectedScore, result.SimulatedScore);
        // Compared to the whole millisecond, where the short fixture is held to three decimals.
        Assert.Equal(result.ExpectedDuration, result.SimulatedDuration, 0);
    }

    [Fact]
    public void TheResultDoesNotDependOnTheTimeScale()
    {
        // Run without the option, this gives the baseline for the scaled runs.
        var atOne = Validate("--inputPath", FixturePath, "--outputPath", Output);
        Assert.True(atOne.ExitCode == 0, atOne.Stderr);
        string expected = File.ReadAllText(Output);
        foreach (string scale in new[] { "0.5", "2", "10", "100" })
        {
            // Without the delete, a run that wrote nothing would be compared with the previous
            // run's file and pass.
            File.Delete(Output);
            var run = Validate("--timeScale", scale, "--inputPath", FixturePath, "--outputPath", Output);

            Assert.True(run.ExitCode == 0, run.Stderr);
            // Comparing the text demands the same duration to the last digit, not just a close
            // one.
            Assert.True(expected == File.ReadAllText(Output), $"at --timeScale {scale}: {File.ReadAllText(Output)}, not {expected}");
        }
    }

    private const string GoodPipes = "[{\"Pipes\":[{\"id\":0,\"y\":0.5,\"isGolden\":false}]}]";

    /// <summary>
    /// Built as text because a serializer could not write values such as 1e400 or a fractional
    /// score into typed members. Each argument is raw JSON that replaces one part of the default
    /// flight.
    /// </summary>
    private static string Flight(string jumps = "[0,100,0]", string pipes = GoodPipes, string score = "0",
        string duration = "1000") =>
        $"{{\"Jumps\":{jumps},\"Pipes\":{pipes},\"Score\":{score},\"Duration\":{duration}}}";

    /// <summary>
    /// Each row pairs an input with words its error message must contain. 1e400 lies beyond the
    /// largest double, about 1.8e308. The last two rows share a flap at 1e12 ms: with a duration of
    /// 12000 it falls after the end, while a duration of 1e12 agrees with it and so reaches the
    /// length limit instead.
    /// </summary>
    public static TheoryData<string, string> BadInputs => new()
    {
        { "not json at all", "not a recorded flight" },
        { Flight(jumps: "[1,2]"), "triples" },
        { Flight(jumps: "[]"), "triples" },
        { "{\"Jumps\":[0,0,0],\"Score\":0,\"Duration\":0}", "\"Pipes\"" },
        { Flight(score: "1.5"), "not a recorded flight" },
        { Flight(jumps: "[0,1e400,0]"), "finite" },
        { Flight(jumps: "[1e400,100,0]"), "finite" },
        { Flight(duration: "1e400"), "finite" },
        { Flight(pipes: "[{\"Pipes\":[{\"id\":0,\"y\":1e400,\"isGolden\":false}]}]"), "height" },
        { Flight(score: "-1"), "\"Score\"" },
        { Flight(duration: "-1"), "\"Duration\"" },
        { Flight(jumps: "[0,100,0,0,100,-5]"), "flap time" },
        { Flight(pipes: "[{\"Pipes\":[{\"id\":-1,\"y\":0.5,\"isGolden\":false}]}]"), "id" },
        { Flight(pipes: "[{\"Pipes\":[{\"id\":0,\"y\":-0.5,\"isGolden\":false}]}]"), "height" },
        { Flight(jumps: "[0,0,1e12]", duration: "12000"), "after the recorded duration" },
        { Flight(jumps: "[0,0,1e12]", duration: "1e12"), "longer than" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void AMalformedInputFailsWithAMessage(string content, string expected)
    {
        // AssertFailedCleanly leaves this file name out of its folder check, so the two must
        // change together.
        string input = Path.Combine(_dir, "bad.json");
        File.WriteAllText(input, content);

        var run = Validate("--inputPath", input, "--outputPath", Output);

        AssertFailedCleanly(run, expected);
    }

    [Fact]
    public void AMissingInputFileFailsWithAMessage()
    {
        var run = Validate("--inputPath", Path.Combine(_dir, "nowhere.json"), "--outputPath", Output);

        AssertFailedCleanly(run, "no input file");
    }

    [Theory]
    [InlineData("--timeScale", "0", "--timeScale")]
    [InlineData("--timeScale", "fast", "--timeScale")]
    [InlineData("--timeScale", "1,5", "--timeScale")]
    [InlineData("--timeScale", "1e-30", "--timeScale")]
    [InlineData("--timeScale", "1e6", "--timeScale")]
    [InlineData("--timeScale", "NaN", "--timeScale")]
    [InlineData("--timeScale", "Infinity", "--timeScale")]
    [InlineData("--inputPath", null, "needs a value")]
    [InlineData("--outputPath", "", "--outputPath")]
    public void ABadOptionFailsWithAMessage(string option, string? value, string expected)
    {
        // The option under test comes last, so a null value leaves it at the end of the command
        // line with nothing after it.
        var args = new List<string> { "--outputPath", Output, "--inputPath", FixturePath, option };
        if (value is not null)
            args.Add(value);

        var run = AppProcess.Run(false, null, args);

        AssertFailedCleanly(run, expected);
    }

    [Theory]
    [InlineData("flight.json")]
    [InlineData("./flight.json")]
    public void AnOutputPathThatIsTheInputFailsAndLeavesTheRecordingAsItWas(string outputName)
    {
        string input = Path.Combine(_dir, "flight.json");
        File.Copy(FixturePath, input);
        // Path.Combine keeps the "./", so the second case names the same file by a different
        // string, which a plain text comparison of the paths would miss.
        string output = Path.Combine(_dir, outputName);

        var run = Validate("--inputPath", input, "--outputPath", output);

        AssertFailedCleanly(run, "input", input);
        Assert.Equal(File.ReadAllText(FixturePath), File.ReadAllText(input));
    }

    [Fact]
    public void AReplayThatDoesNotEndWithinTheFrameBudgetFails()
    {
        // Thirty frames are about half a second of flight, too short for a recording that passes
        // five pipes.
        var run = Validate("--inputPath", FixturePath, "--outputPath", Output, "--frames", "30");

        AssertFailedCleanly(run, "did not finish within 30 frames");
    }

    [Fact]
    public void AResultThatCannotBeWrittenFails()
    {
        // The "missing" folder is never created, so the replay itself can finish but its result
        // has nowhere to go.
        var run = Validate("--inputPath", FixturePath, "--outputPath", Path.Combine(_dir, "missing", "result.json"));

        AssertFailedCleanly(run, "cannot be written");
    }

    /// <summary>
    /// The shell sets the file size limit to zero and ignores XFSZ, so a write over the limit
    /// returns an error the validator can report instead of a signal that kills it.
    /// </summary>
    [Fact]
    public void AFailedWriteKeepsTheEarlierResultWhole()
    {
        File.WriteAllText(Output, "earlier result");

        // No file may grow: the result's write fails after its file was opened (a full disk, a quota).
        var run = AppProcess.RunAfter("export DOTNET_EnableWriteXorExecute=0; trap '' XFSZ; ulimit -f 0",
            "--inputPath", FixturePath, "--outputPath", Output);

        Assert.Equal(ReplayManager.FailureExitCode, run.ExitCode);
        Assert.Contains("cannot be written", run.Stderr);
        Assert.Equal("earlier result", File.ReadAllText(Output));
        // Only the earlier result may remain, so a partly written temporary file would fail here.
        Assert.Equal([Output], Directory.GetFiles(_dir));
    }

    /// <summary>A failed run prints one line, no stack trace, and leaves nothing in the result's folder.</summary>
    private void AssertFailedCleanly(AppProcess.Result run, string expected, params string[] kept)
    {
        Assert.Equal(ReplayManager.FailureExitCode, run.ExitCode);
        Assert.Contains(expected, run.Stderr);
        // The final newline is trimmed so that one line counts as one. Empty output would also
        // count as one, but the check above has already ruled it out.
        Assert.True(run.Stderr.TrimEnd('\n').Split('\n').Length == 1, "more than one line: " + run.Stderr);
        // The folder may hold only the files in kept, given as full paths, or nothing when none
        // are passed. Both sides are sorted because GetFiles promises no order.
        Assert.Equal(kept.Order(), Directory.GetFiles(_dir).Where(f => !f.EndsWith("bad.json")).Order());
    }
}
