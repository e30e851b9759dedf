namespace Plumo.Engine.Assets;

/// <summary>
/// Hands work from any thread to the main thread, one frame later at the earliest: what is posted during frame
/// N (including from inside a pump) runs at the pump of frame N + 1. This is what keeps every completion out of
/// the call that started it.
/// </summary>
internal sealed class FrameQueue
{
    private readonly object _gate = new();
    private readonly Action<Exception> _onCallbackError;
    private List<(long Frame, Action Work)> _items = [];
    private long _frame;

    public FrameQueue(Action<Exception> onCallbackError) => _onCallbackError = onCallbackError;

    public void Post(Action work)
    {
        lock (_gate)
            _items.Add((_frame, work));
    }

    /// <summary>Runs what was posted before this pump began. Call once per frame on the main thread.</summary>
    public void Pump()
    {
        List<(long, Action)> due;
        lock (_gate)
        {
            var frame = _frame++;
            due = [];
            var keep = new List<(long, Action)>();
            foreach (var item in _items)
                (item.Frame <= frame ? due : keep).Add(item);
            _items = keep;
        }
        foreach (var (_, work) in due)
            RunGuarded(work);
    }

    /// <summary>A throwing callback is reported and the rest still run; the loop never dies of one.</summary>
    public void RunGuarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            _onCallbackError(e);
        }
    }
}
