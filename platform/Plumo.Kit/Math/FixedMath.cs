using System.Numerics;

namespace Plumo.Kit;

/// <summary>
/// Deterministic maths on <see cref="Fixed"/> in integer arithmetic only. Square roots are exact floors of
/// the true root in raw units; sines, cosines and arc tangents use a 30-iteration CORDIC in Q30
/// internally, which keeps them within two raw units of the true value.
/// </summary>
public static class FixedMath
{
    private const int CordicBits = 30;
    private const int CordicIterations = 30;
    private const long PiQ30 = 3373259426;
    private const long HalfPiQ30 = 1686629713;
    private const long TwoPiQ30 = 6746518852;

    /// <summary>The CORDIC gain's inverse, product of 1/sqrt(1 + 2^-2i), in Q30.</summary>
    private const long CordicGainInverseQ30 = 652032874;

    /// <summary>Degrees per radian in Q32.</summary>
    private const long Rad2DegQ32 = 246083499208;

    /// <summary>atan(2^-i) in Q30.</summary>
    private static ReadOnlySpan<long> AtanTable =>
    [
        843314857, 497837829, 263043837, 133525159, 67021687, 33543516, 16775851, 8388437, 4194283, 2097149,
        1048576, 524288, 262144, 131072, 65536, 32768, 16384, 8192, 4096, 2048, 1024, 512, 256, 128, 64, 32, 16,
        8, 4, 2,
    ];

    public static Fixed Abs(Fixed value) => value.RawValue < 0 ? -value : value;
    public static Fixed Min(Fixed a, Fixed b) => a.RawValue <= b.RawValue ? a : b;
    public static Fixed Max(Fixed a, Fixed b) => a.RawValue >= b.RawValue ? a : b;
    public static Fixed Clamp(Fixed value, Fixed min, Fixed max) => value < min ? min : value > max ? max : value;
    public static Fixed Clamp01(Fixed value) => Clamp(value, Fixed.Zero, Fixed.One);
    public static int Sign(Fixed value) => value.RawValue < 0 ? -1 : value.RawValue > 0 ? 1 : 0;
    public static Fixed Lerp(Fixed a, Fixed b, Fixed t) => a + (b - a) * Clamp01(t);

    /// <summary>Square root, the floor of the true root in raw units; zero for zero and negative input.</summary>
    public static Fixed Sqrt(Fixed value)
    {
        long raw = value.RawValue;
        if (raw <= 0)
            return Fixed.Zero;
        if (raw < 1L << 47)
            return Fixed.FromRaw((long)ISqrt((ulong)raw << Fixed.Precision));
        return Fixed.FromRaw((long)ISqrt((UInt128)(ulong)raw << Fixed.Precision));
    }

    /// <summary>Sine of an angle in radians.</summary>
    public static Fixed Sin(Fixed radians)
    {
        SinCosQ30(radians, out long sin, out _);
        return FromQ30(sin);
    }

    /// <summary>Cosine of an angle in radians.</summary>
    public static Fixed Cos(Fixed radians)
    {
        SinCosQ30(radians, out _, out long cos);
        return FromQ30(cos);
    }

    public static void SinCos(Fixed radians, out Fixed sin, out Fixed cos)
    {
        SinCosQ30(radians, out long s, out long c);
        sin = FromQ30(s);
        cos = FromQ30(c);
    }

    /// <summary>The angle of (x, y) in radians, -pi to pi; 0 for the zero vector.</summary>
    public static Fixed Atan2(Fixed y, Fixed x) => FromQ30(Atan2Q30(y.RawValue, x.RawValue));

