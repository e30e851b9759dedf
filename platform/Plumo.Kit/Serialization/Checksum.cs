using System.Buffers.Binary;
using System.Numerics;

namespace Plumo.Kit;

/// <summary>A 64-bit hash of serialised bytes, eight bytes per round, identical on every machine.</summary>
public static class Checksum
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
    private const ulong Prime3 = 0x165667B19E3779F9UL;

    public static ulong Compute(ReadOnlySpan<byte> data, ulong seed = 0)
    {
        ulong h = seed + Prime3 + (ulong)data.Length;
        int i = 0;
        for (; i + 8 <= data.Length; i += 8)
        {
            ulong word = BinaryPrimitives.ReadUInt64LittleEndian(data[i..]);
            h ^= BitOperations.RotateLeft(word * Prime2, 31) * Prime1;
            h = BitOperations.RotateLeft(h, 27) * Prime1 + Prime2;
        }
        for (; i < data.Length; i++)
        {
            h ^= data[i] * Prime3;
            h = BitOperations.RotateLeft(h, 11) * Prime1;
        }
        h ^= h >> 33;
        h *= Prime2;
        h ^= h >> 29;
        h *= Prime3;
        h ^= h >> 32;
        return h;
    }
}
