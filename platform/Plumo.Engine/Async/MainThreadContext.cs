using System.Collections.Concurrent;

namespace Plumo.Engine;

/// <summary>
/// The loop thread's synchronization context: anything posted (await continuations from any thread, async void
/// failures) runs on the loop thread in step 1 of the next frame. An exception from a posted callback is logged and
/// the rest still run. Callbacks posted while the queue is drained run in the next frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly Engine _engine;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    internal MainThreadContext(Engine engine) => _engine = engine;

    /// <summary>Number of callbacks waiting for the next frame.</summary>
    public int PendingCount => _queue.Count;

    /// <inheritdoc/>
    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <inheritdoc/>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (_engine.IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new AggregateException(failure);
    }

    /// <inheritdoc/>
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call (frame step 1).</summary>
    internal void Pump()
    {
        if (_queue.IsEmpty)
            return;
        int limit = _queue.Count;
        for (int i = 0; i < limit && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
