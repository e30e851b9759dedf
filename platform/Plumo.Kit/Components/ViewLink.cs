using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>The view asset that the engine side shows for an entity.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct ViewLink : IComponent
{
    public const int SIZE = 8;

    public AssetHandle View;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer) =>
        serializer.Stream.Serialize(ref ((ViewLink*)ptr)->View);
}
