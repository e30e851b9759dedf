/*
 * Checks how asynchronous work ties in with the frame loop: awaits resume on the loop's thread,
 * escaped exceptions reach the log, destroy tokens fire and scene operations complete. Tests act
 * between calls to Driver.Step, which runs the frames, and compare the state before and after a
 * step to pin down when something happens. AwaitingBehaviour is the shared subject, awaiting a
 * task that the test completes when it chooses.
 */
namespace Plumo.Engine.Tests;

public class AsyncTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // started outside any frame, as start-up code does
    public void AwaitsResumeOnTheLoopThreadInTheNextFrame(bool startOutsideFrame)
    {
        var tcs = new TaskCompletionSource();
        var obj = new SceneObject("h");
        // Inactive while it is set up, so that Source and StartWhenEnabled are in place before
        // OnEnabled can run and await them.
        obj.SetActive(false);
        var host = obj.Add<AwaitingBehaviour>();
        host.Source = tcs.Task;
        host.StartWhenEnabled = startOutsideFrame;
        obj.SetActive(true);
        Driver.Step();
        int loopThread = Environment.CurrentManagedThreadId;

        // Completing the task on another thread and joining it shows that the continuation neither
        // ran inline on the worker nor ran before the next frame.
        var worker = new Thread(() => tcs.SetResult());
        worker.Start();
        worker.Join();
        Assert.Null(host.ResumedOn);

        Driver.Step();
        Assert.Equal(loopThread, host.ResumedOn);
    }

    [Fact]
    public void ExceptionsOfAsyncVoidAndForgottenTasksAreLoggedAndTheLoopGoesOn()
    {
        // The object is active at once, but StartWhenEnabled is false, so Run waits for OnStarted
        // in the first step, when Source is set.
        var host = new SceneObject("h").Add<AwaitingBehaviour>();
        host.Throw = true;
        var tcs = new TaskCompletionSource();
        host.Source = tcs.Task;
        Driver.Step();
        tcs.SetResult();
        // An exception leaving an async void method is posted to its synchronization context
        // rather than thrown to a caller, so a second frame leaves room for it after the
        // resumption.
        Driver.Step(2);

        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Message == "InvalidOperationException: async void");
        Task.FromException(new ArgumentException("forgotten")).Forget();
        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Message.StartsWith("ArgumentException: forgotten"));
        // One step plus two make three frames: the exception cost none.
        Assert.Equal(3, Driver.Engine.Time.FrameCount);
    }

    [Fact]
    public void DestroyTokenFiresWhenTheComponentIsDestroyed()
    {
        var c = new SceneObject("h").Add<Probe>();
        var token = c.DestroyToken;
        c.Owner.Destroy();
        // Destroy takes effect in the next frame, so the token is still live here.
        Assert.False(token.IsCancellationRequested);
        Driver.Step();
        Assert.True(token.IsCancellationRequested);
    }

    [Fact]
    public async Task SceneOperationsCompleteAndUnloadingANotLoadedSceneFailsSoftly()
    {
        Scenes.Register("Extra", _ => new SceneObject("x"));
        var load = Scenes.LoadAsync("Extra", SceneLoadMode.Additive);
        bool called = false;
        load.Completed += _ => called = true;
        Assert.False(load.IsDone);
        Driver.Step();
        Assert.True(load.IsDone && load.Succeeded && called);
        Assert.True(Scenes.GetByName("Extra").IsLoaded);

        var missing = Scenes.UnloadAsync("Nowhere");
        Assert.True(missing.IsDone);
        Assert.False(missing.Succeeded);
        // The operation must already be done, since only this method steps the driver and a
        // pending await would never end.
        await missing; // fails softly: awaiting does not throw

        var unload = Scenes.UnloadAsync("Extra");
        Driver.Step();
        Assert.True(unload.Succeeded);
        Assert.False(Scenes.GetByName("Extra").IsLoaded);
    }

    private sealed class AwaitingBehaviour : Behaviour
    {
        public Task? Source;
        public int? ResumedOn;
        public bool Throw;
        public bool StartWhenEnabled;

        protected override void OnEnabled()
        {
            if (StartWhenEnabled)
                Run();
        }

        protected override void OnStarted()
        {
            if (!StartWhenEnabled)
                Run();
        }

        /// <summary>
        /// Being async void, it has no task to carry the exception. ResumedOn is set before the
        /// throw and stays null while the await is pending.
        /// </summary>
        private async void Run()
        {
            await Source!;
            ResumedOn = Environment.CurrentManagedThreadId;
            if (Throw)
                throw new InvalidOperationException("async void");
        }
    }
}
