namespace Plumo.Kit;

/// <summary>
/// Delivers queued events to engine-side handlers once the kit has simulated. A non-synced event is
/// raised again each time its tick is simulated anew (predicted, then verified), so occurrences are told
/// apart by frame number, ID and hash and each is delivered once. Synced events come only from verified
/// frames and are delivered as they come.
/// </summary>
public sealed class EventDispatcher
{
    private readonly FrameContext _context;
    private readonly List<EventBase> _batch = new(64);
    private readonly HashSet<(int Tick, int Id, int Hash)> _delivered = [];
    private readonly List<Action<EventBase>>[] _handlers;
    private readonly Predicate<(int Tick, int Id, int Hash)> _isStale;
    private int _staleBefore;

    public EventDispatcher(FrameContext context)
    {
        _context = context;
        _handlers = new List<Action<EventBase>>[context.EventPool.Count];
        for (int i = 0; i < _handlers.Length; i++)
            _handlers[i] = [];
        _isStale = key => key.Tick < _staleBefore;
    }

    /// <summary>Adds a handler for events of class T; disposing the answer removes it.</summary>
    public IDisposable Subscribe<T>(Action<T> handler) where T : EventBase
    {
        int id = IdOf(typeof(T));
        Action<EventBase> untyped = ev => handler((T)ev);
        _handlers[id].Add(untyped);
        return new Subscription(_handlers[id], untyped);
    }

    /// <summary>
    /// Delivers every queued event not yet delivered, in raise order, then returns them to the pool.
    /// Occurrence keys of ticks before verifiedTick are forgotten: those ticks are final and never re-run.
    /// </summary>
    public void Dispatch(int verifiedTick)
    {
        _context.DrainEvents(_batch);
        foreach (EventBase ev in _batch)
        {
            bool deliver = ev.IsSynced || _delivered.Add((ev.Tick, ev.Id, ev.GetHashCode()));
            if (deliver)
            {
                var handlers = _handlers[ev.Id];
                for (int i = 0; i < handlers.Count; i++)
                    handlers[i](ev);
            }
            _context.EventPool.Release(ev);
        }
        _batch.Clear();
        _staleBefore = verifiedTick;
        _delivered.RemoveWhere(_isStale);
    }

    private int IdOf(Type type)
    {
        for (int id = 0; id < _context.EventPool.Count; id++)
        {
            if (_context.EventPool.TypeOf(id) == type)
                return id;
        }
        throw new ArgumentException($"{type.Name} is not an event of this session.");
    }

    private sealed class Subscription(List<Action<EventBase>> list, Action<EventBase> handler) : IDisposable
    {
        public void Dispose() => list.Remove(handler);
    }
}
