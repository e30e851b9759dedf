using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Plumo.LocalWorld;

/// <summary>The game as a child process, started from this program's folder with the world's environment.</summary>
public sealed class GameProcess : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process _process;

    private GameProcess(Process process) => _process = process;

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>The game's program in its own output folder, built with this one.</summary>
    public static string GameDll { get; } = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameDll").Value!;

    /// <summary>Starts the game with <paramref name="args"/>; its output goes where this program's goes.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string> environment, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(GameDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("the game could not be started"));
    }

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    /// <summary>Asks the game to close after its current frame, as a termination signal does; kills it where there are no signals.</summary>
    public void RequestStop()
    {
        if (_process.HasExited)
        {
            return;
        }

        if (OperatingSystem.IsWindows() || Kill(_process.Id, SigTerm) != 0)
        {
            Stop();
        }
    }

    /// <summary>Ends the game at once.</summary>
    public void Stop()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(TimeSpan.FromSeconds(10));
            }
        }
        catch (InvalidOperationException)
        {
            // It has already gone.
        }
    }

    public void Dispose()
    {
        Stop();
        _process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
