namespace Plumo.Engine.Raylib;

/// <summary>
/// Tells, before any native call, whether a window can be opened at all. Without a display the native library
/// aborts the process from inside its own code, so the driver checks first and fails with a plain message.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage =
        "plumo: no display found; run it on a desktop or under `xvfb-run -a`";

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
}
