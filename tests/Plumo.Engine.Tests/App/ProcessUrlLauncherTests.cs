/*
 * Runs the launcher against a fake opener, a shell script found first on PATH that dumps its
 * environment and its argument to a file. The test waits for that file and reads what the child
 * process was given. The variables it sets belong to the whole process, so Dispose puts PATH back
 * and removes the rest.
 */
using Plumo.Testing;

namespace Plumo.Engine.Tests.App;

/// <summary>The browser opener is a program of the desktop's choosing: it gets the address, never the secrets.</summary>
public sealed class ProcessUrlLauncherTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plumo-opener-").FullName;
    private readonly string? _path = Environment.GetEnvironmentVariable("PATH");
    /// <summary>
    /// One name is in upper case and one in lower, so a filter that knows a single casing fails the
    /// test.
    /// </summary>
    private readonly string[] _secrets = ["PLUMO_SECRETS__REQUESTSIGNINGSALT", "plumo_secrets__walletkeystorepassword"];

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", _path);
        foreach (string name in _secrets)
            Environment.SetEnvironmentVariable(name, null);
        Environment.SetEnvironmentVariable("PLUMO_DATA_DIR_PROBE", null);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheOpenerStartsWithoutTheSecretsInItsEnvironment()
    {
        if (OperatingSystem.IsWindows())
            return;
        string seen = Path.Combine(_folder, "environment.txt");
        string opener = Path.Combine(_folder, OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        // The script renames its .part file as the last step, so the awaited file is complete as
        // soon as it exists.
        File.WriteAllText(opener, $"#!/bin/sh\nenv > '{seen}.part'\necho \"$1\" >> '{seen}.part'\nmv '{seen}.part' '{seen}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The old PATH stays behind the folder because the script still has to find env and mv.
        Environment.SetEnvironmentVariable("PATH", _folder + ":" + _path);
        foreach (string name in _secrets)
            Environment.SetEnvironmentVariable(name, "hunter2-" + name.Length);
        Environment.SetEnvironmentVariable("PLUMO_DATA_DIR_PROBE", "kept");

        Assert.True(new ProcessUrlLauncher().Launch(new Uri("https://plumo.invalid/bird/1")));
        // The opener runs as its own process: there is nothing to step, only the wall clock to wait on.
        Steps.Until(() => Thread.Sleep(10), () => File.Exists(seen), frames: 0, HeadlessApp.DefaultCap);

        string environment = File.ReadAllText(seen);
        Assert.Contains("https://plumo.invalid/bird/1", environment);
        Assert.Contains("PLUMO_DATA_DIR_PROBE=kept", environment);
        Assert.DoesNotContain("hunter2", environment);
    }
}
