namespace Plumo.Engine;

/// <summary>
/// The screen of one engine: size in pixels (from the back end each frame; a setting under the headless driver),
/// safe area, orientation and the sleep setting. <see cref="ResolutionChanged"/> is raised on the main thread at the
/// start of the frame that first sees a new size.
/// </summary>
public sealed class ScreenState
{
    private Rect? _safeArea;

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>The part of the screen not covered by notches or system bars (the whole screen on the desktop).</summary>
    public Rect SafeArea => _safeArea ?? new Rect(0, 0, Width, Height);

    /// <summary>Portrait when at least as tall as wide.</summary>
    public ScreenOrientation Orientation => Width > Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    /// <summary>Whether the screen should stay on while the game runs.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Raised when the size or safe area changes.</summary>
    public event Action? ResolutionChanged;

    /// <summary>Overrides the safe area (null: the whole screen).</summary>
    public void SetSafeArea(Rect? area)
    {
        if (_safeArea == area)
            return;
        _safeArea = area;
        Raise();
    }

    internal void SetSize(int width, int height, bool raise)
    {
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        if (raise)
            Raise();
    }

    private void Raise()
    {
        try
        {
            ResolutionChanged?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
