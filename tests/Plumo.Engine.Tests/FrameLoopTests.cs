/*
 * Checks how frame time becomes fixed steps and in what order one frame runs its parts. The first
 * tests call FixedStepAccumulator directly; the rest drive the headless engine with a chosen
 * delta. They read the outcome from StepCounter, from the engine's time or from Events, the list
 * that Probe and the hooks share, so that its order is the order of execution.
 */
namespace Plumo.Engine.Tests;

public class FrameLoopTests : EngineTest
{
    [Theory]
    [InlineData(0.02, 0.02, 1)]
    [InlineData(0.04, 0.02, 2)]
    [InlineData(0.019, 0.02, 0)]
    [InlineData(0.05, 0.02, 2)]
    [InlineData(0.1, 0.03, 3)]
    [InlineData(0.0, 0.02, 0)]
    public void FixedStepsForOneFrame(double delta, double step, int expected)
    {
        double accumulator = 0;
        Assert.Equal(expected, FixedStepAccumulator.Advance(ref accumulator, delta, step, maxSteps: 100));
    }

    [Fact]
    public void RemainderCarriesOverAndTheClampDropsDebt()
    {
        double accumulator = 0;
        int total = 0;
        // Before its steps are taken, the accumulator holds 16.7, 33.3, 30, 26.7, 23.3 and 20 ms
        // in turn: no step in the first frame and one in each later one.
        for (int i = 0; i < 6; i++)
            total += FixedStepAccumulator.Advance(ref accumulator, 1.0 / 60, 0.02, 100);
        Assert.Equal(5, total); // 6 frames of 1/60 s = 0.1 s = 5 steps

        accumulator = 0;
        // 10 s would be 500 steps; after the 3 allowed, the time left over is discarded instead of
        // being carried into later frames.
        Assert.Equal(3, FixedStepAccumulator.Advance(ref accumulator, 10.0, 0.02, maxSteps: 3));
        Assert.Equal(0, accumulator);
    }

    [Theory]
    [InlineData(1f / 60, 1f, 60, 50)]
    [InlineData(0.05f, 1f, 4, 10)]
    [InlineData(0.05f, 0f, 10, 0)]
    [InlineData(5f, 1f, 1, 16)] // a 5 s stall counts as the 1/3 s maximum delta
    public void EngineRunsFixedStepsFromScaledFrameTime(float delta, float scale, int frames, int expected)
    {
        var counter = new SceneObject("c").Add<StepCounter>();
        Driver.Engine.Time.TimeScale = scale;
        // At 0.02 s a step, 60 frames of 1/60 s make 50 steps, and the stall's 1/3 s makes 16.67,
        // cut to 16.
        Driver.Step(frames, delta);
        Assert.Equal(expected, counter.Steps);
    }

    [Fact]
    public void HooksRunAtTheirPlaceInTheFrame()
    {
        var e = Driver.Engine;
        var probe = new SceneObject("p").Add<Probe>();
        probe.RecordFrames = true;
        // This frame gets Started out of the way. The delta equals one fixed step, so the measured
        // frame runs a single PhysicsStep.
        Driver.Step(0.02f);
        Events.Clear();
        e.Hooks.Add(FramePhase.AfterFixedStep, () => Events.Add("hook:AfterFixedStep"));
        e.Hooks.Add(FramePhase.Update, () => Events.Add("hook:Update"));
        e.Hooks.Add(FramePhase.Update, () => Events.Add("hook:EarlyUpdate"), order: -1);
        e.Hooks.Add(FramePhase.Animate, () => Events.Add("hook:Animate"));
        e.Hooks.Add(FramePhase.Gui, () => Events.Add("hook:Gui"));

        Driver.Step(0.02f);

        Assert.Equal(new[]
        {
            "p:PhysicsStep", "hook:AfterFixedStep", "hook:EarlyUpdate", "hook:Update", "p:Update", "p:LateUpdate",
            "hook:Animate", "hook:Gui",
        }, Events);
    }

    [Fact]
    public void BehavioursCreatedOrDestroyedDuringAnUpdateDoNotDisturbTheWalk()
    {
        var a = new SceneObject("a").Add<Probe>();
        var b = new SceneObject("b").Add<Probe>();
        a.RecordFrames = b.RecordFrames = true;
        Driver.Step(0.01f);
        // b is disabled before its turn and gets no Update; c is enabled at once but gets Started
        // and its first Update in the next frame. Clearing the action keeps that frame from
        // creating another c.
        a.OnUpdateAction = _ =>
        {
            b.Enabled = false;
            var c = new SceneObject("c").Add<Probe>();
            c.RecordFrames = true;
            a.OnUpdateAction = null;
        };
        Events.Clear();

        Driver.Step(0.01f);
        Driver.Step(0.01f);

        Assert.Equal(new[]
        {
            "a:Update", "b:Disabled", "c:Created", "c:Enabled", "a:LateUpdate", "c:Started", "a:Update", "c:Update",
            "a:LateUpdate", "c:LateUpdate",
        }, Events.Where(e => !e.EndsWith(":PhysicsStep", StringComparison.Ordinal)));
    }

    [Fact]
    public void QuitTakesEffectAfterTheFrame()
    {
        var probe = new SceneObject("q").Add<Probe>();
        probe.RecordFrames = true;
        // Run returns this exit code after 1 of the 10 frames allowed.
        probe.OnUpdateAction = _ => Application.Quit(3);
        Assert.Equal(3, Driver.Run(maxFrames: 10, delta: 0.01f));
        Assert.Contains("q:LateUpdate", Events);
        Assert.Equal(1, Driver.Engine.Time.FrameCount);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected override void OnPhysicsStep() => Steps++;
    }
}
