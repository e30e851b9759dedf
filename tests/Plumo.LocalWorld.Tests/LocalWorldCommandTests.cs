/*
 * Runs the built command as a real child process and checks that it exits with code 0 and leaves
 * neither the chain nor the game alive. Each test launches it through the shared start helper,
 * ends it by frame budget or by interrupt, then reads the two process ids out of its printed
 * output and looks them up in the system. Every id learned on the way goes into one list, which
 * disposal uses to kill survivors before deleting the data folder.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Plumo.LocalWorld.Tests;

/// <summary>
/// The local world's command as a player runs it: it starts the world and the game, and when the game ends (its
/// frame budget, or Ctrl+C to the command) nothing it started is left running.
/// </summary>
public sealed partial class LocalWorldCommandTests : IDisposable
{
    private const int SigInt = 2;

    /// <summary>
    /// xUnit builds a new instance per test, so each test runs in its own empty folder.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("plumo-local-world-cmd-").FullName;
    private readonly List<int> _started = new();

    [LocalWorldFact]
    public void The_game_ending_stops_the_world()
    {
        using var command = Start("--frames", "30", "--no-pacing");
        // Reading starts before the wait, because a full output pipe would block the command and
        // it would never exit.
        var output = command.StandardOutput.ReadToEndAsync();
        Assert.True(command.WaitForExit(TimeSpan.FromSeconds(120)), "the command did not end");
        Assert.Equal(0, command.ExitCode);
        var text = output.Result;
        Assert.Contains("keystore made", text);
        AssertNothingLeft(text);
    }

    [LocalWorldFact]
    public void Ctrl_C_closes_the_game_and_stops_the_world()
    {
        using var command = Start();
        var lines = new List<string>();
        var started = new TaskCompletionSource();
        command.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            // Output events arrive on other threads, so the list is locked here and where it is
            // read.
            lock (lines)
                lines.Add(e.Data);
            // This matches the line that also carries both ids, so they are in the list once the
            // wait below succeeds.
            if (e.Data.Contains("game process", StringComparison.Ordinal))
                started.TrySetResult();
        };
        command.BeginOutputReadLine();
        Assert.True(started.Task.Wait(TimeSpan.FromSeconds(120)), "the world did not start");
        // Let the game open its window before the interrupt.
        Thread.Sleep(TimeSpan.FromSeconds(2));

        Assert.Equal(0, Signal(command.Id, SigInt));
        Assert.True(command.WaitForExit(TimeSpan.FromSeconds(120)), "the command did not end after Ctrl+C");
        // The timed overload can return before the last output events are handled; this one waits
        // for them too.
        command.WaitForExit();
        Assert.Equal(0, command.ExitCode);
        lock (lines)
            AssertNothingLeft(string.Join("\n", lines));
    }

    private Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Assert.True(hasDisplay, "the game needs a display; run the window tests under xvfb-run");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Plumo.LocalWorld.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["PLUMO_DATA_DIR"] = _dataDir;
        var process = Process.Start(start)!;
        _started.Add(process.Id);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The chain and the game the command names in its output have both ended.</summary>
    private void AssertNothingLeft(string output)
    {
        // For "chain process 12, game process 34", group 1 is 12 and group 2 is 34.
        var match = Processes().Match(output);
        Assert.True(match.Success, "the command did not name its processes: " + output);
        foreach (var group in new[] { match.Groups[1], match.Groups[2] })
        {
            var id = int.Parse(group.Value, System.Globalization.CultureInfo.InvariantCulture);
            // Recorded before the assertion, so a process that fails it is still killed on
            // disposal.
            _started.Add(id);
            Assert.False(IsRunning(id), $"process {id} is still running after the command ended");
        }
    }

    private static bool IsRunning(int id)
    {
        // GetProcessById throws ArgumentException for an id that is not running, which counts as
        // ended here.
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"chain process (\d+), game process (\d+)")]
    private static partial Regex Processes();

    /// <summary>
    /// Returns 0 when the signal was sent.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Signal(int pid, int signal);

    /// <summary>
    /// The filter is evaluated lazily, so processes that went down with an earlier tree are
    /// skipped.
    /// </summary>
    public void Dispose()
    {
        // A failed test must not leave its processes to the next one.
        foreach (var id in _started.Where(IsRunning))
        {
            try
            {
                using var process = Process.GetProcessById(id);
                process.Kill(entireProcessTree: true);
            }
            catch (ArgumentException)
            {
                // Gone meanwhile.
            }
        }

        Directory.Delete(_dataDir, recursive: true);
    }
}
