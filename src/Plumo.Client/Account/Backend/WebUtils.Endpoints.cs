using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.Web;
using Utils.Models.Requests;
using Utils.Models.Responses;
using Utils.Models.Responses.Tournaments;

namespace Plumo.Client.Account.Backend;

/// <summary>One wrapper per backend endpoint. Ids are escaped one by one before they join a path or query.</summary>
public sealed partial class WebUtils
{
    public Task<ApiResponse<Dictionary<string, string>>> GetConfiguration(string? sign) =>
        GetRequest<Dictionary<string, string>>("v1/configuration", sign, false, false);

    public Task<ApiResponse<AuthResponse>> GetAuth(string? sign) =>
        GetRequest<AuthResponse>("v1/users/user/auth", sign, false, false);

    public Task<ApiResponse<List<BirdModel>>> GetBirds(string? sign) =>
        GetRequest<List<BirdModel>>("v1/birds", sign, false, false);

    public Task<ApiResponse<List<BirdModel>>> GetAllBirds(string? sign) =>
        GetRequest<List<BirdModel>>("v1/birds/all", sign, false, false);

    public Task<ApiResponse<QuestResponse>> GetQuests(string? birdId, string? sign) =>
        WithPathId(birdId, "v1/quests/quests-data/", id => GetRequest<QuestResponse>("v1/quests/quests-data/" + id, sign, false, false));

    public Task<ApiResponse<EarnedTokensResponse>> GetEarnedTokens(string? sign) =>
        GetRequest<EarnedTokensResponse>("v1/users/earned-tokens", sign, false, false);

    public Task<ApiResponse<List<GlintHistoryItem>>> GetGlintModeHistory(string? sign) =>
        GetRequest<List<GlintHistoryItem>>("v1/goggles/history", sign, false, false);

    public Task<ApiResponse<CreateGameResponse>> CreateGame(string? birdId, string? sign) =>
        PostRequest<CreateGameRequest, CreateGameResponse>("v1/games", new CreateGameRequest { BirdId = birdId }, sign, false, false);

    public Task<ApiResponse<List<PipeModel>>> GetGameBatches(string? gameId, int batchId, string? sign) =>
        WithPathId(gameId, "v1/games/", _ => GetRequest<List<PipeModel>>(Format("v1/games/{0}?batchNumber={1}", gameId, batchId), sign, true, false));

    public Task<ApiResponse<List<PipeModel>>> GetTournamentGameBatches(string? gameId, int batchId, string? sign) =>
        WithPathId(gameId, "v1/tournaments/game/", _ => GetRequest<List<PipeModel>>(Format("v1/tournaments/game/{0}?batchNumber={1}", gameId, batchId), sign, true, false));

    public Task<ApiResponse<List<PipeModel>>> GetGlintGameBatches(string? gameId, int batchId, string? sign) =>
        WithPathId(gameId, "v1/goggles/game/", _ => GetRequest<List<PipeModel>>(Format("v1/goggles/game/{0}?batchNumber={1}", gameId, batchId), sign, true, false));

    /// <summary>Posts a platformer result to the game API, signed and with the body digest; the reply is not read.</summary>
    public Task<ApiResponse<object>> CompleteGame(GameCloseRequest request, string? sign) =>
        PostRequest<GameCloseRequest, object>("v1/game/close", request, sign, false, true);

    public Task<ApiResponse<CreateGameResponse>> CreateTournamentGame(string? birdId, string? tournamentHistoryId, string? sign) =>
        PostRequest<CreateTournamentGameRequest, CreateGameResponse>(
            "v1/tournaments/game",
            new CreateTournamentGameRequest { BirdId = birdId, TournamentHistoryId = tournamentHistoryId },
            sign, false, false);

    public Task<ApiResponse<CompleteTournamentGameResponse>> CompleteTournamentGame(string? gameId, CompleteGameRequest request, string? sign) =>
        WithPathId(gameId, "v1/tournaments/game/", id =>
            PostRequest<CompleteGameRequest, CompleteTournamentGameResponse>("v1/tournaments/game/" + id, request, sign, false, false));

    public Task<ApiResponse<CreateGameResponse>> CreateGlintGame(string? birdId, string? sign) =>
        PostRequest<CreateGameRequest, CreateGameResponse>("v1/goggles/game", new CreateGameRequest { BirdId = birdId }, sign, false, false);

    public Task<ApiResponse<CompleteGlintGameResponse>> CompleteGlintGame(string? gameId, CompleteGlintGameRequest request, string? sign) =>
        WithPathId(gameId, "v1/goggles/game/", id =>
            PostRequest<CompleteGlintGameRequest, CompleteGlintGameResponse>("v1/goggles/game/" + id, request, sign, false, false));

    public Task<ApiResponse<CompleteGlintGameResponse>> CompleteGlintRentedGame(string? gameId, CompleteGlintGameRequest request, string? sign) =>
        WithPathId(gameId, "v1/goggles/game/rented/", id =>
            PostRequest<CompleteGlintGameRequest, CompleteGlintGameResponse>("v1/goggles/game/rented/" + id, request, sign, false, false));

    public Task<ApiResponse<Dictionary<string, TournamentHistory>>> GetTournamentHistoryByIds(IEnumerable<string?> ids) =>
        GetRequest<Dictionary<string, TournamentHistory>>("v1/tournaments/history-tournaments?tournamentIds=" + JoinIds(ids), null, false, false);

