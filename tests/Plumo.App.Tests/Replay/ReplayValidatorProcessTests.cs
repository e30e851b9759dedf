using System.Runtime.CompilerServices;
using System.Text.Json;
using Plumo.Client.Game.Replay;

namespace Plumo.App.Tests.Replay;

/// <summary>The replay validator run as a process, as a server would start it: no window, no display.</summary>
public sealed class ReplayValidatorProcessTests : IDisposable
{
    public const string FixtureFile = "recorded-flight.json";
    public const int FixturePipesToPass = 5;

    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-validator-").FullName;

    public static string FixturePath => Path.Combine(AppContext.BaseDirectory, "Replay", "Fixtures", FixtureFile);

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
        string text = File.ReadAllText(Output);
        // Compact, in the declared member order.
        Assert.StartsWith("{\"ExpectedScore\":", text);
        Assert.Contains(",\"SimulatedScore\":", text);
        var result = JsonSerializer.Deserialize<GameResult>(text)!;
        Assert.True(result.ExpectedScore >= FixturePipesToPass);
        Assert.Equal(result.ExpectedScore, result.SimulatedScore);
        Assert.Equal(result.ExpectedDuration, result.SimulatedDuration, 3);
    }

    [Fact]
    public void AFasterTimeScaleStillFinishes()
    {
        var run = Validate("--timeScale", "2", "--inputPath", FixturePath, "--outputPath", Output);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var result = JsonSerializer.Deserialize<GameResult>(File.ReadAllText(Output))!;
        Assert.True(result.SimulatedDuration > 0);
    }

    public static TheoryData<string, string> BadInputs => new()
    {
        { "not json at all", "not a recorded flight" },
        { "{\"Jumps\":[1,2],\"Pipes\":[],\"Score\":0,\"Duration\":0}", "triples" },
        { "{\"Jumps\":[],\"Pipes\":[],\"Score\":0,\"Duration\":0}", "triples" },
        { "{\"Jumps\":[0,0,0],\"Score\":0,\"Duration\":0}", "\"Pipes\"" },
        { "{\"Jumps\":[0,0,0],\"Pipes\":[],\"Score\":1.5,\"Duration\":0}", "not a recorded flight" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void AMalformedInputFailsWithAMessage(string content, string expected)
    {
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
    [InlineData("--timeScale", "0", "positive number")]
    [InlineData("--timeScale", "fast", "positive number")]
    [InlineData("--inputPath", null, "needs a value")]
    public void ABadOptionFailsWithAMessage(string option, string? value, string expected)
    {
        var args = new List<string> { "--outputPath", Output, "--inputPath", FixturePath, option };
        if (value is not null)
            args.Add(value);

        var run = AppProcess.Run(false, null, args);

        AssertFailedCleanly(run, expected);
    }

    [Fact]
    public void AReplayThatDoesNotEndWithinTheFrameBudgetFails()
    {
        var run = Validate("--inputPath", FixturePath, "--outputPath", Output, "--frames", "30");

        AssertFailedCleanly(run, "did not finish within 30 frames");
    }

    [Fact]
    public void AResultThatCannotBeWrittenFails()
    {
        var run = Validate("--inputPath", FixturePath, "--outputPath", Path.Combine(_dir, "missing", "result.json"));

        Assert.Equal(ReplayManager.FailureExitCode, run.ExitCode);
        Assert.Contains("cannot be written", run.Stderr);
    }

    private void AssertFailedCleanly(AppProcess.Result run, string expected)
    {
        Assert.Equal(ReplayManager.FailureExitCode, run.ExitCode);
        Assert.Contains(expected, run.Stderr);
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.False(File.Exists(Output));
    }
}
