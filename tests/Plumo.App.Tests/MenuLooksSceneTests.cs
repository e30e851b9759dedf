/*
 * Starts the app on its menu, fills pages with made-up data or inspects their cell templates, and
 * checks the resulting sprites, colours, texts and rectangles. Components are found through
 * InMenu, which also sees inactive objects, so a page need not be open to be inspected. Tests that
 * measure follow a fixed order: open the page, render the data, step the driver, then rebuild the
 * layout from the root, since rectangles read earlier could still describe the old content.
 */
using Plumo.App.Scenes;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.BirdRanks.LeaderboardNS;
using UI.Pages.BirdRanks.Tournaments;
using UI.Pages.History;
using Utils.Models.Responses;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>
/// How the menu's pages look once filled, headless: no blank boxes, no unlabelled numbers, no overlaps, the open
/// choice marked from the start.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class MenuLooksSceneTests : IDisposable
{
    private readonly AppScenes _scenes = new("looks");

    private HeadlessDriver Driver => _scenes.Driver;

    // Started by each test itself, not by the constructor, as the other menu tests do.
    private void Start() => _scenes.Start();

    public void Dispose() => _scenes.Dispose();

    /// <summary>
    /// The query is lazy and walks the scene anew on each enumeration. Callers that use Single
    /// thereby also check that the menu holds just one such component.
    /// </summary>
    private static IEnumerable<T> InMenu<T>() where T : class =>
        EngineScenes.GetByName(GameScenes.Menu).RootObjects.SelectMany(r => r.GetAllInChildren<T>(includeInactive: true));

    /// <summary>
    /// The parent must be named "Pages", because the title alone could match another object of the
    /// same name elsewhere in the menu.
    /// </summary>
    private static SceneObject Page(string title) =>
        InMenu<LayoutRect>().Single(r => r.Owner.Name == title && r.Owner.Parent?.Name == "Pages").Owner;

    /// <summary>
    /// The step lets components react to being activated; the rebuild starts at the page's root, so
    /// the sizes passed down from its ancestors are current too.
    /// </summary>
    private void Open(SceneObject page)
    {
        page.SetActive(true);
        Driver.Step();
        ChildLayout.RebuildNow(page.Root.Get<LayoutRect>()!);
    }

    private static UiRect RectOf(Component c) => c.Owner.Get<LayoutRect>()!.Rect;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: spans 0 to 10
    /// and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Leaderboard_rows_show_medals_then_numbers_with_a_bird_that_fills_its_cell_centred_in_the_column()
    {
        Start();
        var page = Page("LEADERBOARDS");
        Open(page);
        var board = page.Get<LeaderboardTab>()!.Leaderboard!;
        // Four players with scores 99 down to 96: three for the medals and one more for the first
        // numbered place.
        board.List!.Render(Enumerable.Range(1, 4).Select(i => new TopPlayerResponse { WalletId = "0x" + i, Score = 100 - i }));
        Driver.Step(2);
        ChildLayout.RebuildNow(page.Root.Get<LayoutRect>()!);

        var rows = board.List.List;
        var medals = rows.Take(3).Select(r => r.PlaceView!.Image!.Sprite).ToList();
        Assert.All(medals, Assert.NotNull);
        Assert.Equal(3, medals.Distinct().Count());
        Assert.Equal("4", rows[3].PlaceView!.RankText!.Content);
        Assert.NotNull(rows[3].PlaceView!.Image!.Sprite);
        // Fourth place still has a picture behind its number, but it must not be one of the three
        // medals.
        Assert.DoesNotContain(rows[3].PlaceView!.Image!.Sprite, medals);

        var column = RectOf(board.List.Container!.Owner.Get<LayoutRect>()!);
        foreach (var row in rows)
        {
            var rect = RectOf(row);
            // The last argument is a precision of one decimal place, which leaves room for
            // rounding in the layout.
            Assert.Equal(column.Center.X, rect.Center.X, 1);
            Assert.Equal(column.Width, rect.Width, 1);
        }
        var bird = RectOf(rows[0].BirdRenderer!.Body!);
        Assert.True(bird.Width >= 48 && bird.Height >= 48, bird.ToString());
    }

    [Fact]
    public void The_prize_box_has_a_background_a_type_picture_and_units_on_its_amounts()
    {
        Start();
        var prize = InMenu<TournamentPrizeView>().Single();
        prize.Render(new Utils.Models.Responses.Tournaments.BaseTournamentHistory { PrizeFund = 100, UserPrizeFund = 21, AdditionalPrizeFund = 25 }, isActive: false,
            isRegistered: true);

        Assert.NotNull(prize.Background!.Sprite);
        Assert.NotNull(prize.Image!.Sprite);
        // The PLM amount is neither the prize fund alone (100) nor its plain sum with the user's
        // part (121), so this pins the view's own arithmetic; the additional 25 appears unchanged
        // as USDC.
        Assert.Equal("119", prize.PrizePlmText!.Content);
        Assert.Equal("PLM", prize.PrizePlm!.FindChild("Unit")!.Get<UiText>()!.Content);
        Assert.Equal("25", prize.PrizeUsdcText!.Content);
        Assert.Equal("USDC", prize.PrizeUsdc!.FindChild("Unit")!.Get<UiText>()!.Content);
        // The amounts were just written, so the layout is rebuilt before the text and its unit are
        // measured against each other.
        ChildLayout.RebuildNow(prize.Owner.Root.Get<LayoutRect>()!);
        Assert.False(Overlap(RectOf(prize.PrizePlmText), RectOf(prize.PrizePlm.FindChild("Unit")!.Get<UiText>()!)));
    }

    [Fact]
    public void The_day_shown_is_highlighted_before_any_click()
    {
        Start();
        // Built as the tab builds it (the tab's own reads would rebuild it again, so the page stays closed).
        var selector = InMenu<DaySelector>().Single();
        selector.Initialize(["30.12", "31.12"], todayIsActive: true);
        Driver.Step();

        Assert.True(selector.Toggles[0].Toggle!.IsOn);
        // Both halves matter: the first toggle is on and the others are off, so exactly one day is
        // marked, and Value agrees with it.
        Assert.All(selector.Toggles.Skip(1), t => Assert.False(t.Toggle!.IsOn));
        Assert.Equal(0, selector.Value);
    }

    [Fact]
    public void Feed_stands_out_on_the_selected_bird_card()
    {
        Start();
        // The colours are read from the template the grid's cells are made from, so no birds have
        // to be loaded.
        var template = Page("MY BIRDS").GetAllInChildren<RecyclingScrollGrid>(includeInactive: true).Single().CellTemplate!;
        var view = template.Get<UI.Pages.MyBirds.MyBirdView>()!;
        var feed = template.FindChild("Feed")!;
        var face = feed.Get<UiImage>()!.Color;
        // The button's face must differ from the card's border in both its selected and default
        // colour, and from its own label, or one would vanish into the other.
        Assert.NotEqual(view.SelectedBorder, face);
        Assert.NotEqual(view.DefaultBorder, face);
        Assert.NotEqual(face, feed.FindChild("Label")!.Get<UiText>()!.Color);
    }

    [Fact]
    public void Goggles_charges_are_captioned()
    {
        Start();
        var template = InMenu<UI.Pages.Inventory.GogglesTab>().Single().GogglesGridController!.CellTemplate!;
        var view = template.Get<UI.Pages.Inventory.GogglesView>()!;
        Assert.Contains("DAILY", template.FindChild("DailyLabel")!.Get<UiText>()!.Content);
        Assert.Contains("TOTAL", template.FindChild("TotalLabel")!.Get<UiText>()!.Content);
        Assert.NotNull(view.DailyChargesText);
    }

    [Fact]
    public void A_done_quest_is_marked_with_a_tick()
    {
        Start();
        var list = InMenu<UI.Pages.Quests.QuestList>().First();
        // The tick is looked up on the row template, so the test needs no finished quest.
        var done = list.ViewTemplate!.Owner.FindChild("Done")!.Get<UiImage>()!;
        Assert.NotNull(done.Sprite);
    }

    [Fact]
    public void The_history_switch_marks_the_list_it_shows()
    {
        Start();
        var page = Page("HISTORY");
        Open(page);
        var toggle = page.Get<HistoryPage>()!.NormalModeToggle!;
        var normal = toggle.Owner.FindChild("Normal")!.Get<UiImage>()!;
        var glint = toggle.Owner.FindChild("Glint")!.Get<UiImage>()!;
        // The toggle starts on, which means the normal list; the two images must be opposites in
        // both positions.
        Assert.True(toggle.IsOn);
        Assert.True(normal.Enabled);
        Assert.False(glint.Enabled);

        toggle.IsOn = false;
        Driver.Step();
        Assert.False(normal.Enabled);
        Assert.True(glint.Enabled);
    }

    [Fact]
    public void A_glint_rows_loot_leaves_room_for_its_amounts_and_its_results()
    {
        Start();
        var page = Page("HISTORY");
        Open(page);
        var list = page.Get<HistoryPage>()!.GlintHistoryScrollRectController!;
        list.Owner.SetActive(true);
        // The row is created by hand from the list's template and given its loot directly, so no
        // history has to be read. The list's owner is activated first, as the row becomes its
        // child.
        var row = SceneObject.Instantiate(list.CellTemplate!, list.Owner);
        var loot = row.Get<GlintHistoryRowView>()!.LootGrid!;
        loot.Render([new GlintReward { Currency = RewardType.Stick, Value = "100" }, new GlintReward { Currency = RewardType.Gum, Value = "10" }]);
        Driver.Step();
        ChildLayout.RebuildNow(page.Root.Get<LayoutRect>()!);

        var rowRect = RectOf(row.Get<LayoutRect>()!);
        var results = RectOf(row.FindChild("GlintInfo")!.Get<LayoutRect>()!);
        foreach (var cell in loot.List)
        {
            var icon = RectOf(cell.Image!);
            var amount = RectOf(cell.Amount!);
            // Each cell is checked from left to right: icon clear of amount, amount clear of the
            // results block. The last check keeps the amount's centre inside the row, since an
            // amount pushed out of it would overlap nothing and pass.
            Assert.False(Overlap(icon, amount), $"{icon} {amount}");
            Assert.False(Overlap(amount, results), $"{amount} {results}");
            Assert.True(rowRect.Contains(amount.Center));
        }
    }

    [Fact]
    public void Dialog_cards_are_opaque()
    {
        Start();
        // The update dialog belongs to the kept scene and not to the menu, so InMenu would not
        // find it.
        var update = Driver.Engine.Scenes.Kept.RootObjects.SelectMany(r => r.GetAllInChildren<UI.AppUpdateModal>(includeInactive: true)).Single();
        var card = update.Owner.FindChild("Card")!.Get<UiImage>()!;
        Assert.Equal(1f, card.Color.A);
        Assert.Equal(1f, InMenu<UI.Panel>().Single().Owner.FindChild("Card")!.Get<UiImage>()!.Color.A);
    }

    [Fact]
    public void The_tournaments_leaderboard_fits_between_the_entry_and_the_tab_bar()
    {
        Start();
        var page = Page("TOURNAMENTS");
        var tab = page.Get<TournamentTab>()!;
        var board = tab.Leaderboard!;
        Open(page);
        // The tab's own reads fail at once (the default hosts never resolve); let them settle before filling it.
        var guard = System.Diagnostics.Stopwatch.StartNew();
        // Runs for the full two seconds of real time, with no early exit, as there is no condition
        // here that tells when the reads have ended.
        while (guard.Elapsed < TimeSpan.FromSeconds(2))
        {
            Driver.Step();
            Thread.Yield();
        }
        // Switched on only after the wait, so that a late failed read does not undo what the test
        // shows.
        tab.PageContent!.SetActive(true);
        board.Owner.SetActive(true);
        board.List!.Render(Enumerable.Range(1, 3).Select(i => new TopPlayerResponse { WalletId = "0x" + i, Score = 100 - i, Bird = new BirdModel() }));
        Driver.Step();
        ChildLayout.RebuildNow(page.Root.Get<LayoutRect>()!);

        var tabBar = RectOf(InMenu<LayoutRect>().Single(r => r.Owner.Name == "TabBar"));
        var entry = RectOf(tab.EnterTournamentInfoView!);
        var boardRect = RectOf(board);
        // Y grows upwards here: the board's lower edge must lie at or above the tab bar's upper
        // edge.
        Assert.True(boardRect.Y >= tabBar.YMax, $"{boardRect} {tabBar}");
        foreach (var row in board.List.List)
        {
            var rect = RectOf(row);
            // Rows are held to the board's vertical span only, then checked against the entry box,
            // which they could still cover if the board itself did.
            Assert.True(rect.Y >= boardRect.Y && rect.YMax <= boardRect.YMax, $"{rect} {boardRect}");
            Assert.False(Overlap(rect, entry), $"{rect} {entry}");
        }
        // Only these four neighbouring pairs are compared, not every combination; the names in the
        // message tell which pair collided.
        foreach (var (a, b) in new[] { (tab.LotteryView!.Owner, tab.IsQualifiedForTournamentView!.Owner), (tab.IsQualifiedForTournamentView.Owner, tab.PlayerCountView!.Owner),
                     (tab.PlayerCountView.Owner, tab.EnterTournamentInfoView!.Owner), (tab.TournamentPrizeView!.Owner, tab.LotteryView.Owner) })
            Assert.False(Overlap(RectOf(a.Get<LayoutRect>()!), RectOf(b.Get<LayoutRect>()!)), $"{a.Name} {b.Name}");
    }
}
