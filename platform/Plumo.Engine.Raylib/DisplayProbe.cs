namespace Plumo.Engine.Raylib;

/// <summary>
/// Tells, before the window library is called, whether a window can be opened at all. Without a reachable display
/// that library crashes the process from inside its own code, so the driver checks first and fails with a plain
/// message instead.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage =
        "plumo: no display found; run it on a desktop or under `xvfb-run -a`";

    /// <summary>Whether the environment names a display (on Linux: DISPLAY or WAYLAND_DISPLAY set).</summary>
    /// <param name="getEnvironment">Reads an environment variable; tests pass their own.</param>
    public static bool HasDisplay(Func<string, string?>? getEnvironment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Windows and macOS always have a desktop session for a program started by a user.
            return true;
        }
        getEnvironment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(getEnvironment("DISPLAY")) || !string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Null when a window can be opened, else the one line to tell the user. <paramref name="hold"/> keeps the
    /// display's server connected until the window is open; dispose it then.
    /// </summary>
    public static string? Check(out IDisposable? hold)
    {
        hold = null;
        if (!HasDisplay())
        {
            return NoDisplayMessage;
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            hold = X11Display.TryConnect();
            if (hold is null)
            {
                // The window library talks X11 only (a Wayland desktop serves it through its X server).
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name)
                    ? NoDisplayMessage
                    : $"plumo: cannot open the display \"{name}\"; run it on a desktop or under `xvfb-run -a`";
            }
        }
        return null;
    }
}
