/*
 * Supplies delegates FrameSerializer can call per list element or dictionary key and value; its
 * cache of byte runs is keyed by delegate instance, so reusing these fields avoids probing again.
 */
namespace Plumo.Kit;

/// <summary>Element serialisers of the kit's own value types, made once so collection serialisation never allocates.</summary>
public static unsafe class KitSerializers
{
    public static readonly ValueSerializer EntityHandle = Plumo.Kit.EntityHandle.Serialize;
    public static readonly ValueSerializer PlayerSlot = Plumo.Kit.PlayerSlot.Serialize;
    public static readonly ValueSerializer FixedVector2 = Plumo.Kit.FixedVector2.Serialize;
    public static readonly ValueSerializer AssetHandle = Plumo.Kit.AssetHandle.Serialize;
    /// <summary>
    /// The ref aliases the caller's memory, not a local copy, so a value read lands directly in the
    /// element.
    /// </summary>
    public static readonly ValueSerializer Fixed = (p, s) => s.Stream.Serialize(ref *(Plumo.Kit.Fixed*)p);
    public static readonly ValueSerializer Byte = (p, s) => s.Stream.Serialize(ref *(byte*)p);
    public static readonly ValueSerializer Int32 = (p, s) => s.Stream.Serialize(ref *(int*)p);
}
