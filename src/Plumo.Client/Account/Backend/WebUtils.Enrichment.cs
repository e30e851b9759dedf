using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Account.Backend;

/// <summary>The reads whose rows name birds by id: the birds are fetched in one batch and put on the rows.</summary>
public sealed partial class WebUtils
{
    private const string BirdBatchPath = "v1/birds/batch";
    private const string HistoryTemplate = "v1/games/history?page={0}&limit={1}";

    /// <summary>The top players with their birds; a failed bird batch leaves the rows without birds.</summary>
    public async Task<ApiResponse<List<TopPlayerResponse>>> GetTopPlayers(string? sign)
    {
        var reply = await GetRequest<List<TopPlayerResponse>>("v1/games/top-players", sign, false, true);
        if (!reply.isSuccess || reply.data == null)
        {
            return ApiResponse<List<TopPlayerResponse>>.Failed();
        }

        var rows = reply.data.Where(r => r != null).ToList();
        var birds = await FetchBirds(rows.Select(r => r.BirdId), sign);
        foreach (var row in rows)
        {
            if (row.BirdId != null && birds.TryGetValue(row.BirdId, out var bird))
            {
                row.Bird = bird;
            }
        }

        return reply;
    }

    /// <summary>The player's place with the bird of the top game.</summary>
    public async Task<ApiResponse<CurrentPlaceResponse>> GetCurrentPlace(string? sign)
    {
        var reply = await GetRequest<CurrentPlaceResponse>("v1/games/current-place-and-top-game", sign, false, true);
        if (!reply.isSuccess || reply.data?.TopGame is not { } topGame)
        {
            return reply;
        }

        var batch = await PostRequest<GetBirdsRequest, List<BirdModel>>(
            BirdBatchPath, new GetBirdsRequest { Birds = [topGame.Bird!] }, sign, false, false);
        if (batch.isSuccess)
        {
            topGame.BirdModel = batch.data?.FirstOrDefault();
        }

        return reply;
    }

    /// <summary>One page of the played games, built into history rows with their birds.</summary>
    public async Task<ApiResponse<List<HistoryItemResponse>>> GetHistory(string? sign, int page, int limit)
    {
        var reply = await GetRawRequest<HistoryItemsApiResult>(Format(HistoryTemplate, page, limit), sign, false, true);
        if (reply?.Result == null)
        {
            return ApiResponse<List<HistoryItemResponse>>.Failed();
        }

        var items = reply.Result.Where(i => i != null).ToList();
        var birds = await FetchBirds(items.Select(i => i.User?.BirdId), sign);
        var rows = items.Select(item => ToRow(item, birds)).ToList();
        return new ApiResponse<List<HistoryItemResponse>> { data = rows, isSuccess = true };
    }

    private static HistoryItemResponse ToRow(HistoryItem item, IReadOnlyDictionary<string, BirdModel> birds)
    {
        // An item without stats or user still gives a row: zero score and duration, no bird.
        var birdId = item.User?.BirdId;
        return new HistoryItemResponse
        {
            Duration = item.Stats?.Duration ?? 0,
            Score = item.Stats?.Score ?? 0,
            CreationDate = item.GameCreationDate,
            BirdId = birdId,
            PowerUpsData = item.PowerUpsData ?? new List<PowerUpData>(),
            Bird = birdId != null && birds.TryGetValue(birdId, out var bird) ? bird : null,
        };
    }

    /// <summary>
    /// Asks the backend for the birds of the given ids (first occurrence kept, blanks dropped; the request goes out
    /// even for none) and keys them by document id. A failed batch gives no birds.
    /// </summary>
    private async Task<IReadOnlyDictionary<string, BirdModel>> FetchBirds(IEnumerable<string?> birdIds, string? sign)
    {
        var ids = birdIds.Distinct(StringComparer.Ordinal).Where(id => !string.IsNullOrWhiteSpace(id)).Select(id => id!).ToList();
        var batch = await PostRequest<GetBirdsRequest, List<BirdModel>>(BirdBatchPath, new GetBirdsRequest { Birds = ids }, sign, false, false);
        var byId = new Dictionary<string, BirdModel>(StringComparer.Ordinal);
        if (batch.isSuccess && batch.data != null)
        {
            foreach (var bird in batch.data)
            {
                // A repeated id keeps the first bird; a bird without an id cannot match a row.
                if (bird?.Id != null)
                {
                    byId.TryAdd(bird.Id, bird);
                }
            }
        }

        return byId;
    }
}
