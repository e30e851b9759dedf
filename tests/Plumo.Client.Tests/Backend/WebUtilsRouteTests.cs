/*
 * Checks what WebUtils puts on the wire. Wrappers lists calls together with the request each must
 * send, C turns their differently typed envelopes into a plain success flag so that one table can
 * hold them, and the theory compares each entry with the first request the test backend recorded.
 * Further tests cover ids that are escaped or refused, dates in a query, a GET without signature,
 * and the thread on which a call resumes.
 */
using Plumo.Client.Account.Backend;
using Plumo.TestBackend;
using Plumo.Testing;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Backend;

[Collection(BackendCollection.Name)]
public class WebUtilsRouteTests
{
    private const string Sig = BackendState.PlayerSignature;
    private readonly BackendFixture _backend;

    public WebUtilsRouteTests(BackendFixture backend)
    {
        _backend = backend;
        backend.Reset();
    }

    /// <summary>A wrapper call, the request it must send first (API, method, target after the base) and whether it signs.</summary>
    public sealed record Case(string Name, Func<WebUtils, Task<bool>> Call, string Api, string Method, string Target, bool Signed = true)
    {
        /// <summary>
        /// The test runner shows this text for the case; the record's own would print the delegate
        /// and the other values too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// T is inferred from the wrapper's reply type and ends here, since Case keeps only whether the
    /// call succeeded. Cases are signed unless they say otherwise.
    /// </summary>
    private static Case C<T>(string name, Func<WebUtils, Task<ApiResponse<T>>> call, string api, string method, string target, bool signed = true) =>
        new(name, async web => (await call(web)).isSuccess, api, method, target, signed);

    /// <summary>
    /// Shared by the cases that complete a game. Its values do not matter, as those cases compare
    /// routes and headers and not bodies.
    /// </summary>
    private static readonly CompleteGlintGameRequest GlintResult = new() { BirdId = "b1", Duration = 1000, Score = 3, Jumps = [0.5] };

