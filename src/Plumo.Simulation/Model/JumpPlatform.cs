using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>A surface that bounces the player.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct JumpPlatform : IComponent
{
    public const int SIZE = 8;
    public const int ALIGNMENT = 8;

    /// <summary>Vertical velocity per tick given at a bounce.</summary>
    [FieldOffset(0)]
    public Fixed JumpPower;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 103;
            hash = hash * 31 + JumpPower.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (JumpPlatform*)ptr;
        serializer.Stream.Serialize(ref p->JumpPower);
    }
}
