/*
 * Stores the level number of an exit in one byte of a four-byte component, with a hash and a
 * serializer that use that byte alone.
 */
using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>A level exit.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct Portal : IComponent
{
    public const int SIZE = 4;
    public const int ALIGNMENT = 1;

    /// <summary>The level whose players it moves on.</summary>
    [FieldOffset(0)]
    public byte Level;

    [FieldOffset(1)]
    private fixed byte _alignment_padding_[3];

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 139;
            hash = hash * 31 + Level.GetHashCode();
            return hash;
        }
    }

    /// <summary>
    /// Takes the field by ref through the pointer, so a reading stream fills the component in
    /// place.
    /// </summary>
    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Portal*)ptr;
        serializer.Stream.Serialize(ref p->Level);
    }
}