    /// <summary>
    /// Targets are relative to the base of their API and include the query exactly as sent. The two
    /// tournament history reads take no signature and are marked unsigned. An empty id list still
    /// sends its parameter, with nothing after the equals sign.
    /// </summary>
    public static TheoryData<Case> Wrappers => new()
    {
        C("GetConfiguration", web => web.GetConfiguration(Sig), Routes.Backend, "GET", "v1/configuration"),
        C("GetAuth", web => web.GetAuth(Sig), Routes.Backend, "GET", "v1/users/user/auth"),
        C("GetBirds", web => web.GetBirds(Sig), Routes.Backend, "GET", "v1/birds"),
        C("GetAllBirds", web => web.GetAllBirds(Sig), Routes.Backend, "GET", "v1/birds/all"),
        C("GetTopPlayers", web => web.GetTopPlayers(Sig), Routes.Core, "GET", "v1/games/top-players"),
        C("GetCurrentPlace", web => web.GetCurrentPlace(Sig), Routes.Core, "GET", "v1/games/current-place-and-top-game"),
        C("GetQuests", web => web.GetQuests("b1", Sig), Routes.Backend, "GET", "v1/quests/quests-data/b1"),
        C("GetEarnedTokens", web => web.GetEarnedTokens(Sig), Routes.Backend, "GET", "v1/users/earned-tokens"),
        C("GetHistory", web => web.GetHistory(Sig, 0, 50), Routes.Core, "GET", "v1/games/history?page=0&limit=50"),
        C("GetGlintModeHistory", web => web.GetGlintModeHistory(Sig), Routes.Backend, "GET", "v1/goggles/history"),
        C("CreateGame", web => web.CreateGame("b1", Sig), Routes.Backend, "POST", "v1/games"),
        C("GetGameBatches", web => web.GetGameBatches("g1", 2, Sig), Routes.Backend, "GET", "v1/games/g1?batchNumber=2"),
        C("GetTournamentGameBatches", web => web.GetTournamentGameBatches("g1", 3, Sig), Routes.Backend, "GET", "v1/tournaments/game/g1?batchNumber=3"),
        C("GetGlintGameBatches", web => web.GetGlintGameBatches("g1", 0, Sig), Routes.Backend, "GET", "v1/goggles/game/g1?batchNumber=0"),
        C("CompleteGame", web => web.CompleteGame(new GameCloseRequest { GameId = "g9" }, Sig), Routes.Game, "POST", "v1/game/close"),
        C("CreateTournamentGame", web => web.CreateTournamentGame("b1", "th1", Sig), Routes.Backend, "POST", "v1/tournaments/game"),
        C("CompleteTournamentGame", web => web.CompleteTournamentGame("g1", GlintResult, Sig), Routes.Backend, "POST", "v1/tournaments/game/g1"),
        C("CreateGlintGame", web => web.CreateGlintGame("b1", Sig), Routes.Backend, "POST", "v1/goggles/game"),
        C("CompleteGlintGame", web => web.CompleteGlintGame("g1", GlintResult, Sig), Routes.Backend, "POST", "v1/goggles/game/g1"),
        C("CompleteGlintRentedGame", web => web.CompleteGlintRentedGame("g1", GlintResult, Sig), Routes.Backend, "POST", "v1/goggles/game/rented/g1"),
        C("GetTournamentHistoryByIds", web => web.GetTournamentHistoryByIds(["a", "b"]), Routes.Backend, "GET", "v1/tournaments/history-tournaments?tournamentIds=a,b", signed: false),
        C("GetTournamentHistoryByLimit", web => web.GetTournamentHistoryByLimit(4), Routes.Backend, "GET", "v1/tournaments/history-tournaments-date/limit?limit=4", signed: false),
        C("GetMyRegisteredTournaments", web => web.GetMyRegisteredTournaments(["a", "b"], Sig), Routes.Backend, "GET", "v1/tournaments/my-tournaments?tournamentHistoryIds=a,b"),
        C("GetMyRegisteredTournaments none", web => web.GetMyRegisteredTournaments([], Sig), Routes.Backend, "GET", "v1/tournaments/my-tournaments?tournamentHistoryIds="),
        C("GetTodayTournaments", web => web.GetTodayTournaments(Sig), Routes.Backend, "GET", "v1/tournaments/today-tournaments"),
        C("RegisterToTournamentPaid", web => web.RegisterToTournamentPaid("th1", Sig), Routes.Backend, "POST", "v1/tournaments/my-tournaments/paid"),
        C("GetTournamentTopPlayerByHistoryId", web => web.GetTournamentTopPlayerByHistoryId("th1", Sig), Routes.Backend, "GET", "v1/tournaments/top-players/th1"),
        C("GetAirdropFlag", web => web.GetAirdropFlag(Sig), Routes.Backend, "GET", "v1/users/airdrop"),
        C("SetAirdropFlag", web => web.SetAirdropFlag(true, Sig), Routes.Backend, "POST", "v1/users/airdrop"),
        C("GetGoggles", web => web.GetGoggles(Sig), Routes.Backend, "GET", "v1/goggles"),
        C("GetDirectRentGoogles", web => web.GetDirectRentGoogles(Sig), Routes.Backend, "GET", "v1/goggles/rented"),
        C("GetPublicRentGooglesAttempts", web => web.GetPublicRentGooglesAttempts(Sig), Routes.Backend, "GET", "v1/goggles/rented/public"),
        C("GetUsedBirdsInTournament", web => web.GetUsedBirdsInTournament("th1", Sig), Routes.Backend, "GET", "v1/tournaments/used-birds/th1"),
        C("GetPowerUps", web => web.GetPowerUps(Sig), Routes.Backend, "GET", "v1/power-up"),
    };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public async Task Wrapper_sends_its_route_method_and_headers(Case c)
    {
        // Checked first, with the recorded requests in the message, so a call that went to a wrong
        // route shows the status and address it got.
        Assert.True(await c.Call(_backend.Web), $"{c.Name} failed: {string.Join(" | ", _backend.State.Requests.Select(r => $"{r.Status} {r.RawTarget}"))}");

        var first = _backend.State.Requests[0];
        // Compares the raw target and not the parsed path, so escaping and the query count too.
        Assert.Equal((c.Api, c.Method, $"/{c.Api}/api/{c.Target}"), (first.Api, first.Method, first.RawTarget));
        // An unsigned case must send no signature header at all, not an empty one.
        Assert.Equal(c.Signed ? Sig : null, first.Header("signature"));
        Assert.Equal(c.Method == "POST" ? "application/json" : null, first.Header("content-type"));
        // The digest header belongs to the game API alone; on another API its presence is an
        // error.
        Assert.Equal(c.Api == Routes.Game, first.Header("signature-data") != null);
        if (c.Api == Routes.Game)
        {
            Assert.Equal(BackendApp.Digest(first.Body, BackendState.DefaultSalt), first.Header("signature-data"));
        }

        // Only the three enriched reads make a second request: the bird batch, on the backend API.
        var rest = _backend.State.Requests.Skip(1).ToList();
        Assert.All(rest, r => Assert.Equal((Routes.Backend, "POST", "/backend/api/v1/birds/batch", Sig), (r.Api, r.Method, r.RawTarget, r.Header("signature"))));
        // The core API cases are the enriched reads, so the API tells how many batches to expect.
        // The count is needed because the check above passes on an empty list.
        Assert.Equal(c.Api == Routes.Core ? 1 : 0, rest.Count);
    }

