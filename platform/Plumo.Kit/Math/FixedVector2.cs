/*
 * Provides 2D vector arithmetic on Fixed components, so results come from integer operations
 * alone. Lengths pass from SqrMagnitude through FixedMath.Sqrt, and both steps round down. Angle
 * instead hands the vectors to FixedMath.AngleDegrees, which works on raw values in 128 bits and
 * needs no unit vectors.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Fixed-point 2D vector: X then Y, 16 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Size = 16)]
public struct FixedVector2 : IEquatable<FixedVector2>
{
    public const int SIZE = 16;

    public Fixed X;
    public Fixed Y;

    public FixedVector2(Fixed x, Fixed y)
    {
        X = x;
        Y = y;
    }

    public static FixedVector2 Zero => default;
    public static FixedVector2 One => new(Fixed.One, Fixed.One);
    public static FixedVector2 Up => new(Fixed.Zero, Fixed.One);
    public static FixedVector2 Down => new(Fixed.Zero, Fixed.MinusOne);
    public static FixedVector2 Right => new(Fixed.One, Fixed.Zero);
    public static FixedVector2 Left => new(Fixed.MinusOne, Fixed.Zero);

    /// <summary>
    /// Each square is formed in 64 bits before its shift, so components must stay within about
    /// 46340 either way. Raw 255 squares to 0, raw 256 to 1.
    /// </summary>
    public readonly Fixed SqrMagnitude => X * X + Y * Y;
    public readonly Fixed Magnitude => FixedMath.Sqrt(SqrMagnitude);

    public readonly FixedVector2 Normalized
    {
        get
        {
            Fixed length = Magnitude;
            // Also yields Zero for tiny vectors whose squares round to 0. For (3, 4) the length is
            // 5 and the raw result (39321, 52428), cut down from 0.6 and 0.8.
            return length.RawValue == 0 ? Zero : new FixedVector2(X / length, Y / length);
        }
    }

    public static Fixed Dot(FixedVector2 a, FixedVector2 b) => a.X * b.X + a.Y * b.Y;

    /// <summary>The z part of the 3D cross product.</summary>
    public static Fixed Cross(FixedVector2 a, FixedVector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// The range limit of SqrMagnitude applies to the difference, not to the positions themselves.
    /// </summary>
    public static Fixed Distance(FixedVector2 a, FixedVector2 b) => (a - b).Magnitude;

    /// <summary>The unsigned angle between two vectors in degrees, 0 to 180 (0 when either is zero).</summary>
    public static Fixed Angle(FixedVector2 a, FixedVector2 b) => FixedMath.AngleDegrees(a, b);

    public static FixedVector2 operator +(FixedVector2 a, FixedVector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static FixedVector2 operator -(FixedVector2 a, FixedVector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static FixedVector2 operator -(FixedVector2 a) => new(-a.X, -a.Y);
    /// <summary>
    /// Products round towards minus infinity: raw 1 times Half gives 0, but raw -1 times Half gives
    /// -1.
    /// </summary>
    public static FixedVector2 operator *(FixedVector2 a, Fixed s) => new(a.X * s, a.Y * s);
    public static FixedVector2 operator *(Fixed s, FixedVector2 a) => new(a.X * s, a.Y * s);
    /// <summary>
    /// Quotients truncate towards zero, and a zero s throws DivideByZeroException.
    /// </summary>
    public static FixedVector2 operator /(FixedVector2 a, Fixed s) => new(a.X / s, a.Y / s);
    public static bool operator ==(FixedVector2 a, FixedVector2 b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(FixedVector2 a, FixedVector2 b) => !(a == b);

    public readonly bool Equals(FixedVector2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is FixedVector2 other && Equals(other);

    public override readonly int GetHashCode()
    {
        unchecked
        {
            // Weighting X separates mirrored vectors: (1, 0) gives 65536 * 31 = 2031616, (0, 1)
            // gives 65536.
            return X.GetHashCode() * 31 + Y.GetHashCode();
        }
    }

    public override readonly string ToString() => $"({X}, {Y})";

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var v = (FixedVector2*)ptr;
        // ptr must point to a whole FixedVector2; its components go through the stream in place, X
        // first.
        serializer.Stream.Serialize(ref v->X);
        serializer.Stream.Serialize(ref v->Y);
    }
}
