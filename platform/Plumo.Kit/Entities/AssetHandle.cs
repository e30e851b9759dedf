/*
 * Wraps a 64-bit asset id as a value that can be compared, hashed and serialised inside
 * components.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit;

/// <summary>Reference to an asset by its 64-bit id; 0 is none.</summary>
[StructLayout(LayoutKind.Sequential, Size = 8)]
public struct AssetHandle : IEquatable<AssetHandle>
{
    public const int SIZE = 8;

    public long Id;

    public AssetHandle(long id) => Id = id;

    /// <summary>
    /// Tests only for a non-zero id, so a default handle is invalid, while true doesn't prove that
    /// the asset exists.
    /// </summary>
    public readonly bool IsValid => Id != 0;
    public static bool operator ==(AssetHandle a, AssetHandle b) => a.Id == b.Id;
    public static bool operator !=(AssetHandle a, AssetHandle b) => a.Id != b.Id;
    public readonly bool Equals(AssetHandle other) => Id == other.Id;
    public override readonly bool Equals(object? obj) => obj is AssetHandle other && Equals(other);
    public override readonly int GetHashCode() => Id.GetHashCode();
    public override readonly string ToString() => $"Asset {Id}";

    /// <summary>
    /// The pointer must address a whole AssetHandle; only its id is streamed.
    /// </summary>
    public static unsafe void Serialize(void* ptr, FrameSerializer serializer) =>
        serializer.Stream.Serialize(ref ((AssetHandle*)ptr)->Id);
}
