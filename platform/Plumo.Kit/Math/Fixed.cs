using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>
/// Fixed-point number: a signed 64-bit raw value with 16 fraction bits (raw 65536 is 1.0).
/// Products are (a × b) &gt;&gt; 16 (arithmetic shift, so the sign carries), quotients (a &lt;&lt; 16) / b.
/// No floating point is used anywhere so that every machine computes the same bits.
/// </summary>
[StructLayout(LayoutKind.Sequential, Size = 8)]
public readonly struct Fixed : IEquatable<Fixed>, IComparable<Fixed>
{
    public const int SIZE = 8;
    public const int Precision = 16;
    public const long RawOne = 1L << Precision;
    public const long RawHalf = RawOne / 2;

    public readonly long RawValue;

    private Fixed(long raw) => RawValue = raw;

    public static Fixed FromRaw(long raw) => new(raw);

    /// <summary>The value num / den, truncated towards zero; handy for exact literals such as 3/4.</summary>
    public static Fixed FromFraction(long num, long den) => new((num << Precision) / den);

    public static Fixed Zero => default;
    public static Fixed One => new(RawOne);
    public static Fixed MinusOne => new(-RawOne);
    public static Fixed Half => new(RawHalf);
    public static Fixed MaxValue => new(long.MaxValue);
    public static Fixed MinValue => new(long.MinValue);

    /// <summary>Pi in raw units, rounded.</summary>
    public static Fixed Pi => new(205887);

    /// <summary>Degrees per radian in raw units, rounded.</summary>
    public static Fixed Rad2Deg => new(3754936);

    /// <summary>Radians per degree in raw units, rounded.</summary>
    public static Fixed Deg2Rad => new(1144);

    /// <summary>Integer part, rounded towards minus infinity (the arithmetic shift).</summary>
    public int AsInt => (int)(RawValue >> Precision);

    /// <summary>Integer part, rounded towards zero.</summary>
    public long AsLongTruncated => RawValue / RawOne;

    public static implicit operator Fixed(int value) => new((long)value << Precision);

    public static Fixed operator +(Fixed a, Fixed b) => new(a.RawValue + b.RawValue);
    public static Fixed operator -(Fixed a, Fixed b) => new(a.RawValue - b.RawValue);
    public static Fixed operator -(Fixed a) => new(-a.RawValue);
    public static Fixed operator *(Fixed a, Fixed b) => new((a.RawValue * b.RawValue) >> Precision);
    public static Fixed operator /(Fixed a, Fixed b) => new((a.RawValue << Precision) / b.RawValue);
    public static Fixed operator %(Fixed a, Fixed b) => new(a.RawValue % b.RawValue);
    public static Fixed operator *(Fixed a, int b) => new(a.RawValue * b);
    public static Fixed operator *(int a, Fixed b) => new(a * b.RawValue);
    public static Fixed operator /(Fixed a, int b) => new(a.RawValue / b);

    public static bool operator ==(Fixed a, Fixed b) => a.RawValue == b.RawValue;
    public static bool operator !=(Fixed a, Fixed b) => a.RawValue != b.RawValue;
    public static bool operator <(Fixed a, Fixed b) => a.RawValue < b.RawValue;
    public static bool operator >(Fixed a, Fixed b) => a.RawValue > b.RawValue;
    public static bool operator <=(Fixed a, Fixed b) => a.RawValue <= b.RawValue;
    public static bool operator >=(Fixed a, Fixed b) => a.RawValue >= b.RawValue;

    public bool Equals(Fixed other) => RawValue == other.RawValue;
    public override bool Equals(object? obj) => obj is Fixed other && Equals(other);
    public int CompareTo(Fixed other) => RawValue.CompareTo(other.RawValue);

    /// <summary>The low 32 bits of the raw value XOR the high 32 bits.</summary>
    public override int GetHashCode() => (int)RawValue ^ (int)(RawValue >> 32);

    /// <summary>Decimal text with five fraction digits, computed in integers only.</summary>
    public override string ToString()
    {
        ulong magnitude = RawValue < 0 ? (ulong)(-(RawValue + 1)) + 1 : (ulong)RawValue;
        ulong whole = magnitude >> Precision;
        ulong fraction = ((magnitude & (RawOne - 1)) * 100000 + RawHalf) >> Precision;
        if (fraction == 100000)
        {
            whole++;
            fraction = 0;
        }
        string sign = RawValue < 0 ? "-" : "";
        return $"{sign}{whole}.{fraction:D5}";
    }
}
