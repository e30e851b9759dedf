using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;

using Color = Raylib_cs.Color;

/// <summary>The native window: opening, pacing, one drawing frame, screenshots, closing.</summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _open;

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

    /// <summary>True once the user asked to close the window (its close button).</summary>
    public bool CloseRequested => _open && WindowShouldClose();

    /// <summary>Seconds the last frame took, as the native clock measured it (pacing wait included).</summary>
    public float FrameSeconds => GetFrameTime();

    /// <summary>Opens the window. The caller has checked <see cref="DisplayProbe.HasDisplay"/> first.</summary>
    public void Open(WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.Pacing)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        _open = true;
        // Escape belongs to the game (the back action), not to closing the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.Pacing ? options.TargetFrameRate : 0);
    }

    public void BeginFrame(Color clear)
    {
        BeginDrawing();
        ClearBackground(clear);
    }

    public void EndFrame() => EndDrawing();

    /// <summary>Saves what has been drawn so far this frame; call before <see cref="EndFrame"/>.</summary>
    public bool SaveScreenshot(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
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

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            CloseWindow();
        }
    }
}
