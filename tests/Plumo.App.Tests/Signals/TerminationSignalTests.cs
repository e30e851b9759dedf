using System.Diagnostics;
using Plumo.App.Tests.Replay;

namespace Plumo.App.Tests.Signals;

/// <summary>A termination request ends a run without a window after its frame, with exit code 0, every time.</summary>
public sealed class TerminationSignalTests
{
    public static TheoryData<string[]> Runs => new()
    {
        new[] { "--headless" },
        // The replay without a result file stays after the bird's death until it is told to stop.
        new[] { "--headless", "--inputPath", ReplayValidatorProcessTests.FixturePath },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void SigtermEndsTheRunWithExitCodeZero(string[] args)
    {
        var codes = new List<int>();
        for (int attempt = 0; attempt < 6; attempt++)
        {
            using var process = AppProcess.Start(out string dataFolder, args);
            // Early and late: while the program sets itself up, and once its frames run.
            if (attempt % 2 == 0)
                WaitUntilLoaded(process);
            else
                WaitUntilRunning(process, Path.Combine(dataFolder, "plumo.log"));
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()]))
                kill.WaitForExit();
            codes.Add(AppProcess.Wait(process).ExitCode);
        }

        Assert.All(codes, code => Assert.Equal(0, code));
    }

    /// <summary>
    /// One request is enough even when the frame never ends (here the replay waits to read a pipe nobody writes):
    /// the program ends on its own a little later, says so, and writes no result.
    /// </summary>
    [Fact]
    public void OneSigtermEndsARunWhoseFrameNeverEnds()
    {
        string folder = Directory.CreateTempSubdirectory("plumo-fifo-").FullName;
        string fifo = Path.Combine(folder, "flight.json");
        string output = Path.Combine(folder, "result.json");
        using (var mkfifo = Process.Start("mkfifo", [fifo]))
            mkfifo.WaitForExit();
        using var process = AppProcess.Start(out string dataFolder, "--inputPath", fifo, "--outputPath", output);
        WaitUntilRunning(process, Path.Combine(dataFolder, "plumo.log"));
        Thread.Sleep(1000);
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()]))
            kill.WaitForExit();

        bool ended = process.WaitForExit(TimeSpan.FromSeconds(30));
        if (!ended)
            process.Kill(entireProcessTree: true);
        var run = AppProcess.Wait(process);
        Assert.True(ended, "one termination request did not end the run");
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("stop", run.Stderr);
        Assert.False(File.Exists(output));
    }

    [Fact]
    public void SigtermBeforeTheBirdDiesEndsAValidationWithoutAResult()
    {
        string output = Path.Combine(Directory.CreateTempSubdirectory("plumo-signal-").FullName, "result.json");
        using var process = AppProcess.Start(out _, "--inputPath", ReplayValidatorProcessTests.FixturePath,
            "--outputPath", output);
        WaitUntilLoaded(process);
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()]))
            kill.WaitForExit();
        var run = AppProcess.Wait(process);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("plumo: the replay was stopped before the bird died; no result was written", run.Stderr.Trim());
        Assert.False(File.Exists(output));
    }

    // The program has begun reading its settings (the settings library is loaded): it is setting itself up.
    private static void WaitUntilLoaded(Process process)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        string maps = $"/proc/{process.Id}/maps";
        while (!process.HasExited && DateTime.UtcNow < until && !Mapped(maps, "Microsoft.Extensions.Configuration.dll"))
            Thread.Sleep(1);
        Assert.False(process.HasExited, "the run ended before it was told to");
    }

    private static bool Mapped(string maps, string file)
    {
        try
        {
            return File.ReadAllText(maps).Contains("/" + file);
        }
        catch (IOException)
        {
            return false;
        }
    }

    // The log file appears once the first frames have run.
    private static void WaitUntilRunning(Process process, string log)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(log) && !process.HasExited && DateTime.UtcNow < until)
            Thread.Sleep(20);
        Thread.Sleep(200);
        Assert.False(process.HasExited, "the run ended before it was told to");
    }
}
