using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>The ten input slots at the head of the globals block.</summary>
[InlineArray(Input.MAX_COUNT)]
public struct InputSlots
{
    private Input _element0;
}

/// <summary>
/// The globals block: the kit's standard per-frame state and nothing of the game's own. Ten input slots
/// (one per player slot), then the current map, the players' last connection state, the tick's delta time,
/// the navigation region mask, the random generator, frame metadata, the enabled systems and the physics
/// settings; laid out and serialised in that order.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = SIZE)]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The kit's own name for the globals block.")]
public unsafe struct _globals_
{
    public const int SIZE = 552;
    public const int ALIGNMENT = 8;

    /// <summary>Hash seed of the block; it folds only the input slots.</summary>
    private const int HashPrime = 149;

    [FieldOffset(0)]
    public InputSlots input;

    [FieldOffset(40)]
    public AssetHandle Map;

    [FieldOffset(48)]
    public BitSet10 PlayerLastConnectionState;

    [FieldOffset(56)]
    public Fixed DeltaTime;

    [FieldOffset(64)]
    public NavigationRegionMask NavigationRegionMask;

    [FieldOffset(80)]
    public FrameRandom FrameRandom;

    [FieldOffset(96)]
    public FrameStamp FrameStamp;

    [FieldOffset(120)]
    public SystemBitSet Systems;

    [FieldOffset(184)]
    public PhysicsSettings PhysicsSettings;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            int hash = HashPrime;
            for (int i = 0; i < Input.MAX_COUNT; i++)
                hash = hash * 31 + input[i].GetHashCode();
            return hash;
        }
    }

    public static void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (_globals_*)ptr;
        var inputs = (Input*)&p->input;
        for (int i = 0; i < Input.MAX_COUNT; i++)
            StaticDelegates.SerializeInput(inputs + i, serializer);
        serializer.Stream.Serialize(ref p->Map);
        BitSet10.Serialize(&p->PlayerLastConnectionState, serializer);
        serializer.Stream.Serialize(ref p->DeltaTime);
        NavigationRegionMask.Serialize(&p->NavigationRegionMask, serializer);
        FrameRandom.Serialize(&p->FrameRandom, serializer);
        FrameStamp.Serialize(&p->FrameStamp, serializer);
        SystemBitSet.Serialize(&p->Systems, serializer);
        PhysicsSettings.Serialize(&p->PhysicsSettings, serializer);
    }
}
