namespace Plumo.Engine;

/// <summary>Static view of the running engine's <see cref="ScreenState"/>.</summary>
public static class Screen
{
    private static ScreenState State => Engine.Current.Screen;

    /// <inheritdoc cref="ScreenState.Width"/>
    public static int Width => State.Width;

    /// <inheritdoc cref="ScreenState.Height"/>
    public static int Height => State.Height;

    /// <inheritdoc cref="ScreenState.SafeArea"/>
    public static Rect SafeArea => State.SafeArea;

    /// <inheritdoc cref="ScreenState.Orientation"/>
    public static ScreenOrientation Orientation => State.Orientation;

    /// <inheritdoc cref="ScreenState.NeverSleep"/>
    public static bool NeverSleep
    {
        get => State.NeverSleep;
        set => State.NeverSleep = value;
    }

    /// <inheritdoc cref="ScreenState.ResolutionChanged"/>
    public static event Action? ResolutionChanged
    {
        add => State.ResolutionChanged += value;
        remove => State.ResolutionChanged -= value;
    }
}
