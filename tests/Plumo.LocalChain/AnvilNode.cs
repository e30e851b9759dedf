using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Plumo.LocalChain;

/// <summary>
/// A local chain: the anvil binary from tests/chain's npm packages, on 127.0.0.1 with a free port and chain id 137,
/// started here and stopped by its process id. The packages are installed on first use when they are missing.
/// </summary>
public sealed class AnvilNode : IDisposable
{
    public const long ChainId = 137;

    private readonly Process _process;

    private AnvilNode(Process process, string url)
    {
        _process = process;
        Url = url;
    }

    /// <summary>The node's JSON-RPC address.</summary>
    public string Url { get; }

    /// <summary>The node's process id.</summary>
    public int ProcessId => _process.Id;

    /// <summary>Starts a node, or explains in the returned text why none can be had here.</summary>
    public static (AnvilNode? Node, string? Unavailable) Start(string fixtureDir)
    {
        if (WhyUnavailable(fixtureDir) is { } unavailable)
        {
            return (null, unavailable);
        }

        var binary = BinaryPath(fixtureDir)!;

        // Another process may take the free port between the probe and anvil's bind; then try another one.
        string? failure = null;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var port = FreePort();
            var process = Process.Start(new ProcessStartInfo(binary)
            {
                ArgumentList = { "--host", "127.0.0.1", "--port", port.ToString(), "--chain-id", ChainId.ToString(), "--accounts", "10" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            // Keep draining both streams for the node's whole life, so a full pipe never stalls it.
            var listening = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null)
                {
                    listening.TrySetResult(false);
                }
                else if (e.Data.StartsWith("Listening on", StringComparison.Ordinal))
                {
                    listening.TrySetResult(true);
                }
            };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (listening.Task.Wait(TimeSpan.FromSeconds(30)) && listening.Task.Result)
            {
                return (new AnvilNode(process, $"http://127.0.0.1:{port}/"), null);
            }

            failure = $"anvil did not start (exit code {(process.HasExited ? process.ExitCode : -1)})";
            Stop(process);
        }

        return (null, failure);
    }

    /// <summary>
    /// Why no node can be had on this machine (no build for it, no npm to install it, or the install failed), or
    /// null once the binary is there. The first call installs the packages when they are missing.
    /// </summary>
    public static string? WhyUnavailable(string fixtureDir)
    {
        lock (Availability)
        {
            if (!Availability.TryGetValue(fixtureDir, out var reason))
            {
                reason = Prepare(fixtureDir);
                Availability[fixtureDir] = reason;
            }

            return reason;
        }
    }

    private static readonly Dictionary<string, string?> Availability = new();

    private static string? Prepare(string fixtureDir)
    {
        var binary = BinaryPath(fixtureDir);
        if (binary == null)
        {
            return $"no anvil build for {RuntimeInformation.OSArchitecture} on this system";
        }

        if (File.Exists(binary))
        {
            return null;
        }

        if (!OnPath(OperatingSystem.IsWindows() ? "npm.cmd" : "npm"))
        {
            return "npm is not installed, so the local chain (anvil) cannot be had";
        }

        return Install(fixtureDir) ?? (File.Exists(binary) ? null : $"npm installed the chain fixture, but {binary} is missing");
    }

    private static bool OnPath(string file) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, file)));

    private static string? Install(string fixtureDir)
    {
        // The lock file pins every package; the install scripts are not needed because the binary ships in a
        // package of its own.
        var npm = OperatingSystem.IsWindows() ? "npm.cmd" : "npm";
        try
        {
            using var process = Process.Start(new ProcessStartInfo(npm)
            {
                ArgumentList = { "ci", "--ignore-scripts", "--no-audit", "--no-fund", "--prefix", fixtureDir },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            var output = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
            {
                Stop(process);
                return "npm did not finish installing the chain fixture in time";
            }

            return process.ExitCode == 0 ? null : $"npm could not install the chain fixture: {output.Result.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "npm is not installed, so the local chain (anvil) cannot be had";
        }
    }

    private static string? BinaryPath(string fixtureDir)
    {
        var os = OperatingSystem.IsLinux() ? "linux" : OperatingSystem.IsMacOS() ? "darwin" : OperatingSystem.IsWindows() ? "win32" : null;
        var arch = RuntimeInformation.OSArchitecture switch
        {
            Architecture.X64 => "amd64",
            Architecture.Arm64 => "arm64",
            _ => null,
        };
        if (os == null || arch == null)
        {
            return null;
        }

        var name = os == "win32" ? "anvil.exe" : "anvil";
        return Path.Combine(fixtureDir, "node_modules", "@foundry-rs", $"anvil-{os}-{arch}", "bin", name);
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(TimeSpan.FromSeconds(10));
            }
        }
        catch (InvalidOperationException)
        {
            // It has already gone.
        }

        process.Dispose();
    }

    public void Dispose() => Stop(_process);
}
