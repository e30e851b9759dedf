/*
 * Wraps a slot number in a four-byte value that stands in for an int, with equality, hash code and
 * serialisation all taken from Slot.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>A player slot number (0 based), 4 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public struct PlayerSlot : IEquatable<PlayerSlot>
{
    public const int SIZE = 4;

    public int Slot;

    public PlayerSlot(int slot) => Slot = slot;

    public static implicit operator int(PlayerSlot player) => player.Slot;
    /// <summary>
    /// C# applies at most one user-defined conversion implicitly, so a PlayerRef does not turn into
    /// a PlayerSlot by itself; it has to be cast to int first.
    /// </summary>
    public static implicit operator PlayerSlot(int slot) => new(slot);
    public static bool operator ==(PlayerSlot a, PlayerSlot b) => a.Slot == b.Slot;
    public static bool operator !=(PlayerSlot a, PlayerSlot b) => a.Slot != b.Slot;
    public readonly bool Equals(PlayerSlot other) => Slot == other.Slot;
    public override readonly bool Equals(object? obj) => obj is PlayerSlot other && Equals(other);
    public override readonly int GetHashCode() => Slot;
    public override readonly string ToString() => $"Player {Slot}";

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer) =>
        serializer.Stream.Serialize(ref ((PlayerSlot*)ptr)->Slot);
}
