using static Plumo.TestBackend.Fixtures;

namespace Plumo.TestBackend;

/// <summary>
/// The replies the routes answer with. <see cref="Classic"/> is the fixed set the client tests are written against;
/// <see cref="DatedFixtures.RelativeTo"/> builds one around a given day, for playing on any date.
/// </summary>
public sealed class FixtureSet
{
    /// <summary>Bird records by document id; the first three are the player's.</summary>
    public required IReadOnlyDictionary<string, string> Birds { get; init; }

    public required string Auth { get; init; }
    public required string TopPlayers { get; init; }
    public required string CurrentPlace { get; init; }
    public required string History { get; init; }
    public required string Quests { get; init; }
    public required string GlintHistory { get; init; }
    public required string Goggles { get; init; }
    public required string PowerUps { get; init; }

    /// <summary>Tournaments by their history id (an object), for the look-up by ids.</summary>
    public required string TournamentsById { get; init; }

    /// <summary>Today's tournaments by their history id (an object).</summary>
    public required string TodayTournaments { get; init; }

    /// <summary>Tournaments of a date range (a list).</summary>
    public required string TournamentsByDate { get; init; }

    public required string MyTournaments { get; init; }
    public required string TournamentLeaderboard { get; init; }
    public required string Registration { get; init; }

    public static FixtureSet Classic { get; } = new()
    {
        Birds = Fixtures.Birds,
        Auth = Fixtures.Auth("b1", "b2", "b3"),
        TopPlayers = Fixtures.TopPlayers,
        CurrentPlace = Fixtures.CurrentPlace,
        History = Fixtures.History,
        Quests = Fixtures.Quests,
        GlintHistory = Fixtures.GlintHistory,
        Goggles = Fixtures.Goggles,
        PowerUps = Fixtures.PowerUps,
        TournamentsById = """{"th1":""" + Tournament + "}",
        TodayTournaments = """{"th1":""" + Tournament + "}",
        TournamentsByDate = "[" + Tournament + "]",
        MyTournaments = "[" + MyTournament + "]",
        TournamentLeaderboard = Fixtures.TournamentLeaderboard,
        Registration = Fixtures.Registration,
    };
}
