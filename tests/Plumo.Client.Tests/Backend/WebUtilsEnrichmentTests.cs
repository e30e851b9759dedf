/*
 * Checks the three WebUtils reads that add birds to their rows: top players, game history and
 * current place. Each first asks the core API, collects the bird ids from the answer, fetches
 * those birds from the backend API with one batch POST and puts them into the rows. The first
 * answer decides success, so a failed batch only leaves the birds out.
 */
using System.Text.Json;
using Plumo.TestBackend;

namespace Plumo.Client.Tests.Backend;

[Collection(BackendCollection.Name)]
public class WebUtilsEnrichmentTests
{
    private const string Sig = BackendState.PlayerSignature;
    private readonly BackendFixture _backend;

    public WebUtilsEnrichmentTests(BackendFixture backend)
    {
        _backend = backend;
        backend.Reset();
    }

    /// <summary>
    /// Single throws unless exactly one batch was sent, so reading the ids also checks that there
    /// was neither none nor a second one.
    /// </summary>
    private string[] BatchIds() =>
        JsonDocument.Parse(_backend.State.Requests.Single(r => r.Path == "v1/birds/batch").Body)
            .RootElement.GetProperty("birds").EnumerateArray().Select(e => e.GetString()!).ToArray();

    [Fact]
    public async Task Top_players_share_one_batch_and_one_bird_per_id()
    {
        var reply = await _backend.Web.GetTopPlayers(Sig);

        Assert.True(reply.isSuccess);
        // Four rows give three ids, because the first two rows share b1 and it is sent once; both
        // then hold the same object. The id without a match leaves its row with no bird.
        Assert.Equal(["b1", "unknown", "b3"], BatchIds());
        var rows = reply.data!;
        Assert.Same(rows[0].Bird, rows[1].Bird);
        Assert.Equal("b1", rows[0].Bird!.Id);
        Assert.Null(rows[2].Bird);
        Assert.Equal("b3", rows[3].Bird!.Id);
    }

    [Fact]
    public async Task Failed_batch_keeps_rows_without_birds_and_success()
    {
        _backend.State.SetReply(Routes.Backend, "POST", "v1/birds/batch", new CannedReply(500, ""));

        var top = await _backend.Web.GetTopPlayers(Sig);
        var history = await _backend.Web.GetHistory(Sig, 0, 50);
        var place = await _backend.Web.GetCurrentPlace(Sig);

        // Success speaks for the first read only, so callers must expect rows whose bird is null.
        Assert.True(top.isSuccess && history.isSuccess && place.isSuccess);
        Assert.All(top.data!, r => Assert.Null(r.Bird));
        Assert.All(history.data!, r => Assert.Null(r.Bird));
        Assert.Null(place.data!.TopGame!.BirdModel);
    }

    [Fact]
    public async Task History_rows_are_built_from_items_with_their_birds()
    {
        var reply = await _backend.Web.GetHistory(Sig, 2, 10);

        Assert.True(reply.isSuccess);
        // Index 0 is the history read; the batch is recorded after it.
        Assert.Equal("page=2&limit=10", _backend.State.Requests[0].Query);
        Assert.Equal(["b1", "b3"], BatchIds());
        var rows = reply.data!;
        Assert.Equal((61000d, 42, "2026-05-03T11:29:00.000Z", "b1"), (rows[0].Duration, rows[0].Score, rows[0].CreationDate, rows[0].BirdId));
        Assert.Equal("b1", rows[0].Bird!.Id);
        Assert.Single(rows[0].PowerUpsData!);
        Assert.Null(rows[1].Bird);
        Assert.NotNull(rows[1].PowerUpsData);
        Assert.Empty(rows[1].PowerUpsData!);
        Assert.Equal((0m, 0), (rows[0].RewardsEarned, rows[0].Status));
    }

    /// <summary>
    /// A null result and a missing one both count as failure, and the single request shows that the
    /// read stops before the batch.
    /// </summary>
    [Theory]
    [InlineData("""{"result":null}""")]
    [InlineData("""{"other":[]}""")]
    public async Task History_without_result_is_a_failure_and_asks_for_no_birds(string body)
    {
        _backend.State.SetReply(Routes.Core, "GET", "v1/games/history", new CannedReply(200, body));

        var reply = await _backend.Web.GetHistory(Sig, 0, 50);

        Assert.False(reply.isSuccess);
        Assert.Single(_backend.State.Requests);
    }

    [Fact]
    public async Task History_items_without_stats_or_user_still_give_rows()
    {
        _backend.State.SetReply(Routes.Core, "GET", "v1/games/history", new CannedReply(200, """{"result":[{"gameCreationDate":"x"}]}"""));

        var reply = await _backend.Web.GetHistory(Sig, 0, 50);

        var row = Assert.Single(reply.data!);
        Assert.Equal((0d, 0, null), (row.Duration, row.Score, row.BirdId));
        // The batch is still sent when no row has a bird id, with an empty list.
        Assert.Empty(BatchIds());
    }

    [Fact]
    public async Task Current_place_gets_the_top_games_bird()
    {
        var reply = await _backend.Web.GetCurrentPlace(Sig);

        Assert.Equal(["b3"], BatchIds());
        Assert.Equal("b3", reply.data!.TopGame!.BirdModel!.Id);
    }

    /// <summary>
    /// A null top game is a valid answer: the read succeeds, and here the batch is left out
    /// altogether.
    /// </summary>
    [Fact]
    public async Task Current_place_without_top_game_asks_for_no_birds()
    {
        _backend.State.SetReply(Routes.Core, "GET", "v1/games/current-place-and-top-game", new CannedReply(200, """{"data":{"place":0,"topGame":null},"isSuccess":true}"""));

        var reply = await _backend.Web.GetCurrentPlace(Sig);

        Assert.True(reply.isSuccess);
        Assert.Single(_backend.State.Requests);
    }
}
