/*
 * Wraps a heap offset in a typed value; the key and value types are not stored and only keep
 * handles of different dictionaries apart at compile time.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Handle of a dictionary on the frame heap: a 4-byte heap offset; 0 means no dictionary.</summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public struct DictionaryHandle<TKey, TValue> : IEquatable<DictionaryHandle<TKey, TValue>>
    where TKey : unmanaged, IEquatable<TKey>
    where TValue : unmanaged
{
    public const int SIZE = 4;

    public int Offset;

    public DictionaryHandle(int offset) => Offset = offset;

    /// <summary>
    /// Tests only for a nonzero offset, not whether a live block is there.
    /// </summary>
    public readonly bool IsValid => Offset != 0;
    /// <summary>
    /// Compares offsets, not dictionary contents.
    /// </summary>
    public readonly bool Equals(DictionaryHandle<TKey, TValue> other) => Offset == other.Offset;
    public override readonly bool Equals(object? obj) => obj is DictionaryHandle<TKey, TValue> other && Equals(other);
    public override readonly int GetHashCode() => Offset;
    public override readonly string ToString() => $"Dictionary@{Offset}";
}
