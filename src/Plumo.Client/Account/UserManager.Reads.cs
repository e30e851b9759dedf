using Utils.Models.Responses;
using Utils.Models.Responses.Tournaments;

namespace Utils;

/// <summary>The backend reads of the account, each signed with the signature held when it starts.</summary>
public partial class UserManager
{
    public async Task<AuthResponse?> GetAuthenticationData() => (await Web.GetAuth(Signature)).data;

    public async Task<BirdModel[]?> GetBirds() => Rows((await Web.GetBirds(Signature)).data);

    public async Task<BirdModel[]?> GetAllBirds() => Rows((await Web.GetAllBirds(Signature)).data);

    /// <summary>
    /// The player's birds: the cached list while it is younger than <see cref="UpdateTime"/>, not empty and read for
    /// the same wallet (letter case ignored), else a fresh read. A failed read gives no birds and changes nothing.
    /// </summary>
    public async Task<BirdModel[]> GetMyBirds() => await ReadMyBirds() ?? [];

    /// <summary>As <see cref="GetMyBirds"/>, but null when the read failed.</summary>
    private async Task<BirdModel[]?> ReadMyBirds()
    {
        var account = AccountNumber;
        if (Clock.GetElapsedTime(_lastBirdsUpdate).TotalSeconds < UpdateTime && _birds is { Length: > 0 } cached
            && string.Equals(_birdsAccount, account, StringComparison.OrdinalIgnoreCase))
        {
            return cached;
        }

        if (await GetBirds() is not { } birds)
        {
            return null;
        }

        _birds = birds;
        _birdsAccount = account;
        _lastBirdsUpdate = Clock.GetTimestamp();
        HasBirdsInInventory = birds.Length > 0;
        HasPlayableBirds = birds.Any(b => !b.IsEgg);
        return birds;
    }

    /// <summary>The birds the player owns (not the rented ones), in order; the bird cache is not used.</summary>
    public async Task<BirdModel[]> GetOwnedBirds() => (await GetAllBirds() ?? []).Where(b => b.OwnedByUser).ToArray();

    public async Task<QuestResponse?> GetQuests(string? birdId) => (await Web.GetQuests(birdId, Signature)).data;

    public async Task<TopPlayerResponse[]?> GetLeaderboard() => Rows((await Web.GetTopPlayers(Signature)).data);

    public async Task<HistoryItemResponse[]?> GetHistory() => Rows((await Web.GetHistory(Signature, 0, 50)).data);

    public async Task<GlintHistoryItem[]?> GetGlintHistory() => Rows((await Web.GetGlintModeHistory(Signature)).data);

    public async Task<EarnedTokensResponse?> GetEarnedTokens() => (await Web.GetEarnedTokens(Signature)).data;

    public async Task<CurrentPlaceResponse?> GetCurrentPlace() => (await Web.GetCurrentPlace(Signature)).data;

    public async Task<MyRegisteredTournamentResponse[]?> GetMyRegisteredTournaments(params string[] historyTournamentIds) =>
        Rows((await Web.GetMyRegisteredTournaments(historyTournamentIds, Signature)).data);

    public async Task<Dictionary<string, TournamentHistory>?> GetTodayTournaments() =>
        (await Web.GetTodayTournaments(Signature)).data;

    public async Task<CurrentPlaceAndLeaderboard?> GetTournamentTopPlayerByHistoryId(string? tournamentHistoryId) =>
        (await Web.GetTournamentTopPlayerByHistoryId(tournamentHistoryId, Signature)).data;

    public async Task<string[]?> GetUsedBirdsInTournament(string? tournamentHistoryId) =>
        (await Web.GetUsedBirdsInTournament(tournamentHistoryId, Signature)).data?.ToArray();

    /// <summary>
    /// The player's goggles. A selected pair that is gone or has no daily attempt left gives way to the first pair
    /// with attempts (or "" when none has any); with an empty list or no selection held, the selection is cleared.
    /// A failed read gives an empty list and keeps the selection.
    /// </summary>
    public async Task<List<Goggles>> GetGoggles()
    {
        var reply = await Web.GetGoggles(Signature);
        if (reply.data == null)
        {
            // A failed read keeps the player's choice; only an answer without goggles clears it.
            GogglesList = new List<Goggles>();
            return GogglesList;
        }

        GogglesList = reply.data.Where(g => g != null).ToList();
        if (GogglesList.Count > 0 && SelectedGogglesId != null)
        {
            var selected = GogglesList.FirstOrDefault(g => g.Id == SelectedGogglesId);
            if (selected == null || selected.DailyAttempts == 0)
            {
                SetSelectedGogglesId(GogglesList.FirstOrDefault(g => g.DailyAttempts > 0)?.Id ?? "");
            }
        }
        else
        {
            SetSelectedGogglesId(null);
        }

        return GogglesList;
    }

    public async Task<List<Goggles>> GetDirectRentGoggles() =>
        (await Web.GetDirectRentGoogles(Signature)).data ?? new List<Goggles>();

    public async Task<PublicGogglesAttempts> GetPublicRentGooglesAttempts() =>
        (await Web.GetPublicRentGooglesAttempts(Signature)).data ?? new PublicGogglesAttempts { AvailableAttempts = 0, TotalAttempts = 0 };

    public async Task<ActivePowerUpsResponse[]> GetPowerUps() => Rows((await Web.GetPowerUps(Signature)).data) ?? [];

    /// <summary>A reply list as an array without null rows, or null when the read failed.</summary>
    private static T[]? Rows<T>(List<T>? rows)
        where T : class => rows?.Where(r => r != null).ToArray();
}
