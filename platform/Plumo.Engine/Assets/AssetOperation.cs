using System.Runtime.CompilerServices;

namespace Plumo.Engine.Assets;

/// <summary>
/// A running asset operation. It finishes on the main thread, in a frame after the one that started it (never
/// inside the starting call): then its status is final, the completed callbacks run, and awaiting it resumes
/// (throwing an <see cref="AssetLoadException"/> when it failed).
/// </summary>
public class AssetOperation
{
    private readonly List<Action> _continuations = [];
    private readonly FrameQueue _queue;

    internal AssetOperation(FrameQueue queue, string address)
    {
        _queue = queue;
        Address = address;
    }

    public string Address { get; }

    public AssetOperationStatus Status { get; private set; }

    public bool IsDone => Status != AssetOperationStatus.Running;

    public bool Succeeded => Status == AssetOperationStatus.Succeeded;

    /// <summary>Why it failed; null while running and after success.</summary>
    public AssetLoadException? Error { get; private set; }

    /// <summary>
    /// Runs <paramref name="callback"/> when the operation finishes. Added after it finished, the callback still
    /// runs in a later frame, never inside this call.
    /// </summary>
    public void WhenDone(Action<AssetOperation> callback) => AddContinuation(() => callback(this));

    public Awaiter GetAwaiter() => new(this);

    internal void AddContinuation(Action continuation)
    {
        if (IsDone)
            _queue.Post(continuation);
        else
            _continuations.Add(continuation);
    }

    /// <summary>Main thread only, from the frame queue.</summary>
    internal void Finish(AssetLoadException? error)
    {
        if (IsDone)
            return;
        Error = error;
        Status = error is null ? AssetOperationStatus.Succeeded : AssetOperationStatus.Failed;
        var pending = _continuations.ToArray();
        _continuations.Clear();
        foreach (var c in pending)
            _queue.RunGuarded(c);
    }

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly AssetOperation _op;

        internal Awaiter(AssetOperation op) => _op = op;

        public bool IsCompleted => _op.IsDone;

        public void OnCompleted(Action continuation) => _op.AddContinuation(continuation);

        public void GetResult()
        {
            if (_op.Error is { } e)
                throw e;
        }
    }
}
