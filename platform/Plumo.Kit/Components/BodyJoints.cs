using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>The entities an entity's body is jointed to, as a list on the frame heap.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct BodyJoints : IComponent
{
    public const int SIZE = 4;

    public ListHandle<EntityHandle> ConnectedEntities;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (BodyJoints*)ptr;
        serializer.SerializeList(ref p->ConnectedEntities, KitSerializers.EntityHandle);
    }
}
