using System.Runtime.CompilerServices;

namespace Plumo.Kit;

public abstract unsafe partial class KitFrame
{
    /// <summary>Slot sets this frame object keeps, each valid for one structure stamp.</summary>
    private sealed class SlotSet
    {
        public ulong Mask;
        public long Stamp = -1;
        public int[] Slots = new int[64];
        public int Count;
        // The slots again as record marks, RecordWords words a chunk, and the block marks they make, one word a chunk.
        public ulong[] RecordMarks = [];
        public ulong[] BlockMarks = [];
        public int Chunks;
        // Where in Slots the last walk over the set stood, so stepping on from there needs no search.
        public int Cursor = -1;
    }

    private SlotSet[] _slotSets = [];
    private long _structureStamp;

    /// <summary>
    /// Changes whenever the frame's set of entities or of their components may have changed: an entity created or
    /// destroyed, a component added or removed, the frame copied over. Component values written in place leave it
    /// alone. It belongs to this frame object (it is no part of the frame's state), so caches built from the frame
    /// are valid while it stays the same.
    /// </summary>
    public long StructureStamp => _structureStamp;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void StructureChanged() => _structureStamp++;

    /// <summary>
    /// The slots, in slot order, of the entities that have every component of <paramref name="mask"/> (bits of
    /// component type ids, as <see cref="ComponentRows{T}.Bit{TOther}"/> gives them). The set is kept and rebuilt only
    /// after a change of <see cref="StructureStamp"/>; <paramref name="rebuilt"/> tells whether this call rebuilt it.
    /// Valid until the next structural change.
    /// </summary>
    public ReadOnlySpan<int> SlotsWith(ulong mask, out bool rebuilt)
    {
        SlotSet set = CurrentSet(mask, out rebuilt);
        return set.Slots.AsSpan(0, set.Count);
    }

    /// <summary>
    /// Marks component <typeparamref name="T"/> of every slot of <see cref="SlotsWith(ulong)"/>'s set for
    /// <paramref name="mask"/> as handed out to be written, as <see cref="ComponentAt{T}"/> on each would, in a few
    /// word stores a chunk: a pass that writes the component of every slot of the set may then reach it through
    /// <see cref="PeekAt{T}"/>. Every slot of the set must hold the component.
    /// </summary>
    public void MarkWritten<T>(ulong mask) where T : unmanaged, IComponent
    {
        SlotSet set = CurrentSet(mask, out _);
        int id = ComponentTypeId<T>.Id;
        for (int chunk = 0; chunk < set.Chunks; chunk++)
        {
            ulong blocks = set.BlockMarks[chunk];
            if (blocks == 0)
                continue;
            int row = id * _maxChunks + chunk;
            _touched[row] |= blocks;
            ulong* marks = _touchedRecords + (row << RecordWordShift);
            for (int word = 0; word < RecordWords; word++)
                marks[word] |= set.RecordMarks[(chunk << RecordWordShift) + word];
        }
    }

    /// <summary>The kept set of the mask if it is valid for the structure as it is now; otherwise null.</summary>
    private SlotSet? FreshSet(ulong mask)
    {
        SlotSet? set = FindSet(mask | AliveBit);
        return set is not null && set.Stamp == _structureStamp ? set : null;
    }

    private SlotSet? FindSet(ulong mask)
    {
        foreach (SlotSet candidate in _slotSets)
        {
            if (candidate.Mask == mask)
                return candidate;
        }
        return null;
    }

    /// <summary>The set's first slot after <paramref name="index"/>, or -1.</summary>
    private static int NextInSet(SlotSet set, int index)
    {
        int[] slots = set.Slots;
        int count = set.Count;
        int last = set.Cursor;
        int next;
        if ((uint)last < (uint)count && slots[last] == index)
        {
            next = last + 1;
        }
        else
        {
            // Another walk over the same set moved the cursor: find the first slot past index.
            int low = 0, high = count;
            while (low < high)
            {
                int middle = (low + high) >> 1;
                if (slots[middle] <= index)
                    low = middle + 1;
                else
                    high = middle;
            }
            next = low;
        }
        set.Cursor = next;
        return next < count ? slots[next] : -1;
    }

    private SlotSet CurrentSet(ulong mask, out bool rebuilt)
    {
        mask |= AliveBit;
        SlotSet? set = FindSet(mask);
        if (set is null)
        {
            set = new SlotSet { Mask = mask };
            Array.Resize(ref _slotSets, _slotSets.Length + 1);
            _slotSets[^1] = set;
        }
        rebuilt = set.Stamp != _structureStamp;
        if (rebuilt)
        {
            Collect(set);
        }
        return set;
    }

    /// <summary>The slots with every component of the mask; see <see cref="SlotsWith(ulong, out bool)"/>.</summary>
    public ReadOnlySpan<int> SlotsWith(ulong mask) => SlotsWith(mask, out _);

    private void Collect(SlotSet set)
    {
        ulong mask = set.Mask;
        ulong types = mask & ~AliveBit;
        int count = 0;
        int end = _header->HighWater;
        for (int chunk = 0; chunk << ChunkShift < end; chunk++)
        {
            if (types != 0 && MissesARow(types, chunk))
                continue;
            EntityRecord* records = _entityChunks[chunk];
            int first = chunk << ChunkShift;
            int slots = Math.Min(EntitiesPerChunk, end - first);
            for (int i = 0; i < slots; i++)
            {
                if ((records[i].Mask & mask) == mask)
                {
                    if (count == set.Slots.Length)
                        Array.Resize(ref set.Slots, count * 2);
                    set.Slots[count++] = first + i;
                }
            }
        }
        set.Count = count;
        set.Stamp = _structureStamp;
        int chunks = (end + ChunkMask) >> ChunkShift;
        if (set.BlockMarks.Length < chunks)
        {
            set.BlockMarks = new ulong[chunks];
            set.RecordMarks = new ulong[chunks << RecordWordShift];
        }
        Array.Clear(set.BlockMarks);
        Array.Clear(set.RecordMarks);
        set.Chunks = chunks;
        for (int k = 0; k < count; k++)
        {
            int slot = set.Slots[k];
            int local = slot & ChunkMask;
            set.BlockMarks[slot >> ChunkShift] |= 1UL << (local >> TouchBlockShift);
            set.RecordMarks[((slot >> ChunkShift) << RecordWordShift) + (local >> 6)] |= 1UL << local;
        }
    }

    /// <summary>The component of a slot a slot set gave, unchecked: only for slots known to hold it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T* ComponentAt<T>(int slot) where T : unmanaged, IComponent
    {
        int row = ComponentTypeId<T>.Id * _maxChunks + (slot >> ChunkShift);
        int local = slot & ChunkMask;
        MarkRecord(row, local);
        // A type's records are sizeof(T) bytes apart (its registration takes the size from T).
        return (T*)_componentChunks[row] + local;
    }

    /// <summary>
    /// The component of a slot a slot set gave, unchecked and for reading only: unlike <see cref="ComponentAt{T}"/> it
    /// does not mark the record as handed out, so a write through it would not reach a frame synced from this one
    /// (<see cref="SyncFrom"/>) unless the record was marked otherwise (<see cref="MarkWritten{T}"/>).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T* PeekAt<T>(int slot) where T : unmanaged, IComponent =>
        (T*)_componentChunks[ComponentTypeId<T>.Id * _maxChunks + (slot >> ChunkShift)] + (slot & ChunkMask);

    /// <summary>The live entity in a slot a slot set gave.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public EntityHandle EntityAt(int slot) => new(slot, Record(slot)->Version);
}
