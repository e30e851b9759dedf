using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>Declared link of a part to its main entity; no system reads it.</summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
public unsafe struct Leg : IComponent
{
    public const int SIZE = 8;
    public const int ALIGNMENT = 8;

    [FieldOffset(0)]
    public EntityHandle Main;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = 107;
            hash = hash * 31 + Main.GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Leg*)ptr;
        EntityHandle.Serialize(&p->Main, serializer);
    }
}
