using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib;

using Color = Raylib_cs.Color;

/// <summary>
/// The engine's platform side over the native window: input polling at the start of each frame, the clear at the
/// start of drawing, and showing the frame (with an optional screenshot of it) after the interface pass. Scene
/// drawing plugs in through the engine's renderer, between the clear and the present.
/// </summary>
public sealed class RaylibBackend : IEngineBackend
{
    private readonly TouchTracker _touches = new();
    private readonly (int Id, Vector2 Position)[] _points = new (int, Vector2)[10];

    /// <summary>The sky blue a frame starts from until a camera says otherwise.</summary>
    public static readonly Color DefaultClearColour = new(110, 190, 235, 255);

    /// <summary>The colour every frame starts from.</summary>
    public Color ClearColour { get; set; } = DefaultClearColour;

    /// <summary>When set, the next presented frame is saved to this PNG file and the path is cleared.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Whether the last screenshot asked for was written.</summary>
    public bool? ScreenshotSaved { get; private set; }

    public bool CloseRequested => WindowShouldClose();

    public int ScreenWidth => GetScreenWidth();

    public int ScreenHeight => GetScreenHeight();

    public void PollInput(InputState input)
    {
        foreach (var (key, native) in KeyMap.Pairs)
        {
            input.SetKey(key, IsKeyDown(native));
        }

        var height = GetScreenHeight();
        var mouse = GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, height - mouse.Y));
        input.SetMouseButton(0, IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, IsMouseButtonDown(MouseButton.Middle));
        input.SetMouseWheel(GetMouseWheelMove());

        var count = Math.Min(GetTouchPointCount(), _points.Length);
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = GetTouchPosition(i);
            // On a desktop the native layer reports the held left mouse button as a touch point too; that one is
            // already the mouse, and feeding it twice would press the interface twice.
            if (count == 1 && p == mouse && IsMouseButtonDown(MouseButton.Left))
            {
                continue;
            }
            _points[n++] = (GetTouchPointId(i), new Vector2(p.X, height - p.Y));
        }
        _touches.Update(_points.AsSpan(0, n));
        input.SetTouches(_touches.Touches);
    }

    public void BeginFrame()
    {
        BeginDrawing();
        ClearBackground(ClearColour);
    }

    public void Present()
    {
        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            // Read back before the buffers swap: after the swap the drawn frame is no longer readable.
            ScreenshotSaved = RaylibWindow.SaveScreenshot(path);
        }
        EndDrawing();
    }
}
