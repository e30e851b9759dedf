/*
 * Drives iterator-based routines by calling MoveNext and turning each yielded value into a wait
 * kind, a target and an earliest resume frame. Start runs a routine's first step at once; later,
 * Pass walks the list, asks IsReady whether a wait is over and calls Step again. Finish ends a
 * routine and may step the parent that waited for it. The list must keep its indexes during a
 * walk, so additions go to a journal and ended routines are removed only afterwards.
 */
using System.Collections;

namespace Plumo.Engine;

/// <summary>
/// Runs the timed routines of one engine: resumes waiting routines in frame step 4 and end-of-frame waits in step
/// 10. Routines started while a pass runs join the list after it (their first step has already run).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Routines started while Pass is walking, held in start order until it merges those still
    /// running.
    /// </summary>
    private readonly List<Routine> _journal = new();
    private bool _walking;
    private bool _inEndOfFrame;

    internal RoutineScheduler(Engine engine) => _engine = engine;

    /// <summary>Number of running routines.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _routines)
            {
                // A routine that ended outside a pass stays in the list until the next pass sweeps
                // it out.
                if (r.IsRunning)
                    n++;
            }
            return n + _journal.Count;
        }
    }

    internal Routine Start(Behaviour host, IEnumerator body, Routine? parent)
    {
        var routine = new Routine(host, body, parent);
        // A refused start still returns a routine, already ended, so a parent that yielded this
        // body finds a finished child and resumes in a later frame.
        if (host.IsDestroyed || host.State.Owner is not { ActiveInHierarchy: true })
        {
            Log.Error("Cannot start a routine on \"" + host.Name + "\": its object is inactive or destroyed.");
            routine.End();
            return routine;
        }
        (host.State.Routines ??= new List<Routine>()).Add(routine);
        if (_walking)
            _journal.Add(routine);
        else
            _routines.Add(routine);
        // Runs only after both lists hold the routine, so a body that stops its host's routines in
        // its first step reaches itself too.
        Step(routine);
        return routine;
    }

    internal static void StopAll(Behaviour host)
    {
        var list = host.State.Routines;
        if (list is null || list.Count == 0)
            return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            // One Stop can remove several entries, because it also stops the child. With [A, B]
            // and B waiting for A, stopping B empties the list and index 0 is no longer valid.
            if (i < list.Count)
                list[i].Stop();
        }
    }

    /// <summary>Frame step 4.</summary>
    internal void ResumeWaiting() => Pass(endOfFrame: false);

    /// <summary>Frame step 10.</summary>
    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        try
        {
            Pass(endOfFrame: true);
        }
        finally
        {
            _inEndOfFrame = false;
        }
    }

    private void Pass(bool endOfFrame)
    {
        if (_routines.Count == 0)
            return;
        _walking = true;
        int frame = _engine.Time.FrameCount;
        try
        {
            for (int i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                // A wait recorded in frame 10 normally has ResumeFrame 11, so a routine stepped in
                // this pass is not stepped again by it.
                if (!r.IsRunning || r.ResumeFrame > frame)
                    continue;
                if ((r.Kind == Routine.WaitKind.EndOfFrame) != endOfFrame)
                    continue;
                if (IsReady(r))
                    Step(r);
            }
        }
        finally
        {
            _walking = false;
            _routines.RemoveAll(static r => !r.IsRunning);
            if (_journal.Count > 0)
            {
                foreach (var r in _journal)
                {
                    if (r.IsRunning)
                        _routines.Add(r);
                }
                _journal.Clear();
            }
        }
    }

    private bool IsReady(Routine r)
    {
        try
        {
            switch (r.Kind)
            {
                case Routine.WaitKind.Scaled:
                    return _engine.Time.Time >= r.Target;
                case Routine.WaitKind.Real:
                    return _engine.Time.UnscaledTime >= r.Target;
                case Routine.WaitKind.Until:
                    return ((Func<bool>)r.WaitObject!)();
                case Routine.WaitKind.While:
                    return !((Func<bool>)r.WaitObject!)();
                case Routine.WaitKind.Routine:
                    // A stopped or failed child counts as finished too, so the parent carries on
                    // in each case.
                    return r.Child is not { IsRunning: true };
                case Routine.WaitKind.Operation:
                    return ((EngineOperation)r.WaitObject!).IsDone;
                case Routine.WaitKind.Task:
                    // Also true for a faulted or cancelled task; the routine resumes without the
                    // exception being rethrown here.
                    return ((Task)r.WaitObject!).IsCompleted;
                default:
                    return true;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
            // A condition that throws ends its routine, and the pass goes on with the others.
            Finish(r);
            return false;
        }
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    private void Step(Routine r)
    {
        // Drops the previous wait before the body runs, so stopping the routine from inside its
        // own step does not stop a child it no longer waits for.
        r.Child = null;
        r.WaitObject = null;
        bool moved;
        try
        {
            moved = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Finish(r);
            return;
        }
        // The body may have stopped its own routine while running; End has then done the cleanup
        // and no new wait may be recorded.
        if (!r.IsRunning)
            return;
        if (!moved)
        {
            Finish(r);
            return;
        }
        var time = _engine.Time;
        r.ResumeFrame = time.FrameCount + 1;
        switch (r.Body.Current)
        {
            case null:
            case WaitNextFrame:
                r.Kind = Routine.WaitKind.Frame;
                break;
            case WaitEndOfFrame:
                // Yielded during step 10 or while the phase is None, the wait keeps the next-frame
                // default, so a body looping on it runs once per frame.
                r.Kind = Routine.WaitKind.EndOfFrame;
                // Yielded before step 10 of this frame: resume in this frame's step 10.
                if (!_inEndOfFrame && _engine.Phase != FramePhase.None)
                    r.ResumeFrame = time.FrameCount;
                break;
            case WaitSeconds s:
                r.Kind = Routine.WaitKind.Scaled;
                r.Target = time.Time + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.Kind = Routine.WaitKind.Real;
                r.Target = time.UnscaledTime + s.Seconds;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Until;
                r.WaitObject = u.Condition;
                break;
            case WaitWhile w:
                r.Kind = Routine.WaitKind.While;
                r.WaitObject = w.Condition;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.Routine;
                // The nested body takes its first step inside this call. If it finishes there,
                // Child is not yet set and Finish leaves the parent alone; the parent resumes next
                // frame through IsReady.
                r.Child = Start(r.Host, nested, r);
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Routine;
                // This routine is not the other's Parent, so it is resumed by IsReady and not
                // directly by Finish.
                r.Child = other;
                break;
            case EngineOperation op:
                r.Kind = Routine.WaitKind.Operation;
                r.WaitObject = op;
                break;
            case Task task:
                r.Kind = Routine.WaitKind.Task;
                r.WaitObject = task;
                break;
            // A yielded value of any other type waits one frame, like null.
            default:
                r.Kind = Routine.WaitKind.Frame;
                break;
        }
    }

    private void Finish(Routine r)
    {
        r.End();
        // A parent waiting for this routine resumes in the same pass, as long as it has waited a frame.
        if (r.Parent is { IsRunning: true } parent && parent.Kind == Routine.WaitKind.Routine && parent.Child == r
            && parent.ResumeFrame <= _engine.Time.FrameCount && _engine.Phase == FramePhase.Routines)
        {
            // The walk may already have passed the parent, which would cost it a frame. Its new
            // wait cannot be resumed by this same pass, and if it finishes as well, the chain
            // continues upwards.
            Step(parent);
        }
    }
}
