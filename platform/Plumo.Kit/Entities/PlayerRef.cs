/*
 * Wraps a slot number in a four-byte value that converts implicitly to and from int. Equality,
 * hash code and serialisation go by Slot alone, so two values with the same number are
 * interchangeable.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>A player slot number (0 based), 4 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public struct PlayerRef : IEquatable<PlayerRef>
{
    public const int SIZE = 4;

    public int Slot;

    public PlayerRef(int slot) => Slot = slot;

    public static implicit operator int(PlayerRef player) => player.Slot;
    public static implicit operator PlayerRef(int slot) => new(slot);
    public static bool operator ==(PlayerRef a, PlayerRef b) => a.Slot == b.Slot;
    public static bool operator !=(PlayerRef a, PlayerRef b) => a.Slot != b.Slot;
    public readonly bool Equals(PlayerRef other) => Slot == other.Slot;
    public override readonly bool Equals(object? obj) => obj is PlayerRef other && Equals(other);
    public override readonly int GetHashCode() => Slot;
    public override readonly string ToString() => $"Player {Slot}";

    /// <summary>
    /// ptr must point at a PlayerRef. Slot goes to the stream by reference, so the stream works on
    /// the caller's memory and not on a copy.
    /// </summary>
    public static unsafe void Serialize(void* ptr, FrameSerializer serializer) =>
        serializer.Stream.Serialize(ref ((PlayerRef*)ptr)->Slot);
}
