/*
 * Checks that the factory picks the mode class from GameType, builds a fresh one on each call, and
 * throws at once for an unknown kind or a missing scene part, before any game is started.
 */
using Plumo.Client.Game;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Tests.Backend;
using Utils.Models.Responses.Tournaments;

namespace Plumo.Client.Tests.Modes;

public class GameModeFactoryTests : ModeTest
{
    public GameModeFactoryTests(BackendFixture backend)
        : base(backend)
    {
    }

    [Theory]
    [InlineData(GameType.Free, typeof(FreeGameMode))]
    [InlineData(GameType.Standard, typeof(StandardGameMode))]
    [InlineData(GameType.Tournament, typeof(TournamentGameMode))]
    [InlineData(GameType.Glint, typeof(GlintGameMode))]
    [InlineData(GameType.GlintRented, typeof(GlintRentedGameMode))]
    public void Each_kind_of_game_gets_its_own_new_mode(GameType type, Type expected)
    {
        var settings = new GameSettings { GameType = type, TournamentHistory = new TournamentHistory { Id = "th1" } };

        var first = Factory.Get(settings);
        var second = Factory.Get(settings);

        Assert.IsType(expected, first);
        Assert.IsType(expected, second);
        // Modes hold the state of one game, such as its id and the charges used, so a shared
        // instance would carry it into the next flight.
        Assert.NotSame(first, second);
    }

    [Fact]
    public void An_unknown_kind_of_game_is_out_of_range_naming_the_settings()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Factory.Get(new GameSettings { GameType = (GameType)5 }));
        Assert.Equal("gameSettings", error.ParamName);
    }

    [Fact]
    public void A_scene_without_a_part_the_mode_needs_is_named_at_once()
    {
        Factory.QuestList = null;
        var error = Assert.Throws<InvalidOperationException>(() => Factory.Get(new GameSettings { GameType = GameType.Standard }));
        Assert.Contains("QuestList", error.Message);
        // Default settings mean a free game, which needs no quest list, so the missing part stops
        // only the modes that use it.
        Assert.IsType<FreeGameMode>(Factory.Get(new GameSettings()));
    }
}
