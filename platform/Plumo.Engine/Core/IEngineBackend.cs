namespace Plumo.Engine;

/// <summary>
/// What a loop driver's platform side provides: the window driver implements it over a native window, the headless
/// driver with nothing behind it. The engine calls <see cref="PollInput"/> at the start of each frame,
/// <see cref="BeginFrame"/> at the start of drawing (step 8) and <see cref="Present"/> after the interface pass
/// (step 9).
/// </summary>
public interface IEngineBackend
{
    /// <summary>Whether the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Drawable size in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Feeds this frame's keyboard, mouse and touch state into <paramref name="input"/>.</summary>
    void PollInput(InputState input);

    /// <summary>Starts drawing a frame (clearing the target).</summary>
    void BeginFrame();

    /// <summary>Finishes drawing and shows the frame.</summary>
    void Present();
}
