/*
 * Ties an entity to a player slot: the slot is the component's whole content, hashed and
 * serialized by the slot type's own methods.
 */
using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>Marks the entity of a player.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct PlayerLink : IComponent
{
    public const int SIZE = 4;
    public const int ALIGNMENT = 4;

    /// <summary>The input and player-data slot of this player.</summary>
    [FieldOffset(0)]
    public PlayerSlot Player;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 137;
            hash = hash * 31 + Player.GetHashCode();
            return hash;
        }
    }

    /// <summary>
    /// The cast is unchecked, so ptr must point to a live PlayerLink.
    /// </summary>
    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (PlayerLink*)ptr;
        PlayerSlot.Serialize(&p->Player, serializer);
    }
}