    [Fact]
    public async Task Tournament_history_by_date_sends_each_utc_date_escaped()
    {
        var start = new DateTime(2026, 5, 1, 19, 0, 0, DateTimeKind.Utc);

        var reply = await _backend.Web.GetTournamentHistoryByDate(start, start.AddDays(7));

        Assert.True(reply.isSuccess);
        // Date text depends on the culture and may hold slashes, colons and spaces, which is why
        // it is escaped. The expected text is formatted with the current culture too, so the test
        // holds whatever the machine's settings.
        var expected = "dateStart=" + Uri.EscapeDataString(start.ToString(System.Globalization.CultureInfo.CurrentCulture))
            + "&dateFinish=" + Uri.EscapeDataString(start.AddDays(7).ToString(System.Globalization.CultureInfo.CurrentCulture));
        Assert.Equal(expected, _backend.State.Requests.Single().Query);
    }

    /// <summary>
    /// An escaped slash keeps "../../users/user/auth" a single segment, so it cannot climb to the
    /// login route. Escaping ? and # stops an id from starting a query or cutting the address
    /// short. Three dots are an ordinary name, unlike one or two, and go out unchanged.
    /// </summary>
    [Theory]
    [InlineData("../../users/user/auth", "v1/quests/quests-data/..%2F..%2Fusers%2Fuser%2Fauth")]
    [InlineData("b1?batchNumber=9#x", "v1/quests/quests-data/b1%3FbatchNumber%3D9%23x")]
    [InlineData("...", "v1/quests/quests-data/...")]
    public async Task Ids_are_escaped_so_they_cannot_change_the_endpoint(string? birdId, string target)
    {
        await _backend.Web.GetQuests(birdId, Sig);

        var request = _backend.State.Requests.Single();
        Assert.Equal($"/backend/api/{target}", request.RawTarget);
        // Looks at the path as the server read it, to be sure it did not arrive at the login route
        // after all.
        Assert.NotEqual("v1/users/user/auth", request.Path);
    }

