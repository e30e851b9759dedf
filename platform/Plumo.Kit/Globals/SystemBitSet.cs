/*
 * Packs 512 flags into eight 64-bit words held inside the struct, so copying the struct copies the
 * flags. Reads tolerate a bad index, while both writers check it first because fixed-buffer access
 * has no bounds check.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>The enabled-systems set: bit i is the system (or group) with runtime index i; 512 bits.</summary>
[StructLayout(LayoutKind.Sequential, Size = 64)]
public unsafe struct SystemBitSet
{
    public const int SIZE = 64;
    public const int Capacity = 512;

    private fixed ulong _bits[8];

    /// <summary>
    /// The uint cast turns a negative index into a huge one, so one comparison rejects both ends
    /// and answers false. Index 70 reads word 1, bit 6.
    /// </summary>
    public readonly bool IsSet(int index) =>
        (uint)index < Capacity && (_bits[index >> 6] & (1UL << (index & 63))) != 0;

    public void Set(int index)
    {
        CheckIndex(index);
        _bits[index >> 6] |= 1UL << (index & 63);
    }

    public void Clear(int index)
    {
        CheckIndex(index);
        _bits[index >> 6] &= ~(1UL << (index & 63));
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (SystemBitSet*)ptr;
        for (int i = 0; i < 8; i++)
            serializer.Stream.Serialize(ref p->_bits[i]);
    }

    private static void CheckIndex(int index)
    {
        if ((uint)index >= Capacity)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"At most {Capacity} systems are supported.");
    }
}
