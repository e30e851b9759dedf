namespace Plumo.Engine.Assets;

/// <summary>
/// A running asset operation. It finishes on the main thread, in a frame after the one that started it (never
/// inside the starting call): then its status is final, the completion callbacks run, and awaiting it resumes
/// (throwing an <see cref="AssetLoadException"/> when it failed). Routines can yield it.
/// </summary>
public class AssetOperation : EngineOperation
{
    private readonly FrameQueue _queue;

    internal AssetOperation(FrameQueue queue, string address)
    {
        _queue = queue;
        Address = address;
    }

    public string Address { get; }

    public AssetOperationStatus Status =>
        !IsDone ? AssetOperationStatus.Running : Succeeded ? AssetOperationStatus.Succeeded : AssetOperationStatus.Failed;

    /// <summary>Why it failed; null while running and after success.</summary>
    public AssetLoadException? Failure { get; private set; }

    /// <summary>
    /// Runs <paramref name="callback"/> when the operation finishes. Added after it finished, the callback still
    /// runs in a later frame, never inside this call.
    /// </summary>
    public void WhenDone(Action<AssetOperation> callback) => AddCallback(() => callback(this));

    private protected void AddCallback(Action callback)
    {
        if (IsDone)
            _queue.Post(callback);
        else
            Completed += _ => callback();
    }

    /// <summary>Main thread only, from the frame queue.</summary>
    internal void Finish(AssetLoadException? error)
    {
        if (IsDone)
            return;
        Failure = error;
        Complete(error is null, error?.Message);
    }

    protected internal override void OnAwaitEnd()
    {
        if (Failure is { } e)
            throw e;
    }
}
