/*
 * Builds the object trees of three menu pages and hands their parts to the view components that
 * run them. Build picks a builder by key and runs only that one, so an unmatched key creates
 * nothing and gives null. Each builder takes an inactive page from Page, adds the page's component
 * and assigns its lists, texts, row templates and loader. Offsets are fixed numbers in design
 * units, so a piece that is moved or resized has to be checked against its neighbours.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.Engine.UI;
using UI.Pages.BirdRanks.LeaderboardNS;
using UI.Pages.BirdRanks.Tournaments;
using UI.Pages.History;

namespace Plumo.App.Scenes;

/// <summary>The menu's history, leaderboard and tournaments pages, laid out for the portrait design size.</summary>
internal static class RankPagesScene
{
    /// <summary>
    /// Shared by the Glint row template and the list that stacks it; if the two differed, rows
    /// would overlap or leave gaps.
    /// </summary>
    private const float GlintRowHeight = 130;

    /// <summary>The leaderboards' rows fill their column (the page less 20 on each side).</summary>
    private const float BoardWidth = 500;

    /// <summary>The page of <paramref name="key"/> under its title, or null for pages built elsewhere.</summary>
    public static SceneObject? Build(SceneObject pages, MenuPage key, string title) => key switch
    {
        MenuPage.History => History(Page(pages, title)),
        MenuPage.Leaderboards => Leaderboards(Page(pages, title)),
        MenuPage.Tournaments => Tournaments(Page(pages, title)),
        _ => null,
    };

    // Built inactive so that no page loads before the player opens it.
    private static SceneObject Page(SceneObject pages, string title)
    {
        var page = LayoutRect.Create(title, pages);
        page.Stretch();
        page.Owner.SetActive(false);
        SceneUi.Text("Title", page.Owner, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(480, 56), title, 36, MenuUi.Ink);
        return page.Owner;
    }

    private static SceneObject Loader(SceneObject page) => MenuKit.CloudLoader(page);

    /// <summary>
    /// Places left-aligned text by its left edge x and its vertical middle y, both counted from the
    /// parent's top left corner. Text centres its box on the offset, so half the width is added: x
    /// 110 with width 220 gives a centre at 220 and a box from 110 to 330. The height is 30, so y
    /// 25 covers 10 to 40.
    /// </summary>
    private static UiText Line(string name, SceneObject parent, float x, float y, float width, string content = "", float size = 20) =>
        SceneUi.Text(name, parent, new Vector2(0f, 1f), new Vector2(x + width / 2, -y), new Vector2(width, 30), content, size, MenuUi.Ink,
            Alignment.MiddleLeft);

    /// <summary>
    /// Makes a masked scroll window that fills the page below the history toggle. The third padding
    /// value is the top: 150 clears the toggle, whose foot lies at 110 + 25 = 135. The 20 on each
    /// side leave 540 - 40 = 500, the width of a cell.
    /// </summary>
    private static RecyclingScrollList List(string name, SceneObject parent, SceneObject template, float rowHeight)
    {
        var rect = LayoutRect.Create(name, parent);
        rect.Stretch(new Padding(20, 20, 150, 20));
        var content = LayoutRect.Create("Content", rect.Owner);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Size = Vector2.Zero;
        rect.Owner.Add<Mask>();
        rect.Owner.Add<ScrollView>().Content = content;
        var list = rect.Owner.Add<RecyclingScrollList>();
        list.CellTemplate = template;
        // The height has to be the one the template was built with, and the width repeats
        // RowTemplate's 500. With the spacing of 8, rows of 100 start 108 apart.
        list.CellSize = new Vector2(500, rowHeight);
        list.Spacing = new Vector2(0, 8);
        return list;
    }

    /// <summary>
    /// Makes what both history rows share: a card with the bird picture at its left. The picture
    /// spans 5 to 95 across, which is why the row's texts start at 110. The caller adds its own
    /// view to the returned row and gives it the renderer from bird.
    /// </summary>
    private static SceneObject RowTemplate(string name, out UI.BirdRendererUI bird, float height = 100)
    {
        var row = SceneObject.CreateTemplate(name);
        var rect = row.Add<LayoutRect>();
        rect.Size = new Vector2(500, height);
        MenuUi.Image(rect, MenuUi.Card);
        var picture = SceneUi.Rect("BirdCard", row, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(90, 90));
        MainMenuScene.BirdPicture(picture.Owner, margin: 6);
        // BirdPicture has to run first, since the renderer is read back from the object it was
        // given.
        bird = picture.Owner.Get<UI.BirdRendererUI>()!;
        return row;
    }

    /// <summary>
    /// Adds the line of time and Glint results, with y as its middle below the row's top. The Glint
    /// row passes 55 instead of 65 to leave room for the loot beneath.
    /// </summary>
    private static GameModeInfoView Info(SceneObject row, float y = 65)
    {
        var info = row.Add<GameModeInfoView>();
        info.TimeText = Line("Time", row, 110, y, 120);
        // One object holds both Glint texts, so they can be switched together. It spans 250 to 410
        // across the row, and each text takes 80 of its 160.
        var extra = SceneUi.Rect("GlintInfo", row, new Vector2(0f, 1f), new Vector2(330, -y), new Vector2(160, 30)).Owner;
        info.GlintExtraInfo = extra;
        info.GlintTokenLootText = Line("Usdc", extra, 0, 15, 80);
        info.GlintChargesText = Line("Charges", extra, 80, 15, 80);
        return info;
    }

    /// <summary>
    /// Builds a template for each kind of game, then the toggle, then the page component that
    /// receives them. Both lists take the same area of the page; the toggle's value is true for
    /// normal games and false for Glint.
    /// </summary>
    private static SceneObject History(SceneObject page)
    {
        var normalRow = RowTemplate("HistoryRow", out var normalBird);
        var normal = normalRow.Add<HistoryRowView>();
        normal.BirdRenderer = normalBird;
        normal.BirdName = Line("BirdName", normalRow, 110, 25, 220);
        normal.Score = Line("Score", normalRow, 340, 25, 150);
        normal.GameModeInfoView = Info(normalRow);
        // The power-ups the game was played with, at the row's lower right.
        var powerUps = SceneUi.Rect("PowerUps", normalRow, new Vector2(1f, 0f), new Vector2(-90, 30), new Vector2(160, 36));
        normal.PowerUpItemsListView = MenuUi.PowerUpList(powerUps, 32, useCurrentItems: false);

        // A Glint game has three lines: bird and score, time and Glint results, then the loot.
        var glintRow = RowTemplate("GlintHistoryRow", out var glintBird, GlintRowHeight);
        var glint = glintRow.Add<GlintHistoryRowView>();
        glint.BirdRenderer = glintBird;
        glint.BirdName = Line("BirdName", glintRow, 110, 22, 220);
        glint.Score = Line("Score", glintRow, 340, 22, 150);
        glint.GameModeInfoView = Info(glintRow, 55);
        // The strip spans 275 to 495 across the row. Three cells of 70 with gaps of 4 take 218 of
        // its 220, so a fourth would not fit.
        var loot = SceneUi.Rect("Loot", glintRow, new Vector2(1f, 0f), new Vector2(-115, 22), new Vector2(220, 36));
        var lootRow = loot.Owner.Add<RowLayout>();
        lootRow.Spacing = 4;
        lootRow.Align = Alignment.MiddleRight;
        var lootList = loot.Owner.Add<HistoryLootList>();
        lootList.Container = loot.Owner.Transform;
        var cell = SceneObject.CreateTemplate("LootCell");
        // The icon takes 1 to 31 of this width and the amount 33 to 69, so neither can grow
        // without a wider cell.
        cell.Add<LayoutRect>().Size = new Vector2(70, 36);
        var cellView = cell.Add<HistoryLootItemView>();
        var icon = SceneUi.Rect("Icon", cell, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(30, 30));
        cellView.Image = MenuUi.Image(icon, Color.White);
        cellView.Image.KeepAspect = true;
        // The amount sits right of the icon, wide enough for "x100".
        cellView.Amount = SceneUi.Text("Amount", cell, new Vector2(1f, 0.5f), new Vector2(-19, 0), new Vector2(36, 30), "", 14, MenuUi.Ink,
            Alignment.MiddleLeft);
        lootList.ViewTemplate = cellView;
        glint.LootGrid = lootList;

        // Two halves: the list shown is the highlighted one.
        var toggleRect = SceneUi.Rect("NormalModeToggle", page, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(300, 50));
        var toggleBack = MenuUi.Image(toggleRect, MenuUi.Card, takesPointers: true);
        // The halves are centred at a quarter and three quarters of the toggle's 300, so they
        // cover 0 to 150 and 150 to 300. They only show the state: the single Toggle sits on their
        // parent.
        var normalHalf = SceneUi.Rect("Normal", toggleRect.Owner, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(150, 50));
        var mark = MenuUi.Image(normalHalf, MenuUi.Sun);
        MenuUi.Label(normalHalf.Owner, "NORMAL", 22, MenuUi.Bark);
        var glintHalf = SceneUi.Rect("Glint", toggleRect.Owner, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(150, 50));
        var glintMark = MenuUi.Image(glintHalf, MenuUi.Sun);
        MenuUi.Label(glintHalf.Owner, "GLINT", 22, MenuUi.Bark);
        var toggle = toggleRect.Owner.Add<Toggle>();
        toggle.TintTarget = toggleBack;
        toggle.CheckMark = mark;
        // The page starts on normal games. The listener is not attached yet and the toggle knows
        // only the normal half's mark, so the Glint mark is switched off by hand to agree; from
        // then on the listener keeps it the opposite of the value.
        toggle.SetSilently(true);
        glintMark.Enabled = false;
        toggle.ValueChanged.Add(normalShown => glintMark.Enabled = !normalShown);

        var history = page.Add<HistoryPage>();
        history.NormalModeToggle = toggle;
        history.NormalHistoryScrollRectController = List("NormalHistory", page, normalRow, 100);
        history.GlintHistoryScrollRectController = List("GlintHistory", page, glintRow, GlintRowHeight);
        var panel = SceneUi.Text("NoHistoryPanel", page, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 60),
            "No games yet", 28, MenuUi.Ink).Owner;
        history.NoHistoryPanel = panel.Add<NoHistoryPanel>();
        history.Loader = Loader(page);
        return page;
    }

    /// <summary>
    /// Builds a leaderboard that starts top units below the parent's upper edge and ends 20 above
    /// its foot. The list's rows, the divider and the player's own row are all children of Rows, so
    /// one column layout stacks them. A row is 64 high with 6 between, so each one takes 70.
    /// </summary>
    private static Leaderboard Board(SceneObject parent, float top)
    {
        var rect = LayoutRect.Create("Leaderboard", parent);
        rect.Stretch(new Padding(20, 20, top, 20));
        var rows = LayoutRect.Create("Rows", rect.Owner);
        rows.Stretch();
        rows.Owner.Add<ColumnLayout>().Spacing = 6;
        // Rows past the board's foot are cut off there, never drawn over what lies below.
        rect.Owner.Add<Mask>();
        var board = rect.Owner.Add<Leaderboard>();
        var list = rect.Owner.Add<LeaderboardRowList>();
        list.Container = rows.Owner.Transform;
        list.ViewTemplate = LeaderboardRow(SceneObject.CreateTemplate("Row"));
        board.List = list;
        var divider = SceneUi.Rect("DivideLine", rows.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(BoardWidth, 4));
        MenuUi.Image(divider, MenuUi.Ink);
        // The divider and the player's row start switched off, so a board that has not been filled
        // shows neither.
        divider.Owner.SetActive(false);
        board.DivideLine = divider.Owner;
        var own = SceneUi.Rect("PlayerRow", rows.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(BoardWidth, 64)).Owner;
        board.PlayerLeaderboardRowView = LeaderboardRow(own);
        own.SetActive(false);
        return board;
    }

    private static LeaderboardRowView LeaderboardRow(SceneObject row)
    {
        // The player's row comes from Rect and already has a LayoutRect, while the fresh list
        // template has none; both end up the same size.
        var rect = row.Get<LayoutRect>() ?? row.Add<LayoutRect>();
        rect.Size = new Vector2(BoardWidth, 64);
        MenuUi.Image(rect, MenuUi.Card);
        var view = row.Add<LeaderboardRowView>();
        // Across the row, the badge takes 8 to 52, the bird 60 to 120, and the name and user 125
        // to 305, with the score starting at 310.
        var placeRect = SceneUi.Rect("Place", row, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(44, 44));
        var place = placeRect.Owner.Add<PlaceView>();
        place.Image = MenuUi.Image(placeRect, Color.White);
        place.Image.KeepAspect = true;
        place.FirstRank = MenuIcons.Medal(1, new Rgba32(250, 200, 50));
        place.SecondRank = MenuIcons.Medal(2, new Rgba32(200, 205, 215));
        place.ThirdRank = MenuIcons.Medal(3, new Rgba32(215, 140, 80));
        // Other places: the number on a plain badge.
        place.OtherRank = MenuIcons.Badge();
        place.RankText = MenuUi.Label(placeRect.Owner, "", 20, MenuUi.Ink);
        view.PlaceView = place;
        var picture = SceneUi.Rect("BirdCard", row, new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(60, 60));
        MainMenuScene.BirdPicture(picture.Owner, margin: 2);
        view.BirdRenderer = picture.Owner.Get<UI.BirdRendererUI>();
        // Name and user form two lines with their middles at 18 and 44, while score and tokens sit
        // at 32, half the row's height of 64.
        view.NameText = Line("Name", row, 125, 18, 180, size: 18);
        view.UserText = Line("User", row, 125, 44, 180, size: 16);
        view.ScoreText = Line("Score", row, 310, 32, 160, size: 18);
        view.TokensText = Line("Tokens", row, 420, 32, 70, size: 16);
        return view;
    }

    /// <summary>
    /// The board's top of 110 keeps it clear of the page title, which ends at 40 + 28 = 68.
    /// </summary>
    private static SceneObject Leaderboards(SceneObject page)
    {
        var tab = page.Add<LeaderboardTab>();
        tab.Leaderboard = Board(page, 110);
        tab.Loader = Loader(page);
        return page;
    }

    /// <summary>
    /// Stacks the pieces at fixed offsets from Content's top: days 3 to 47, title 52 to 92,
    /// description 92 to 132, countdown 135 to 165, prize 172 to 268, lottery 270 to 300,
    /// qualification 300 to 324, player count 326 to 350, entry 353 to 417 with its info line down
    /// to 441, and the board from 445. No gap is wider than 7, so a taller piece means moving those
    /// below it.
    /// </summary>
    private static SceneObject Tournaments(SceneObject page)
    {
        var content = LayoutRect.Create("Content", page);
        // Content starts 80 down, below the page title. The loader hangs on the page instead, so
        // switching Content off leaves the loader and the title in place.
        content.Stretch(new Padding(0, 0, 80, 0));
        var tab = page.Add<TournamentTab>();
        tab.PageContent = content.Owner;
        tab.Loader = Loader(page);

        var days = SceneUi.Rect("Days", content.Owner, new Vector2(0.5f, 1f), new Vector2(0, -25), new Vector2(500, 44));
        days.Owner.Add<RowLayout>().Spacing = 6;
        var selector = days.Owner.Add<DaySelector>();
        selector.Container = days.Owner;
        selector.ToggleGroup = days.Owner.Add<ToggleGroup>();
        var day = SceneObject.CreateTemplate("Day");
        var dayRect = day.Add<LayoutRect>();
        // Five days of 92 with gaps of 6 take 484 of the strip's 500; a sixth would not fit.
        dayRect.Size = new Vector2(92, 44);
        var dayItem = day.Add<DaySelectorItem>();
        var dayBack = MenuUi.Image(dayRect, MenuUi.Card, takesPointers: true);
        var dayToggle = day.Add<Toggle>();
        dayToggle.TintTarget = dayBack;
        dayToggle.CheckMark = SceneUi.Panel("On", day, MenuUi.Sun);
        dayItem.Toggle = dayToggle;
        dayItem.Label = MenuUi.Label(day, "", 18, MenuUi.Bark);
        selector.Template = dayItem;
        tab.DaySelector = selector;

        tab.Title = SceneUi.Text("TournamentTitle", content.Owner, new Vector2(0.5f, 1f), new Vector2(0, -72), new Vector2(500, 40), "", 28, MenuUi.Ink);
        tab.Description = SceneUi.Text("Description", content.Owner, new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(500, 40), "", 16, MenuUi.Ink);
        var timer = SceneUi.Rect("Countdown", content.Owner, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(200, 30)).Owner;
        tab.ActiveTournamentTimerObject = timer;
        tab.ActiveTournamentTimerText = MenuUi.Label(timer, "", 22, MenuUi.Bark);

        var prizeRect = SceneUi.Rect("Prize", content.Owner, new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(500, 96));
        var prize = prizeRect.Owner.Add<TournamentPrizeView>();
        prize.Background = MenuUi.Image(prizeRect, Color.White);
        prize.DefaultBackgroundSprite = MenuIcons.PrizeBackground();
        prize.Background.Sprite = prize.DefaultBackgroundSprite;
        var typeRect = SceneUi.Rect("TypeImage", prizeRect.Owner, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(84, 84));
        prize.Image = MenuUi.Image(typeRect, Color.White);
        prize.Image.KeepAspect = true;
        TypePictures(prize);
        // Has to follow TypePictures, which sets QuickFlyImage.
        prize.Image.Sprite = prize.QuickFlyImage;
        SceneUi.Text("PrizeLabel", prizeRect.Owner, new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(120, 30), "PRIZES", 18, MenuUi.Bark);
        // The two prizes share the right side, 290 to 490 across: PLM covers 8 to 44 down and USDC
        // 52 to 88. Each has its own holder, so one can be hidden without the other.
        prize.PrizePlm = SceneUi.Rect("PrizePlm", prizeRect.Owner, new Vector2(1f, 1f), new Vector2(-110, -26), new Vector2(200, 36)).Owner;
        prize.PrizePlmText = Amount(prize.PrizePlm, "PLM");
        prize.PrizeUsdc = SceneUi.Rect("PrizeUsdc", prizeRect.Owner, new Vector2(1f, 0f), new Vector2(-110, 26), new Vector2(200, 36)).Owner;
        prize.PrizeUsdcText = Amount(prize.PrizeUsdc, "USDC");
        tab.TournamentPrizeView = prize;

        var lotteryRect = SceneUi.Rect("Lottery", content.Owner, new Vector2(0.5f, 1f), new Vector2(0, -285), new Vector2(500, 30));
        var lottery = lotteryRect.Owner.Add<LotteryView>();
        lottery.LabelText = Line("Label", lotteryRect.Owner, 0, 15, 380);
        lottery.LotteryPrizeText = Line("Prize", lotteryRect.Owner, 390, 15, 100);
        tab.LotteryView = lottery;

        var noteRect = SceneUi.Rect("Qualification", content.Owner, new Vector2(0.5f, 1f), new Vector2(0, -312), new Vector2(500, 24));
        var note = noteRect.Owner.Add<IsQualifiedForTournamentView>();
        note.QualifiedText = MenuUi.Label(noteRect.Owner, "Your bird qualifies", 18, MenuUi.Ink).Owner;
        note.NotQualifiedText = MenuUi.Label(noteRect.Owner, "Your bird does not qualify", 18, MenuUi.Ink).Owner;
        note.RentedBirdText = MenuUi.Label(noteRect.Owner, "Rented birds cannot win prizes", 18, MenuUi.Ink).Owner;
        // The notes share one line; none shows until a tournament says which one applies.
        note.QualifiedText.SetActive(false);
        note.NotQualifiedText.SetActive(false);
        note.RentedBirdText.SetActive(false);
        tab.IsQualifiedForTournamentView = note;

        var countRect = SceneUi.Rect("PlayerCount", content.Owner, new Vector2(0.5f, 1f), new Vector2(0, -338), new Vector2(500, 24));
        var count = countRect.Owner.Add<PlayerCountView>();
        count.Text = MenuUi.Label(countRect.Owner, "", 18, MenuUi.Ink);
        tab.PlayerCountView = count;

        tab.EnterTournamentInfoView = EntryPanel(content.Owner);
        // Three rows fit between the entry and the tab bar.
        tab.Leaderboard = Board(content.Owner, 445);
        tab.MessageForUnregisteredBirdlessUser = SceneUi.Text("NoBirdsMessage", content.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(440, 60), "Get a bird and register to take part", 22, MenuUi.Ink).Owner;
        // The message shares Content with the pieces above, so it starts hidden.
        tab.MessageForUnregisteredBirdlessUser.SetActive(false);
        return page;
    }

    /// <summary>A prize amount with its unit beside it; returns the amount's text.</summary>
    private static UiText Amount(SceneObject holder, string unit)
    {
        // In a holder 200 wide the amount is right-aligned in 0 to 130 and the unit left-aligned
        // in 136 to 200. The number therefore ends 6 before its unit whatever its length, as long
        // as it fits in 130.
        var amount = SceneUi.Text("Amount", holder, new Vector2(0f, 0.5f), new Vector2(65, 0), new Vector2(130, 40), "", 24, MenuUi.Bark,
            Alignment.MiddleRight);
        SceneUi.Text("Unit", holder, new Vector2(1f, 0.5f), new Vector2(-32, 0), new Vector2(64, 40), unit, 18, MenuUi.Bark,
            Alignment.MiddleLeft);
        return amount;
    }

    /// <summary>A cup per tournament type, each in its own colour; a closed quick fly has the grey one.</summary>
    private static void TypePictures(TournamentPrizeView prize)
    {
        prize.QuickFlyImage = MenuIcons.Cup("quick-fly", new Rgba32(250, 190, 40));
        prize.RestrictedImage = MenuIcons.Cup("restricted", new Rgba32(150, 150, 160));
        prize.BabyBirdImage = MenuIcons.Cup("baby-bird", new Rgba32(250, 150, 180));
        prize.FlockFlyImage = MenuIcons.Cup("flock-fly", new Rgba32(90, 170, 240));
        prize.PlumoFlyImage = MenuIcons.Cup("plumo-fly", new Rgba32(120, 200, 110));
        prize.GenesisOnlyImage = MenuIcons.Cup("genesis-only", new Rgba32(170, 110, 220));
        prize.WoodenShieldImage = MenuIcons.Cup("wooden-shield", new Rgba32(180, 120, 70));
        prize.SeasonOneImage = MenuIcons.Cup("season-one", new Rgba32(240, 110, 80));
        prize.ArmyInvasionImage = MenuIcons.Cup("army-invasion", new Rgba32(110, 140, 80));
        prize.BabyBonanzaImage = MenuIcons.Cup("baby-bonanza", new Rgba32(250, 120, 200));
        prize.HiddenTreasureImage = MenuIcons.Cup("hidden-treasure", new Rgba32(60, 190, 190));
        prize.BirdsLadderImage = MenuIcons.Cup("birds-ladder", new Rgba32(200, 200, 80));
    }

    /// <summary>The tournament entry: the attempts left, the refresh button and the enter button with its link icon.</summary>
    public static EnterTournamentInfoView EntryPanel(SceneObject parent)
    {
        // The panel's middle is fixed 385 below the parent's top, so a caller's parent needs free
        // room there. Across its 500, the attempts take 5 to 115, the refresh button 125 to 175
        // and the enter button 210 to 490.
        var rect = SceneUi.Rect("Entry", parent, new Vector2(0.5f, 1f), new Vector2(0, -385), new Vector2(500, 64));
        var view = rect.Owner.Add<EnterTournamentInfoView>();
        var attempts = SceneUi.Rect("Attempts", rect.Owner, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(110, 50)).Owner;
        view.AttemptsContainer = attempts;
        view.TournamentTriesText = MenuUi.Label(attempts, "", 26, MenuUi.Ink);
        // Anchored to the panel's foot and centred 12 below it, so this line hangs wholly outside
        // the panel's 64 and whatever follows must leave 24 more.
        view.TournamentTriesInformationText = SceneUi.Text("Info", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0, -12), new Vector2(480, 24),
            "", 16, MenuUi.Ink);
        var refresh = MenuUi.Button("Refresh", rect.Owner, new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(50, 50), "R", 22);
        view.RefreshAttemptsButton = refresh;
        var enter = MenuUi.Button("EnterTournament", rect.Owner, new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(280, 56), "", 24);
        var button = enter.Owner.Add<EnterTournamentButton>();
        button.Button = enter;
        // Relies on MenuUi.Button naming its text object "Label"; if that name changes, this
        // lookup fails while the page is being built.
        button.ButtonText = enter.Owner.FindChild("Label")!.Get<UiText>();
        var link = SceneUi.Rect("LinkIcon", enter.Owner, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(24, 24));
        button.ExternalLinkIcon = MenuUi.Image(link, MenuUi.Bark);
        view.EnterTournamentButton = button;
        return view;
    }
}