    /// <summary>Dates go out as their UTC value in the current culture's general date-time text.</summary>
    public Task<ApiResponse<List<TournamentHistory>>> GetTournamentHistoryByDate(DateTime dateStart, DateTime dateFinish) =>
        GetRequest<List<TournamentHistory>>(
            "v1/tournaments/history-tournaments-date?dateStart=" + Escape(GeneralDate(dateStart))
            + "&dateFinish=" + Escape(GeneralDate(dateFinish)),
            null, false, false);

    public Task<ApiResponse<List<TournamentHistory>>> GetTournamentHistoryByLimit(int limit) =>
        GetRequest<List<TournamentHistory>>(Format("v1/tournaments/history-tournaments-date/limit?limit={0}", limit), null, false, false);

    public Task<ApiResponse<List<MyRegisteredTournamentResponse>>> GetMyRegisteredTournaments(IEnumerable<string?> tournamentHistoryIds, string? sign) =>
        GetRequest<List<MyRegisteredTournamentResponse>>(
            "v1/tournaments/my-tournaments?tournamentHistoryIds=" + JoinIds(tournamentHistoryIds), sign, false, false);

    public Task<ApiResponse<Dictionary<string, TournamentHistory>>> GetTodayTournaments(string? sign) =>
        GetRequest<Dictionary<string, TournamentHistory>>("v1/tournaments/today-tournaments", sign, false, false);

    public Task<ApiResponse<TournamentRegistrationResponse>> RegisterToTournamentPaid(string? tournamentHistoryId, string? sign) =>
        PostRequest<TournamentRegistrationRequest, TournamentRegistrationResponse>(
            "v1/tournaments/my-tournaments/paid",
            new TournamentRegistrationRequest { TournamentHistoryId = tournamentHistoryId },
            sign, false, false);

    public Task<ApiResponse<CurrentPlaceAndLeaderboard>> GetTournamentTopPlayerByHistoryId(string? tournamentHistoryId, string? sign) =>
        WithPathId(tournamentHistoryId, "v1/tournaments/top-players/", id =>
            GetRequest<CurrentPlaceAndLeaderboard>("v1/tournaments/top-players/" + id, sign, false, false));

    public Task<ApiResponse<AirdropResponse>> GetAirdropFlag(string? sign) =>
        GetRequest<AirdropResponse>("v1/users/airdrop", sign, false, false);

    public Task<ApiResponse<AirdropResponse>> SetAirdropFlag(bool value, string? sign) =>
        PostRequest<AirdropRequest, AirdropResponse>("v1/users/airdrop", new AirdropRequest { AirdropFlag = value }, sign, false, false);

    public Task<ApiResponse<List<Goggles>>> GetGoggles(string? sign) =>
        GetRequest<List<Goggles>>("v1/goggles", sign, false, false);

    public Task<ApiResponse<List<Goggles>>> GetDirectRentGoogles(string? sign) =>
        GetRequest<List<Goggles>>("v1/goggles/rented", sign, false, false);

    public Task<ApiResponse<PublicGogglesAttempts>> GetPublicRentGooglesAttempts(string? sign) =>
        GetRequest<PublicGogglesAttempts>("v1/goggles/rented/public", sign, false, false);

    public Task<ApiResponse<List<string>>> GetUsedBirdsInTournament(string? tournamentHistoryId, string? sign) =>
        WithPathId(tournamentHistoryId, "v1/tournaments/used-birds/", id =>
            GetRequest<List<string>>("v1/tournaments/used-birds/" + id, sign, false, false));

    public Task<ApiResponse<List<ActivePowerUpsResponse>>> GetPowerUps(string? sign) =>
        GetRequest<List<ActivePowerUpsResponse>>("v1/power-up", sign, false, false);

    /// <summary>
    /// An image by its full address, fetched without headers and made into a texture on the main thread by the
    /// drawing layer's checked loader (one cached texture per address). Null when the download fails (its error is
    /// logged at information level) or the bytes are not an acceptable image; an address that cannot be requested throws.
    /// </summary>
    public static Task<Texture?> GetTextureFromUrl(string url) => WebImage.GetTextureAsync(url);

    /// <summary>
    /// One id made safe for a path segment or a query value: outside input must not change which endpoint a signed
    /// request reaches. A null id becomes empty text.
    /// </summary>
    internal static string Escape(string? id) => Uri.EscapeDataString(id ?? "");

    /// <summary>
    /// Sends a request whose path ends in (or holds) one id, given to <paramref name="send"/> escaped. An id that is
    /// missing, empty, "." or ".." would name another route once the address collapses its dot segments, so such a
    /// call is not sent: it fails at once with one log line.
    /// </summary>
    private static Task<ApiResponse<T>> WithPathId<T>(string? id, string route, Func<string, Task<ApiResponse<T>>> send)
    {
        if (string.IsNullOrEmpty(id) || id == "." || id == "..")
        {
            BackendLog.Error($"Request to {route}{{id}} not sent: \"{id}\" is not an id");
            return Task.FromResult(ApiResponse<T>.Failed());
        }

        return send(Escape(id));
    }

    /// <summary>Ids escaped one by one and joined with a literal comma, in the given order.</summary>
    internal static string JoinIds(IEnumerable<string?>? ids) => string.Join(",", (ids ?? []).Select(Escape));

    /// <summary>A path template with its text arguments escaped and its numbers in plain decimal.</summary>
    private static string Format(string template, params object?[] args) =>
        string.Format(
            CultureInfo.InvariantCulture,
            template,
            args.Select(a => a is string or null ? Escape((string?)a) : Convert.ToString(a, CultureInfo.InvariantCulture)).ToArray<object?>());

    private static string GeneralDate(DateTime date) => date.ToUniversalTime().ToString(CultureInfo.CurrentCulture);
}
