namespace Plumo.Kit;

/// <summary>
/// Walks the storage of one component type a chunk at a time. After <see cref="NextChunk"/>, slots 0 to
/// <see cref="Count"/> − 1 of the chunk can be asked whether they hold the component (or a set of components)
/// and where it lies, without a call per entity into the frame.
/// </summary>
public unsafe struct ComponentRows<T> where T : unmanaged, IComponent
{
    private readonly FrameBase _frame;
    private readonly int _typeId;
    private readonly int _size;
    private readonly int _end;
    private int _chunk;
    private ulong* _masks;
    private int _stride;
    // Masks and versions share the entity record: its stride in 64-bit words, twice that in 32-bit ones.
    private int* _versions;
    private byte* _row;

    internal ComponentRows(FrameBase frame)
    {
        _frame = frame;
        _typeId = ComponentTypeId<T>.Id;
        _size = frame.ComponentSize(_typeId);
        _end = frame.RowsEnd;
        _chunk = -1;
        Count = 0;
        FirstIndex = 0;
    }

    /// <summary>Slot number of the chunk's first slot.</summary>
    public int FirstIndex { get; private set; }

    /// <summary>Slots of the chunk in use.</summary>
    public int Count { get; private set; }

    /// <summary>The mask bit of a component type, for <see cref="HasAll"/>.</summary>
    public static ulong Bit<TOther>() where TOther : unmanaged, IComponent => 1UL << ComponentTypeId<TOther>.Id;

    public bool NextChunk()
    {
        while (true)
        {
            _chunk++;
            FirstIndex = _chunk << FrameBase.ChunkShift;
            if (FirstIndex >= _end)
            {
                Count = 0;
                return false;
            }
            Count = Math.Min(FrameBase.EntitiesPerChunk, _end - FirstIndex);
            _row = _frame.ChunkRow(_typeId, _chunk);
            if (_row == null)
            {
                continue; // no entity of this chunk ever had the component
            }
            _masks = _frame.ChunkMasks(_chunk, out _stride);
            _versions = _frame.ChunkVersions(_chunk);
            return true;
        }
    }

    /// <summary>Whether slot i of the chunk holds the component.</summary>
    public readonly bool Has(int i) => (_masks[i * _stride] & (1UL << _typeId)) != 0;

    /// <summary>Whether slot i of the chunk holds every component of the mask.</summary>
    public readonly bool HasAll(int i, ulong mask) => (_masks[i * _stride] & mask) == mask;

    /// <summary>
    /// The component storage of slot i. A slot without the component reads as a cleared record (the kit clears a
    /// record when it is removed), so a pass may test a field before the mask.
    /// </summary>
    public readonly T* Get(int i) => (T*)(_row + i * _size);

    /// <summary>
    /// The chunk's storage of another component type (null when no entity of the chunk ever had it) and its record
    /// size: slot i's record lies at row + i × size.
    /// </summary>
    public readonly byte* OtherRow<TOther>(out int size) where TOther : unmanaged, IComponent
    {
        int id = ComponentTypeId<TOther>.Id;
        size = _frame.ComponentSize(id);
        return _frame.ChunkRow(id, _chunk);
    }

    /// <summary>Another component of slot i; only for a slot whose mask holds it.</summary>
    public readonly TOther* Other<TOther>(int i) where TOther : unmanaged, IComponent =>
        (TOther*)_frame.ComponentPointer(ComponentTypeId<TOther>.Id, FirstIndex + i);

    public readonly EntityRef Entity(int i) => new(FirstIndex + i, _versions[i * _stride * 2]);
}
