/*
 * Moves scene objects and their components through creation, enabling, starting, disabling and
 * destruction, and decides when behaviours join or leave the frame's call lists. RefreshActivation
 * compares the wanted state with the stored one and sends the difference down the tree through
 * Activate or Deactivate. A newly enabled behaviour waits in the start queue until
 * RunPendingStarts, which RunFrame calls before the fixed steps and again before the update hooks.
 * Destroys inside a scene wait in a second queue for ApplyDestroys. Callbacks run user code that
 * may re-enter these methods, so flags are set before each call and checked again after it.
 */
using System.Buffers;

namespace Plumo.Engine;

public sealed partial class Engine
{
    /// <summary>
    /// Disabling a behaviour leaves its entry here; RunPendingStarts skips entries that are no
    /// longer eligible.
    /// </summary>
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<object> _destroyQueue = new();
    /// <summary>
    /// Holds the batch being destroyed, so destroyed callbacks can add to _destroyQueue without
    /// breaking the enumeration.
    /// </summary>
    private readonly List<object> _destroyWorking = new();

    /// <summary>Brings an object's active-in-hierarchy state (and its tree's) in line with its flags and place.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        // The parent's ActiveInHierarchy is read as it stands, so a parent has to be brought up to
        // date before its children.
        bool should = obj.ActiveSelf && !obj.IsDestroyed && obj.IsLive
            && (obj.Parent is null || obj.Parent.ActiveInHierarchy);
        if (should && !obj.ActiveInHierarchy)
            Activate(obj);
        else if (!should && obj.ActiveInHierarchy)
            Deactivate(obj);
    }

    /// <summary>Activates the roots of a freshly built scene (created and enabled callbacks, pre-order).</summary>
    internal void ActivateRoots(Scene scene)
    {
        var roots = Snapshot(scene.RootList, out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                // An earlier root's callback may have moved this one to another scene or under a
                // parent, so its place is checked again.
                if (roots[i].Scene == scene && roots[i].Parent is null)
                    RefreshActivation(roots[i]);
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(roots, clearArray: true);
        }
    }

    private void Activate(SceneObject obj)
    {
        // Set before anything else because ActivateComponent and the children's RefreshActivation
        // both read it.
        obj.ActiveInHierarchy = true;
        var components = obj.ComponentList;
        int count = components.Count;
        // The count taken at the start keeps components appended by callbacks out of this loop;
        // the second bound protects the index when callbacks remove some.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            // A component's callback may have deactivated the object, and then the remaining
            // components must not be enabled.
            if (!obj.ActiveInHierarchy)
                return;
            ActivateComponent(components[i]);
        }
        if (!obj.ActiveInHierarchy)
            return;
        var children = Snapshot(obj.ChildList, out int childCount);
        try
        {
            for (int i = 0; i < childCount; i++)
            {
                var child = children[i];
                if (child.Parent == obj && obj.ActiveInHierarchy)
                    RefreshActivation(child);
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(children, clearArray: true);
        }
    }

    /// <summary>Runs a component's created callback (first time) and, for an enabled behaviour, its enabled one.</summary>
    internal void ActivateComponent(Component c)
    {
        var state = c.State;
        if (state.Destroyed || state.Owner is not { ActiveInHierarchy: true })
            return;
        if (!state.Created)
        {
            // Marked before the call, so a callback that throws or re-enters does not run a second
            // time.
            state.Created = true;
            try
            {
                c.InvokeCreated();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        // The created callback can disable the behaviour, deactivate its owner or destroy the
        // component, so all three are checked afresh.
        if (c is Behaviour { Enabled: true } b && state.Owner is { ActiveInHierarchy: true } && !state.Destroyed)
            EnableBehaviour(b);
    }

    private void EnableBehaviour(Behaviour b)
    {
        var state = b.State;
        if (state.EnabledActive)
            return;
        state.EnabledActive = true;
        try
        {
            b.InvokeEnabled();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        // The enabled callback may have disabled the behaviour again; going on would list one that
        // is off.
        if (!state.EnabledActive)
            return;
        if (!state.Started)
        {
            // Disabling and re-enabling before the next pass finds the old entry still queued, so
            // the flag prevents a second one.
            if (!state.InStartQueue)
            {
                state.InStartQueue = true;
                _startQueue.Add(b);
            }
        }
        else
        {
            AddToFrameLists(b);
        }
    }

    private void DisableBehaviour(Behaviour b)
    {
        var state = b.State;
        if (!state.EnabledActive)
            return;
        // Cleared before the callback, so a nested disable returns early and the enabled and
        // disabled callbacks stay paired.
        state.EnabledActive = false;
        RemoveFromFrameLists(b);
        try
        {
            b.InvokeDisabled();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Deactivate(SceneObject obj)
    {
        obj.ActiveInHierarchy = false;
        var components = obj.ComponentList;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                // Routines stop when the object goes inactive, whereas switching off only the
                // behaviour, through OnEnabledChanged, does not stop them here.
                RoutineScheduler.StopAll(b);
                DisableBehaviour(b);
            }
        }
        var children = Snapshot(obj.ChildList, out int childCount);
        try
        {
            for (int i = 0; i < childCount; i++)
            {
                var child = children[i];
                if (child.Parent == obj && child.ActiveInHierarchy)
                    Deactivate(child);
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(children, clearArray: true);
        }
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b.State.Destroyed || b.State.Owner is not { ActiveInHierarchy: true })
            return;
        if (b.Enabled)
            ActivateComponent(b);
        else
            DisableBehaviour(b);
    }

    /// <summary>Runs the started callbacks of behaviours enabled since the last pass, in the order they were
    /// enabled; behaviours enabled by those callbacks start in the same pass.</summary>
    private void RunPendingStarts()
    {
        if (_startQueue.Count == 0)
            return;
        // Count is read on each turn, so behaviours queued by a started callback are reached in
        // this same loop.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            var state = b.State;
            // Cleared even for skipped entries: a behaviour disabled before the pass is passed
            // over now and can be queued again when next enabled.
            state.InStartQueue = false;
            if (!state.EnabledActive || state.Destroyed || state.Started)
                continue;
            state.Started = true;
            try
            {
                b.InvokeStarted();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            // If the callback disabled and re-enabled the behaviour, EnableBehaviour has already
            // listed it; BehaviourList.Add ignores the repeat.
            if (state.EnabledActive && !state.Destroyed)
                AddToFrameLists(b);
        }
        _startQueue.Clear();
    }

    /// <summary>Queues a destroy for step 7 (an object or component outside any scene goes at once).</summary>
    internal void RequestDestroy(object target)
    {
        switch (target)
        {
            case SceneObject obj:
                if (obj.IsDestroyed || obj.DestroyPending)
                    return;
                if (obj.Scene is null)
                {
                    DestroyObjectNow(obj);
                    return;
                }
                // The flag makes repeated requests before step 7 count once.
                obj.DestroyPending = true;
                break;
            case Component c:
                if (c.State.Destroyed || c.State.DestroyPending)
                    return;
                if (c.State.Owner?.Scene is null)
                {
                    DestroyComponentNow(c);
                    return;
                }
                c.State.DestroyPending = true;
                break;
            default:
                return;
        }
        _destroyQueue.Add(target);
    }

    /// <summary>Step 7: every queued destroy takes effect, including ones queued by destroyed callbacks.</summary>
    private void ApplyDestroys()
    {
        // If destroying A queues B, B lands in _destroyQueue and the next turn takes it, so both
        // are gone before drawing.
        while (_destroyQueue.Count > 0)
        {
            _destroyWorking.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroyWorking)
            {
                if (target is SceneObject obj)
                    DestroyObjectNow(obj);
                else
                    DestroyComponentNow((Component)target);
            }
            _destroyWorking.Clear();
        }
    }

    /// <summary>Destroys every object of a scene at once (an unload).</summary>
    internal void DestroySceneObjects(Scene scene)
    {
        var roots = Snapshot(scene.RootList, out int count);
        try
        {
            for (int i = 0; i < count; i++)
                DestroyObjectNow(roots[i]);
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(roots, clearArray: true);
        }
        scene.RootList.Clear();
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // Deactivating the whole tree first runs its disabled callbacks before the first destroyed
        // callback.
        if (obj.ActiveInHierarchy)
            Deactivate(obj);
        obj.Detach();
        DestroyTree(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        // Set before the callbacks so that RefreshActivation cannot activate the object again. Its
        // own components finish before its children are visited.
        obj.IsDestroyed = true;
        obj.DestroyPending = false;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            FinishComponent(components[i]);
        var children = Snapshot(obj.ChildList, out int childCount);
        try
        {
            for (int i = 0; i < childCount; i++)
            {
                if (!children[i].IsDestroyed)
                    DestroyTree(children[i]);
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(children, clearArray: true);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.State.Destroyed)
            return;
        if (c is Behaviour b)
        {
            RoutineScheduler.StopAll(b);
            DisableBehaviour(b);
        }
        FinishComponent(c);
        // Removed last, so the owner still lists the component while its disabled and destroyed
        // callbacks run.
        c.State.Owner?.ComponentList.Remove(c);
    }

    private static void FinishComponent(Component c)
    {
        var state = c.State;
        if (state.Destroyed)
            return;
        // DestroyTree also reaches behaviours on inactive objects, which DestroyObjectNow does not
        // deactivate first, so their routines are stopped here.
        if (c is Behaviour b)
            RoutineScheduler.StopAll(b);
        state.Destroyed = true;
        state.DestroyPending = false;
        // A component that was never activated had no created callback and gets no destroyed one,
        // but its destroy token is still cancelled below.
        if (state.Created)
        {
            try
            {
                c.InvokeDestroyed();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        state.CancelDestroyToken();
    }

    /// <summary>
    /// Copies the list so callbacks can change it during a walk. The rented array may be longer
    /// than asked, for example 16 slots for 3 objects, so callers loop to count, not to Length.
    /// They must return it cleared, or the pool would keep references to scene objects.
    /// </summary>
    private static SceneObject[] Snapshot(List<SceneObject> list, out int count)
    {
        count = list.Count;
        var array = ArrayPool<SceneObject>.Shared.Rent(Math.Max(count, 1));
        list.CopyTo(array);
        return array;
    }
}