    /// <summary>
    /// Covers wrappers that put an id into the path, with ids that escaping cannot rescue: one dot,
    /// two dots, empty and null. Each call must report failure without sending.
    /// </summary>
    public static TheoryData<string, Func<WebUtils, Task<bool>>> UnusableIds => new()
    {
        // A dot segment is collapsed by the address itself, escaped or not: ".." would climb to another route.
        { "CompleteGlintRentedGame ..", async web => (await web.CompleteGlintRentedGame("..", GlintResult, Sig)).isSuccess },
        { "CompleteTournamentGame .", async web => (await web.CompleteTournamentGame(".", GlintResult, Sig)).isSuccess },
        { "CompleteGlintGame empty", async web => (await web.CompleteGlintGame("", GlintResult, Sig)).isSuccess },
        { "GetQuests null", async web => (await web.GetQuests(null, Sig)).isSuccess },
        { "GetQuests ..", async web => (await web.GetQuests("..", Sig)).isSuccess },
        { "GetGameBatches ..", async web => (await web.GetGameBatches("..", 1, Sig)).isSuccess },
        { "GetTournamentGameBatches .", async web => (await web.GetTournamentGameBatches(".", 1, Sig)).isSuccess },
        { "GetGlintGameBatches empty", async web => (await web.GetGlintGameBatches("", 1, Sig)).isSuccess },
        { "GetTournamentTopPlayerByHistoryId ..", async web => (await web.GetTournamentTopPlayerByHistoryId("..", Sig)).isSuccess },
        { "GetUsedBirdsInTournament .", async web => (await web.GetUsedBirdsInTournament(".", Sig)).isSuccess },
    };

    [Theory]
    [MemberData(nameof(UnusableIds))]
    public async Task A_dot_or_missing_id_in_a_path_is_never_sent(string name, Func<WebUtils, Task<bool>> call)
    {
        var before = _backend.Log.Lines().Count;

        Assert.False(await call(_backend.Web), name);

        Assert.Empty(_backend.State.Requests);
        // Each refused call leaves exactly one line in the log, so the failure is neither silent
        // nor reported twice.
        Assert.Single(_backend.Log.Lines().Skip(before));
    }

    /// <summary>
    /// An id may itself hold a comma: "a,b" is sent as a%2Cb, so the two plain commas left in the
    /// query separate exactly three ids.
    /// </summary>
    [Fact]
    public async Task Id_lists_escape_each_id_and_keep_the_commas()
    {
        await _backend.Web.GetMyRegisteredTournaments(["a,b", "c&d=e", "f"], Sig);

        Assert.Equal("tournamentHistoryIds=a%2Cb,c%26d%3De,f", _backend.State.Requests.Single().Query);
    }

    [Fact]
    public void Calls_resume_on_the_engine_loop_thread()
    {
        // Makes this test's thread the engine's loop thread. Work that has to resume there runs
        // only while the driver steps.
        using var driver = new Plumo.Engine.HeadlessDriver();
        _backend.Reset(); // a new engine forgets log handlers
        var loopThread = Environment.CurrentManagedThreadId;
        // Stays null if the read never gets past its await, which the final comparison then
        // reports as a mismatch.
        int? resumedOn = null;

        async Task Read()
        {
            // This read makes two requests one after the other, so it has to come back from more
            // than one wait.
            await _backend.Web.GetTopPlayers(Sig);
            resumedOn = Environment.CurrentManagedThreadId;
        }

        // Started but not awaited: the test has to keep this thread to step the loop, or the read
        // could not resume on it.
        var task = Read();
        // Steps until the read is done; the cap keeps one that never completes from hanging the
        // test.
        driver.StepUntil(() => task.IsCompleted, frames: 0, HeadlessApp.DefaultCap);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(loopThread, resumedOn);
    }

    /// <summary>
    /// Three spaces count as no signature. Unlike a POST, the GET is still sent, without the
    /// header, and it is the server that turns it down with 401.
    /// </summary>
    [Fact]
    public async Task Get_with_blank_signature_sends_no_header()
    {
        await _backend.Web.GetBirds("   ");

        var request = _backend.State.Requests.Single();
        Assert.Null(request.Header("signature"));
        Assert.Equal(401, request.Status);
    }
}
