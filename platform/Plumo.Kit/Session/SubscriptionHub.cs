namespace Plumo.Kit;

/// <summary>
/// Delivers messages (simulation events, runner callbacks) to engine-side subscribers by message type. A
/// subscription names its listener; it is dropped when the listener is no longer alive (through
/// <see cref="ISubscriberLiveness"/> or the predicate given at subscription) or is unsubscribed. Delivery goes in
/// subscription order; a subscription made during a delivery is first called for the next message.
/// </summary>
public sealed class SubscriptionHub
{
    private readonly Dictionary<Type, List<Subscription>> _byType = [];

    public int Count(Type messageType) =>
        _byType.TryGetValue(messageType, out List<Subscription>? list) ? list.Count(s => !s.Removed) : 0;

    /// <summary>Calls <paramref name="handler"/> with every later message of type <typeparamref name="T"/>.</summary>
    public IDisposable Subscribe<T>(object listener, Action<T> handler, Func<bool>? isAlive = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(handler);
        if (!_byType.TryGetValue(typeof(T), out List<Subscription>? list))
        {
            list = [];
            _byType.Add(typeof(T), list);
        }
        var subscription = new Subscription(listener, message => handler((T)message), isAlive);
        list.Add(subscription);
        return subscription;
    }

    /// <summary>Drops every subscription of the listener.</summary>
    public void Unsubscribe(object listener)
    {
        foreach (List<Subscription> list in _byType.Values)
        {
            foreach (Subscription subscription in list)
            {
                if (ReferenceEquals(subscription.Listener, listener))
                {
                    subscription.Removed = true;
                }
            }
        }
    }

    /// <summary>Delivers one message to the live subscribers of its exact type; dead ones are dropped on the way.</summary>
    public void Publish(object message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!_byType.TryGetValue(message.GetType(), out List<Subscription>? list) || list.Count == 0)
        {
            return;
        }
        int count = list.Count;
        bool prune = false;
        for (int i = 0; i < count; i++)
        {
            Subscription subscription = list[i];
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
        if (prune)
        {
            list.RemoveAll(s => s.Removed);
        }
    }

    private sealed class Subscription(object listener, Action<object> deliver, Func<bool>? isAlive) : IDisposable
    {
        public object Listener { get; } = listener;

        public bool Removed { get; set; }

        public bool Alive => isAlive?.Invoke() ?? (Listener is not ISubscriberLiveness live || live.IsAlive);

        public void Deliver(object message) => deliver(message);

        public void Dispose() => Removed = true;
    }
}
