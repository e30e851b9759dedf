/*
 * Checks the general leaderboard by showing its tab against canned answers. Showing the tab reads
 * the top players and then, for a logged-in player, that player's own place. Players without a
 * bird are left out, and the rest are ranked in the order shown. The player's own row and a
 * divider sit at the end of the same container and appear only when the place lies below the
 * listed rows. The last tests check the place badge and the shortening of wallet addresses without
 * loading the tab.
 */
using Plumo.App.Scenes;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using UI.Pages.BirdRanks.LeaderboardNS;

namespace Plumo.Client.Tests.Pages.Leaderboards;

/// <summary>The general leaderboard tab against the loopback backend: ranking, skipped rows and the player's own row.</summary>
[Collection(BackendCollection.Name)]
public sealed class LeaderboardTests : PageTest
{
    private const string TopPath = "v1/games/top-players";
    private const string PlacePath = "v1/games/current-place-and-top-game";

    private readonly SceneObject _tabObject;
    private readonly LeaderboardTab _tab;
    private readonly Leaderboard _board;
    private readonly SceneObject _content;

    public LeaderboardTests(BackendFixture backend)
        : base(backend)
    {
        Account.AccountNumber = Fixtures.PlayerWallet;
        // Built closed, so that a test can still change the account and the replies before the
        // first read.
        _tabObject = Closed(pages => RankPagesScene.Build(pages, MenuPage.Leaderboards, "LEADERBOARDS")!);
        _tab = _tabObject.Get<LeaderboardTab>()!;
        _board = _tab.Leaderboard!;
        _content = _board.List!.Container!.Owner;
    }

    // The medals and the plain badge the menu gives every row.
    private PlaceView Places => _board.PlayerLeaderboardRowView!.PlaceView!;

    private Sprite First => Places.FirstRank!;

    private Sprite Second => Places.SecondRank!;

    private Sprite Third => Places.ThirdRank!;

    private Sprite Other => Places.OtherRank!;

    /// <summary>Which picture a sprite shows: every row makes its own sprites over the menu's shared textures.</summary>
    private static string? Art(Sprite? sprite) => sprite?.Texture.Address;

    /// <summary>A row as the board makes its rows, outside the board.</summary>
    private LeaderboardRowView Row() =>
        SceneObject.Instantiate(_board.List!.ViewTemplate!.Owner, CanvasObject).Get<LeaderboardRowView>()!;

    /// <summary>
    /// Player i scores 1000 - i, so the list is already in falling order. D40 pads the number to 40
    /// digits, which gives the id the length of a wallet address.
    /// </summary>
    private static string Players(int count) => Fixtures.Envelope("[" + string.Join(",", Enumerable.Range(1, count)
        .Select(i => $$"""{"_id":"t{{i}}","walletId":"0x{{i:D40}}","birdId":"b1","score":{{1000 - i}},"tokens":"1"}""")) + "]");

    private static string Place(int place) => Fixtures.Envelope($$"""{"place":{{place}},"topGame":{{Fixtures.TopGame}},"tokens":"5"}""");

    /// <summary>
    /// Both leaderboard paths are answered under the core route, so the replies name it.
    /// </summary>
    private void ReplyCore(string path, string body, int status = 200) =>
        Backend.State.SetReply(Routes.Core, "GET", path, new CannedReply(status, body));

    private List<LeaderboardRowView> Rows => _board.List!.List;

    private LeaderboardRowView OwnRow => _board.PlayerLeaderboardRowView!;

    /// <summary>
    /// The loader also goes away after a failed read, so this wait ends in the failure tests too.
    /// </summary>
    private void Open()
    {
        _tabObject.SetActive(true);
        LoadUntil(() => !_tab.Loader!.ActiveSelf);
    }

    [Fact]
    public void Rows_without_a_bird_are_skipped_and_take_no_rank()
    {
        _tabObject.SetActive(true);
        Assert.True(_tab.Loader!.ActiveSelf);
        Assert.False(_board.Owner.ActiveSelf);
        LoadUntil(() => !_tab.Loader.ActiveSelf);

        Assert.True(_board.Owner.ActiveSelf);
        Assert.True(Paths.IndexOf(PlacePath) > Paths.IndexOf(TopPath));
        Assert.Equal(["Bird 101", "Bird 101", "Bird 103"], Rows.Select(r => r.NameText!.Content));
        Assert.Equal(["Score: 900", "Score: 800", "Score: 600"], Rows.Select(r => r.ScoreText!.Content));
        // Ranks are counted over the rows that are shown, so the third medal goes to the score of
        // 600.
        Assert.Equal([Art(First), Art(Second), Art(Third)], Rows.Select(r => Art(r.PlaceView!.Image!.Sprite)));
        Assert.All(Rows, r => Assert.False(r.TokensText!.Owner.ActiveSelf));
        // The fixture player is third among three rows: no own row.
        Assert.False(OwnRow.Owner.ActiveSelf);
        Assert.False(_board.DivideLine!.ActiveSelf);
    }

