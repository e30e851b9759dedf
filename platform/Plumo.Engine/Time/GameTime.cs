namespace Plumo.Engine;

/// <summary>Static view of the running engine's clock (see <see cref="TimeState"/>).</summary>
public static class GameTime
{
    private static TimeState State => Engine.Current.Time;

    /// <inheritdoc cref="TimeState.Time"/>
    public static float Time => (float)State.Time;

    /// <summary>Scaled game time in seconds as a double, for long runs.</summary>
    public static double TimeExact => State.Time;

    /// <inheritdoc cref="TimeState.UnscaledTime"/>
    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <inheritdoc cref="TimeState.Delta"/>
    public static float Delta => State.Delta;

    /// <inheritdoc cref="TimeState.UnscaledDelta"/>
    public static float UnscaledDelta => State.UnscaledDelta;

    /// <inheritdoc cref="TimeState.TimeScale"/>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <inheritdoc cref="TimeState.FixedStep"/>
    public static float FixedStep
    {
        get => State.FixedStep;
        set => State.FixedStep = value;
    }

    /// <inheritdoc cref="TimeState.FrameCount"/>
    public static int FrameCount => State.FrameCount;

    /// <inheritdoc cref="TimeState.TargetFrameRate"/>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
