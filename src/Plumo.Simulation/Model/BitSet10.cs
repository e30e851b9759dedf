using System.Runtime.InteropServices;
using System.Text;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>A set of 10 bits in one 64-bit word (one bit per possible player).</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct BitSet10
{
    public const int SIZE = 8;
    public const int ALIGNMENT = 8;
    public const int BitsSize = 10;

    [FieldOffset(0)]
    private fixed ulong _bits[1];

    public readonly int Length => BitsSize;

    // The set is one word: a bit number of 64 or more would address memory beyond it, so the bounds are
    // checked in every build, not only asserted in debug ones.
    public void Set(int bit)
    {
        CheckBit(bit);
        _bits[bit / 64] |= 1UL << (bit % 64);
    }

    public void Clear(int bit)
    {
        CheckBit(bit);
        _bits[bit / 64] &= ~(1UL << (bit % 64));
    }

    /// <summary>Whether bit is set; false for bit numbers outside the set.</summary>
    public readonly bool IsSet(int bit) => (uint)bit < BitsSize && (_bits[bit / 64] & (1UL << (bit % 64))) != 0;

    public void ClearAll() => _bits[0] = 0;

    public static BitSet10 FromArray(ulong[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length != 1)
            throw new ArgumentException("A 10-bit set is made from exactly one 64-bit word.", nameof(values));
        BitSet10 set = default;
        set._bits[0] = values[0];
        return set;
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 37;
            hash = hash * 31 + _bits[0].GetHashCode();
            return hash;
        }
    }

    /// <summary>The 10 bits, bit 0 first.</summary>
    public override readonly string ToString()
    {
        var text = new StringBuilder(BitsSize);
        for (int i = 0; i < BitsSize; i++)
            text.Append(IsSet(i) ? '1' : '0');
        return text.ToString();
    }

    private static void CheckBit(int bit)
    {
        if ((uint)bit >= BitsSize)
            throw new ArgumentOutOfRangeException(nameof(bit), bit, "A 10-bit set holds bits 0 to 9.");
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (BitSet10*)ptr;
        serializer.Stream.Serialize(ref p->_bits[0]);
    }
}
