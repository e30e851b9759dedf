using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// The frame heap: one contiguous block of unmanaged memory addressed by 4-byte offsets, so that a frame
/// copies it with one memory copy and handles stay valid in the copy. The block is reserved at its full
/// size up front (the system commits pages only as they are touched), so it never moves and a pointer
/// into it stays valid until its block is freed. Allocation uses power-of-two size classes with in-heap
/// free lists (the allocator's state lives in the heap too, so it is copied along). Offset 0 is the
/// allocator's header and is never handed out: handle 0 means "no collection".
///
/// The heap remembers, by 1 KB unit, what may have been written since <see cref="ClearTouched"/>: the blocks a
/// collection was opened on, the blocks handed out or freed, and every block whose pointer was asked for. A sync
/// from a heap copies only those units (<see cref="SyncFrom"/>).
/// </summary>
public sealed unsafe class FrameHeap : IDisposable
{
    private const int ClassCount = 32;
    private const int BlockHeaderSize = 8;
    private const int MinBlockShift = 4;
    private const int AllocatedMark = 0x48454150;

    [StructLayout(LayoutKind.Sequential)]
    private struct Header
    {
        public int HighWater;
        public int LiveBlocks;
        public fixed int FreeLists[ClassCount];
    }

    private const int TouchShift = 10;

    private byte* _base;
    private readonly int _capacity;
    // One byte per 1 KB of the heap: 1 when the unit may have been written since the last ClearTouched.
    private byte* _touched;
    private readonly int _units;
    // Every mark lies below this unit.
    private int _touchedEnd;
    // The whole heap counts as written (it was copied over, or its base pointer handed out).
    private bool _allTouched;

    public FrameHeap(int pageShift = 15, int pageCount = 256)
    {
        if (pageShift < 8 || pageShift > 24)
            throw new ArgumentOutOfRangeException(nameof(pageShift), pageShift, "Heap pages must be 2^8 to 2^24 bytes.");
        if (pageCount < 1 || ((long)pageCount << pageShift) > int.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(pageCount), pageCount, "The heap must fit 2 GB.");
        _capacity = pageCount << pageShift;
        _base = (byte*)NativeMemory.AllocZeroed((nuint)_capacity);
        _units = (_capacity + (1 << TouchShift) - 1) >> TouchShift;
        _touched = (byte*)NativeMemory.AllocZeroed((nuint)_units);
        HeaderPtr->HighWater = AlignUp(sizeof(Header), 16);
        TouchAll();
    }

    private Header* HeaderPtr => (Header*)_base;

    /// <summary>Bytes from the start of the heap to the end of the highest block ever handed out.</summary>
    public int UsedBytes => HeaderPtr->HighWater;

    /// <summary>Blocks handed out and not yet freed.</summary>
    public int LiveBlocks => HeaderPtr->LiveBlocks;

    public int Capacity => _capacity;

    /// <summary>The start of the heap; whoever holds it may write anywhere, so the whole heap counts as written.</summary>
    public byte* BasePointer
    {
        get
        {
            TouchAll();
            return _base;
        }
    }

    /// <summary>A pointer to the block at offset, which counts as written (all of the heap when offset is no block).</summary>
    public byte* GetPointer(int offset)
    {
        TouchBlock(offset);
        return _base + offset;
    }

    /// <summary>A pointer for a collection that marked its blocks when it was opened.</summary>
    internal byte* At(int offset) => _base + offset;

    /// <summary>Marks the block handed out at offset as written; offset 0 is nothing, an offset that is no block all.</summary>
    internal void TouchBlock(int offset)
    {
        if (offset == 0)
            return;
        if (!IsAllocated(offset))
        {
            TouchAll();
            return;
        }
        int block = offset - BlockHeaderSize;
        Touch(block, 1 << (*(int*)(_base + block) + MinBlockShift));
    }

    private void Touch(int start, int length)
    {
        int first = start >> TouchShift;
        int last = (start + length - 1) >> TouchShift;
        _touched[first] = 1;
        for (int unit = first + 1; unit <= last; unit++)
            _touched[unit] = 1;
        if (last >= _touchedEnd)
            _touchedEnd = last + 1;
    }

    private void TouchAll() => _allTouched = true;

    /// <summary>True when nothing was marked written since the last <see cref="ClearTouched"/>.</summary>
    public bool IsUntouched =>
        !_allTouched && new ReadOnlySpan<byte>(_touched, _touchedEnd).IndexOfAnyExcept((byte)0) < 0;

    public void ClearTouched()
    {
        NativeMemory.Clear(_touched, (nuint)_touchedEnd);
        _touchedEnd = 0;
        _allTouched = false;
    }

