using System.Runtime.CompilerServices;

namespace Plumo.Kit;

/// <summary>
/// A list on the frame heap, seen through its handle. Elements live in a separate heap block that is
/// replaced when the list grows, so element pointers are valid only until an Add beyond the capacity.
/// </summary>
public readonly unsafe struct HeapList<T> where T : unmanaged
{
    internal struct ListHeader
    {
        public int Count;
        public int Capacity;
        public int Data;
    }

    private readonly FrameHeap _heap;
    private readonly int _offset;

    internal HeapList(FrameHeap heap, int offset)
    {
        _heap = heap;
        _offset = offset;
        // Whoever opens the list may write it: its header and elements count as written for the next sync.
        heap.TouchBlock(offset);
        heap.TouchBlock(Header->Data);
    }

    public ListHandle<T> Handle => new(_offset);

    private ListHeader* Header => (ListHeader*)_heap.At(_offset);

    private T* Data => (T*)_heap.At(Header->Data);

    public int Count => Header->Count;

    public int Capacity => Header->Capacity;

    public ref T this[int index] => ref *GetPointer(index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T* GetPointer(int index)
    {
        if ((uint)index >= (uint)Header->Count)
            ThrowIndex(index);
        return Data + index;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowIndex(int index) =>
        throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {Header->Count} elements.");

    /// <summary>The elements as a span; valid until the list next grows.</summary>
    public Span<T> AsSpan() => new(Data, Header->Count);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(T item)
    {
        ListHeader* header = Header;
        if (header->Count == header->Capacity)
        {
            Grow();
            header = Header;
        }
        ((T*)_heap.At(header->Data))[header->Count] = item;
        header->Count++;
    }

    // Out of line so that Add stays small enough to inline into the loops that fill lists.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow() => Reserve(Math.Max(4, Header->Capacity * 2));

    /// <summary>Removes the element at index, keeping the order of the others.</summary>
    public void RemoveAt(int index)
    {
        ListHeader* header = Header;
        if ((uint)index >= (uint)header->Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {header->Count} elements.");
        T* data = Data;
        int tail = header->Count - index - 1;
        if (tail > 0)
            Buffer.MemoryCopy(data + index + 1, data + index, (long)tail * sizeof(T), (long)tail * sizeof(T));
        header->Count--;
        data[header->Count] = default;
    }

    public void Clear()
    {
        ListHeader* header = Header;
        NativeMemoryClear(Data, header->Count);
        header->Count = 0;
    }

    public void Reserve(int capacity)
    {
        ListHeader* header = Header;
        if (capacity <= header->Capacity)
            return;
        int data = _heap.Allocate(checked(capacity * sizeof(T)));
        header = Header;
        if (header->Data != 0)
        {
            long bytes = (long)header->Count * sizeof(T);
            Buffer.MemoryCopy(_heap.At(header->Data), _heap.At(data), bytes, bytes);
            _heap.Free(header->Data);
        }
        header->Data = data;
        header->Capacity = capacity;
    }

    internal static int Create(FrameHeap heap, int capacity)
    {
        if (capacity < 0)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A list capacity cannot be negative.");
        int offset = heap.Allocate(sizeof(ListHeader));
        var list = new HeapList<T>(heap, offset);
        list.Reserve(Math.Max(1, capacity));
        return offset;
    }

    internal static void Destroy(FrameHeap heap, int offset)
    {
        var header = (ListHeader*)heap.GetPointer(offset);
        if (header->Data != 0)
            heap.Free(header->Data);
        heap.Free(offset);
    }

    private static void NativeMemoryClear(T* data, int count) =>
        System.Runtime.InteropServices.NativeMemory.Clear(data, (nuint)((long)count * sizeof(T)));
}
