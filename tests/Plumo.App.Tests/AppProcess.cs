using System.Diagnostics;
using System.Reflection;

namespace Plumo.App.Tests;

/// <summary>Runs the built program as a player would start it, with a time-out so a hung window fails the test.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(90);

    public static string AppDll { get; } = typeof(AppProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "AppDll").Value!;

    /// <param name="display">True: give the program a display (a virtual one when the test has none);
    /// false: take every display away.</param>
    public static Result Run(bool display, params string[] args) => Run(display, null, (IReadOnlyList<string>)args);

    /// <param name="unreachableDisplay">With no display: set DISPLAY to this name of a display that is not there.</param>
    public static Result Run(bool display, string? unreachableDisplay, IReadOnlyList<string> args) =>
        Run(StartInfo(display, unreachableDisplay, args));

    /// <param name="dataDir">The user data folder the program is given.</param>
    public static Result Run(bool display, string? unreachableDisplay, IReadOnlyList<string> args, string dataDir) =>
        Run(StartInfo(display, unreachableDisplay, args, dataDir: dataDir));

    /// <summary>Runs the program with no display from a shell that first runs <paramref name="prelude"/> (a
    /// resource limit, say).</summary>
    public static Result RunAfter(string prelude, params string[] args) =>
        Run(StartInfo(false, null, args, prelude));

    /// <summary>Starts the program with no display and leaves it running; the caller waits for it.</summary>
    public static Process Start(out string dataFolder, params string[] args)
    {
        var start = StartInfo(false, null, args);
        dataFolder = start.Environment["PLUMO_DATA_DIR"]!;
        return Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
    }

    /// <summary>Waits for a started program with the time-out, and collects what it printed.</summary>
    public static Result Wait(Process process)
    {
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeOut))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not exit within {TimeOut.TotalSeconds} s");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static Result Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        return Wait(process);
    }

    private static ProcessStartInfo StartInfo(bool display, string? unreachableDisplay, IReadOnlyList<string> args,
        string? prelude = null, string? dataDir = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (display && !hasDisplay)
        {
            start.FileName = "xvfb-run";
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (unreachableDisplay is not null)
            {
                start.Environment["DISPLAY"] = unreachableDisplay;
            }
        }
        start.Environment["PLUMO_DATA_DIR"] = dataDir ?? Directory.CreateTempSubdirectory("plumo-app-data-").FullName;
        if (prelude is not null)
        {
            // bash -c 'PRELUDE; exec "$0" "$@"' dotnet Plumo.dll ARGS…
            start.ArgumentList.Insert(0, start.FileName);
            start.ArgumentList.Insert(0, prelude + "; exec \"$0\" \"$@\"");
            start.ArgumentList.Insert(0, "-c");
            start.FileName = "bash";
        }
        start.ArgumentList.Add(AppDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return start;
    }
}
