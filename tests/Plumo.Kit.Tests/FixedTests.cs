/*
 * Fixes the exact raw results of Fixed, whose raw value is the number times 65536. Products round
 * down, quotients round towards zero and printing rounds to five decimals, so the rules are tested
 * apart. A change in any of them alters results bit by bit.
 */
namespace Plumo.Kit.Tests;

public class FixedTests
{
    /// <summary>
    /// For example, 180879 * 39321 / 65536 is 108525.7, and 108525 is expected.
    /// </summary>
    [Theory]
    // a raw, b raw, a*b raw: (a*b) >> 16 with the sign carried by the arithmetic shift
    [InlineData(65536, 65536, 65536)]
    [InlineData(98304, 98304, 147456)]          // 1.5 * 1.5 = 2.25
    [InlineData(180879, 39321, 108525)]         // the level generator's lower step
    [InlineData(180879, 54613, 150731)]
    [InlineData(180879, 26215, 72353)]
    [InlineData(180879, 32768, 90439)]
    [InlineData(-98304, 98304, -147456)]
    [InlineData(-1, 1, -1)]                     // -1 * 1 >> 16 floors to -1 raw
    [InlineData(1, 1, 0)]
    public void ProductsShiftTheRawProduct(long a, long b, long expected) =>
        Assert.Equal(expected, (Fixed.FromRaw(a) * Fixed.FromRaw(b)).RawValue);

    /// <summary>
    /// -1/3 is -21845.33 raw and becomes -21845; rounding down, as products do, would give -21846.
    /// </summary>
    [Theory]
    // (a << 16) / b, truncated towards zero
    [InlineData(65536, 131072, 32768)]
    [InlineData(65536, 196608, 21845)]          // 1/3
    [InlineData(-65536, 196608, -21845)]
    [InlineData(13107200, 8323072, 103206)]     // 200 / 127
    [InlineData(1, 3, 21845)]
    public void QuotientsShiftTheDividend(long a, long b, long expected) =>
        Assert.Equal(expected, (Fixed.FromRaw(a) / Fixed.FromRaw(b)).RawValue);

    /// <summary>
    /// One raw unit is 0.0000153, which rounds up to 0.00002.
    /// </summary>
    [Theory]
    [InlineData(65536, "1.00000")]
    [InlineData(-98304, "-1.50000")]
    [InlineData(180879, "2.75999")]          // 2.7599945 rounds down
    [InlineData(1, "0.00002")]
    [InlineData(0, "0.00000")]
    public void PrintsWithFiveDecimals(long raw, string expected) =>
        Assert.Equal(expected, Fixed.FromRaw(raw).ToString());

    [Fact]
    public void IntegerConversionsAndHash()
    {
        Fixed three = 3;
        Assert.Equal(196608, three.RawValue);
        // Raw -65537 lies just below -1: AsInt rounds down to -2, while AsLongTruncated drops the
        // fraction and gives -1.
        Assert.Equal(-2, Fixed.FromRaw(-65537).AsInt);
        Assert.Equal(-1, Fixed.FromRaw(-65537).AsLongTruncated);
        long raw = 0x0000_0005_0000_0003;
        // The hash combines the upper half, 5, with the lower half, 3, so values that differ only
        // above 32 bits still hash differently.
        Assert.Equal(3 ^ 5, Fixed.FromRaw(raw).GetHashCode());
        Assert.Equal(49152, Fixed.FromFraction(3, 4).RawValue);
    }
}
