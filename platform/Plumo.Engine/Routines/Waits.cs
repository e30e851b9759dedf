namespace Plumo.Engine;

/// <summary>
/// What a timed routine can yield. Besides these, a routine may yield null (next frame), another
/// <see cref="System.Collections.IEnumerator"/> (run as a nested routine and waited for), a <see cref="Routine"/>,
/// an <see cref="EngineOperation"/> or a <see cref="Task"/> (waited for until done). Every wait resumes no earlier
/// than the next frame, in step 4, except <see cref="EndOfFrame"/>, which resumes in step 10 of the same frame.
/// </summary>
public static class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly WaitNextFrame NextFrame = new();

    /// <summary>Resume at the end of this frame (step 10).</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>Resume once <paramref name="seconds"/> of scaled game time have passed (0 or less: next frame).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resume once <paramref name="seconds"/> of real time have passed (0 or less: next frame).</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Resume in the first frame (from the next one on) where <paramref name="condition"/> is true.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Resume in the first frame (from the next one on) where <paramref name="condition"/> is false.</summary>
    public static WaitWhile While(Func<bool> condition) => new(condition);
}

/// <summary>Base of the wait objects a routine yields.</summary>
public abstract class RoutineWait
{
}

/// <summary>Resume in the next frame.</summary>
public sealed class WaitNextFrame : RoutineWait
{
}

/// <summary>Resume at the end of the current frame.</summary>
public sealed class WaitEndOfFrame : RoutineWait
{
}

/// <summary>Resume after some seconds of scaled game time. The object holds no state, so it may be reused.</summary>
public sealed class WaitSeconds : RoutineWait
{
    /// <summary>Creates the wait.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}

/// <summary>Resume after some seconds of real time. The object holds no state, so it may be reused.</summary>
public sealed class WaitRealSeconds : RoutineWait
{
    /// <summary>Creates the wait.</summary>
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}

/// <summary>Resume once a condition holds (checked once per frame, from the next frame on).</summary>
public sealed class WaitUntil : RoutineWait
{
    /// <summary>Creates the wait.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}

/// <summary>Resume once a condition no longer holds (checked once per frame, from the next frame on).</summary>
public sealed class WaitWhile : RoutineWait
{
    /// <summary>Creates the wait.</summary>
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}
