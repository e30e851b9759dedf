using System.Runtime.CompilerServices;

namespace Plumo.Engine;

/// <summary>Awaiter of an <see cref="EngineOperation"/>.</summary>
public readonly struct OperationAwaiter : INotifyCompletion
{
    private readonly EngineOperation _operation;

    internal OperationAwaiter(EngineOperation operation) => _operation = operation;

    /// <summary>Whether the operation has finished.</summary>
    public bool IsCompleted => _operation.IsDone;

    /// <summary>Runs <paramref name="continuation"/> when the operation finishes.</summary>
    public void OnCompleted(Action continuation) => _operation.AddContinuation(continuation);

    /// <summary>Ends the await (an operation type may throw here on failure).</summary>
    public void GetResult() => _operation.OnAwaitEnd();
}
