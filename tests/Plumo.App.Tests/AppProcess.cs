using System.Diagnostics;

namespace Plumo.App.Tests;

/// <summary>Runs the built program as a player would start it, with a time-out so a hung window fails the test.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(90);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Plumo.dll");

    /// <param name="display">True: give the program a display (a virtual one when the test has none);
    /// false: take every display away.</param>
    public static Result Run(bool display, params string[] args) => Run(display, null, (IReadOnlyList<string>)args);

    /// <param name="unreachableDisplay">With no display: set DISPLAY to this name of a display that is not there.</param>
    public static Result Run(bool display, string? unreachableDisplay, IReadOnlyList<string> args) =>
        Run(display, unreachableDisplay, args, Directory.CreateTempSubdirectory("plumo-app-data-").FullName);

    /// <param name="dataDir">The user data folder the program is given.</param>
    public static Result Run(bool display, string? unreachableDisplay, IReadOnlyList<string> args, string dataDir)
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
        start.Environment["PLUMO_DATA_DIR"] = dataDir;
        start.ArgumentList.Add(AppDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeOut))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not exit within {TimeOut.TotalSeconds} s");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