    /// <summary>
    /// Ten rows are listed. Place 10 is the last of them and needs no own row, while 11 is the
    /// first place below them and gets one.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(11, true)]
    [InlineData(10, false)]
    [InlineData(1, false)]
    public void The_players_own_row_follows_the_divider_only_when_it_ranks_below_the_rows(int place, bool shown)
    {
        ReplyCore(TopPath, Players(10));
        ReplyCore(PlacePath, Place(place));
        Open();

        Assert.Equal(10, Rows.Count);
        Assert.Equal(shown, OwnRow.Owner.ActiveSelf);
        Assert.Equal(shown, _board.DivideLine!.ActiveSelf);
        if (!shown)
            return;
        // The sibling indexes are checked only once the container holds exactly 12 children: the
        // rows at 0 to 9, the divider at 10 and the own row at 11.
        LoadUntil(() => _content.ChildCount == 12);
        Assert.Equal(11, OwnRow.Owner.SiblingIndex);
        Assert.Equal(10, _board.DivideLine.SiblingIndex);
        Assert.Equal(place.ToString(), OwnRow.PlaceView!.RankText!.Content);
        Assert.Equal("Score: 420", OwnRow.ScoreText!.Content);
        Assert.Equal("Bird 103", OwnRow.NameText!.Content);
        Assert.Equal("0x5ea...000aa", OwnRow.UserText!.Content);

        // Hiding the leaderboard hides the own row and the divider with it.
        _tabObject.SetActive(false);
        Assert.False(OwnRow.Owner.ActiveSelf);
        Assert.False(_board.DivideLine.ActiveSelf);
    }

    [Fact]
    public void Without_a_login_the_place_is_not_asked_for()
    {
        // A login is recognised by the signature, so null makes the tab skip the place request and
        // still show the board.
        Account.Signature = null;
        Open();

        Assert.Contains(TopPath, Paths);
        Assert.DoesNotContain(PlacePath, Paths);
        Assert.True(_board.Owner.ActiveSelf);
        Assert.False(OwnRow.Owner.ActiveSelf);
    }

    [Fact]
    public void A_failed_top_players_read_keeps_the_rows_shown_before_and_still_finishes_loading()
    {
        Open();
        _tabObject.SetActive(false);
        ReplyCore(TopPath, "{}", 500);
        // Place 40 would lie below the three kept rows, so a missing own row is due to the failed
        // read of the top players and not to the place.
        ReplyCore(PlacePath, Place(40));
        Open();

        Assert.True(_board.Owner.ActiveSelf);
        Assert.Equal(3, Rows.Count);
        Assert.False(OwnRow.Owner.ActiveSelf);
    }

    [Fact]
    public void A_failed_place_read_or_a_place_without_a_top_game_gives_no_own_row()
    {
        ReplyCore(TopPath, Players(2));
        // Place 9 is below the two rows, so only the missing top game keeps the own row away.
        ReplyCore(PlacePath, Fixtures.Envelope("""{"place":9,"topGame":null}"""));
        Open();
        Assert.False(OwnRow.Owner.ActiveSelf);

        _tabObject.SetActive(false);
        // The same board again, this time with the place read itself failing; the two rows must
        // not suffer from it.
        ReplyCore(PlacePath, "{}", 500);
        Open();
        Assert.Equal(2, Rows.Count);
        Assert.False(OwnRow.Owner.ActiveSelf);
    }

    /// <summary>
    /// Zero and negative ranks fall to the plain badge like those from the fourth on, but without a
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1, "first", "")]
    [InlineData(2, "second", "")]
    [InlineData(3, "third", "")]
    [InlineData(4, "other", "4")]
    [InlineData(57, "other", "57")]
    [InlineData(0, "other", "")]
    [InlineData(-2, "other", "")]
    public void Places_show_a_medal_for_the_first_three_and_the_number_from_the_fourth(int rank, string sprite, string text)
    {
        var view = Row().PlaceView!;
        view.Render(rank);
        var expected = sprite switch { "first" => First, "second" => Second, "third" => Third, _ => Other };
        Assert.Equal(Art(expected), Art(view.Image!.Sprite));
        Assert.Equal(text, view.RankText!.Content);
        // Within one view GetSprite returns the very object that Render put on the image, so a
        // comparison by reference holds here; across rows only the textures match.
        Assert.Same(view.Image.Sprite, view.GetSprite(rank));
    }

    /// <summary>
    /// The 0x prefix counts among the first five characters. Ten characters are already cut,
    /// although 01234...56789 is longer than the input; three are left whole, and null becomes an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("0x5ea1ed00000000000000000000000000000000aa", "0x5ea...000aa")]
    [InlineData("0123456789", "01234...56789")]
    [InlineData("abc", "abc")]
    [InlineData(null, "")]
    public void Wallet_addresses_are_cut_to_their_first_and_last_five_characters(string? user, string expected) =>
        Assert.Equal(expected, LeaderboardRowView.ShortenUser(user));
}
