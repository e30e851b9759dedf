namespace Plumo.Kit;

/// <summary>Element serialisers of the kit's own value types, made once so collection serialisation never allocates.</summary>
public static unsafe class KitSerializers
{
    public static readonly ValueSerializer EntityRef = Plumo.Kit.EntityRef.Serialize;
    public static readonly ValueSerializer PlayerRef = Plumo.Kit.PlayerRef.Serialize;
    public static readonly ValueSerializer FPVector2 = Plumo.Kit.FPVector2.Serialize;
    public static readonly ValueSerializer AssetRef = Plumo.Kit.AssetRef.Serialize;
    public static readonly ValueSerializer FP = (p, s) => s.Stream.Serialize(ref *(Plumo.Kit.FP*)p);
    public static readonly ValueSerializer Byte = (p, s) => s.Stream.Serialize(ref *(byte*)p);
    public static readonly ValueSerializer Int32 = (p, s) => s.Stream.Serialize(ref *(int*)p);
}
