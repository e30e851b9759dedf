/*
 * Drives the history page by showing and hiding its scene object and flipping its toggle while
 * canned answers arrive. Showing the page reads the normal games and then the goggles games, with
 * a loader up until both reads have ended. The toggle picks which list is on show, and when that
 * list is empty after loading, the no-history panel takes its place. Hiding the page empties the
 * lists but keeps the choice. The later tests call the formatting, row and loot code directly,
 * without loading the page.
 */
using Plumo.App.Scenes;
using Plumo.Client.Chain;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.TestBackend;
using UI.Pages.History;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Pages.History;

/// <summary>The history page against the loopback backend: both lists, the toggle, the rows and their loot.</summary>
[Collection(BackendCollection.Name)]
public sealed class HistoryPageTests : PageTest
{
    private const string GlintPath = "v1/goggles/history";
    private const string HistoryPath = "v1/games/history";

    private readonly SceneObject _pageObject;
    private readonly HistoryPage _page;
    private readonly Toggle _toggle;

    public HistoryPageTests(BackendFixture backend)
        : base(backend)
    {
        // Built closed, so a test can set its replies before the first read, which starts when the
        // page is shown.
        _pageObject = Closed(pages => RankPagesScene.Build(pages, MenuPage.History, "HISTORY")!);
        _page = _pageObject.Get<HistoryPage>()!;
        _toggle = _page.NormalModeToggle!;
    }

    private RecyclingScrollList Normal => _page.NormalHistoryScrollRectController!;

    private RecyclingScrollList Glint => _page.GlintHistoryScrollRectController!;

    private bool PanelShown => _page.NoHistoryPanel!.Owner.ActiveSelf;

    /// <summary>
    /// The loader goes away when both reads have ended, failed ones included, so this wait also
    /// works for the failure tests.
    /// </summary>
    private void Open()
    {
        _pageObject.SetActive(true);
        LoadUntil(() => !_page.Loader!.ActiveSelf);
    }

    [Fact]
    public void Reads_normal_then_goggles_games_behind_the_loader_and_shows_the_normal_rows()
    {
        _pageObject.SetActive(true);
        Assert.True(_page.Loader!.ActiveSelf);
        LoadUntil(() => !_page.Loader.ActiveSelf);

        // One read after the other: the goggles games are asked for only once the normal games have come back.
        Assert.Equal([HistoryPath, GlintPath], Paths.Where(p => p is HistoryPath or GlintPath));
        // The birds of the normal rows belong to the first read, so their last batch request has
        // to come before the goggles games are asked for.
        Assert.True(Paths.LastIndexOf("v1/birds/batch") < Paths.IndexOf(GlintPath));
        Assert.True(Normal.Owner.ActiveSelf);
        Assert.False(Glint.Owner.ActiveSelf);
        Assert.False(PanelShown);
        var rows = Cells<HistoryRowView>(Normal);
        Assert.Equal(["X 42", "X 3", "X 5"], rows.Select(r => r.Score!.Content));
        Assert.Equal(["01:01.00", "00:01.00", "00:02.00"], rows.Select(r => r.GameModeInfoView!.TimeText!.Content));
        // The second row has no bird name to show, yet it keeps its place among the rows with an
        // empty text.
        Assert.Equal(["Bird 101", "", "Bird 103"], rows.Select(r => r.BirdName!.Content));
        // A normal game shows its time only.
        Assert.All(rows, r => Assert.False(r.GameModeInfoView!.GlintExtraInfo!.ActiveSelf));
        Assert.Equal([Items.WoodenShield], rows[0].PowerUps);
        Assert.Empty(rows[1].PowerUps);
        Assert.False(rows[0].BirdRenderer!.playAnimation);
    }

    [Fact]
    public void The_toggle_shows_the_goggles_rows_with_usdc_charges_and_loot()
    {
        Open();
        // The toggle is on for the normal games, so switching it off asks for the goggles games.
        _toggle.IsOn = false;

        Assert.False(Normal.Owner.ActiveSelf);
        Assert.True(Glint.Owner.ActiveSelf);
        Assert.False(PanelShown);
        // The list has only just become visible; a step lets it fill its cells before they are
        // read.
        Driver.Step();
        var row = Assert.Single(Cells<GlintHistoryRowView>(Glint));
        Assert.Equal("X 7", row.Score!.Content);
        var info = row.GameModeInfoView!;
        Assert.Equal("00:30.00", info.TimeText!.Content);
        Assert.True(info.GlintExtraInfo!.ActiveSelf);
        Assert.Equal("1.5", info.GlintTokenLootText!.Content);
        Assert.Equal("x10", info.GlintChargesText!.Content);
        var cell = Assert.Single(row.LootGrid!.List);
        // The picture is loaded apart from the texts and may arrive some steps after the row was
        // rendered.
        LoadUntil(() => cell.Image!.Sprite is not null);
        Assert.Equal("x2", cell.Amount!.Content);
    }

