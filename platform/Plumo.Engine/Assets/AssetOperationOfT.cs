using System.Runtime.CompilerServices;

namespace Plumo.Engine.Assets;

/// <summary>An asset operation with a result: the loaded asset, or the default (null) when it failed.</summary>
public sealed class AssetOperation<T> : AssetOperation
{
    internal AssetOperation(FrameQueue queue, string address)
        : base(queue, address)
    {
    }

    public T? Result { get; private set; }

    /// <summary>Runs <paramref name="callback"/> with the result when done; a failed operation passes the default (null).</summary>
    public void WhenDone(Action<T?> callback) => AddCallback(() => callback(Result));

    /// <summary>Awaiting gives the result, or throws the <see cref="AssetLoadException"/> of a failure.</summary>
    public new Awaiter GetAwaiter() => new(this);

    internal void Finish(T result)
    {
        Result = result;
        Finish(error: null);
    }

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly AssetOperation<T> _op;

        internal Awaiter(AssetOperation<T> op) => _op = op;

        public bool IsCompleted => _op.IsDone;

        public void OnCompleted(Action continuation) => ((EngineOperation)_op).GetAwaiter().OnCompleted(continuation);

        public T GetResult()
        {
            _op.OnAwaitEnd();
            return _op.Result!;
        }
    }
}
