/*
 * Maps each API, HTTP method and path template to a function that produces the reply text. A
 * lookup walks the table from the top and returns the first route that matches, and the caller
 * then runs that route's reply with the details of the call. Some replies are constants and others
 * come from the fixture data the call carries; none of them stores anything, so a posted game
 * changes no later answer.
 */
using static Plumo.TestBackend.Fixtures;

namespace Plumo.TestBackend;

/// <summary>Every endpoint of the three APIs with the fixture it answers.</summary>
public static class Routes
{
    /// <summary>
    /// These names are both the first path segment of each API's base address and the key a route
    /// is looked up by, so the two stay in step.
    /// </summary>
    public const string Backend = "backend";
    public const string Core = "core";
    public const string Game = "game";

    /// <summary>
    /// Replies read c.Data when they run, not when the table is built, so fixture data replaced
    /// after start-up can still be served. Nearly all payloads go through Envelope; the games
    /// history is the exception and goes out as it stands. Where two templates could match one
    /// path, the earlier entry wins, so put the more specific one first.
    /// </summary>
    public static readonly IReadOnlyList<BackendRoute> All =
    [
        Get(Backend, "v1/configuration", _ => Envelope("""{"minimalVersion":"1.0.0","store":"desktop"}""")),
        Get(Backend, "v1/users/user/auth", c => Envelope(c.Data.Auth)),
        Get(Backend, "v1/birds", c => Envelope(BirdList(c.Data.Birds, "b1", "b2", "b3"))),
        Get(Backend, "v1/birds/all", c => Envelope(BirdList(c.Data.Birds, "b1", "b2", "b3", "b4"))),
        Post(Backend, "v1/birds/batch", c => Envelope(BirdBatch(c.Data.Birds, c.Body))),
        Get(Core, "v1/games/top-players", c => Envelope(c.Data.TopPlayers)),
        Get(Core, "v1/games/current-place-and-top-game", c => Envelope(c.Data.CurrentPlace)),
        Get(Core, "v1/games/history", c => c.Data.History),
        Get(Backend, "v1/quests/quests-data/{birdId}", c => Envelope(c.Data.Quests)),
        Get(Backend, "v1/users/earned-tokens", _ => Envelope("""{"rewardsEarned":3.25}""")),
        Get(Backend, "v1/goggles/history", c => Envelope(c.Data.GlintHistory)),
        Post(Backend, "v1/games", _ => Envelope(CreateGame)),
        Get(Backend, "v1/games/{gameId}", _ => Envelope(PipeBatch)),
        Get(Backend, "v1/tournaments/game/{gameId}", _ => Envelope(PipeBatch)),
        Get(Backend, "v1/goggles/game/{gameId}", _ => Envelope(PipeBatch)),
        Post(Game, "v1/game/close", _ => Envelope("""{"closed":true}""")),
        Post(Backend, "v1/tournaments/game", _ => Envelope(CreateGame)),
        Post(Backend, "v1/tournaments/game/{gameId}", c => Envelope("""{"isCorrupted":false,"placeAndGame":""" + c.Data.CurrentPlace + "}")),
        Post(Backend, "v1/goggles/game", _ => Envelope(CreateGame)),
        Post(Backend, "v1/goggles/game/{gameId}", _ => Envelope(GlintComplete)),
        Post(Backend, "v1/goggles/game/rented/{gameId}", _ => Envelope(GlintComplete)),
        Get(Backend, "v1/tournaments/history-tournaments", c => Envelope(c.Data.TournamentsById), signed: false),
        Get(Backend, "v1/tournaments/history-tournaments-date", c => Envelope(c.Data.TournamentsByDate), signed: false),
        Get(Backend, "v1/tournaments/history-tournaments-date/limit", c => Envelope(c.Data.TournamentsByDate), signed: false),
        Get(Backend, "v1/tournaments/my-tournaments", c => Envelope(c.Data.MyTournaments)),
        Get(Backend, "v1/tournaments/today-tournaments", c => Envelope(c.Data.TodayTournaments)),
        Post(Backend, "v1/tournaments/my-tournaments/paid", c => Envelope(c.Data.Registration)),
        Get(Backend, "v1/tournaments/top-players/{tournamentHistoryId}", c => Envelope(c.Data.TournamentLeaderboard)),
        Get(Backend, "v1/users/airdrop", _ => Envelope(Airdrop)),
        Post(Backend, "v1/users/airdrop", _ => Envelope(Airdrop)),
        Get(Backend, "v1/goggles", c => Envelope(c.Data.Goggles)),
        Get(Backend, "v1/goggles/rented", c => Envelope(c.Data.Goggles)),
        Get(Backend, "v1/goggles/rented/public", _ => Envelope("""{"availableAttempts":3,"totalAttempts":10}""")),
        Get(Backend, "v1/tournaments/used-birds/{tournamentHistoryId}", _ => Envelope("""["b1"]""")),
        Get(Backend, "v1/power-up", c => Envelope(c.Data.PowerUps)),
    ];

    /// <summary>
    /// Gives null when nothing matches, which includes a known path asked for with another method.
    /// </summary>
    public static BackendRoute? Find(string api, string method, string path) =>
        All.FirstOrDefault(r => r.Matches(api, method, path));

    /// <summary>
    /// Routes count as signed unless the entry says otherwise, as the three history-tournaments
    /// look-ups do.
    /// </summary>
    private static BackendRoute Get(string api, string template, Func<RouteCall, string> reply, bool signed = true) =>
        new(api, "GET", template, signed, reply);

    /// <summary>
    /// Takes no signed argument, so each POST route is marked as signed.
    /// </summary>
    private static BackendRoute Post(string api, string template, Func<RouteCall, string> reply) =>
        new(api, "POST", template, true, reply);
}
