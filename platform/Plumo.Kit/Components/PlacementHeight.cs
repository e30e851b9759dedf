using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Height above the simulation plane and the vertical position of an entity, for 2.5D views.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct PlacementHeight : IComponent
{
    public const int SIZE = 16;

    public Fixed Height;
    public Fixed Position;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (PlacementHeight*)ptr;
        serializer.Stream.Serialize(ref p->Height);
        serializer.Stream.Serialize(ref p->Position);
    }
}
