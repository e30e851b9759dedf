/*
 * Keeps one stack of idle event objects per event ID, so raising an event allocates only when its
 * stack is empty. Acquire pops or creates an object; Release clears it and pushes it back. Nothing
 * here locks, so calls must not overlap on several threads.
 */
namespace Plumo.Kit;

/// <summary>Event objects by ID, made from the game's event table and reused.</summary>
public sealed class EventPool
{
    private readonly Type[] _types;
    private readonly Stack<EventBase>[] _free;

    /// <param name="count">Number of event IDs.</param>
    /// <param name="getEventType">The class of each ID, asked for IDs 0 to count - 1 in turn.</param>
    public EventPool(int count, Func<int, Type> getEventType)
    {
        _types = new Type[count];
        _free = new Stack<EventBase>[count];
        for (int id = 0; id < count; id++)
        {
            Type type = getEventType(id);
            // Tested up front because Acquire later creates objects through the constructor
            // without arguments.
            if (!typeof(EventBase).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
                throw new ArgumentException($"{type.Name} is not an event class with a constructor without arguments.");
            _types[id] = type;
            _free[id] = new Stack<EventBase>();
        }
    }

    public int Count => _types.Length;

    public Type TypeOf(int id) => _types[id];

    public EventBase Acquire(int id)
    {
        // As uint, -1 becomes 4294967295, so one comparison rejects negative and too large IDs.
        if ((uint)id >= (uint)_types.Length)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"Event IDs run from 0 to {_types.Length - 1}.");
        if (_free[id].TryPop(out EventBase? pooled))
            return pooled;
        var created = (EventBase)Activator.CreateInstance(_types[id])!;
        // Release picks the stack by the object's own Id, so a mismatch would file it under
        // another event.
        if (created.Id != id)
            throw new InvalidOperationException($"{_types[id].Name} reports ID {created.Id}, expected {id}.");
        return created;
    }

    public T Acquire<T>(int id) where T : EventBase => (T)Acquire(id);

    /// <summary>
    /// Hand back each object once and drop the reference: the next Acquire of that ID returns this
    /// same object.
    /// </summary>
    public void Release(EventBase ev)
    {
        ev.Reset();
        ev.Host = null;
        _free[ev.Id].Push(ev);
    }
}