    [Fact]
    public void Switching_while_the_lists_load_shows_the_chosen_rows_once_they_arrive_without_the_no_history_panel()
    {
        _pageObject.SetActive(true);
        Assert.True(_page.Loader!.ActiveSelf);
        // Nothing has arrived yet: the goggles list is empty for now.
        _toggle.IsOn = false;
        LoadUntil(() => !_page.Loader.ActiveSelf);

        // The list was empty when the toggle was flipped, but empty before the answers are in does
        // not mean no history, so the panel has to stay away.
        Assert.False(PanelShown);
        Assert.True(Glint.Owner.ActiveSelf);
        Assert.False(Normal.Owner.ActiveSelf);
        Assert.Single(Glint.Items);
    }

    [Fact]
    public void Failed_reads_leave_both_lists_empty_and_show_the_no_history_panel_on_either_side()
    {
        // The normal games are answered under the core route, so their failure is set on the
        // backend state with that route named, unlike the goggles games.
        Backend.State.SetReply(Routes.Core, "GET", HistoryPath, new CannedReply(500, "{}"));
        Fail(GlintPath);
        Open();

        Assert.True(PanelShown);
        Assert.Empty(Normal.Items);
        // Both lists are empty, so flipping the toggle leaves the panel up and brings neither list
        // into view.
        _toggle.IsOn = false;
        Assert.True(PanelShown);
        Assert.False(Normal.Owner.ActiveSelf);
        Assert.False(Glint.Owner.ActiveSelf);
    }

    [Fact]
    public void Switching_to_an_empty_list_hides_both_lists_and_back_shows_the_rows_again()
    {
        // A successful answer without games leads to the same panel as a failed read.
        Reply(GlintPath, Fixtures.Envelope("[]"));
        Open();
        _toggle.IsOn = false;
        Assert.True(PanelShown);
        Assert.False(Normal.Owner.ActiveSelf);
        Assert.False(Glint.Owner.ActiveSelf);

        // No load is waited for here: the normal rows were only hidden, so they have to be back at
        // once.
        _toggle.IsOn = true;
        Assert.False(PanelShown);
        Assert.True(Normal.Owner.ActiveSelf);
    }

    [Fact]
    public void Hiding_clears_the_lists_and_the_page_reopens_on_the_list_last_chosen()
    {
        Open();
        _toggle.IsOn = false;
        _pageObject.SetActive(false);
        Assert.Empty(Normal.Items);
        Assert.Empty(Glint.Items);

        // With the earlier requests forgotten, the count of 2 below means one fresh read of each
        // list, although only the goggles list is shown.
        Backend.State.ClearRequests();
        Open();
        Assert.Equal(2, Paths.Count(p => p is HistoryPath or GlintPath));
        Assert.False(_page.IsNormalHistoryActive);
        Assert.True(Glint.Owner.ActiveSelf);
        Assert.False(Normal.Owner.ActiveSelf);
        Assert.Single(Glint.Items);
    }

    /// <summary>
    /// Hours are dropped and the minutes start again: 3723000 ms is 1 h 2 min 3 s and reads
    /// 02:03.00. 75500 ms is 1 min 15.5 s, so the hundredths are 50. NaN reads as zero and does not
    /// reach the text.
    /// </summary>
    [Theory]
    [InlineData(75_500, "01:15.50")]
    [InlineData(3_723_000, "02:03.00")]
    [InlineData(0, "00:00.00")]
    [InlineData(double.NaN, "00:00.00")]
    public void Durations_read_as_minutes_seconds_and_hundredths(double milliseconds, string expected) =>
        Assert.Equal(expected, GameModeInfoView.FormatDuration(milliseconds));

