using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>A hazard that falls (the acorn).</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct FallingEnemy : IComponent
{
    public const int SIZE = 8;
    public const int ALIGNMENT = 8;

    /// <summary>Fall speed in units per second.</summary>
    [FieldOffset(0)]
    public Fixed Speed;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 89;
            hash = hash * 31 + Speed.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (FallingEnemy*)ptr;
        serializer.Stream.Serialize(ref p->Speed);
    }
}
