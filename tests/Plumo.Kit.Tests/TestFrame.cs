/*
 * Supplies the components, globals, event and frame type that the kit's tests run on. The frame
 * keeps its globals in one unmanaged block, registers its components while being built, and
 * exposes the block's fields through the overrides the base class works with. NewContext must come
 * first, as a frame takes its allocator from the context, and frames meant to share handles or
 * systems are built on the same one.
 */
using System.Runtime.InteropServices;

namespace Plumo.Kit.Tests;

/// <summary>
/// Serialize streams Hits before Value, unlike the field order; the stream order is what a reader
/// of the bytes must follow.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct Health : IComponent
{
    public Fixed Value;
    public int Hits;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer)
    {
        var p = (Health*)ptr;
        serializer.Stream.Serialize(ref p->Hits);
        serializer.Stream.Serialize(ref p->Value);
    }
}

/// <summary>
/// Holds just a handle; the items live in the frame's heap, so serializing goes through the list
/// and its element serializer.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct Inventory : IComponent
{
    public ListHandle<EntityHandle> Items;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer) =>
        serializer.SerializeList(ref ((Inventory*)ptr)->Items, KitSerializers.EntityHandle);
}

[StructLayout(LayoutKind.Sequential)]
public struct Score : IComponentSingleton
{
    public int Points;

    public static unsafe void Serialize(void* ptr, FrameSerializer serializer) =>
        serializer.Stream.Serialize(ref ((Score*)ptr)->Points);
}

/// <summary>
/// Offsets are fixed by hand, so a field type that outgrows its gap would silently overlap the
/// next. Rng, for example, has the 16 bytes from 16 to 32.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = 552)]
public struct TestGlobals
{
    [FieldOffset(0)] public Fixed DeltaTime;
    [FieldOffset(8)] public AssetHandle Map;
    [FieldOffset(16)] public FrameRandom Rng;
    [FieldOffset(32)] public FrameStamp Meta;
    [FieldOffset(56)] public SystemBitSet Systems;
    [FieldOffset(120)] public PhysicsSettings Physics;
}

/// <summary>A minimal game frame over the kit, the way a game's frame glue uses it.</summary>
public sealed unsafe class TestFrame : KitFrame
{
    // Test classes run side by side and every frame shares the component table, so each test thread keeps its own log.
    [ThreadStatic]
    private static List<string>? _removedLog;

    /// <summary>
    /// Created on first use per thread, because an initializer on a thread-static field would run
    /// for one thread only.
    /// </summary>
    public static List<string> RemovedLog => _removedLog ??= [];

    /// <summary>
    /// Owned by this frame: allocated zeroed in the constructor, freed in FreeGenerated.
    /// </summary>
    private TestGlobals* _globals;

    public TestFrame(FrameContext context) : base(context)
    {
        _globals = (TestGlobals*)context.Allocator.AllocAndClear(sizeof(TestGlobals));
        ComponentTypes.Setup(r =>
        {
            // The removed component arrives as an untyped pointer, and its Hits are read during
            // the callback.
            r.Add<Health>(Health.Serialize, onRemoved: (f, e, c) => RemovedLog.Add($"Health {e} {((Health*)c)->Hits}"));
            r.Add<Inventory>(Inventory.Serialize);
            r.Add<Score>(Score.Serialize, flags: ComponentFlags.Singleton);
        });
        InitEntityStore();
        BuildComponentSignalTables();
        CompleteBuild();
    }

    /// <summary>
    /// Every event id maps to TestEvent, the one event type used here.
    /// </summary>
    public static FrameContext NewContext(params SimSystem[] systems) =>
        new(new SimulationConfigBase { EntityCapacity = 20000 }, new SystemList(systems), 1, _ => typeof(TestEvent));

    public TestGlobals* Globals => _globals;
    public override FrameRandom* RNG => &_globals->Rng;
    public override Fixed DeltaTime { get => _globals->DeltaTime; set => _globals->DeltaTime = value; }
    public override AssetHandle Map { get => _globals->Map; set => _globals->Map = value; }
    public override PhysicsSettings* Physics => &_globals->Physics;
    public override FrameStamp* MetaData => &_globals->Meta;
    protected override SystemBitSet* SystemsEnabled => &_globals->Systems;
    protected override int GlobalsSize => sizeof(TestGlobals);

    /// <summary>
    /// Writes only DeltaTime and the generator; the other globals travel by CopyFromGenerated but
    /// not in the stream.
    /// </summary>
    protected override void SerializeGlobals(FrameSerializer serializer)
    {
        serializer.Stream.Serialize(ref _globals->DeltaTime);
        FrameRandom.Serialize(&_globals->Rng, serializer);
    }

    /// <summary>
    /// Copies the block by value, so the frames share no globals afterwards. The source must be a
    /// TestFrame or the cast throws.
    /// </summary>
    protected override void CopyFromGenerated(KitFrame frame) => *_globals = *((TestFrame)frame)._globals;

    protected override void FreeGenerated()
    {
        Context.Allocator.Free(_globals);
        _globals = null;
    }
}

public sealed class TestEvent : EventBase
{
    public int Value;

    public TestEvent() : base(0, EventFlags.Server | EventFlags.Client)
    {
    }

    /// <summary>
    /// The value alone is the hash, so two events of one tick with equal values count as the same
    /// occurrence to the dispatcher.
    /// </summary>
    public override int GetHashCode() => Value;
}
