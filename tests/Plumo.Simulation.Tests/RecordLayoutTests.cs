/*
 * Pins down the memory layout, hash codes and registration of the simulation's records, so that a
 * moved, added or resized field fails here with a number to compare. Two tables feed the theories:
 * one holds sizes and alignments, the other the prime and field count behind each hash. The
 * records are reached through reflection or built as zeros, while the hash tests further down fill
 * in fields to show their order. The last test checks the order in which component types are
 * registered, as well as their callbacks.
 */
using System.Runtime.InteropServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public unsafe class RecordLayoutTests
{
    /// <summary>
    /// Each size includes padding, so it is a multiple of the alignment.
    /// PlatformerCharacterController has six byte fields (8 with padding), a four-byte Score (8
    /// with padding) and 56 bytes of 64-bit numbers: 8 + 8 + 56 = 72.
    /// </summary>
    public static TheoryData<Type, int, int> Sizes => new()
    {
        // type, SIZE, ALIGNMENT
        { typeof(Bonus), 4, 1 },
        { typeof(Enemy), 4, 4 },
        { typeof(FallingEnemy), 8, 8 },
        { typeof(FallingEnemySpawner), 8, 8 },
        { typeof(Gameplay), 40, 8 },
        { typeof(JumpPlatform), 8, 8 },
        { typeof(Leg), 8, 8 },
        { typeof(MovingPlatform), 24, 8 },
        { typeof(OneTimePlatform), 4, 1 },
        { typeof(Platform), 16, 8 },
        { typeof(PlatformerCharacterController), 72, 8 },
        { typeof(PlayerLink), 4, 4 },
        { typeof(Portal), 4, 1 },
        { typeof(Input), 4, 1 },
        { typeof(LevelData), 4, 4 },
        { typeof(BitSet10), 8, 8 },
        { typeof(_globals_), 552, 8 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void RecordSizesMatchTheirConstantsAndTheTypeRegistry(Type type, int size, int alignment)
    {
        var registry = new TypeRegistry();
        Assert.Equal(size, Marshal.SizeOf(type));
        // SIZE and ALIGNMENT are read as static members, hence the null instance. A record that
        // lacks either one fails with a null reference instead of an assertion message.
        Assert.Equal(size, (int)type.GetField("SIZE")!.GetValue(null)!);
        Assert.Equal(alignment, (int)type.GetField("ALIGNMENT")!.GetValue(null)!);
        Assert.Equal(size, registry.Types[type]);
    }

    [Fact]
    public void RegistryHoldsTheEnumerationsAndKeepsTheFirstSize()
    {
        var registry = new TypeRegistry();
        foreach (Type e in new[] { typeof(EGameplayState), typeof(EnemyType), typeof(GameplayMode), typeof(PlatformType), typeof(InputButtons) })
            Assert.Equal(4, registry.Types[e]);
        Assert.Equal(8, registry.Types[typeof(Fixed)]);
        // A second registration returns false and leaves the known size alone: Gameplay stays at
        // 40, not 99. Guid is not known beforehand, so it is accepted.
        Assert.False(registry.Register(typeof(Gameplay), 99));
        Assert.Equal(40, registry.Types[typeof(Gameplay)]);
        Assert.True(registry.Register(typeof(Guid), 16));
        Assert.Equal(16, registry.Types[typeof(Guid)]);
    }

    [Fact]
    public void GlobalsBlockLaysOutTheKitFieldsAfterTheInputSlots()
    {
        string[] order =
        [
            nameof(_globals_.input), nameof(_globals_.Map), nameof(_globals_.PlayerLastConnectionState),
            nameof(_globals_.DeltaTime), nameof(_globals_.NavigationRegionMask), nameof(_globals_.FrameRandom),
            nameof(_globals_.FrameStamp), nameof(_globals_.Systems), nameof(_globals_.PhysicsSettings),
        ];
        // Offsets that equal their own sorted copy prove the declared order. Map starts at 40
        // because ten input slots of 4 bytes come first, and the final check shows that
        // PhysicsSettings ends the block with no padding behind it.
        int[] offsets = order.Select(f => (int)Marshal.OffsetOf<_globals_>(f)).ToArray();
        Assert.Equal(0, offsets[0]);
        Assert.Equal(40, offsets[1]);
        Assert.Equal(offsets.Order().ToArray(), offsets);
        Assert.Equal(552, offsets[^1] + sizeof(PhysicsSettings));
    }

    public static TheoryData<Type, int, int> EmptyHashes => new()
    {
        // type, prime, number of hashed fields: a record of zeros hashes to prime × 31^fields
        { typeof(BitSet10), 37, 1 },
        { typeof(Input), 67, 1 },
        { typeof(LevelData), 71, 1 },
        { typeof(Bonus), 79, 1 },
        { typeof(Enemy), 83, 1 },
        { typeof(FallingEnemy), 89, 1 },
        { typeof(FallingEnemySpawner), 97, 1 },
        { typeof(Gameplay), 101, 8 },
        { typeof(JumpPlatform), 103, 1 },
        { typeof(Leg), 107, 1 },
        { typeof(MovingPlatform), 109, 6 },
        { typeof(OneTimePlatform), 113, 1 },
        { typeof(Platform), 127, 3 },
        { typeof(PlatformerCharacterController), 131, 13 },
        { typeof(PlayerLink), 137, 1 },
        { typeof(Portal), 139, 1 },
    };

    [Theory]
    [MemberData(nameof(EmptyHashes))]
    public void HashesStartFromTheTypesPrime(Type type, int prime, int fields)
    {
        // Each zero field multiplies by 31 and adds nothing, so Bonus gives 79 × 31 = 2449. Eight
        // or thirteen fields overflow an int, so the product has to wrap just as the records' own
        // hash does.
        int expected = prime;
        for (int i = 0; i < fields; i++)
            expected = unchecked(expected * 31);
        Assert.Equal(expected, Activator.CreateInstance(type)!.GetHashCode());
    }

    [Fact]
    public void HashesFoldFieldsInAlphabeticalOrder()
    {
        var platform = new Platform { Bonus = new EntityHandle(1, 1), Level = 2, PlatformType = PlatformType.OneTime };
        // Bonus, Level, PlatformType is the folding order. The handle (1, 1) contributes 59210,
        // and OneTime counts as 3.
        Assert.Equal(unchecked(((127 * 31 + 59210) * 31 + 2) * 31 + 3), platform.GetHashCode());

        var mover = new MovingPlatform { CurrentFrame = 1, Direction = 2, FramesToMove = 3, MoveBackward = 4 };
        int h = 109;
        // The two zeros stand for Offset and StartPoint, which were left unset. The other four
        // values differ, so swapping two of those fields changes the result.
        foreach (int v in new[] { 1, 2, 3, 4, 0, 0 })
            h = unchecked(h * 31 + v);
        Assert.Equal(h, mover.GetHashCode());

        var controller = new PlatformerCharacterController { Blocked = 1, Velocity = new FixedVector2(Fixed.FromRaw(5), Fixed.FromRaw(7)) };
        // Blocked comes first, eleven zero fields follow and Velocity closes: 1 + 11 + 1 makes the
        // 13 fields of the table above. Velocity enters as its own hash, 5 × 31 + 7 = 162.
        int c = 131 * 31 + 1;
        for (int i = 0; i < 11; i++)
            c = unchecked(c * 31);
        c = unchecked(c * 31 + (5 * 31 + 7));
        Assert.Equal(c, controller.GetHashCode());
    }

    [Fact]
    public void GlobalsHashFoldsTheTenInputSlots()
    {
        _globals_ globals = default;
        ((Input*)&globals.input)[3].Movement = 5;
        int expected = 149;
        // An untouched slot still adds the hash of a zero Input, so it cannot be skipped. Slot 3
        // is the one that differs, which ties the result to the slot's position.
        for (int i = 0; i < 10; i++)
            expected = unchecked(expected * 31 + (i == 3 ? new Input { Movement = 5 } : default).GetHashCode());
        Assert.Equal(expected, globals.GetHashCode());
    }

    [Fact]
    public void TheThirteenComponentsAreRegisteredAfterTheKitsFifteen()
    {
        using var frame = SimulationFixture.NewFrame();
        Assert.Equal(28, ComponentTypes.Count);
        // Skipping the kit's own components leaves the game's thirteen, which must come in this
        // exact order. A new component changes both this list and the total of 28.
        string[] game = ComponentTypes.All.Skip(BuiltInComponents.Count).Select(t => t.Name).ToArray();
        Assert.Equal(
            ["Bonus", "Enemy", "FallingEnemy", "FallingEnemySpawner", "Gameplay", "JumpPlatform", "Leg", "MovingPlatform",
             "OneTimePlatform", "Platform", "PlatformerCharacterController", "PlayerLink", "Portal"], game);
        Assert.Equal(["FallingEnemySpawner", "Gameplay"], ComponentTypes.All.Where(t => t.IsSingleton).Select(t => t.Name));
        Assert.Equal(["Gameplay"], ComponentTypes.All.Where(t => t.OnRemoved is not null).Select(t => t.Name));
        Assert.DoesNotContain(ComponentTypes.All, t => t.OnAdded is not null);
    }
}
