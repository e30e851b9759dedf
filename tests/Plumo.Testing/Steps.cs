using System.Diagnostics;
using System.Runtime.CompilerServices;
using Plumo.Engine;

namespace Plumo.Testing;

/// <summary>Frame stepping for tests: run frames until something the test waits for has happened.</summary>
public static class Steps
{
    /// <summary>
    /// Runs <paramref name="frame"/> until <paramref name="condition"/> holds and returns how many frames ran. It gives
    /// up only once at least <paramref name="frames"/> frames have run and <paramref name="cap"/> of wall-clock time
    /// has passed: the frame count is what deterministic work needs, the wall-clock floor is for work that finishes
    /// on pool threads (replies, loads, a real window), which a loaded machine may deliver late. Neither is a time
    /// limit on the code under test. Between frames the thread is yielded so that such work can run.
    /// </summary>
    /// <exception cref="TimeoutException">The condition did not hold when the wait gave up; the message names it.</exception>
    public static int Until(Action frame, Func<bool> condition, int frames, TimeSpan cap,
        [CallerArgumentExpression(nameof(condition))] string awaited = "")
    {
        var watch = Stopwatch.StartNew();
        int ran = 0;
        while (!condition())
        {
            if (ran >= frames && watch.Elapsed >= cap)
                throw new TimeoutException($"Waited {ran} frames ({watch.Elapsed.TotalSeconds:0.0} s) for {awaited}, and it never held.");
            frame();
            ran++;
            if (!condition())
                Thread.Yield();
        }
        return ran;
    }

    /// <summary>
    /// Steps the engine until <paramref name="condition"/> holds (see <see cref="Until"/>). With
    /// <paramref name="freezeTime"/> game time stands still meanwhile, so timed routines are where they were when the
    /// wait began.
    /// </summary>
    public static int StepUntil(this HeadlessDriver driver, Func<bool> condition, int frames, TimeSpan cap,
        bool freezeTime = false, float delta = HeadlessDriver.DefaultDelta,
        [CallerArgumentExpression(nameof(condition))] string awaited = "")
    {
        var time = driver.Engine.Time;
        float scale = time.TimeScale;
        if (freezeTime)
            time.TimeScale = 0f;
        try
        {
            return Until(() => driver.Step(delta), condition, frames, cap, awaited);
        }
        finally
        {
            if (freezeTime)
                time.TimeScale = scale;
        }
    }
}
