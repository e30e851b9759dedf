using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>An entity's position in the simulation plane and its rotation in radians.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Transform2D : IComponent
{
    public const int SIZE = 24;

    public FPVector2 Position;
    public FP Rotation;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Transform2D*)ptr;
        serializer.Stream.Serialize(ref p->Rotation);
        FPVector2.Serialize(&p->Position, serializer);
    }
}
