using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Prototypes;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>Data no game can run with is refused where it enters the session; the ticks after go on unharmed.</summary>
public unsafe class EntryRefusalTests
{
    private static readonly AssetHandle LinkOnlyId = new(9001);
    private static readonly AssetHandle LinkWithoutPlacementId = new(9002);

    private static AssetDatabase Assets() => PlatformerAssets.Create()
        .Add(new EntityPrototype
        {
            Ref = LinkOnlyId,
            Path = "Test/LinkOnly",
            Components = [new Placement2D_Prototype(), new PlayerLink_Prototype()],
        })
        .Add(new EntityPrototype
        {
            Ref = LinkWithoutPlacementId,
            Path = "Test/LinkWithoutPlacement",
            Components = [new PlayerLink_Prototype(), new PlatformerCharacterController_Prototype()],
        });

    public static TheoryData<string, long, string> BadPrototypes => new()
    {
        { "unknown id", 424242, "AssetRefEntityPrototype" },
        { "player link, no controller", LinkOnlyId.Id, "PlatformerCharacterController" },
        { "player link, no transform", LinkWithoutPlacementId.Id, "Placement2D" },
    };

    [Theory]
    [MemberData(nameof(BadPrototypes))]
    public void Player_data_the_simulation_cannot_take_in_is_refused_when_sent(string _, long prototype, string named)
    {
        using var sim = new Sim(withPlayer: false, assets: Assets());
        int entities = sim.F.EntityCount;
        var refused = Assert.ThrowsAny<ArgumentException>(() => sim.Runner.Session.SendPlayerData(0,
            new RuntimePlayer { AssetRefEntityPrototype = new AssetHandle(prototype), ScreenHeight = Fixed.FromRaw(218453) }));
        Assert.Contains(named, refused.Message);

        sim.Tick(3);
        Assert.Equal(3, sim.F.Number);
        Assert.Equal(entities, sim.F.EntityCount);
        Assert.Equal(EGameplayState.Waiting, sim.Gameplay->State);

        // The slot was not used up by the refused data.
        sim.Runner.Session.SendPlayerData(0, new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId, ScreenHeight = Fixed.FromRaw(218453) });
        sim.Tick();
        Assert.NotEqual(EntityHandle.None, sim.Player);
    }
}
