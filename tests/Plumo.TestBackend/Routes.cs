using static Plumo.TestBackend.Fixtures;

namespace Plumo.TestBackend;

/// <summary>Every endpoint of the three APIs with the fixture it answers.</summary>
public static class Routes
{
    public const string Backend = "backend";
    public const string Core = "core";
    public const string Game = "game";

    public static readonly IReadOnlyList<BackendRoute> All =
    [
        Get(Backend, "v1/configuration", _ => Envelope("""{"minimalVersion":"1.0.0","store":"desktop"}""")),
        Get(Backend, "v1/users/user/auth", _ => Envelope(Auth("b1", "b2", "b3"))),
        Get(Backend, "v1/birds", _ => Envelope(BirdList("b1", "b2", "b3"))),
        Get(Backend, "v1/birds/all", _ => Envelope(BirdList("b1", "b2", "b3", "b4"))),
        Post(Backend, "v1/birds/batch", c => Envelope(BirdBatch(c.Body))),
        Get(Core, "v1/games/top-players", _ => Envelope(TopPlayers)),
        Get(Core, "v1/games/current-place-and-top-game", _ => Envelope(CurrentPlace)),
        Get(Core, "v1/games/history", _ => History),
        Get(Backend, "v1/quests/quests-data/{birdId}", _ => Envelope(Quests)),
        Get(Backend, "v1/users/earned-tokens", _ => Envelope("""{"rewardsEarned":3.25}""")),
        Get(Backend, "v1/goggles/history", _ => Envelope(GlintHistory)),
        Post(Backend, "v1/games", _ => Envelope(CreateGame)),
        Get(Backend, "v1/games/{gameId}", _ => Envelope(PipeBatch)),
        Get(Backend, "v1/tournaments/game/{gameId}", _ => Envelope(PipeBatch)),
        Get(Backend, "v1/goggles/game/{gameId}", _ => Envelope(PipeBatch)),
        Post(Game, "v1/game/close", _ => Envelope("""{"closed":true}""")),
        Post(Backend, "v1/tournaments/game", _ => Envelope(CreateGame)),
        Post(Backend, "v1/tournaments/game/{gameId}", _ => Envelope("""{"isCorrupted":false,"placeAndGame":""" + CurrentPlace + "}")),
        Post(Backend, "v1/goggles/game", _ => Envelope(CreateGame)),
        Post(Backend, "v1/goggles/game/{gameId}", _ => Envelope(GlintComplete)),
        Post(Backend, "v1/goggles/game/rented/{gameId}", _ => Envelope(GlintComplete)),
        Get(Backend, "v1/tournaments/history-tournaments", _ => Envelope("""{"th1":""" + Tournament + "}"), signed: false),
        Get(Backend, "v1/tournaments/history-tournaments-date", _ => Envelope("[" + Tournament + "]"), signed: false),
        Get(Backend, "v1/tournaments/history-tournaments-date/limit", _ => Envelope("[" + Tournament + "]"), signed: false),
        Get(Backend, "v1/tournaments/my-tournaments", _ => Envelope("[" + MyTournament + "]")),
        Get(Backend, "v1/tournaments/today-tournaments", _ => Envelope("""{"th1":""" + Tournament + "}")),
        Post(Backend, "v1/tournaments/my-tournaments/paid", _ => Envelope(Registration)),
        Get(Backend, "v1/tournaments/top-players/{tournamentHistoryId}", _ => Envelope(TournamentLeaderboard)),
        Get(Backend, "v1/users/airdrop", _ => Envelope(Airdrop)),
        Post(Backend, "v1/users/airdrop", _ => Envelope(Airdrop)),
        Get(Backend, "v1/goggles", _ => Envelope(Goggles)),
        Get(Backend, "v1/goggles/rented", _ => Envelope(Goggles)),
        Get(Backend, "v1/goggles/rented/public", _ => Envelope("""{"availableAttempts":3,"totalAttempts":10}""")),
        Get(Backend, "v1/tournaments/used-birds/{tournamentHistoryId}", _ => Envelope("""["b1"]""")),
        Get(Backend, "v1/power-up", _ => Envelope(PowerUps)),
    ];

    public static BackendRoute? Find(string api, string method, string path) =>
        All.FirstOrDefault(r => r.Matches(api, method, path));

    private static BackendRoute Get(string api, string template, Func<RouteCall, string> reply, bool signed = true) =>
        new(api, "GET", template, signed, reply);

    private static BackendRoute Post(string api, string template, Func<RouteCall, string> reply) =>
        new(api, "POST", template, true, reply);
}
