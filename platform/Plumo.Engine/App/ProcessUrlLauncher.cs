using System.Diagnostics;

namespace Plumo.Engine;

/// <summary>
/// Opens URLs by starting the platform's opener (xdg-open, open, or the Windows shell's handler) with the URL as its
/// single argument: no shell is involved, so the URL cannot add commands or options. The opener is whatever program
/// the desktop names, so it starts with the program's environment less the secrets (the variables under
/// <see cref="SecretVariablePrefixes"/>, in any case).
/// </summary>
public sealed class ProcessUrlLauncher : IUrlLauncher
{
    /// <summary>Environment variables that carry secrets start with one of these (matched ignoring case).</summary>
    public static readonly IReadOnlyList<string> SecretVariablePrefixes = ["PLUMO_SECRETS__", "PLUMO_SECRETS:"];

    /// <inheritdoc/>
    public bool Launch(Uri url)
    {
        var info = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler", url.AbsoluteUri } }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url.AbsoluteUri } };
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        foreach (string name in info.Environment.Keys.ToList())
        {
            if (SecretVariablePrefixes.Any(p => name.StartsWith(p, StringComparison.OrdinalIgnoreCase)))
                info.Environment.Remove(name);
        }
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open a browser: " + e.Message);
            return false;
        }
    }
}
