using System.Collections;

namespace Plumo.Engine;

/// <summary>
/// A component with an enabled flag and the frame callbacks. Order of the callbacks over a life:
/// <see cref="Component.OnCreated"/> (once, when first active) → <see cref="OnEnabled"/> → <see cref="OnStarted"/>
/// (once, before the first update) → <see cref="OnUpdate"/> / <see cref="OnPhysicsStep"/> /
/// <see cref="OnLateUpdate"/> / <see cref="OnGui"/> … → <see cref="OnDisabled"/> → <see cref="Component.OnDestroyed"/>.
/// Within a frame, behaviours are called in the order they joined the frame lists (first start, or a later
/// re-enable).
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether this behaviour takes part in the frame. Changing it on an active object runs
    /// <see cref="OnEnabled"/> or <see cref="OnDisabled"/> at once.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            Engine.GuardSceneChange(nameof(Enabled));
            if (_enabled == value)
                return;
            _enabled = value;
            Engine.CurrentOrNull?.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => State.EnabledActive;

    /// <summary>The running engine's wall clock (see <see cref="Engine.Clock"/>).</summary>
    protected static TimeProvider Clock => Engine.Current.Clock;

    /// <summary>Called when the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Called once, before the behaviour's first update (or physics step).</summary>
    protected virtual void OnStarted()
    {
    }

    /// <summary>Called once per frame, in step 3 of the frame.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Called once per fixed step (0..n times per frame), in step 2 of the frame.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Called once per frame after routines resume, in step 5 of the frame.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Called once per frame in the immediate-mode interface pass (step 9).</summary>
    protected virtual void OnGui()
    {
    }

    /// <summary>Called when the behaviour is disabled, its object deactivated, or before it is destroyed.</summary>
    protected virtual void OnDisabled()
    {
    }

    internal void InvokeEnabled() => OnEnabled();

    internal void InvokeStarted() => OnStarted();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokePhysicsStep() => OnPhysicsStep();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokeGui() => OnGui();

    internal void InvokeDisabled() => OnDisabled();

    /// <summary>
    /// Starts a timed routine hosted by this behaviour; its first step runs inside this call. The routine ends when
    /// it finishes, when it is stopped, or when this object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Engine.Current.Routines.Start(this, routine, parent: null);
    }

    /// <summary>Stops a routine started on this behaviour (nothing happens when it has already ended).</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Host == this)
            routine.Stop();
    }

    /// <summary>Stops every routine hosted by this behaviour.</summary>
    public void StopAllRoutines() => RoutineScheduler.StopAll(this);
}
