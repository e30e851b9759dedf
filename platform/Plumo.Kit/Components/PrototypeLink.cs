using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>The entity prototype an entity was made from.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct PrototypeLink : IComponent
{
    public const int SIZE = 8;

    public AssetHandle Prototype;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer) =>
        serializer.Stream.Serialize(ref ((PrototypeLink*)ptr)->Prototype);
}