    /// <summary>The unsigned angle between two vectors in degrees, 0 to 180; 0 when either is zero.</summary>
    public static Fixed AngleDegrees(FixedVector2 a, FixedVector2 b)
    {
        Int128 cross = (Int128)a.X.RawValue * b.Y.RawValue - (Int128)a.Y.RawValue * b.X.RawValue;
        Int128 dot = (Int128)a.X.RawValue * b.X.RawValue + (Int128)a.Y.RawValue * b.Y.RawValue;
        if (cross < 0)
            cross = -cross;
        long angleQ30 = Atan2Q30(cross, dot);
        Int128 degreesQ62 = (Int128)angleQ30 * Rad2DegQ32;
        const int shift = CordicBits + 32 - Fixed.Precision;
        return Fixed.FromRaw((long)((degreesQ62 + ((Int128)1 << (shift - 1))) >> shift));
    }

    private static Fixed FromQ30(long q30)
    {
        const int shift = CordicBits - Fixed.Precision;
        return Fixed.FromRaw((q30 + (1L << (shift - 1))) >> shift);
    }

    private static void SinCosQ30(Fixed radians, out long sin, out long cos)
    {
        long angle = (long)(((Int128)radians.RawValue << (CordicBits - Fixed.Precision)) % TwoPiQ30);
        if (angle > PiQ30)
            angle -= TwoPiQ30;
        else if (angle < -PiQ30)
            angle += TwoPiQ30;

        // CORDIC converges for |angle| <= ~1.74 rad; fold the outer half-circles onto the inner one.
        bool negateCos = false;
        if (angle > HalfPiQ30)
        {
            angle = PiQ30 - angle;
            negateCos = true;
        }
        else if (angle < -HalfPiQ30)
        {
            angle = -PiQ30 - angle;
            negateCos = true;
        }

        long x = CordicGainInverseQ30, y = 0, z = angle;
        ReadOnlySpan<long> table = AtanTable;
        for (int i = 0; i < CordicIterations; i++)
        {
            long dx = y >> i, dy = x >> i;
            if (z >= 0)
            {
                x -= dx;
                y += dy;
                z -= table[i];
            }
            else
            {
                x += dx;
                y -= dy;
                z += table[i];
            }
        }
        sin = y;
        cos = negateCos ? -x : x;
    }

    /// <summary>atan2 in Q30 for inputs of any scale (they are normalised before the CORDIC).</summary>
    private static long Atan2Q30(Int128 y, Int128 x)
    {
        if (x == 0 && y == 0)
            return 0;

        // Rotate the left half-plane onto the right one; the CORDIC covers only about +-99 degrees.
        long offset = 0;
        if (x < 0)
        {
            offset = y >= 0 ? PiQ30 : -PiQ30;
            x = -x;
            y = -y;
        }

        // Bring the larger component to about 2^58 so the iterations keep full precision and cannot overflow.
        Int128 magnitude = Int128.Max(Int128.Abs(x), Int128.Abs(y));
        int bits = 128 - (int)Int128.LeadingZeroCount(magnitude);
        int shift = bits - 58;
        long xs, ys;
        if (shift > 0)
        {
            xs = (long)(x >> shift);
            ys = (long)(y >> shift);
        }
        else
        {
            xs = (long)(x << -shift);
            ys = (long)(y << -shift);
        }

        long z = 0;
        ReadOnlySpan<long> table = AtanTable;
        for (int i = 0; i < CordicIterations; i++)
        {
            long dx = ys >> i, dy = xs >> i;
            if (ys > 0)
            {
                xs += dx;
                ys -= dy;
                z += table[i];
            }
            else
            {
                xs -= dx;
                ys += dy;
                z -= table[i];
            }
        }
        return z + offset;
    }

    /// <summary>Floor of the square root, bit by bit; one routine for the 64-bit fast path and the 128-bit one.</summary>
    private static ulong ISqrt<T>(T n) where T : IBinaryInteger<T>, IUnsignedNumber<T>
    {
        T result = T.Zero;
        T bit = T.One << (n.GetByteCount() * 8 - 2);
        while (bit > n)
            bit >>= 2;
        while (bit != T.Zero)
        {
            if (n >= result + bit)
            {
                n -= result + bit;
                result = (result >> 1) + bit;
            }
            else
            {
                result >>= 1;
            }
            bit >>= 2;
        }
        return ulong.CreateTruncating(result);
    }
}
