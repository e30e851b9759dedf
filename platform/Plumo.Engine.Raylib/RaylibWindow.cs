using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;
/// <summary>Opening and closing the native window, and reading back what it shows.</summary>
public static class RaylibWindow
{
    /// <summary>Opens the window; false when it could not. The caller has run <see cref="DisplayProbe.Check"/>.</summary>
    public static bool Open(WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(options.Pacing ? ConfigFlags.VSyncHint : 0);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            return false;
        }
        // Escape belongs to the game (the back action), not to closing the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.Pacing ? options.TargetFrameRate : 0);
        return true;
    }

    public static void Close() => CloseWindow();

    /// <summary>Saves what has been drawn so far this frame as PNG; call before the frame is shown.</summary>
    public static bool SaveScreenshot(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The caller reports the failure; a bad path must not end the run with a crash.
            return false;
        }
        // Sprites still waiting in the draw batch are not in the framebuffer yet: flush them first.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            return ExportImage(image, path);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
