namespace Plumo.Engine;

/// <summary>
/// One of the frame's call lists (physics step, update, late update, interface pass). While the list is being
/// walked, additions are journalled and removals only blank their slot; both are applied when the walk ends, so
/// callbacks may enable, disable, create and destroy freely. Order is the order of joining.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int _slot;
    private readonly List<Behaviour> _journal = new();
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public BehaviourList(int slot) => _slot = slot;

    public int Count => _count;

    public Behaviour?[] Items => _items;

    public void Add(Behaviour b)
    {
        int[] slots = b.State.Slots;
        if (slots[_slot] != ComponentState.NotListed)
            return;
        if (_walking > 0)
        {
            slots[_slot] = ComponentState.PendingAdd;
            _journal.Add(b);
            return;
        }
        Append(b);
    }

    public void Remove(Behaviour b)
    {
        int[] slots = b.State.Slots;
        int index = slots[_slot];
        if (index >= 0)
        {
            _items[index] = null;
            _holes++;
        }
        else if (index == ComponentState.PendingAdd)
        {
            _journal.Remove(b);
        }
        slots[_slot] = ComponentState.NotListed;
        if (_walking == 0)
            Compact();
    }

    public void BeginWalk() => _walking++;

    public void EndWalk()
    {
        if (--_walking > 0)
            return;
        Compact();
        if (_journal.Count == 0)
            return;
        foreach (var b in _journal)
        {
            b.State.Slots[_slot] = ComponentState.NotListed;
            Append(b);
        }
        _journal.Clear();
    }

    private void Append(Behaviour b)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        b.State.Slots[_slot] = _count;
        _items[_count++] = b;
    }

    private void Compact()
    {
        if (_holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var b = _items[read];
            if (b is null)
                continue;
            b.State.Slots[_slot] = write;
            _items[write++] = b;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
