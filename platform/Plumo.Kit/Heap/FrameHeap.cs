using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// The frame heap: one contiguous block of unmanaged memory addressed by 4-byte offsets, so that a frame
/// copies it with one memory copy and handles stay valid in the copy. The block is reserved at its full
/// size up front (the system commits pages only as they are touched), so it never moves and a pointer
/// into it stays valid until its block is freed. Allocation uses power-of-two size classes with in-heap
/// free lists (the allocator's state lives in the heap too, so it is copied along). Offset 0 is the
/// allocator's header and is never handed out: handle 0 means "no collection".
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

    private byte* _base;
    private readonly int _capacity;

    public FrameHeap(int pageShift = 15, int pageCount = 256)
    {
        if (pageShift < 8 || pageShift > 24)
            throw new ArgumentOutOfRangeException(nameof(pageShift), pageShift, "Heap pages must be 2^8 to 2^24 bytes.");
        if (pageCount < 1 || ((long)pageCount << pageShift) > int.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(pageCount), pageCount, "The heap must fit 2 GB.");
        _capacity = pageCount << pageShift;
        _base = (byte*)NativeMemory.AllocZeroed((nuint)_capacity);
        HeaderPtr->HighWater = AlignUp(sizeof(Header), 16);
    }

    private Header* HeaderPtr => (Header*)_base;

    /// <summary>Bytes from the start of the heap to the end of the highest block ever handed out.</summary>
    public int UsedBytes => HeaderPtr->HighWater;

    /// <summary>Blocks handed out and not yet freed.</summary>
    public int LiveBlocks => HeaderPtr->LiveBlocks;

    public int Capacity => _capacity;

    public byte* BasePointer => _base;

    public byte* GetPointer(int offset) => _base + offset;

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
    }

    public void Dispose()
    {
        if (_base != null)
        {
            NativeMemory.Free(_base);
            _base = null;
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
