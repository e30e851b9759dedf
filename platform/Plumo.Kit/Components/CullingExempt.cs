using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Keeps an entity simulated even when the culling system would skip it.</summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public struct CullingExempt : IComponent
{
    public const int SIZE = 4;

    public byte Value;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer) =>
        serializer.Stream.Serialize(ref ((CullingExempt*)ptr)->Value);
}
