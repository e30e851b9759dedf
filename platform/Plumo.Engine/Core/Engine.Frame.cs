namespace Plumo.Engine;

public sealed partial class Engine
{
    private readonly BehaviourList _physicsList = new(0);
    private readonly BehaviourList _updateList = new(1);
    private readonly BehaviourList _lateList = new(2);
    private readonly BehaviourList _guiList = new(3);

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds, in this order:
    /// (1) posted main-thread continuations, queued log deliveries, queued scene loads/unloads;
    /// (2) pending started callbacks, then 0..n fixed steps from the accumulator, each running the physics-step
    /// callbacks and then the <see cref="FramePhase.AfterFixedStep"/> hooks;
    /// (3) pending started callbacks, the <see cref="FramePhase.Update"/> hooks, then the update callbacks;
    /// (4) routine resumptions; (5) late update callbacks; (6) <see cref="FramePhase.Animate"/> hooks;
    /// (7) deferred destroys; (8) drawing: back end begin, <see cref="Renderer"/>;
    /// (9) <see cref="FramePhase.Gui"/> hooks and interface callbacks, back end present;
    /// (10) end-of-frame routine waits. An exception in any callback is logged and the frame goes on.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        _mainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            Backend.PollInput(Input);
            Screen.SetSize(Backend.ScreenWidth, Backend.ScreenHeight, raise: true);
            Time.BeginFrame(unscaledDelta);

            Phase = FramePhase.Continuations;
            Context.Pump();
            Log.DeliverPending();
            Scenes.ProcessQueue();

            Phase = FramePhase.FixedStep;
            RunPendingStarts();
            int steps = Time.TakeFixedSteps();
            for (int i = 0; i < steps; i++)
            {
                Time.EnterFixedStep();
                Phase = FramePhase.FixedStep;
                Walk(_physicsList, CallbackMask.PhysicsStep);
                Phase = FramePhase.AfterFixedStep;
                Hooks.Run(FramePhase.AfterFixedStep);
                Time.ExitFixedStep();
            }

            Phase = FramePhase.Update;
            RunPendingStarts();
            Hooks.Run(FramePhase.Update);
            Walk(_updateList, CallbackMask.Update);

            Phase = FramePhase.Routines;
            Routines.ResumeWaiting();

            Phase = FramePhase.LateUpdate;
            Walk(_lateList, CallbackMask.LateUpdate);

            Phase = FramePhase.Animate;
            Hooks.Run(FramePhase.Animate);

            Phase = FramePhase.Destroy;
            ApplyDestroys();

            Phase = FramePhase.Draw;
            Backend.BeginFrame();
            if (Renderer is { } renderer)
            {
                try
                {
                    renderer.Render(this);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }

            Phase = FramePhase.Gui;
            Hooks.Run(FramePhase.Gui);
            Walk(_guiList, CallbackMask.Gui);
            Backend.Present();

            Phase = FramePhase.EndOfFrame;
            Routines.ResumeEndOfFrame();

            Input.EndFrame();
            StoredPreferences.FlushIfDirty();
        }
        catch (Exception e)
        {
            // The loop never dies: whatever escaped the guarded callbacks (a back end, say) is logged.
            Log.Exception(e);
        }
        finally
        {
            Phase = FramePhase.None;
            Time.ExitFixedStep();
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private static void Walk(BehaviourList list, CallbackMask which)
    {
        list.BeginWalk();
        try
        {
            var items = list.Items;
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var b = items[i];
                if (b is null)
                    continue;
                try
                {
                    switch (which)
                    {
                        case CallbackMask.PhysicsStep:
                            b.InvokePhysicsStep();
                            break;
                        case CallbackMask.Update:
                            b.InvokeUpdate();
                            break;
                        case CallbackMask.LateUpdate:
                            b.InvokeLateUpdate();
                            break;
                        default:
                            b.InvokeGui();
                            break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    private void AddToFrameLists(Behaviour b)
    {
        var mask = b.State.Mask;
        if ((mask & CallbackMask.PhysicsStep) != 0)
            _physicsList.Add(b);
        if ((mask & CallbackMask.Update) != 0)
            _updateList.Add(b);
        if ((mask & CallbackMask.LateUpdate) != 0)
            _lateList.Add(b);
        if ((mask & CallbackMask.Gui) != 0)
            _guiList.Add(b);
    }

    private void RemoveFromFrameLists(Behaviour b)
    {
        _physicsList.Remove(b);
        _updateList.Remove(b);
        _lateList.Remove(b);
        _guiList.Remove(b);
    }
}
