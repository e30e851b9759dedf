/*
 * Checks when routines start, resume and stop, by stepping the engine frame by frame through
 * Driver and comparing the frame numbers and phases that the routines record. StartRoutine runs a
 * routine up to its first yield inside the call, and later steps resume it. Body turns a list of
 * waits into a routine that marks its position, and Host starts such a routine from within an
 * update. Frame numbers in the assertions count the steps taken so far, so adding or removing a
 * Step call shifts the expected values.
 */
using System.Collections;

namespace Plumo.Engine.Tests;

public class RoutineTests : EngineTest
{
    /// <summary>
    /// Each wait here is already satisfied when it is yielded, yet must still cost one frame. The
    /// string only labels the case.
    /// </summary>
    public static TheoryData<string, object?> NextFrameWaits => new()
    {
        { "null", null },
        { "next frame", Wait.NextFrame },
        { "0 s", Wait.Seconds(0) },
        { "negative s", Wait.Seconds(-1) },
        { "0 s real", Wait.RealSeconds(0) },
        { "until true", Wait.Until(() => true) },
        { "while false", Wait.While(() => false) },
        { "done operation", DoneOperation() },
        { "done task", Task.CompletedTask },
    };

    [Theory]
    [MemberData(nameof(NextFrameWaits))]
    public void WaitsThatAreAlreadySatisfiedStillResumeInTheNextFrame(string name, object? wait)
    {
        _ = name;
        var host = new SceneObject("h").Add<Host>();
        Driver.Step();
        var marks = new List<(int Frame, FramePhase Phase)>();
        // Since wait is typed object?, a null is wrapped as a one-element params array, so Body
        // yields null once instead of receiving a null array.
        host.Pending = Body(marks, wait);
        Driver.Step(); // started in an update: first step inside the start call

        // Exactly one mark shows that the satisfied wait did not resume within frame 2, where the
        // routine started.
        Assert.Equal(new[] { (1 + 1, FramePhase.Update) }, marks);
        Driver.Step();
        Assert.Equal((3, FramePhase.Routines), marks[1]);
    }

    [Fact]
    public void EndOfFrameResumesInStepTenOfTheSameFrame()
    {
        var host = new SceneObject("h").Add<Host>();
        var marks = new List<(int, FramePhase)>();
        Driver.Step();
        // The first wait begins during the update of frame 2 and ends in that frame. The second
        // begins in the end-of-frame phase itself, so it has to last until frame 3.
        host.Pending = Body(marks, Wait.EndOfFrame, Wait.EndOfFrame);
        Driver.Step();
        Assert.Equal(new[] { (2, FramePhase.Update), (2, FramePhase.EndOfFrame) }, marks);
        Driver.Step();
        Assert.Equal((3, FramePhase.EndOfFrame), marks[2]);
    }

    [Fact]
    public void ScaledWaitsFollowTimeScaleAndRealWaitsDoNot()
    {
        var host = new SceneObject("h").Add<Host>();
        var scaled = new List<(int, FramePhase)>();
        var real = new List<(int, FramePhase)>();
        Driver.Step(0.25f);
        Driver.Engine.Time.TimeScale = 0.5f;
        // Both routines start in frame 1. At 0.25 s a step the real wait ends after 4 steps, in
        // frame 5; at half scale the other needs 8 steps and ends in frame 9.
        host.StartRoutine(Body(scaled, Wait.Seconds(1)));
        host.StartRoutine(Body(real, Wait.RealSeconds(1)));

        Driver.Step(4, 0.25f); // 1 s real, 0.5 s scaled
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
        Assert.Equal(5, real[1].Item1);

        Driver.Step(4, 0.25f);
        Assert.Equal(9, scaled[1].Item1);
    }

    [Fact]
    public void NestedRoutineResumesTheParentWhenItEnds()
    {
        var host = new SceneObject("h").Add<Host>();
        var log = new List<string>();
        Driver.Step();

        IEnumerator Child()
        {
            log.Add("child start " + GameTime.FrameCount);
            yield return null;
            log.Add("child end " + GameTime.FrameCount);
        }

        IEnumerator Parent()
        {
            log.Add("parent start " + GameTime.FrameCount);
            yield return Child();
            log.Add("parent resumed " + GameTime.FrameCount);
        }

        // Parent and child both run to their first yield inside this call, still in frame 1. When
        // the child ends in frame 2, the parent resumes in that same frame, with no extra frame
        // for the nesting.
        host.StartRoutine(Parent());
        Driver.Step(3);
        Assert.Equal(new[] { "parent start 1", "child start 1", "child end 2", "parent resumed 2" }, log);
    }

    [Fact]
    public void RoutinesStopWhenTheHostIsDeactivatedOrDestroyedOrStopped()
    {
        var a = new SceneObject("a").Add<Host>();
        var b = new SceneObject("b").Add<Host>();
        var c = new SceneObject("c").Add<Host>();
        int ticks = 0;

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var ra = a.StartRoutine(Forever());
        var rb = b.StartRoutine(Forever());
        var rc = c.StartRoutine(Forever());
        // One tick each from the three start calls, before any step.
        Assert.Equal(3, ticks);

        a.Owner.SetActive(false);
        b.Owner.Destroy();
        c.StopRoutine(rc);
        Driver.Step(); // b is destroyed only after the routines resumed this frame
        // Reactivating the object must not revive its routine. The total stays at 3 starting ticks
        // plus the one that b got before its destruction, so 4.
        a.Owner.SetActive(true);
        Driver.Step(3);

        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        Assert.False(rc.IsRunning);
        Assert.Equal(4, ticks);
        Assert.Equal(0, Driver.Engine.Routines.Count);
    }

    [Fact]
    public void AnExceptionInARoutineIsLoggedAndEndsOnlyThatRoutine()
    {
        var host = new SceneObject("h").Add<Host>();

        IEnumerator Failing()
        {
            yield return null;
            throw new FormatException("bad");
        }

        // The start call only reaches the yield, so the exception is thrown while the engine
        // resumes the routine in a step, and must not escape from Step.
        var routine = host.StartRoutine(Failing());
        Driver.Step(2);
        Assert.False(routine.IsRunning);
        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Message == "FormatException: bad");
    }

    /// <summary>
    /// Adds one mark on starting and one after each wait, so n waits give n + 1 marks. Being an
    /// iterator, it runs nothing, not even the engine lookup, until the routine is started.
    /// </summary>
    private static IEnumerator Body(List<(int, FramePhase)> marks, params object?[] waits)
    {
        var engine = Engine.Current;
        marks.Add((engine.Time.FrameCount, engine.Phase));
        foreach (var wait in waits)
        {
            yield return wait;
            marks.Add((engine.Time.FrameCount, engine.Phase));
        }
    }

    private static EngineOperation DoneOperation()
    {
        var op = new TestOperation();
        op.Finish();
        return op;
    }

    private sealed class TestOperation : EngineOperation
    {
        public void Finish() => Complete(true);
    }

    private sealed class Host : Behaviour
    {
        public IEnumerator? Pending;

        protected override void OnUpdate()
        {
            // Pending is cleared before the start, so one assignment starts one routine and later
            // updates do not start the same enumerator again.
            if (Pending is { } p)
            {
                Pending = null;
                StartRoutine(p);
            }
        }
    }
}
