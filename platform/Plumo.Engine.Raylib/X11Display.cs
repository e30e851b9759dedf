using System.Runtime.InteropServices;

namespace Plumo.Engine.Raylib;

/// <summary>
/// A connection to the X server named by DISPLAY. The window library crashes the process when its display cannot
/// be opened, so the driver connects first, through the X client library, which simply answers no. The connection
/// is held until the window is open: an X server resets when its last client leaves, and a window opened during
/// that reset fails.
/// </summary>
internal sealed class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";
    private IntPtr _display;

    private X11Display(IntPtr display) => _display = display;

    /// <summary>The open connection, or null when the server does not answer.</summary>
    public static X11Display? TryConnect()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new X11Display(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window library cannot open a window either.
            return null;
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);
}
