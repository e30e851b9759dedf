/*
 * Walks a frame's entities by component mask, without allocating an enumerator. Each filter turns
 * its type arguments into required bits, and each Next asks KitFrame.NextMatch for the following
 * slot, then builds the entity handle and component pointers from it. The position lives in the
 * struct itself, so a copy of a filter continues on its own, and Next must be called on a variable
 * that keeps its changes.
 */
namespace Plumo.Kit;

/// <summary>Walks, in slot order, the entities that have T1.</summary>
public unsafe struct ComponentFilter<T1> where T1 : unmanaged, IComponent
{
    private readonly KitFrame _frame;
    private readonly ulong _required;
    /// <summary>
    /// Zero lets NextMatch use the frame's kept slot set; any bit here makes it scan the entity
    /// masks instead.
    /// </summary>
    private readonly ulong _excluded;
    private int _index;

    internal ComponentFilter(KitFrame frame, ulong excluded)
    {
        _frame = frame;
        // The alive bit need not be added: Destroy sets a freed slot's mask to 0, so no component
        // bit matches there.
        _required = 1UL << ComponentTypeId<T1>.Id;
        _excluded = excluded;
        // NextMatch looks after the given index, so -1 makes slot 0 the first candidate.
        _index = -1;
    }

    /// <summary>
    /// Stop at the first false: _index is then -1 again, and a further call would start the walk
    /// over.
    /// </summary>
    public bool Next(out EntityHandle entity, out T1* c1)
    {
        _index = _frame.NextMatch(_index, _required, _excluded);
        if (_index < 0)
        {
            entity = default;
            c1 = null;
            return false;
        }
        // The slot's current version goes into the handle, so the handle stops matching once the
        // entity is destroyed and the version moves on.
        entity = new EntityHandle(_index, _frame.VersionAt(_index));
        // No check for presence is needed, as the mask has just matched. ComponentPointer marks
        // the record as handed out, so the next SyncFrom copies it even if the caller only reads.
        c1 = (T1*)_frame.ComponentPointer(ComponentTypeId<T1>.Id, _index);
        return true;
    }
}

/// <summary>Walks, in slot order, the entities that have T1 and T2.</summary>
public unsafe struct ComponentFilter<T1, T2>
    where T1 : unmanaged, IComponent
    where T2 : unmanaged, IComponent
{
    private readonly KitFrame _frame;
    private readonly ulong _required;
    private readonly ulong _excluded;
    private int _index;

    internal ComponentFilter(KitFrame frame, ulong excluded)
    {
        _frame = frame;
        // With type IDs 3 and 5 this is 8 | 32 = 40, and an entity matches only if its mask has
        // both bits.
        _required = (1UL << ComponentTypeId<T1>.Id) | (1UL << ComponentTypeId<T2>.Id);
        _excluded = excluded;
        _index = -1;
    }

    public bool Next(out EntityHandle entity, out T1* c1, out T2* c2)
    {
        // Entities may be created or destroyed between calls: once the structure has changed,
        // NextMatch searches the current masks from _index on, so a reused lower slot is not
        // visited.
        _index = _frame.NextMatch(_index, _required, _excluded);
        if (_index < 0)
        {
            entity = default;
            c1 = null;
            c2 = null;
            return false;
        }
        entity = new EntityHandle(_index, _frame.VersionAt(_index));
        c1 = (T1*)_frame.ComponentPointer(ComponentTypeId<T1>.Id, _index);
        c2 = (T2*)_frame.ComponentPointer(ComponentTypeId<T2>.Id, _index);
        return true;
    }
}

/// <summary>Walks, in slot order, the entities that have T1, T2 and T3.</summary>
public unsafe struct ComponentFilter<T1, T2, T3>
    where T1 : unmanaged, IComponent
    where T2 : unmanaged, IComponent
    where T3 : unmanaged, IComponent
{
    private readonly KitFrame _frame;
    private readonly ulong _required;
    private readonly ulong _excluded;
    private int _index;

    internal ComponentFilter(KitFrame frame, ulong excluded)
    {
        _frame = frame;
        // The bits are combined with OR, so the order of the type arguments decides only which out
        // parameter gets which pointer.
        _required = (1UL << ComponentTypeId<T1>.Id) | (1UL << ComponentTypeId<T2>.Id) |
                    (1UL << ComponentTypeId<T3>.Id);
        _excluded = excluded;
        _index = -1;
    }

    public bool Next(out EntityHandle entity, out T1* c1, out T2* c2, out T3* c3)
    {
        _index = _frame.NextMatch(_index, _required, _excluded);
        if (_index < 0)
        {
            entity = default;
            c1 = null;
            c2 = null;
            c3 = null;
            return false;
        }
        // The pointers below share this slot index, so they all belong to this one entity.
        entity = new EntityHandle(_index, _frame.VersionAt(_index));
        c1 = (T1*)_frame.ComponentPointer(ComponentTypeId<T1>.Id, _index);
        c2 = (T2*)_frame.ComponentPointer(ComponentTypeId<T2>.Id, _index);
        c3 = (T3*)_frame.ComponentPointer(ComponentTypeId<T3>.Id, _index);
        return true;
    }
}

/// <summary>Walks, in slot order, the entities that have T1, T2, T3 and T4.</summary>
public unsafe struct ComponentFilter<T1, T2, T3, T4>
    where T1 : unmanaged, IComponent
    where T2 : unmanaged, IComponent
    where T3 : unmanaged, IComponent
    where T4 : unmanaged, IComponent
{
    private readonly KitFrame _frame;
    private readonly ulong _required;
    private readonly ulong _excluded;
    private int _index;

    internal ComponentFilter(KitFrame frame, ulong excluded)
    {
        _frame = frame;
        _required = (1UL << ComponentTypeId<T1>.Id) | (1UL << ComponentTypeId<T2>.Id) |
                    (1UL << ComponentTypeId<T3>.Id) | (1UL << ComponentTypeId<T4>.Id);
        _excluded = excluded;
        _index = -1;
    }

    public bool Next(out EntityHandle entity, out T1* c1, out T2* c2, out T3* c3, out T4* c4)
    {
        // The search is by slot, not by age: an entity created later in a reused low slot comes
        // before older ones in higher slots.
        _index = _frame.NextMatch(_index, _required, _excluded);
        if (_index < 0)
        {
            entity = default;
            c1 = null;
            c2 = null;
            c3 = null;
            c4 = null;
            return false;
        }
        entity = new EntityHandle(_index, _frame.VersionAt(_index));
        // These pointers lead into the frame's own storage, so writes change the frame at once.
        // Removing a component clears its record, so do not use its pointer after that.
        c1 = (T1*)_frame.ComponentPointer(ComponentTypeId<T1>.Id, _index);
        c2 = (T2*)_frame.ComponentPointer(ComponentTypeId<T2>.Id, _index);
        c3 = (T3*)_frame.ComponentPointer(ComponentTypeId<T3>.Id, _index);
        c4 = (T4*)_frame.ComponentPointer(ComponentTypeId<T4>.Id, _index);
        return true;
    }
}
