namespace Plumo.Engine;

/// <summary>
/// The engine's clock for one engine instance; game code reads it through <see cref="GameTime"/>.
/// </summary>
public sealed class TimeState
{
    private float _timeScale = 1f;
    private float _fixedStep = 0.02f;
    private float _frameDelta;
    private bool _inFixedStep;
    private double _accumulator;

    /// <summary>Seconds of scaled game time since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since the engine started (the virtual clock under the headless driver).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of this frame (capped at <see cref="MaximumDelta"/> before scaling); inside a fixed
    /// step it is the fixed step.</summary>
    public float Delta => _inFixedStep ? _fixedStep : _frameDelta;

    /// <summary>Real seconds of this frame, uncapped.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Multiplier of game time; 0 pauses it. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Seconds of game time per fixed step (0.02 by default).</summary>
    public float FixedStep
    {
        get => _fixedStep;
        set => _fixedStep = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must be positive");
    }

    /// <summary>Longest real frame time that counts (1/3 s); a longer stall costs no more game time than this.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;

    /// <summary>Number of the current frame: 1 during the first frame, 0 before any.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the window driver paces to (60 by default).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the engine is inside a fixed step right now.</summary>
    public bool InFixedStep => _inFixedStep;

    internal void BeginFrame(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0)
            unscaledDelta = 0;
        FrameCount++;
        UnscaledDelta = unscaledDelta;
        UnscaledTime += unscaledDelta;
        _frameDelta = Math.Min(unscaledDelta, MaximumDelta) * _timeScale;
        Time += _frameDelta;
    }

    /// <summary>How many fixed steps this frame runs; at most as many as a capped frame can carry.</summary>
    internal int TakeFixedSteps()
    {
        int maxSteps = (int)Math.Ceiling(MaximumDelta * Math.Max(_timeScale, 1f) / _fixedStep) + 1;
        return FixedStepAccumulator.Advance(ref _accumulator, _frameDelta, _fixedStep, maxSteps);
    }

    internal void EnterFixedStep() => _inFixedStep = true;

    internal void ExitFixedStep() => _inFixedStep = false;
}
