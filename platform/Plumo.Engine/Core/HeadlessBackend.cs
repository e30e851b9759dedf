namespace Plumo.Engine;

/// <summary>A back end with no window, no audio and no drawing; its screen size is a setting.</summary>
public sealed class HeadlessBackend : IEngineBackend
{
    /// <summary>Creates it with the given screen size (portrait 540×960 by default).</summary>
    public HeadlessBackend(int width = 540, int height = 960)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <inheritdoc/>
    public bool CloseRequested { get; set; }

    /// <inheritdoc/>
    public int ScreenWidth { get; set; }

    /// <inheritdoc/>
    public int ScreenHeight { get; set; }

    /// <inheritdoc/>
    public void PollInput(InputState input)
    {
        // Tests write straight into the input state between steps.
    }

    /// <inheritdoc/>
    public void BeginFrame()
    {
    }

    /// <inheritdoc/>
    public void Present()
    {
    }
}
