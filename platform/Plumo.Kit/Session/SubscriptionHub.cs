using System.Buffers;

namespace Plumo.Kit;

/// <summary>
/// Delivers messages (simulation events, runner callbacks) to engine-side subscribers by message type. A
/// subscription names its listener; it is dropped when the listener is no longer alive (through
/// <see cref="ISubscriberLiveness"/> or the predicate given at subscription) or is unsubscribed. Delivery goes in
/// subscription order; a subscription made during a delivery is first called for the next message. The hub is meant
/// for the engine's main thread; a lock only keeps its lists whole should two threads (tests) share it.
/// </summary>
public sealed class SubscriptionHub
{
    private readonly Dictionary<Type, List<Subscription>> _byType = [];
    private readonly Lock _gate = new();

    public int Count(Type messageType)
    {
        lock (_gate)
        {
            return _byType.TryGetValue(messageType, out List<Subscription>? list) ? list.Count(s => !s.Removed) : 0;
        }
    }

    /// <summary>Calls <paramref name="handler"/> with every later message of type <typeparamref name="T"/>.</summary>
    public IDisposable Subscribe<T>(object listener, Action<T> handler, Func<bool>? isAlive = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(handler);
        DropDead();
        var subscription = new Subscription(this, listener, message => handler((T)message), isAlive);
        lock (_gate)
        {
            if (!_byType.TryGetValue(typeof(T), out List<Subscription>? list))
            {
                list = [];
                _byType.Add(typeof(T), list);
            }
            list.Add(subscription);
        }
        return subscription;
    }

    /// <summary>Drops every subscription of the listener.</summary>
    public void Unsubscribe(object listener)
    {
        RemoveWhere(s => ReferenceEquals(s.Listener, listener));
    }

    /// <summary>
    /// Drops the subscriptions of every listener that is no longer alive, whatever their message type: a type that
    /// is never published again must not keep a dead listener (and all its handler reaches) in memory. Subscribing
    /// does this too; the engine side calls it once per frame.
    /// </summary>
    public void DropDead()
    {
        Subscription[] snapshot;
        int count = 0;
        lock (_gate)
        {
            foreach (List<Subscription> list in _byType.Values)
            {
                count += list.Count;
            }
            if (count == 0)
            {
                return;
            }
            snapshot = ArrayPool<Subscription>.Shared.Rent(count);
            int at = 0;
            foreach (List<Subscription> list in _byType.Values)
            {
                list.CopyTo(snapshot, at);
                at += list.Count;
            }
        }
        bool any = false;
        try
        {
            // Liveness is asked outside the lock: the answer comes from engine code.
            for (int i = 0; i < count; i++)
            {
                if (!snapshot[i].Removed && !snapshot[i].Alive)
                {
                    snapshot[i].Dead = true;
                    any = true;
                }
            }
        }
        finally
        {
            ArrayPool<Subscription>.Shared.Return(snapshot, clearArray: true);
        }
        if (any)
        {
            RemoveWhere(s => s.Dead);
        }
    }

    private void Remove(Subscription subscription) => RemoveWhere(s => ReferenceEquals(s, subscription));

    private void RemoveWhere(Func<Subscription, bool> match)
    {
        lock (_gate)
        {
            foreach (List<Subscription> list in _byType.Values)
            {
                foreach (Subscription subscription in list)
                {
                    if (match(subscription))
                    {
                        // A delivery in progress works from a copy of the list; the mark keeps it from calling.
                        subscription.Removed = true;
                    }
                }
                list.RemoveAll(s => s.Removed);
            }
        }
    }

    /// <summary>Delivers one message to the live subscribers of its exact type; dead ones are dropped on the way.</summary>
    public void Publish(object message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Subscription[] snapshot;
        int count;
        lock (_gate)
        {
            if (!_byType.TryGetValue(message.GetType(), out List<Subscription>? list) || list.Count == 0)
            {
                return;
            }
            count = list.Count;
            snapshot = ArrayPool<Subscription>.Shared.Rent(count);
            list.CopyTo(snapshot);
        }
        bool prune = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Subscription subscription = snapshot[i];
                if (!subscription.Removed && !subscription.Alive)
                {
                    subscription.Removed = true;
                }
                if (subscription.Removed)
                {
                    prune = true;
                    continue;
                }
                subscription.Deliver(message);
            }
        }
        finally
        {
            ArrayPool<Subscription>.Shared.Return(snapshot, clearArray: true);
        }
        if (prune)
        {
            lock (_gate)
            {
                _byType[message.GetType()].RemoveAll(s => s.Removed);
            }
        }
    }

    private sealed class Subscription(SubscriptionHub hub, object listener, Action<object> deliver, Func<bool>? isAlive)
        : IDisposable
    {
        public object Listener { get; } = listener;

        public bool Removed { get; set; }

        /// <summary>Found no longer alive by a sweep, and about to be removed.</summary>
        public bool Dead { get; set; }

        public bool Alive => isAlive?.Invoke() ?? (Listener is not ISubscriberLiveness live || live.IsAlive);

        public void Deliver(object message) => deliver(message);

        public void Dispose() => hub.Remove(this);
    }
}
