/*
 * Checks that entities placed by a map asset exist from the start of a session, that links between
 * them resolve, and that climbing past a portal advances the player. WithPortalMap builds an asset
 * database whose map holds a portal and a part linked to it, and each test runs a Sim on that
 * database. The tests then read components straight from the frame through filters and pointers.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Prototypes;

namespace Plumo.Simulation.Tests.Rules;

public unsafe class PortalAndMapTests
{
    private static readonly AssetRef LegId = new(9001);

    /// <summary>The game's assets with a map that places a portal of level 0 at height 30 and a part linked to it.</summary>
    private static AssetDatabase WithPortalMap()
    {
        var assets = new AssetDatabase();
        assets.Add(new Map
        {
            Ref = PlatformerAssets.MapId,
            Scene = PlatformerAssets.MapScene,
            Entities =
            [
                new MapEntity(new MapEntityId(1), PlatformerAssets.PortalId, new FPVector2(-200, 30)),
                new MapEntity(new MapEntityId(2), LegId, new FPVector2(-200, 31)),
            ],
        });
        foreach (AssetObject asset in PlatformerAssets.Create().Assets)
        {
            // Leaves out the stock map, so the only map in the database is the one above, which
            // takes over PlatformerAssets.MapId.
            if (asset is not Map)
            {
                assets.Add(asset);
            }
        }
        assets.Add(new EntityPrototype
        {
            Ref = LegId,
            Components = [new Transform2D_Prototype(), new Leg_Prototype { Main = new MapEntityId(1) }],
        });
        return assets;
    }

    [Fact]
    public void Map_entities_are_placed_at_start_and_their_ids_resolve_to_each_other()
    {
        using var sim = new Sim(withPlayer: false, assets: WithPortalMap());
        var portals = sim.F.Filter<Portal, Transform2D>();
        Assert.True(portals.Next(out EntityRef portal, out Portal* _, out Transform2D* at));
        Assert.Equal(new FPVector2(-200, 30), at->Position);
        var legs = sim.F.Filter<Leg>();
        Assert.True(legs.Next(out EntityRef _, out Leg* leg));
        // The prototype named map entity 1; the component must hold the runtime entity made for
        // it, here the portal.
        Assert.Equal(portal, leg->Main);
    }

    [Fact]
    public void Climbing_past_a_portal_moves_the_player_to_the_next_level_which_is_built_for_it()
    {
        using var sim = new Sim(lives: 1, withPlayer: true, assets: WithPortalMap());
        // Half a unit above the portal at the same x: 30 * 65536 + 32768 is 30.5 in raw form, so
        // one tick is enough to pass it.
        sim.InAir(-200, FP.FromRaw(30 * 65536 + 32768));
        sim.Tick();
        Assert.Equal(1, sim.Controller->Level);
        HeapDictionary<byte, LevelData> levels = sim.F.ResolveDictionary(sim.Gameplay->Levels);
        Assert.True(levels.ContainsKey(1), "the level the player moved on to stands");
        Assert.True(levels.ContainsKey(0));
        // The player leaves the column at x -200 for the next one at x 0 and starts a third of a
        // unit up (21845 / 65536), with its progress back at zero.
        Assert.Equal(new FPVector2(0, FP.FromRaw(21845)), sim.Transform->Position);
        Assert.Equal(0, sim.Controller->Progress.RawValue);
        sim.Tick();
        Assert.Equal(3000, sim.Controller->Score);
    }
}
