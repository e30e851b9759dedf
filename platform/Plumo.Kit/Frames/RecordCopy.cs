using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// Copies the records of a row that a word of marks names (bit r: record r from the given start). A sync copies a
/// thousand scattered records of a few dozen bytes each tick, so the common record sizes copy as one fixed-size move
/// each, without a call or a loop per record.
/// </summary>
internal static unsafe class RecordCopy
{
    [StructLayout(LayoutKind.Sequential, Size = 4)]
    private struct Bytes4;

    [StructLayout(LayoutKind.Sequential, Size = 8)]
    private struct Bytes8;

    [StructLayout(LayoutKind.Sequential, Size = 12)]
    private struct Bytes12;

    [StructLayout(LayoutKind.Sequential, Size = 16)]
    private struct Bytes16;

    [StructLayout(LayoutKind.Sequential, Size = 24)]
    private struct Bytes24;

    [StructLayout(LayoutKind.Sequential, Size = 32)]
    private struct Bytes32;

    [StructLayout(LayoutKind.Sequential, Size = 40)]
    private struct Bytes40;

    [StructLayout(LayoutKind.Sequential, Size = 48)]
    private struct Bytes48;

    [StructLayout(LayoutKind.Sequential, Size = 56)]
    private struct Bytes56;

    [StructLayout(LayoutKind.Sequential, Size = 64)]
    private struct Bytes64;

    [StructLayout(LayoutKind.Sequential, Size = 72)]
    private struct Bytes72;

    /// <summary>Copies each record whose bit is set, records of <paramref name="size"/> bytes from the starts given.</summary>
    public static void Marked(ulong bits, byte* from, byte* to, int size)
    {
        switch (size)
        {
            case 4: Each<Bytes4>(bits, from, to); break;
            case 8: Each<Bytes8>(bits, from, to); break;
            case 12: Each<Bytes12>(bits, from, to); break;
            case 16: Each<Bytes16>(bits, from, to); break;
            case 24: Each<Bytes24>(bits, from, to); break;
            case 32: Each<Bytes32>(bits, from, to); break;
            case 40: Each<Bytes40>(bits, from, to); break;
            case 48: Each<Bytes48>(bits, from, to); break;
            case 56: Each<Bytes56>(bits, from, to); break;
            case 64: Each<Bytes64>(bits, from, to); break;
            case 72: Each<Bytes72>(bits, from, to); break;
            default: Any(bits, from, to, size); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Each<TRecord>(ulong bits, byte* from, byte* to) where TRecord : unmanaged
    {
        var source = (TRecord*)from;
        var target = (TRecord*)to;
        do
        {
            int index = BitOperations.TrailingZeroCount(bits);
            target[index] = source[index];
            bits &= bits - 1;
        }
        while (bits != 0);
    }

    private static void Any(ulong bits, byte* from, byte* to, int size)
    {
        do
        {
            int offset = BitOperations.TrailingZeroCount(bits) * size;
            Buffer.MemoryCopy(from + offset, to + offset, size, size);
            bits &= bits - 1;
        }
        while (bits != 0);
    }
}
