using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>A collider of an entity: its shape, physics layer and whether it only reports overlaps.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct ShapeCollider : IComponent
{
    public const int SIZE = 56;

    public Shape2D Shape;
    public int Layer;
    public byte IsTrigger;
    public byte Enabled;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (ShapeCollider*)ptr;
        serializer.Stream.Serialize(ref p->Enabled);
        serializer.Stream.Serialize(ref p->IsTrigger);
        serializer.Stream.Serialize(ref p->Layer);
        Shape2D.Serialize(&p->Shape, serializer);
    }
}
