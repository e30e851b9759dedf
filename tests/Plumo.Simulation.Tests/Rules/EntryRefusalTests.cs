/*
 * Sends bad player data or a bad lives count to a session and checks three things: an argument
 * exception is thrown at once, it names the culprit, and later ticks show no trace of the refused
 * data. Assets adds two incomplete prototypes for this purpose. Values on both sides of each limit
 * are tried, so the accepted range is fixed as well as the refusals. The extra ticks after a
 * refusal matter, because accepted data takes effect only with a tick.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Prototypes;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>Data no game can run with is refused where it enters the session; the ticks after go on unharmed.</summary>
public unsafe class EntryRefusalTests
{
    private static readonly AssetHandle LinkOnlyId = new(9001);
    private static readonly AssetHandle LinkWithoutPlacementId = new(9002);

    /// <summary>
    /// Each prototype has a player link but lacks one component a player needs: the first has no
    /// controller, the second no placement. The session must therefore look inside the prototype
    /// and not just find its id.
    /// </summary>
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

    /// <summary>
    /// The last column is text the exception message must contain. The first only labels the case
    /// in the test output.
    /// </summary>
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
        // Taken before the refusal, so a half-created player would show up as a higher count after
        // the three ticks.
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

    [Fact]
    public void A_run_without_lives_is_refused_when_it_starts()
    {
        // The exception comes out of the constructor, so there is no instance to dispose.
        var refused = Assert.ThrowsAny<ArgumentException>(() => new Sim(lives: 0));
        Assert.Contains("LifesCount", refused.Message);
    }

    /// <summary>
    /// Together with the accepted heights below, these raw values mark the range as 1 to 6,553,600:
    /// 0 is refused and 1 taken, 6,553,600 is taken and 6,553,601 refused.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(-218453L)]
    [InlineData(100L * 65536 + 1)]
    [InlineData(long.MaxValue)]
    public void A_screen_height_no_screen_has_is_refused_when_sent(long raw)
    {
        using var sim = new Sim(withPlayer: false);
        var refused = Assert.ThrowsAny<ArgumentException>(() => sim.Runner.Session.SendPlayerData(0,
            new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId, ScreenHeight = Fixed.FromRaw(raw) }));
        Assert.Contains("ScreenHeight", refused.Message);
        sim.Tick(2);
        Assert.Equal(EntityHandle.None, sim.Player);
    }

    [Theory]
    [InlineData(1L)]
    [InlineData(218453L)]
    [InlineData(100L * 65536)]
    public void Screen_heights_of_real_screens_are_taken(long raw)
    {
        using var sim = new Sim(screenHeight: Fixed.FromRaw(raw));
        sim.Tick();
        // The height reaches the controller as its ScreenOffset with the raw value unchanged, even
        // at both ends of the range.
        Assert.Equal(raw, sim.Controller->ScreenOffset.RawValue);
    }

    /// <summary>
    /// Valid slots run from 0 to players - 1, so slot 1 of one player and slot 2 of two are the
    /// first ones past the end.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 9)]
    [InlineData(2, 2)]
    [InlineData(1, -1)]
    public void Player_data_for_a_slot_outside_the_game_is_refused(int players, int slot)
    {
        using var sim = new Sim(withPlayer: false, players: players);
        var refused = Assert.ThrowsAny<ArgumentException>(() => sim.Runner.Session.SendPlayerData(slot,
            new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId, ScreenHeight = Fixed.FromRaw(218453) }));
        // This is the parameter name in SendPlayerData, so renaming that parameter breaks the
        // test.
        Assert.Equal("player", refused.ParamName);
        sim.Tick(2);
        Assert.Empty(sim.Players);
    }

    [Fact]
    public void A_slot_takes_its_player_data_once()
    {
        using var sim = new Sim(players: 2);
        var again = new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId, ScreenHeight = Fixed.FromRaw(218453) };
        // Sim has already sent data for both slots. The second attempt is refused while the first
        // still waits for its tick, and again for slot 0 once it has arrived.
        var refused = Assert.ThrowsAny<ArgumentException>(() => sim.Runner.Session.SendPlayerData(1, again));
        Assert.Equal("player", refused.ParamName);
        sim.Tick();
        Assert.ThrowsAny<ArgumentException>(() => sim.Runner.Session.SendPlayerData(0, again));
        sim.Tick(2);
        Assert.Equal(2, sim.Players.Count);
    }
}
