using System.Runtime.InteropServices;

namespace Plumo.Engine.Raylib.Tests;

/// <summary>
/// Sends real keyboard and pointer events to the X server through its test extension, as a user at the virtual
/// screen would, so the window's own event handling is what the test exercises.
/// </summary>
internal sealed class XTestInput : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private readonly IntPtr _display;

    public XTestInput()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException("no X display to send events to");
        }
    }

    /// <summary>Moves the pointer to a point of the root window (the screen).</summary>
    public void MovePointer(int x, int y) => Flush(XTestFakeMotionEvent(_display, -1, x, y, 0));

    /// <param name="keysym">The X key symbol, e.g. 0x64 for "d".</param>
    public void Key(uint keysym, bool down) =>
        Flush(XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, (UIntPtr)keysym), down ? 1 : 0, 0));

    /// <param name="button">1 left, 2 middle, 3 right.</param>
    public void Button(uint button, bool down) => Flush(XTestFakeButtonEvent(_display, button, down ? 1 : 0, 0));

    public void Dispose() => XCloseDisplay(_display);

    private void Flush(int sent)
    {
        if (sent == 0)
        {
            throw new InvalidOperationException("the X server refused a test event");
        }
        XSync(_display, 0);
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(X11)]
    private static extern uint XKeysymToKeycode(IntPtr display, UIntPtr keysym);

    [DllImport(Xtst)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);

    [DllImport(Xtst)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [DllImport(Xtst)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
