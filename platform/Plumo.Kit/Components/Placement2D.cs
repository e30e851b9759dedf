using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>An entity's position in the simulation plane and its rotation in radians.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Placement2D : IComponent
{
    public const int SIZE = 24;

    public FixedVector2 Position;
    public Fixed Rotation;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Placement2D*)ptr;
        serializer.Stream.Serialize(ref p->Rotation);
        FixedVector2.Serialize(&p->Position, serializer);
    }
}
