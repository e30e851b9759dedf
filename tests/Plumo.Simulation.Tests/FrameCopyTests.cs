/*
 * Checks that a frame's copy, checksum and serialised bytes cover its whole state. Most tests fill
 * a frame with PlatformerWorld.Populate, take a checksum, change one thing through raw pointers or
 * heap collections, and compare again. Others run the bulk serialisation against the record
 * serialisers and demand equal bytes. Component types known only at run time are reached by
 * reflection through FieldPointer and PointerOf. The pointers lead straight into frame memory, so
 * a write through one changes the simulation state with no further call.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public unsafe class FrameCopyTests
{
    [Fact]
    public void ACopiedFrameChecksumsEqualAndHoldsTheSameWorld()
    {
        var context = SimulationFixture.NewContext();
        using var source = new Frame(context);
        using var copy = new Frame(context);
        EntityHandle[] entities = PlatformerWorld.Populate(source);
        copy.CopyFrom(source);

        Assert.Equal(source.CalculateChecksum(), copy.CalculateChecksum());
        Assert.Equal(source.SerializeToBytes(), copy.SerializeToBytes());
        Assert.Equal((321, true, source.EntityCount), (copy.Number, copy.IsVerified, copy.EntityCount));
        // The handles come from the source, so the copy must keep the same indexes and versions.
        Assert.All(entities, e => Assert.True(copy.Exists(e)));

        // the copy is independent: its heap collections and components are its own
        Gameplay* g = copy.GetSingletonPointer<Gameplay>();
        // Level 0 holds six platforms. The seventh goes into the copy alone, so the source still
        // counts 6 below; a copy that shared heap memory would show 7.
        copy.ResolveList(copy.ResolveDictionary(g->Levels)[0].Platforms).Add(new EntityHandle(99, 1));
        // The last handle Populate returns is the player, placed at X = 0, which the source must
        // still report.
        copy.GetPointer<Placement2D>(entities[^1])->Position.X = 5;
        Assert.Equal(6, source.ResolveList(source.ResolveDictionary(source.GetSingletonPointer<Gameplay>()->Levels)[0].Platforms).Count);
        Assert.Equal(Fixed.Zero, source.Get<Placement2D>(entities[^1]).Position.X);
        Assert.NotEqual(source.CalculateChecksum(), copy.CalculateChecksum());
    }

    [Fact]
    public void CopyingOverAFrameWithMoreEntitiesLeavesOnlyTheSourcesWorld()
    {
        var context = SimulationFixture.NewContext();
        using var small = new Frame(context);
        using var big = new Frame(context);
        PlatformerWorld.Populate(small);
        PlatformerWorld.Populate(big);
        // The target now uses far more entity and component storage than the source, so leftovers
        // would show in the checksum or the component count.
        for (int i = 0; i < 3000; i++)
            big.Set(big.Create(), new Platform { Level = 7 });
        big.CopyFrom(small);
        Assert.Equal(small.CalculateChecksum(), big.CalculateChecksum());
        Assert.Equal(small.ComponentCount<Platform>(), big.ComponentCount<Platform>());
        // new entities after the copy, in chunks the target used before, behave the same on both frames
        for (int i = 0; i < 2000; i++)
        {
            EntityHandle a = small.Create();
            // Equal handles mean the copy also took over the state that decides the next index and
            // version. The 2000 new entities stay below the 3000 added earlier, so they reuse
            // storage the target had already filled.
            Assert.Equal(a, big.Create());
            small.Set(a, new MovingPlatform { FramesToMove = (ushort)i });
            big.Set(a, new MovingPlatform { FramesToMove = (ushort)i });
        }
        Assert.Equal(small.CalculateChecksum(), big.CalculateChecksum());
    }

    /// <summary>
    /// Yields one case per public instance field, so a field added to a listed component is tested
    /// without an edit here; a new component type has to be added to the list.
    /// </summary>
    public static IEnumerable<object[]> ComponentFields()
    {
        foreach (Type type in new[]
                 {
                     typeof(Bonus), typeof(Enemy), typeof(FallingEnemy), typeof(FallingEnemySpawner), typeof(Gameplay),
                     typeof(JumpPlatform), typeof(Leg), typeof(MovingPlatform), typeof(OneTimePlatform), typeof(Platform),
                     typeof(PlatformerCharacterController), typeof(PlayerLink), typeof(Portal), typeof(Placement2D),
                 })
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (field.FieldType.IsGenericType)
                    continue; // heap handles: their contents are covered below
                yield return [type, field.Name];
            }
        }
    }

    [Theory]
    [MemberData(nameof(ComponentFields))]
    public void ChangingAnyComponentFieldChangesTheChecksum(Type type, string field)
    {
        using var frame = SimulationFixture.NewFrame();
        EntityHandle[] entities = PlatformerWorld.Populate(frame);
        ulong before = frame.CalculateChecksum();
        var info = ComponentTypes.Get(type);
        // First throws when no returned entity has the component, so Populate must put each listed
        // type on some entity it returns.
        EntityHandle owner = entities.First(e => frame.Has(info.Id, e));
        // OffsetOf reports the marshalled layout, which matches memory only while the fields are
        // blittable; a bool or char field could shift it.
        int offset = (int)Marshal.OffsetOf(type, field);
        byte* target = FieldPointer(frame, info, owner) + offset;
        // Flipping one bit of the first byte works for a field of any size, even a single byte.
        target[0] ^= 0x01;
        Assert.NotEqual(before, frame.CalculateChecksum());
        // The same XOR restores the byte, and the checksum must return to its old value, so it
        // depends on the state and not on how often it is taken.
        target[0] ^= 0x01;
        Assert.Equal(before, frame.CalculateChecksum());
    }

    [Fact]
    public void CollectionContentsInputsAndTheRandomGeneratorChangeTheChecksum()
    {
        using var frame = SimulationFixture.NewFrame();
        PlatformerWorld.Populate(frame);
        Gameplay* g = frame.GetSingletonPointer<Gameplay>();
        // HashSet.Add returns false for a value already present, so each step must give a checksum
        // unlike all the earlier ones, not just the one before.
        var seen = new HashSet<ulong> { frame.CalculateChecksum() };

        frame.ResolveList(g->Players).Add(new EntityHandle(1, 1));
        Assert.True(seen.Add(frame.CalculateChecksum()));
        frame.ResolveDictionary(g->Levels).Add(1, new LevelData());
        Assert.True(seen.Add(frame.CalculateChecksum()));
        frame.ResolveList(frame.ResolveDictionary(g->Levels)[0].Platforms)[0] = new EntityHandle(50, 2);
        Assert.True(seen.Add(frame.CalculateChecksum()));
        // Player 9 has the last input slot, so this also shows that the checksum reaches the end
        // of the inputs.
        frame.SetPlayerInput(9, new Input { Movement = 1 });
        Assert.True(seen.Add(frame.CalculateChecksum()));
        // The drawn number is ignored; only the advanced generator state matters.
        frame.RNG->Next(0, 10);
        Assert.True(seen.Add(frame.CalculateChecksum()));
        frame.Destroy(frame.Create());                             // same entities, but the next new one differs
        Assert.True(seen.Add(frame.CalculateChecksum()));
    }

    /// <summary>
    /// Serialising copies the byte runs of plain records instead of calling their serialisers: over a caller's buffer
    /// (where it cannot) the same frame gives the same bytes. Only the records holding heap collections are not plain.
    /// </summary>
    [Fact]
    public void TheBulkSerialisationWritesWhatTheRecordSerialisersWrite()
    {
        using var sim = new Rules.Sim(seed: 3, ticketsLeft: 5, rareTicketsLeft: 2) { Movement = 50 };
        // Running the rules first gives the frame a played state, on top of which Populate adds
        // the components the game may not have created.
        sim.Tick(200);
        PlatformerWorld.Populate(sim.F);
        byte[] bulk = sim.F.SerializeToBytes();
        // The buffer has exactly the length of the bulk result, so the slow path has to fit the
        // same size.
        var slow = new FrameSerializer(sim.F, new BitStream(new byte[bulk.Length], writing: true));
        sim.F.SerializeState(slow);
        Assert.Equal(bulk, slow.Stream.ToArray());

        IReadOnlyList<string> plain = sim.F.PlainSerialisedTypes();
        // Except leaves the component types that are not plain. A new component with a heap
        // collection belongs in this expected list, in the order of ComponentTypes.All.
        Assert.Equal(["BodyJoints", "Gameplay"], ComponentTypes.All.Select(t => t.Name).Except(plain));
    }

    /// <summary>
    /// Every plain record filled with mixed bytes, on an entity of its own and all together on one: the bulk
    /// serialisation (which moves fields in pieces, several of a record in one move) gives what the record serialisers
    /// give over a caller's buffer.
    /// </summary>
    [Fact]
    public void EveryPlainRecordWithMixedBytesSerialisesInBulkAsItsSerialiserWrites()
    {
        using var frame = SimulationFixture.NewFrame();
        IReadOnlyList<string> plainNames = frame.PlainSerialisedTypes();
        ComponentTypeInfo[] plain = ComponentTypes.All.Where(t => !t.IsSingleton && plainNames.Contains(t.Name)).ToArray();
        // This entity collects all the plain records, while each type also gets an entity that
        // holds it alone.
        EntityHandle together = frame.Create();
        int fill = 1;
        foreach (ComponentTypeInfo type in plain)
        {
            foreach (EntityHandle entity in new[] { frame.Create(), together })
            {
                // The component type is known only at run time, so the generic Add is closed by
                // reflection. GetMethod by name alone throws if Frame gains a second public Add.
                typeof(Frame).GetMethod(nameof(Frame.Add))!.MakeGenericMethod(type.Type).Invoke(frame, [entity]);
                byte* record = FieldPointer(frame, type, entity);
                // The whole record is filled, any padding included. As 151 is odd, 256 bytes in a
                // row all differ (240, 135, 30 and so on), so a swapped or misplaced field shows
                // up.
                for (int i = 0; i < type.Size; i++)
                    record[i] = (byte)(fill++ * 151 + 89);
            }
        }

        byte[] bulk = frame.SerializeToBytes();
        var slow = new FrameSerializer(frame, new BitStream(new byte[bulk.Length], writing: true));
        frame.SerializeState(slow);
        Assert.Equal(bulk, slow.Stream.ToArray());
    }

    /// <summary>Which pairs touched at the last trigger pass decides the next pass's enters, so the checksum holds them.</summary>
    [Fact]
    public void TheTriggerPairsOfTheLastPassChangeTheChecksum()
    {
        using var frame = SimulationFixture.NewFrame();
        EntityHandle self = frame.Create();
        frame.Set(self, new Placement2D());
        // Both circles have radius one half and the same default position, so they overlap; only
        // this entity asks for enter callbacks, and only the other is a trigger.
        frame.Set(self, new ShapeCollider { Shape = new Shape2D { Type = Shape2DType.Circle, Radius = Fixed.Half }, Enabled = 1 });
        frame.Set(self, new ContactCallbacks { Flags = ContactCallbackFlags.TriggerEnter });
        EntityHandle pickup = frame.Create();
        frame.Set(pickup, new Placement2D());
        frame.Set(pickup, new ShapeCollider { Shape = new Shape2D { Type = Shape2DType.Circle, Radius = Fixed.Half }, Enabled = 1, IsTrigger = 1 });
        frame.Collisions.Refresh();
        frame.Collisions.DetectTriggers();
        // Physics->Reserved keeps the pair list as a bare handle value, so it is wrapped in a
        // typed ListHandle before it can be resolved.
        HeapList<TriggerContact> pairs = frame.ResolveList(new ListHandle<TriggerContact>(frame.Physics->Reserved));
        Assert.Equal(1, pairs.Count);

        ulong touching = frame.CalculateChecksum();
        // Emptying the list is the only change between the two checksums, so the difference can
        // come from nothing else.
        pairs.Clear();
        Assert.NotEqual(touching, frame.CalculateChecksum());
    }

    [Fact]
    public void PlayerDataWaitingForTheNextTickChangesTheChecksum()
    {
        using var sim = new Rules.Sim(withPlayer: false);
        ulong before = sim.F.CalculateChecksum();
        // No tick follows, so the data is still waiting when the second checksum is taken.
        sim.Runner.Session.SendPlayerData(0, new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId, ScreenHeight = 3 });
        Assert.NotEqual(before, sim.F.CalculateChecksum());
    }

    /// <summary>
    /// Returns the start of the entity's component record, not of a field; callers add the offset.
    /// The entity must have the component.
    /// </summary>
    private static byte* FieldPointer(Frame frame, ComponentTypeInfo info, EntityHandle entity)
    {
        MethodInfo method = typeof(FrameCopyTests).GetMethod(nameof(PointerOf), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(info.Type);
        return (byte*)(nint)method.Invoke(null, [frame, entity])!;
    }

    /// <summary>
    /// Reflection returns a boxed object, so the pointer travels as nint, and the caller must unbox
    /// it as exactly that type.
    /// </summary>
    private static nint PointerOf<T>(Frame frame, EntityHandle entity) where T : unmanaged, IComponent =>
        (nint)frame.GetPointer<T>(entity);
}
