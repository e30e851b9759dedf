namespace Plumo.Engine;

/// <summary>
/// An asynchronous engine operation (scene load or unload, asset load, …): a done flag, a completion callback and an
/// awaiter. It completes on the main thread; callbacks added after completion run at once. Routines can yield it.
/// </summary>
public abstract class EngineOperation
{
    private Action<EngineOperation>? _completed;
    private List<Action>? _continuations;

    /// <summary>Whether the operation has finished (successfully or not).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Whether it finished successfully.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Why it failed, when it failed.</summary>
    public string? Error { get; private set; }

    /// <summary>Progress from 0 to 1.</summary>
    public virtual float Progress => IsDone ? 1f : 0f;

    /// <summary>Called once when the operation finishes; added after that, it is called at once.</summary>
    public event Action<EngineOperation>? Completed
    {
        add
        {
            if (value is null)
                return;
            if (IsDone)
                Invoke(value);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Lets the operation be awaited; the continuation runs on the main thread.</summary>
    public OperationAwaiter GetAwaiter() => new(this);

    /// <summary>Finishes the operation and runs its callbacks (posted to the main thread when called elsewhere).</summary>
    protected void Complete(bool succeeded, string? error = null)
    {
        var engine = Engine.CurrentOrNull;
        if (engine is not null && !engine.IsMainThread)
        {
            engine.Context.Post(_ => Complete(succeeded, error), null);
            return;
        }
        if (IsDone)
            return;
        IsDone = true;
        Succeeded = succeeded;
        Error = error;
        var callbacks = _completed;
        _completed = null;
        if (callbacks is not null)
            Invoke(callbacks);
        var continuations = _continuations;
        _continuations = null;
        if (continuations is null)
            return;
        foreach (var continuation in continuations)
        {
            try
            {
                continuation();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>What awaiting the finished operation yields; by default nothing, whatever the outcome.</summary>
    protected internal virtual void OnAwaitEnd()
    {
    }

    internal void AddContinuation(Action continuation)
    {
        if (IsDone)
        {
            continuation();
            return;
        }
        (_continuations ??= new List<Action>()).Add(continuation);
    }

    private void Invoke(Action<EngineOperation> callbacks)
    {
        foreach (var callback in callbacks.GetInvocationList())
        {
            try
            {
                ((Action<EngineOperation>)callback)(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
