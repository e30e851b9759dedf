using Plumo.Engine;

namespace Plumo.Client.Tests.SharedHelpers;

/// <summary>Frame stepping for work that finishes on pool threads (downloads, requests, asset loads).</summary>
internal static class DriverSteps
{
    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, yielding the thread between frames; game time stands still
    /// meanwhile unless <paramref name="frozen"/> is off, so timed routines are where they were when the wait began.
    /// </summary>
    public static void Until(HeadlessDriver driver, Func<bool> done, bool frozen = true)
    {
        var time = driver.Engine.Time;
        float scale = time.TimeScale;
        if (frozen)
            time.TimeScale = 0f;
        try
        {
            // Only a guard against a hung test, not a time limit on the code.
            var guard = System.Diagnostics.Stopwatch.StartNew();
            while (!done() && guard.Elapsed < TimeSpan.FromSeconds(30))
            {
                driver.Step();
                Thread.Yield();
            }
        }
        finally
        {
            time.TimeScale = scale;
        }
        Assert.True(done(), "the condition did not come true");
    }
}
