/*
 * Checks the fixed-point square root, trigonometry and vector angle. Inputs are mostly given raw,
 * that is, the value times 65536, so cases can sit on exact bits. Square roots must match exactly,
 * while angles, sines and cosines are compared with double results within a small tolerance. For
 * vector angles the reference comes from TrueAngle, not from the table.
 */
namespace Plumo.Kit.Tests;

public class FixedMathTests
{
    /// <summary>
    /// Raw 131072 is 2.0: 131072 * 65536 has the root 92681.9, and 92681 is expected, so rounding
    /// to nearest would fail. Negative input gives 0. In the last row the product is 2^64, one more
    /// than an unsigned 64-bit integer can hold.
    /// </summary>
    [Theory]
    // sqrt is the floor of the true root in raw units: floor(sqrt(raw * 65536))
    [InlineData(0, 0)]
    [InlineData(-65536, 0)]
    [InlineData(65536, 65536)]
    [InlineData(131072, 92681)]
    [InlineData(262144, 131072)]
    [InlineData(9827, 25377)]
    [InlineData(1, 256)]
    [InlineData(655360000, 6553600)]               // sqrt(10000) = 100
    [InlineData(281474976710656, 4294967296)]      // 2^48 raw (2^32), beyond the 64-bit fast path: root 65536.0
    public void SqrtIsTheExactFloor(long raw, long expected) =>
        Assert.Equal(expected, FixedMath.Sqrt(Fixed.FromRaw(raw)).RawValue);

    /// <summary>
    /// Rows are y, x, angle in radians. They cover the four quadrants, the half axes, a very flat
    /// slope and the origin, where the angle is defined as 0.
    /// </summary>
    public static TheoryData<long, long, double> Atan2Cases => new()
    {
        { 65536, 65536, Math.PI / 4 },
        { 65536, -65536, 3 * Math.PI / 4 },
        { -65536, -65536, -3 * Math.PI / 4 },
        { -65536, 65536, -Math.PI / 4 },
        { 0, 65536, 0 },
        { 0, -65536, Math.PI },
        { 65536, 0, Math.PI / 2 },
        { -65536, 0, -Math.PI / 2 },
        { 1, 1000000, Math.Atan2(1, 1000000) },
        { 21845, 65536, Math.Atan2(21845, 65536) },
        { 123456789, -987654, Math.Atan2(123456789, -987654) },
        { 0, 0, 0 },
    };

    // Reference values come from double maths in the test only; the kit itself never uses floating point.
    [Theory]
    [MemberData(nameof(Atan2Cases))]
    public void Atan2WithinTwoRawUnits(long y, long x, double expected)
    {
        long raw = FixedMath.Atan2(Fixed.FromRaw(y), Fixed.FromRaw(x)).RawValue;
        // For pi/4 the product is 51471.85, which rounds to 51472, so 51470 to 51474 pass.
        Assert.InRange(raw, (long)Math.Round(expected * 65536) - 2, (long)Math.Round(expected * 65536) + 2);
    }

    [Fact]
    public void Atan2OfExactAnglesIsExact()
    {
        Assert.Equal(51472, FixedMath.Atan2(Fixed.One, Fixed.One).RawValue); // pi/4 = 0.785398 -> 51471.85
        // pi/2 * 65536 is 102943.7, so the nearest raw value is expected.
        Assert.Equal(102944, FixedMath.Atan2(Fixed.One, Fixed.Zero).RawValue);
    }

    /// <summary>
    /// The first vector points up in all rows but the last, which uses long, nearly perpendicular
    /// vectors. A zero vector has no direction and counts as angle 0.
    /// </summary>
    public static TheoryData<long, long, long, long, double> AngleCases => new()
    {
        // a.x, a.y, b.x, b.y (raw), true angle in degrees
        { 0, 65536, 0, 65536, 0 },
        { 0, 65536, 65536, 0, 90 },
        { 0, 65536, 0, -65536, 180 },
        { 0, 65536, 65536, 65536, 45 },
        { 0, 65536, -65536, 65536, 45 },
        { 0, 65536, 37837, 65536, 30.000 },        // tan(30°) * 65536 = 37837.2
        { 0, 65536, 7281, 4203, 60.0002 },
        { 0, 65536, 7281, -4203, 119.9998 },
        { 0, 65536, 1, -65536 * 100L, 180 },
        { 0, 65536, 0, 0, 0 },
        { 65536 * 1000L, 3, 3, 65536 * 1000L, 90 },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void VectorAngleInDegreesWithinOneHundredthOfADegree(long ax, long ay, long bx, long by, double ignored)
    {
        // The listed angles are rounded and serve the reader; the check computes its own from the
        // same raw inputs.
        _ = ignored;
        var a = new FixedVector2(Fixed.FromRaw(ax), Fixed.FromRaw(ay));
        var b = new FixedVector2(Fixed.FromRaw(bx), Fixed.FromRaw(by));
        double truth = TrueAngle(ax, ay, bx, by);
        double got = FixedVector2.Angle(a, b).RawValue / 65536.0;
        Assert.InRange(got, truth - 0.01, truth + 0.01);
    }

    /// <summary>
    /// The boundary lies at raw x = 37837.2. 37800 gives about 29.98 degrees and 37900 about 30.04,
    /// both further from 30 than the 0.01 degree tolerance above.
    /// </summary>
    [Fact]
    public void StompThresholdsFallOnTheRightSide()
    {
        // just inside 30 degrees from up is below 30; just outside is not
        Assert.True(FixedVector2.Angle(FixedVector2.Up, new FixedVector2(Fixed.FromRaw(37800), Fixed.One)) < 30);
        Assert.False(FixedVector2.Angle(FixedVector2.Up, new FixedVector2(Fixed.FromRaw(37900), Fixed.One)) < 30);
    }

    /// <summary>
    /// 100 stands for 10 radians, more than a full turn, so the angle has to be reduced first;
    /// negative inputs check the signs.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(-3)]
    [InlineData(100)]
    [InlineData(-7)]
    public void SinCosWithinTwoRawUnits(int tenthsOfRadian)
    {
        Fixed angle = Fixed.FromFraction(tenthsOfRadian, 10);
        // 0.1 has no exact raw form (6553.6), so the reference uses the angle as stored. Otherwise
        // the input's rounding would count as an error of Sin or Cos.
        double radians = angle.RawValue / 65536.0;
        Assert.InRange(FixedMath.Sin(angle).RawValue, Math.Round(Math.Sin(radians) * 65536) - 2, Math.Round(Math.Sin(radians) * 65536) + 2);
        Assert.InRange(FixedMath.Cos(angle).RawValue, Math.Round(Math.Cos(radians) * 65536) - 2, Math.Round(Math.Cos(radians) * 65536) + 2);
    }

    private static double TrueAngle(long ax, long ay, long bx, long by)
    {
        if ((ax == 0 && ay == 0) || (bx == 0 && by == 0))
            return 0;
        double cross = (double)ax * by - (double)ay * bx;
        double dot = (double)ax * bx + (double)ay * by;
        // Atan2 of cross and dot stays accurate near 0 and 180 degrees, where an arc cosine loses
        // digits. Abs drops the turning direction, which leaves 0 to 180.
        return Math.Abs(Math.Atan2(cross, dot)) * 180 / Math.PI;
    }
}
