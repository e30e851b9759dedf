/*
 * Pins how BitSet10 treats its ten bits, indexes beyond them, and the array it is built from.
 */
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public class BitSet10Tests
{
    [Fact]
    public void HoldsBitsZeroToNine()
    {
        BitSet10 set = default;
        set.Set(9);
        set.Set(0);
        Assert.True(set.IsSet(9));
        Assert.True(set.IsSet(0));
        Assert.False(set.IsSet(5));
        Assert.Equal(10, set.Length);
        // The text puts bit 0 first and bit 9 last, so clearing bit 0 below changes the leftmost
        // digit.
        Assert.Equal("1000000001", set.ToString());
        set.Clear(0);
        Assert.Equal("0000000001", set.ToString());
        set.ClearAll();
        Assert.Equal("0000000000", set.ToString());
    }

    [Theory]
    [InlineData(10)]
    [InlineData(64)]
    [InlineData(-1)]
    public void BitsOutsideTheSetAreRefusedNotWrittenPastTheWord(int bit)
    {
        BitSet10 set = default;
        Assert.Throws<ArgumentOutOfRangeException>(() => set.Set(bit));
        Assert.Throws<ArgumentOutOfRangeException>(() => set.Clear(bit));
        // Reading is lenient where writing is strict: an outside index reads as unset and does not
        // throw.
        Assert.False(set.IsSet(bit));
    }

    [Fact]
    public void FromArrayTakesExactlyOneWord()
    {
        // 0b100 has only its third-lowest bit on, which is index 2.
        Assert.True(BitSet10.FromArray([0b100]).IsSet(2));
        Assert.Throws<ArgumentException>(() => BitSet10.FromArray([]));
        Assert.Throws<ArgumentException>(() => BitSet10.FromArray([1, 2]));
    }
}
