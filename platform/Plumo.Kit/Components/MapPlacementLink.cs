using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>The id of the map entity for which the entity was made.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct MapPlacementLink : IComponent
{
    public const int SIZE = 4;

    public int Index;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer) =>
        serializer.Stream.Serialize(ref ((MapPlacementLink*)ptr)->Index);
}
