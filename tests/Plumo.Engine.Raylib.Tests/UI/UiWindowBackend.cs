using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plumo.Engine.Raylib.Tests.UI;

/// <summary>
/// A window back end whose input comes from the test (written straight into the engine's input state) and which
/// reads the finished frame back before showing it.
/// </summary>
internal sealed class UiWindowBackend : IEngineBackend
{
    public bool CloseRequested => false;
    public int ScreenWidth => GetScreenWidth();
    public int ScreenHeight => GetScreenHeight();

    /// <summary>Set to read the next frame back into <see cref="LastFrame"/>.</summary>
    public bool Capture { get; set; }

    public Image? LastFrame { get; private set; }

    public void PollInput(InputState input)
    {
    }

    public void BeginFrame()
    {
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(20, 20, 20, 255));
    }

    public void Present()
    {
        if (Capture)
        {
            Capture = false;
            if (LastFrame is { } old) UnloadImage(old);
            Rlgl.DrawRenderBatchActive();
            LastFrame = LoadImageFromScreen();
        }
        EndDrawing();
    }

    public void ReleaseFrame()
    {
        if (LastFrame is { } old) UnloadImage(old);
        LastFrame = null;
    }
}
