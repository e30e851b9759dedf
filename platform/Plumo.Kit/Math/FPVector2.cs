/*
 * Adds, scales, measures and compares 2D vectors of two FP components. The operators work on each
 * component and return a new vector, while Distance runs through subtraction, Magnitude and
 * SqrMagnitude to FPMath.Sqrt. Both Equals methods and != rest on ==, which compares components
 * exactly, with no tolerance.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Fixed-point 2D vector: X then Y, 16 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Size = 16)]
public struct FPVector2 : IEquatable<FPVector2>
{
    /// <summary>
    /// Same figure as Size in the StructLayout attribute; the two have to change together.
    /// </summary>
    public const int SIZE = 16;

    public FP X;
    public FP Y;

    public FPVector2(FP x, FP y)
    {
        X = x;
        Y = y;
    }

    public static FPVector2 Zero => default;
    public static FPVector2 One => new(FP.One, FP.One);
    public static FPVector2 Up => new(FP.Zero, FP.One);
    public static FPVector2 Down => new(FP.Zero, FP.MinusOne);
    public static FPVector2 Right => new(FP.One, FP.Zero);
    public static FPVector2 Left => new(FP.MinusOne, FP.Zero);

    public readonly FP SqrMagnitude => X * X + Y * Y;
    /// <summary>
    /// Takes a square root, which SqrMagnitude avoids when lengths are only compared.
    /// </summary>
    public readonly FP Magnitude => FPMath.Sqrt(SqrMagnitude);

    public readonly FPVector2 Normalized
    {
        get
        {
            FP length = Magnitude;
            // A raw length of 0 would be a zero divisor, so the result is then Zero and not a unit
            // vector; callers needing a direction must allow for that.
            return length.RawValue == 0 ? Zero : new FPVector2(X / length, Y / length);
        }
    }

    public static FP Dot(FPVector2 a, FPVector2 b) => a.X * b.X + a.Y * b.Y;

    /// <summary>The z part of the 3D cross product.</summary>
    public static FP Cross(FPVector2 a, FPVector2 b) => a.X * b.Y - a.Y * b.X;

    public static FP Distance(FPVector2 a, FPVector2 b) => (a - b).Magnitude;

    /// <summary>The unsigned angle between two vectors in degrees, 0 to 180 (0 when either is zero).</summary>
    public static FP Angle(FPVector2 a, FPVector2 b) => FPMath.AngleDegrees(a, b);

    public static FPVector2 operator +(FPVector2 a, FPVector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static FPVector2 operator -(FPVector2 a, FPVector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static FPVector2 operator -(FPVector2 a) => new(-a.X, -a.Y);
    public static FPVector2 operator *(FPVector2 a, FP s) => new(a.X * s, a.Y * s);
    public static FPVector2 operator *(FP s, FPVector2 a) => new(a.X * s, a.Y * s);
    /// <summary>
    /// s is not tested here, so callers rule out zero beforehand, as Normalized does.
    /// </summary>
    public static FPVector2 operator /(FPVector2 a, FP s) => new(a.X / s, a.Y / s);
    public static bool operator ==(FPVector2 a, FPVector2 b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(FPVector2 a, FPVector2 b) => !(a == b);

    public readonly bool Equals(FPVector2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is FPVector2 other && Equals(other);

    public override readonly int GetHashCode()
    {
        unchecked
        {
            // The factor 31 makes component order count, so swapped components usually hash
            // differently; unchecked lets the sum wrap.
            return X.GetHashCode() * 31 + Y.GetHashCode();
        }
    }

    public override readonly string ToString() => $"({X}, {Y})";

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var v = (FPVector2*)ptr;
        // Passed by ref, so the stream works directly on the memory at ptr; X before Y is part of
        // the data format.
        serializer.Stream.Serialize(ref v->X);
        serializer.Stream.Serialize(ref v->Y);
    }
}
