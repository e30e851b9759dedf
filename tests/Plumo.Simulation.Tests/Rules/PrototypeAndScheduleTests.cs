/*
 * Pins how component prototypes turn into components and which systems run in which order. A
 * prototype is either added to an entity or materialized into a component value, and a
 * MaterializationContext translates map ids into entities on the way. The visitor test covers
 * dispatch by concrete type, and the last test checks that the stock assets carry the components
 * and collider tags the rules look for. The tests that need a frame take it from a Sim without a
 * player and never tick it.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Prototypes;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

public unsafe class PrototypeAndScheduleTests
{
    [Fact]
    public void The_schedule_is_the_kit_slots_then_the_game_systems_in_order()
    {
        // The comparison is by position and exact type, so swapping two systems, adding one or
        // replacing one with a subclass fails the test.
        Type[] expected =
        [
            typeof(CullingSystem2D), typeof(PhysicsSystem2D), typeof(DebugCommandSystem), typeof(NavigationSystem),
            typeof(EntityPrototypeSystem), typeof(PlayerConnectedSystem), typeof(LevelGeneratorSystem), typeof(MovementSystem),
            typeof(PlayersCollisionSystem), typeof(SpawnerSystem), typeof(PlatformJumperSystem), typeof(MovingPlatformSystem),
            typeof(PortalSystem), typeof(BonusSystem), typeof(AcornSpawnerSystem), typeof(AcornMovementSystem),
        ];
        Assert.Equal(expected, SystemSetup.CreateSystems(new RuntimeConfig(), new SimulationConfig()).Select(s => s.GetType()));
    }

    [Fact]
    public void Adding_a_component_answers_true_only_when_it_is_new()
    {
        using var sim = new Sim(withPlayer: false);
        Frame f = sim.F;
        EntityRef e = f.Create();
        var prototype = new JumpPlatform_Prototype { JumpPower = 3 };
        Assert.True(prototype.AddToEntity(f, e, new MaterializationContext()));
        prototype.JumpPower = 5;
        // False still means the value was written: the power goes from 3 to 5, and the next line
        // reads 5 * 65536 back.
        Assert.False(prototype.AddToEntity(f, e, new MaterializationContext()));
        Assert.Equal(FP.FromRaw(5 * 65536), f.Get<JumpPlatform>(e).JumpPower);
        f.Destroy(e);
        // A destroyed entity answers false too, so the result alone does not tell an overwrite
        // from an entity that is gone.
        Assert.False(prototype.AddToEntity(f, e, new MaterializationContext()));
    }

    [Fact]
    public void Collections_of_prototypes_exist_only_when_their_arrays_hold_something_and_map_ids_resolve()
    {
        using var sim = new Sim(withPlayer: false);
        Frame f = sim.F;
        // The handles start at 99 so that the zeros below prove Materialize writes them, and does
        // not just leave a default value alone.
        var empty = new Gameplay { Levels = new DictionaryHandle<byte, LevelData>(99), Players = new ListHandle<EntityRef>(99) };
        new Gameplay_Prototype().Materialize(f, ref empty, new MaterializationContext());
        Assert.Equal((0, 0), (empty.Levels.Offset, empty.Players.Offset));

        EntityRef a = f.Create(), b = f.Create();
        // The ids must be registered before Materialize runs, because that is when the prototypes
        // look up their entities.
        var context = new MaterializationContext();
        context.SetMapEntity(new MapEntityId(1), a);
        context.SetMapEntity(new MapEntityId(2), b);
        // The ids are out of order and one is None on purpose: the list must keep the prototype's
        // order, and None must keep its place as EntityRef.None. The entry under key 4 has a
        // platform list of its own, which checks that ids nested in a dictionary value resolve as
        // well.
        var full = new Gameplay_Prototype
        {
            State = EGameplayState.Start,
            Players = [new MapEntityId(2), MapEntityId.None],
            Levels = [new DictionaryEntry_Byte_LevelData_Prototype { Key = 4, Value = new LevelData_Prototype { Platforms = [new MapEntityId(1)] } }],
        };
        Gameplay g = default;
        full.Materialize(f, ref g, context);
        Assert.Equal(EGameplayState.Start, g.State);
        HeapList<EntityRef> players = f.ResolveList(g.Players);
        Assert.Equal([b, EntityRef.None], players.AsSpan().ToArray());
        LevelData level = f.ResolveDictionary(g.Levels)[4];
        Assert.Equal(a, f.ResolveList(level.Platforms)[0]);
    }

    [Fact]
    public void A_visitor_hears_each_prototype_as_its_own_type()
    {
        var seen = new List<string>();
        var visitor = new Recorder(seen);
        new Bonus_Prototype().Dispatch(visitor);
        new Portal_Prototype().Dispatch(visitor);
        new Transform2D_Prototype().Dispatch(visitor);
        Assert.Equal(["Bonus", "Portal", "Transform2D"], seen);
    }

    /// <summary>
    /// Overrides only the three overloads the test dispatches. Each one adds a fixed name, so the
    /// list shows which overload was reached and in what order.
    /// </summary>
    private sealed class Recorder(List<string> seen) : ComponentPrototypeVisitor
    {
        public override void Visit(Bonus_Prototype prototype) => seen.Add("Bonus");
        public override void Visit(Portal_Prototype prototype) => seen.Add("Portal");
        public override void Visit(Transform2D_Prototype prototype) => seen.Add("Transform2D");
    }

    [Fact]
    public void Every_prototype_the_generator_lists_is_a_platform_and_the_tags_match_the_pickup_rules()
    {
        AssetDatabase assets = PlatformerAssets.Create();
        var config = assets.First<SimulationConfig>()!;
        foreach (AssetRef id in new[] { config.PlatformPrototype, config.HorizontalMovingPlatformPrototype,
                     config.VerticalMovingPlatformPrototype, config.OneTimePlatformPrototype, config.AirpufPlatformPrototype,
                     config.BottomPlatformPrototype, config.EnemyPlatformPrototype })
        {
            EntityPrototype p = assets.Get<EntityPrototype>(id);
            Assert.Contains(p.Components, c => c is Platform_Prototype);
            Assert.Contains(p.Components, c => c is PhysicsCollider2D_Prototype);
        }
        // Single throws unless the prototype has exactly one collider, so the tag read here is
        // never one picked from several.
        int Tag(AssetRef id) => assets.Get<EntityPrototype>(id).Components.OfType<PhysicsCollider2D_Prototype>().Single().Shape.UserTag;
        // Both tickets must share tag 1, and the enemy platform and the acorn tag 2; changing a
        // tag in the assets means changing the rules that read it.
        Assert.Equal([1, 1, 2, 2], new[] { Tag(config.TicketPrototype), Tag(config.RareTicketPrototype),
            Tag(config.EnemyPlatformPrototype), Tag(config.AcornPrototype) });
        Assert.Same(assets.First<Map>(), assets.Get<Map>(PlatformerAssets.MapId));
    }
}
