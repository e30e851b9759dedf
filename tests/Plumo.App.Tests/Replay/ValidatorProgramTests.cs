/*
 * Starts the validator as a separate process and judges it by its exit code, its output streams
 * and the files it leaves behind. RunValidator launches the built assembly and returns the
 * finished run. One test feeds the same replay to the app through AppProcess and compares the two
 * result files, another checks refused options, and the last checks the help text. Results go to
 * one temporary folder and the validator's data folder is another, so a test can assert that
 * either stayed empty.
 */
using System.Diagnostics;

namespace Plumo.App.Tests.Replay;

/// <summary>
/// The validator program on its own (here its portable build; published, the same code compiled ahead of time):
/// the same result as the program's validator options, and the same refusals.
/// </summary>
public sealed class ValidatorProgramTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-validator-program-").FullName;

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        Directory.Delete(_dataFolder, recursive: true);
    }

    /// <summary>
    /// Kept apart from _dir so that a file written here can only be application data, not a result.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("plumo-app-data-").FullName;

    /// <summary>
    /// Runs the assembly lying beside the tests, with no DISPLAY, so it has to work without an X
    /// display. Arguments go through ArgumentList, which passes each one whole, even an empty
    /// string.
    /// </summary>
    private AppProcess.Result RunValidator(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment.Remove("DISPLAY");
        start.Environment["PLUMO_DATA_DIR"] = _dataFolder;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "plumo-validator.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        return AppProcess.Wait(process);
    }

    [Theory]
    [InlineData(ReplayValidatorProcessTests.FixtureFile)]
    [InlineData("flight-62s.json")]
    public void WritesTheSameResultAsTheProgram(string file)
    {
        string input = Path.Combine(Path.GetDirectoryName(ReplayValidatorProcessTests.FixturePath)!, file);
        string fromProgram = Path.Combine(_dir, "program.json");
        string fromValidator = Path.Combine(_dir, "validator.json");

        var program = AppProcess.Run(false, "--inputPath", input, "--outputPath", fromProgram);
        // Only this run gets a time scale, so equal files also show that the scale does not alter
        // the result.
        var validator = RunValidator("--inputPath", input, "--outputPath", fromValidator, "--timeScale", "10");

        Assert.True(program.ExitCode == 0, program.Stderr);
        Assert.True(validator.ExitCode == 0, validator.Stderr);
        Assert.Equal(File.ReadAllText(fromProgram), File.ReadAllText(fromValidator));
        // It leaves the game's log alone.
        Assert.Empty(Directory.GetFiles(_dataFolder));
    }

    /// <summary>
    /// The tested option comes last on the command line. In the second case --outputPath is
    /// therefore given twice, first with a usable path and then empty, and the run must still be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(1, "--timeScale", "1,5")]
    [InlineData(1, "--outputPath", "")]
    [InlineData(2, "--frames", "many")]
    public void RefusesWhatTheProgramRefuses(int exitCode, string option, string value)
    {
        string output = Path.Combine(_dir, "result.json");

        var run = RunValidator("--inputPath", ReplayValidatorProcessTests.FixturePath, "--outputPath", output, option, value);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Single(run.Stderr.TrimEnd('\n').Split('\n'));
        // A refused run must not leave even a partial result file.
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var run = RunValidator("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--outputPath", run.Stdout);
        Assert.Contains("--frames", run.Stdout);
    }
}
