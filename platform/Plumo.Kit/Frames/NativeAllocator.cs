using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// The frame context's allocator for fixed blocks such as the globals block. It counts live blocks so a
/// leak (a frame freed without giving its block back) shows up in tests.
/// </summary>
public sealed unsafe class NativeAllocator
{
    private int _liveBlocks;

    // A frame nobody disposed frees its block on the finalizer thread, so the count changes atomically.
    public int LiveBlocks => Volatile.Read(ref _liveBlocks);

    /// <summary>A block of size bytes, cleared to zero.</summary>
    public void* AllocAndClear(int size)
    {
        if (size <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A block needs at least one byte.");
        void* block = NativeMemory.AllocZeroed((nuint)size);
        Interlocked.Increment(ref _liveBlocks);
        return block;
    }

    public void Free(void* block)
    {
        if (block == null)
            return;
        NativeMemory.Free(block);
        Interlocked.Decrement(ref _liveBlocks);
    }
}
