using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Reference to an entity: its slot index and the slot's version when it was created. All zero is none.</summary>
[StructLayout(LayoutKind.Sequential, Size = 8)]
public struct EntityHandle : IEquatable<EntityHandle>
{
    public const int SIZE = 8;

    public int Index;
    public int Version;

    public EntityHandle(int index, int version)
    {
        Index = index;
        Version = version;
    }

    public static EntityHandle None => default;

    /// <summary>True for any reference but none; whether the entity still exists is the frame's question.</summary>
    public readonly bool IsValid => Version != 0;

    public static bool operator ==(EntityHandle a, EntityHandle b) => a.Index == b.Index && a.Version == b.Version;
    public static bool operator !=(EntityHandle a, EntityHandle b) => !(a == b);
    public readonly bool Equals(EntityHandle other) => this == other;
    public override readonly bool Equals(object? obj) => obj is EntityHandle other && Equals(other);

    /// <summary>index × 59209 + version, with 32-bit wrap-around.</summary>
    public override readonly int GetHashCode()
    {
        unchecked
        {
            return Index * 59209 + Version;
        }
    }

    public override readonly string ToString() => IsValid ? $"Entity {Index}:{Version}" : "Entity none";

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var e = (EntityHandle*)ptr;
        serializer.Stream.Serialize(ref e->Index);
        serializer.Stream.Serialize(ref e->Version);
    }
}
