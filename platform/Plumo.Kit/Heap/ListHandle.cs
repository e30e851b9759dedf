using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Handle of a list on the frame heap: a 4-byte heap offset; 0 means no list.</summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public struct ListHandle<T> : IEquatable<ListHandle<T>> where T : unmanaged
{
    public const int SIZE = 4;

    public int Offset;

    public ListHandle(int offset) => Offset = offset;

    public readonly bool IsValid => Offset != 0;
    public readonly bool Equals(ListHandle<T> other) => Offset == other.Offset;
    public override readonly bool Equals(object? obj) => obj is ListHandle<T> other && Equals(other);
    public override readonly int GetHashCode() => Offset;
    public override readonly string ToString() => $"List@{Offset}";
}
