using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// The frame context's allocator for fixed blocks such as the globals block. It counts live blocks so a
/// leak (a frame freed without giving its block back) shows up in tests.
/// </summary>
public sealed unsafe class NativeAllocator
{
    public int LiveBlocks { get; private set; }

    /// <summary>A block of size bytes, cleared to zero.</summary>
    public void* AllocAndClear(int size)
    {
        if (size <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A block needs at least one byte.");
        void* block = NativeMemory.AllocZeroed((nuint)size);
        LiveBlocks++;
        return block;
    }

    public void Free(void* block)
    {
        if (block == null)
            return;
        NativeMemory.Free(block);
        LiveBlocks--;
    }
}
