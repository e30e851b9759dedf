/*
 * Holds the one-byte bounce flag of a platform in a fixed four-byte layout, hashes it, and passes
 * it through a serializer stream.
 */
using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>A platform that bounces once.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct OneTimePlatform : IComponent
{
    public const int SIZE = 4;
    public const int ALIGNMENT = 1;

    /// <summary>1 after the first bounce.</summary>
    [FieldOffset(0)]
    public byte Used;

    /// <summary>
    /// Covers bytes 1 to 3, so the fields fill all of SIZE; the hash and the stream both leave it
    /// out.
    /// </summary>
    [FieldOffset(1)]
    private fixed byte _alignment_padding_[3];

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 113;
            hash = hash * 31 + Used.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (OneTimePlatform*)ptr;
        serializer.Stream.Serialize(ref p->Used);
    }
}