    /// <summary>
    /// Digits below a cent are cut, not rounded: 1234567 is 1.234567 and gives 1.23, and 9999 is
    /// one short of a cent and gives 0. Text that is no number gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("1234567", "1.23")]
    [InlineData("9999", "0")]
    [InlineData("0000000", "0")]
    [InlineData("1500000", "1.5")]
    [InlineData("not a number", "0")]
    public void Usdc_millionths_read_as_dollars_with_the_cents_below_one_dropped(string value, string expected) =>
        Assert.Equal(expected, GameModeInfoView.FormatUsdc(value));

    /// <summary>
    /// A case holds the rewards, the expected USDC text and the kinds left as loot. The USDC reward
    /// is taken out of the loot even when its value is null, and then reads 0, just as when there
    /// is none.
    /// </summary>
    public static TheoryData<GlintReward[], string, RewardType[]> GlintRewards => new()
    {
        { [new GlintReward { Currency = RewardType.USDC, Value = "2500000" }], "2.5", [] },
        { [new GlintReward { Currency = RewardType.Gum, Value = "3" }], "0", [RewardType.Gum] },
        {
            [new GlintReward { Currency = RewardType.USDC, Value = null }, new GlintReward { Currency = RewardType.PLM, Value = "4" },
             new GlintReward { Currency = RewardType.Stick, Value = "1" }],
            "0", [RewardType.PLM, RewardType.Stick]
        },
    };

    [Theory]
    [MemberData(nameof(GlintRewards))]
    public void A_goggles_row_takes_its_first_usdc_reward_and_shows_the_rest_as_loot(GlintReward[] rewards, string usdc, RewardType[] loot)
    {
        // A row made from the list's own template but outside the list can be rendered with chosen
        // rewards and no backend answer.
        var rowObject = SceneObject.Instantiate(Glint.CellTemplate!, CanvasObject);
        var row = rowObject.Get<GlintHistoryRowView>()!;
        // The two scores differ so that a mix-up would show: Score becomes the charges text x2,
        // while CommonScore is 3.
        row.Render(new GlintHistoryItem { CommonScore = 3, Score = 2, Duration = 1000, Rewards = rewards.ToList() });

        Assert.Equal(usdc, row.GameModeInfoView!.GlintTokenLootText!.Content);
        Assert.Equal("x2", row.GameModeInfoView.GlintChargesText!.Content);
        // Without loot the whole grid is hidden, so its cells are counted only when there are
        // some.
        Assert.Equal(loot.Length > 0, row.LootGrid!.Owner.ActiveSelf);
        if (loot.Length > 0)
            Assert.Equal(loot.Length, row.LootGrid.List.Count);
    }

    [Fact]
    public void Power_ups_map_to_items_in_order_and_kinds_without_an_item_are_skipped()
    {
        // The value 99 has no item and null is a missing entry; both are dropped without leaving a
        // gap, so four entries give two items.
        var items = HistoryRowView.MapPowerUps(
        [
            new PowerUpData { Type = PowerUpType.SLINGSHOT },
            new PowerUpData { Type = (PowerUpType)99 },
            null,
            new PowerUpData { Type = PowerUpType.FEEBLE_STICK_SHIELD },
        ]);
        Assert.Equal([Items.Slingshot, Items.FeebleStickShield], items);
        // A missing list counts as an empty one.
        Assert.Empty(HistoryRowView.MapPowerUps(null));
    }

    [Fact]
    public void A_loot_cell_whose_picture_cannot_load_still_shows_its_amount()
    {
        var cell = new SceneObject("cell", CanvasObject).Add<HistoryLootItemView>();
        cell.Image = Image("image", cell.Owner);
        cell.Amount = Text("amount", cell.Owner);
        // A text set beforehand, so that the x5 checked below can only come from Render.
        cell.Amount.Content = "template";
        cell.Render((RewardType)42, "5");
        var good = new SceneObject("good", CanvasObject).Add<HistoryLootItemView>();
        good.Image = Image("image", good.Owner);
        good.Amount = Text("amount", good.Owner);
        good.Render(RewardType.USDC, "5");

        // The good cell is rendered second, so its picture shows that loading had time to run, and
        // three more steps let the other load end. Only then does a null sprite mean that no
        // picture came.
        LoadUntil(() => good.Image.Sprite is not null);
        Driver.Step(3);
        Assert.Null(cell.Image.Sprite);
        Assert.Equal("x5", cell.Amount.Content);
        Assert.Equal("x5", good.Amount.Content);
        Assert.Equal("Assets/Sprites/Resources/GoldenTicket.png", HistoryLootItemView.SpriteAddress(RewardType.GoldenTicket));
    }
}