    /// <summary>Allocates a cleared block of at least size bytes and answers its offset (never 0).</summary>
    public int Allocate(int size)
    {
        if (size < 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A heap block cannot have a negative size.");
        int sizeClass = SizeClassOf(size + BlockHeaderSize);
        int blockSize = 1 << (sizeClass + MinBlockShift);
        Header* header = HeaderPtr;
        int block = header->FreeLists[sizeClass];
        if (block != 0)
        {
            header->FreeLists[sizeClass] = *(int*)(_base + block + BlockHeaderSize);
        }
        else
        {
            block = header->HighWater;
            long end = (long)block + blockSize;
            if (end > _capacity)
                throw new OutOfMemoryException($"The frame heap is full: {end} bytes needed, {_capacity} allowed.");
            header->HighWater = (int)end;
        }
        Touch(0, sizeof(Header));
        Touch(block, blockSize);
        *(int*)(_base + block) = sizeClass;
        *(int*)(_base + block + 4) = AllocatedMark;
        NativeMemory.Clear(_base + block + BlockHeaderSize, (nuint)(blockSize - BlockHeaderSize));
        header->LiveBlocks++;
        return block + BlockHeaderSize;
    }

    /// <summary>The usable size of the block at offset.</summary>
    public int BlockCapacity(int offset)
    {
        CheckAllocated(offset);
        return (1 << (*(int*)(_base + offset - BlockHeaderSize) + MinBlockShift)) - BlockHeaderSize;
    }

    public void Free(int offset)
    {
        CheckAllocated(offset);
        int block = offset - BlockHeaderSize;
        int sizeClass = *(int*)(_base + block);
        Touch(0, sizeof(Header));
        Touch(block, BlockHeaderSize + sizeof(int));
        *(int*)(_base + block + 4) = 0;
        Header* header = HeaderPtr;
        *(int*)(_base + offset) = header->FreeLists[sizeClass];
        header->FreeLists[sizeClass] = block;
        header->LiveBlocks--;
    }

    public bool IsAllocated(int offset) =>
        offset >= BlockHeaderSize + sizeof(Header) && offset < HeaderPtr->HighWater &&
        *(int*)(_base + offset - 4) == AllocatedMark;

    /// <summary>Makes this heap a copy of other: one memory copy of the used bytes.</summary>
    public void CopyFrom(FrameHeap other)
    {
        int used = other.UsedBytes;
        if (used > _capacity)
            throw new InvalidOperationException("Frames of one session have heaps of one size.");
        Buffer.MemoryCopy(other._base, _base, _capacity, used);
        TouchAll();
    }

    /// <summary>
    /// Brings this heap, a copy of other when both last cleared their marks and untouched since, up to other: only
    /// the units other marked written are copied. The caller checks that this heap is such a copy.
    /// </summary>
    public void SyncFrom(FrameHeap other)
    {
        if (other._capacity != _capacity)
            throw new InvalidOperationException("Frames of one session have heaps of one size.");
        int used = Math.Max(UsedBytes, other.UsedBytes);
        if (other._allTouched)
        {
            Buffer.MemoryCopy(other._base, _base, _capacity, used);
            return;
        }
        int units = Math.Min((used + (1 << TouchShift) - 1) >> TouchShift, other._touchedEnd);
        var touched = new ReadOnlySpan<byte>(other._touched, units);
        int unit = touched.IndexOf((byte)1);
        while (unit >= 0)
        {
            int end = touched.Slice(unit).IndexOf((byte)0);
            end = end < 0 ? units : unit + end;
            long start = (long)unit << TouchShift;
            long bytes = Math.Min((long)end << TouchShift, _capacity) - start;
            Buffer.MemoryCopy(other._base + start, _base + start, bytes, bytes);
            int next = touched.Slice(end).IndexOf((byte)1);
            unit = next < 0 ? -1 : end + next;
        }
    }

    public void Dispose()
    {
        if (_base != null)
        {
            NativeMemory.Free(_base);
            _base = null;
            NativeMemory.Free(_touched);
            _touched = null;
        }
    }

    private void CheckAllocated(int offset)
    {
        if (!IsAllocated(offset))
            throw new InvalidOperationException($"Offset {offset} is not a live block of the frame heap.");
    }

    private static int SizeClassOf(int bytes)
    {
        int sizeClass = 0;
        while ((1 << (sizeClass + MinBlockShift)) < bytes)
            sizeClass++;
        if (sizeClass >= ClassCount - 4)
            throw new OutOfMemoryException($"A heap block of {bytes} bytes is too large.");
        return sizeClass;
    }

    private static int AlignUp(int value, int alignment) => (value + alignment - 1) & ~(alignment - 1);
}
