/*
 * Feeds DisplayProbe.HasDisplay from a dictionary in place of the process environment and expects
 * a null or empty DISPLAY or WAYLAND_DISPLAY to count as unset; off Linux each case returns
 * without asserting.
 */
namespace Plumo.Engine.Raylib.Tests;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "wayland-0", true)]
    public void ADisplayIsThereWhenEitherVariableIsSet(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // elsewhere a desktop session is taken for granted
        }
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayProbe.HasDisplay(name => env.GetValueOrDefault(name)));
    }
}
