using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// The frame's deterministic random generator (a 32-bit permuted congruential generator over 64-bit state).
/// It is a plain value so that it lives in the globals block and is copied and checksummed with the frame.
/// </summary>
[StructLayout(LayoutKind.Sequential, Size = 16)]
public struct RngSession
{
    public const int SIZE = 16;
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong StreamBase = 0xda3e39cb94b95bdbUL;

    private ulong _state;
    private ulong _increment;

    public RngSession(int seed)
    {
        _state = 0;
        _increment = (StreamBase << 1) | 1;
        NextUInt32();
        _state += (ulong)(uint)seed;
        NextUInt32();
    }

    public readonly ulong State => _state;

    public uint NextUInt32()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + _increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>A fixed-point value with 0 ≤ value &lt; 1.</summary>
    public FP Next() => FP.FromRaw(NextUInt32() >> 16);

    /// <summary>A uniform integer with min ≤ value &lt; max; min when the range is empty.</summary>
    public int Next(int min, int max)
    {
        if (max <= min)
            return min;
        ulong range = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt32() * range) >> 32));
    }

    /// <summary>A uniform integer with min ≤ value ≤ max; min when the range is empty.</summary>
    public int NextInclusive(int min, int max)
    {
        if (max < min)
            return min;
        ulong range = (ulong)((long)max - min + 1);
        return (int)(min + (long)((NextUInt32() * range) >> 32));
    }

    /// <summary>A uniform fixed-point value with min ≤ value &lt; max; min when the range is empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public FP NextFP(FP min, FP max)
    {
        if (max <= min)
            return min;
        ulong range = (ulong)(max.RawValue - min.RawValue);
        // The top 64 of the 96-bit product range × draw, from the two halves of one 64 × 64 multiply.
        ulong high = Math.BigMul(range, NextUInt32(), out ulong low);
        ulong offset = (high << 32) | (low >> 32);
        return FP.FromRaw(min.RawValue + (long)offset);
    }

    /// <summary>A uniform fixed-point value with min ≤ value ≤ max.</summary>
    public FP NextFPInclusive(FP min, FP max) => max < min ? min : NextFP(min, FP.FromRaw(max.RawValue + 1));

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var rng = (RngSession*)ptr;
        serializer.Stream.Serialize(ref rng->_state);
        serializer.Stream.Serialize(ref rng->_increment);
    }

    public override readonly int GetHashCode() => _state.GetHashCode() * 31 + _increment.GetHashCode();
}
