/*
 * Builds the quests, my-birds and inventory pages as object trees and hands the created texts,
 * images and buttons to the page components that use them. Build picks the builder by key; each
 * one starts from Page, which makes an inactive page with its title, and adds areas, loaders,
 * lists and grids through the small layout helpers. Rows and cards are templates made apart from
 * the page tree and given to the lists and grids by reference. Parts that exclude each other, such
 * as a loader, a message and the content, are created inactive. The two behaviours at the end tie
 * tabs to pages while the menu runs.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;
using UI.Pages.Inventory;
using UI.Pages.MyBirds;
using UI.Pages.Quests;
using UI.Tabs;
using Utils;

namespace Plumo.App.Scenes;

/// <summary>
/// The menu's quests, my-birds and inventory pages: the page components with their loaders, lists, grids and row
/// templates, laid out for the portrait design size.
/// </summary>
internal static class MenuPages
{
    /// <summary>
    /// QuestTabs also computes the heights of its lists from this value, adding 2 per row for the
    /// spacing that Column sets.
    /// </summary>
    private const float RowHeight = 30;

    /// <summary>The page of <paramref name="key"/> under its title, or null for a page built elsewhere.</summary>
    public static SceneObject? Build(SceneObject pages, MenuPage key, string title) => key switch
    {
        MenuPage.Quests => QuestsPage(pages, title),
        MenuPage.MyBirds => MyBirdsPage(pages, title),
        MenuPage.Inventory => InventoryPage(pages, title),
        _ => null,
    };

    /// <summary>Switches <paramref name="toggle"/> on once the scene has started, so its group hides the others.</summary>
    public static void OpenAtStart(Toggle toggle) => toggle.Owner.Add<SwitchOnAtStart>();

    /// <summary>
    /// Makes <paramref name="toggle"/> follow its page: a page opened by a shortcut instead of its tab switches the
    /// tab on, so the tab bar shows where the player is and the home tab leads back.
    /// </summary>
    public static void FollowTab(SceneObject page, Toggle toggle) => page.Add<TabFollowsPage>().Toggle = toggle;

    /// <summary>
    /// The title serves both as the object's name and as the heading. The page is created inactive,
    /// so it stays hidden until its tab or a shortcut shows it.
    /// </summary>
    private static LayoutRect Page(SceneObject pages, string title)
    {
        var page = LayoutRect.Create(title, pages);
        page.Stretch();
        page.Owner.SetActive(false);
        SceneUi.Text("Title", page.Owner, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(480, 44), title, 34, MenuUi.Ink);
        return page;
    }

    /// <summary>
    /// The third margin is the top one: 60 there clears the page title, which is centred 30 below
    /// the top edge and 44 high and so ends at 52.
    /// </summary>
    private static LayoutRect Area(string name, SceneObject parent, Padding margins)
    {
        var area = LayoutRect.Create(name, parent);
        area.Stretch(margins);
        return area;
    }

    private static SceneObject Loader(SceneObject parent) => MenuKit.CloudLoader(parent);

    /// <summary>
    /// Here x is the distance of the text's left edge from the parent's left side, while the
    /// position is that of the centre. With x = 8 and a width of 300 the centre is at 158 and the
    /// text covers 8 to 308.
    /// </summary>
    private static UiText Left(string name, SceneObject parent, float x, float width, float size = 20) =>
        SceneUi.Text(name, parent, new Vector2(0f, 0.5f), new Vector2(x + width / 2, 0), new Vector2(width, RowHeight), "", size,
            MenuUi.Ink, Alignment.MiddleLeft);

    /// <summary>
    /// The mirror of Left: x is the offset of the text's right edge from the parent's right side,
    /// so it is zero or negative. With x = -70 and a width of 90 the centre is at -115 and the text
    /// covers -160 to -70.
    /// </summary>
    private static UiText Right(string name, SceneObject parent, float x, float width, float size = 20) =>
        SceneUi.Text(name, parent, new Vector2(1f, 0.5f), new Vector2(x - width / 2, 0), new Vector2(width, RowHeight), "", size,
            MenuUi.Ink, Alignment.MiddleRight);

    /// <summary>A column under <paramref name="parent"/> that stacks its rows from the top.</summary>
    private static LayoutRect Column(string name, SceneObject parent, float top, float height)
    {
        // The top is measured downward from the parent's upper edge and turned into a centre
        // position. A top of 36 with a height of 192 gives -132, so the column covers 36 to 228.
        var column = SceneUi.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0, -top - height / 2), new Vector2(500, height));
        var layout = column.Owner.Add<ColumnLayout>();
        layout.Spacing = 2;
        layout.Align = Alignment.UpperCenter;
        return column;
    }

    private static LayoutRect RowTemplate(string name, float width = 500)
    {
        // Created as a template and not under a parent, so it is no row of the page itself; the
        // list that receives it as ViewTemplate works from it.
        var row = SceneObject.CreateTemplate(name).Add<LayoutRect>();
        row.Size = new Vector2(width, RowHeight);
        MenuUi.Image(row, MenuUi.Card);
        return row;
    }

    /// <summary>A pooled grid filling <paramref name="area"/>, with cells of <paramref name="cellSize"/>.</summary>
    private static RecyclingScrollGrid Grid(LayoutRect area, SceneObject cell, Vector2 cellSize)
    {
        // The area clips the cells that scroll past its edges, while the mask's own picture is not
        // drawn.
        area.Owner.Add<Mask>().DrawOwnVisual = false;
        // Invisible, but it takes the pointer, so the gaps between the cells belong to the
        // scrolling area too.
        MenuUi.Image(area, new Color(0, 0, 0, 0), takesPointers: true);
        var content = LayoutRect.Create("Content", area.Owner);
        // Tied to the area's upper edge with the pivot at its own top, so added height extends
        // downward and the first row of cells stays at the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1f);
        content.Size = Vector2.Zero;
        var scroll = area.Owner.Add<ScrollView>();
        scroll.Content = content;
        var grid = area.Owner.Add<RecyclingScrollGrid>();
        grid.CellTemplate = cell;
        grid.CellSize = cellSize;
        // With cells 240 wide, two columns take 12 + 240 + 12 + 240 + 12 = 516. That fits the 520
        // that margins of 10 leave on a page 540 wide, so larger cells or gaps would cost a
        // column.
        grid.Spacing = new Vector2(12, 12);
        grid.Padding = new Padding(12, 12, 12, 12);
        return grid;
    }

    // ---- Quests -------------------------------------------------------------------------------------------------

    private static SceneObject QuestsPage(SceneObject pages, string title)
    {
        var page = Page(pages, title);
        var container = page.Owner.Add<QuestsPanelContainer>();
        // Both panels are created inactive, so only the title is visible until one of them is
        // switched on.
        container.NoBirdsContent = QuestsNoBirds(page.Owner);
        container.QuestsHasBirdsPanel = QuestsPanel(page.Owner);
        return page.Owner;
    }

    private static QuestsNoBirdsPanel QuestsNoBirds(SceneObject page)
    {
        var area = Area("NoBirds", page, new Padding(20, 20, 70, 20));
        var panel = area.Owner.Add<QuestsNoBirdsPanel>();
        var image = SceneUi.Rect("Image", area.Owner, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(140, 140));
        // No art for these pictures ships with the game: the image stays empty until a scene gives sprites.
        panel.Image = MenuUi.Image(image, new Color(0, 0, 0, 0));
        panel.Image.KeepAspect = true;
        panel.Text = SceneUi.Text("Text", area.Owner, new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(480, 110), "", 24, MenuUi.Ink);
        // The field is called a button but holds the object of a plain text, which points to the
        // wallet button in the top bar. It lies in nearly the same place as the marketplace button
        // below, so the two would overlap if shown together.
        panel.ConnectButton = SceneUi.Text("Connect", area.Owner, new Vector2(0.5f, 1f), new Vector2(0, -320), new Vector2(480, 40),
            "USE THE CONNECT BUTTON ABOVE", 22, MenuUi.Bark).Owner;
        var market = MenuUi.Button("Marketplace", area.Owner, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(260, 60), "MARKETPLACE", 26);
        market.Owner.Add<UrlOpener>();
        panel.LinkButtons = [market.Owner];
        area.Owner.SetActive(false);
        return panel;
    }

    private static QuestsPanel QuestsPanel(SceneObject page)
    {
        var area = Area("Quests", page, new Padding(0, 0, 60, 0));
        var panel = area.Owner.Add<QuestsPanel>();
        panel.Loader = Loader(area.Owner);
        var selector = BirdSelector(area.Owner);
        var tabs = QuestTabs(area.Owner);
        // The group sits on the object that holds all the quest lists, which gives the bird
        // selector a single handle on them. It can be linked only here, once both the selector and
        // the lists exist.
        selector.Quests = tabs.Owner.Add<CanvasGroup>();
        panel.BirdSelector = selector;
        panel.QuestsHasBirdsPanel = tabs;
        area.Owner.SetActive(false);
        return panel;
    }

    private static BirdSelector BirdSelector(SceneObject parent)
    {
        var rect = SceneUi.Rect("BirdSelector", parent, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(500, 130));
        MenuUi.Image(rect, MenuUi.Card);
        var selector = rect.Owner.Add<BirdSelector>();
        // The card is 330 of the 500 wide panel, which leaves 85 on each side. The arrow buttons
        // below stand there, 60 wide and 10 away from the panel's edge.
        var cardRect = SceneUi.Rect("Card", rect.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330, 130));
        var card = cardRect.Owner.Add<BirdSelectorBirdView>();
        var picture = SceneUi.Rect("Picture", cardRect.Owner, new Vector2(0f, 0.5f), new Vector2(65, 0), new Vector2(120, 120));
        card.BirdRenderer = MenuUi.BirdLayers(picture.Owner, new Padding(4, 4, 4, 4));
        // At 230 with a width of 200 the text starts at 130, just right of the picture, which ends
        // at 125.
        card.NameText = SceneUi.Text("Name", cardRect.Owner, new Vector2(0f, 1f), new Vector2(230, -30), new Vector2(200, 36), "", 24,
            MenuUi.Ink, Alignment.MiddleLeft);
        card.SatietyTimeLeftText = SceneUi.Text("Satiety", cardRect.Owner, new Vector2(0f, 0.5f), new Vector2(230, 0), new Vector2(200, 30),
            "", 20, MenuUi.Bark, Alignment.MiddleLeft);
        var feed = MenuUi.Button("Feed", cardRect.Owner, new Vector2(0f, 0f), new Vector2(180, 24), new Vector2(100, 36), "FEED", 20);
        card.FeedLinkOpener = feed.Owner.Add<UrlOpener>();
        // Hidden at first; the view gets the UrlOpener on this object and can reach the button
        // through it.
        feed.Owner.SetActive(false);
        selector.View = card;
        selector.PreviousButton = MenuUi.Button("Previous", rect.Owner, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(60, 80), "<", 36);
        selector.NextButton = MenuUi.Button("Next", rect.Owner, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(60, 80), ">", 36);
        selector.CurrentCount = SceneUi.Text("Count", rect.Owner, new Vector2(1f, 1f), new Vector2(-110, -16), new Vector2(60, 26), "", 18,
            MenuUi.Ink);
        return selector;
    }

    private static QuestsHasBirdsPanel QuestTabs(SceneObject parent)
    {
        var area = Area("QuestTabs", parent, new Padding(0, 0, 145, 0));
        var tabs = area.Owner.Add<QuestsHasBirdsPanel>();

        // The tops in this method are worked out by hand: daily header 0 to 32 and list 36 to 228,
        // weekly header 240 to 272 and list 276 to 340, streak header 350 to 382 and its row 390
        // to 430. A change to one block means moving the ones below it.
        Header(area.Owner, "DAILY", 0, out var dailyTimer, out _);
        tabs.DailyQuestsTimerText = dailyTimer;
        // Room for six rows, each 30 high plus the spacing of 2: 192 in all.
        tabs.DailyQuestList = QuestList("DailyQuests", area.Owner, 36, 6 * (RowHeight + 2));

        Header(area.Owner, "WEEKLY", 240, out var weeklyTimer, out var weeklyIcon);
        tabs.WeeklyQuestsTimerText = weeklyTimer;
        tabs.WeeklyQuestsIcon = weeklyIcon;
        // No clock or calendar art ships with the game: the icon stays empty.
        tabs.WeeklyQuestList = QuestList("WeeklyQuests", area.Owner, 276, 2 * (RowHeight + 2));

        // The text on the right of this header, a timer in the other two, goes to the streak's own
        // field. The icon is created here too, but it is transparent and nothing keeps a reference
        // to it.
        Header(area.Owner, "7 DAYS STRAIGHT", 350, out var streakText, out _);
        tabs.PlaySevenDaysStraightTimerText = streakText;
        var streakRect = SceneUi.Rect("Streak", area.Owner, new Vector2(0.5f, 1f), new Vector2(0, -410), new Vector2(500, 40));
        var row = streakRect.Owner.Add<RowLayout>();
        row.Spacing = 8;
        row.Align = Alignment.MiddleLeft;
        var streak = streakRect.Owner.Add<PlaySevenDaysStraightView>();
        // Built in day order, so the checkbox at index 0 is day 1 and the one at index 6 is day 7.
        streak.Checkboxes = Enumerable.Range(1, 7).Select(day => DayToggle(streakRect.Owner, day)).ToArray();
        // Added after the seven days, so the row layout puts it at their right end. Together they
        // take 7 x 40 + 7 x 8 + 80 = 416 of the 500 available.
        streak.RewardText = SceneUi.Text("Reward", streakRect.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80, 36), "", 22, MenuUi.Bark);
        tabs.PlaySevenDaysStraightView = streak;
        return tabs;
    }

    private static void Header(SceneObject parent, string title, float top, out UiText timer, out UiImage icon)
    {
        // The header is 32 high, so 16 below its top is the centre that the position needs.
        var rect = SceneUi.Rect(title, parent, new Vector2(0.5f, 1f), new Vector2(0, -top - 16), new Vector2(500, 32));
        Left("Title", rect.Owner, 0, 300, 24).Content = title;
        timer = Right("Timer", rect.Owner, 0, 160, 22);
        // Covers -186 to -164 from the right, directly left of the timer, which takes the last
        // 160.
        var iconRect = SceneUi.Rect("Icon", rect.Owner, new Vector2(1f, 0.5f), new Vector2(-175, 0), new Vector2(22, 22));
        icon = MenuUi.Image(iconRect, new Color(0, 0, 0, 0));
    }

    private static Toggle DayToggle(SceneObject parent, int day)
    {
        var rect = LayoutRect.Create("Day" + day, parent);
        rect.Size = new Vector2(40, 36);
        MenuUi.Image(rect, MenuUi.Card);
        // Made before the number, so the number stays readable on top of the yellow mark.
        var mark = SceneUi.Panel("Done", rect.Owner, MenuUi.Sun);
        MenuUi.Label(rect.Owner, day.ToString(System.Globalization.CultureInfo.InvariantCulture), 18, MenuUi.Ink);
        var toggle = rect.Owner.Add<Toggle>();
        toggle.CheckMark = mark;
        // The box only displays a finished day; the player can't tick it.
        toggle.Interactable = false;
        return toggle;
    }

    private static QuestList QuestList(string name, SceneObject parent, float top, float height)
    {
        var column = Column(name, parent, top, height);
        var list = column.Owner.Add<QuestList>();
        // The rows go straight into the column, whose layout stacks them.
        list.Container = column.Transform;
        var row = RowTemplate("QuestRow");
        var view = row.Owner.Add<MainMenuQuestView>();
        view.NameText = Left("Name", row.Owner, 8, 300, 18);
        // Measured from the right edge, the fields follow each other without touching: reward 8 to
        // 64, progress 70 to 160, done mark 164 to 186, game button 190 to 270. Widening one means
        // shifting those to its left.
        view.ProgressText = Right("Progress", row.Owner, -70, 90, 18);
        view.RewardText = Right("Reward", row.Owner, -8, 56, 18);
        var done = SceneUi.Rect("Done", row.Owner, new Vector2(1f, 0.5f), new Vector2(-175, 0), new Vector2(22, 22));
        MenuUi.Image(done, Color.White).Sprite = MenuIcons.Tick();
        // The toggle sits on the tick's own object, so the view reaches the mark through it.
        view.Toggle = done.Owner.Add<Toggle>();
        var game = SceneUi.Rect("Game", row.Owner, new Vector2(1f, 0.5f), new Vector2(-230, 0), new Vector2(80, 26));
        view.QuestButton = game.Owner.Add<Button>();
        view.GameName = MenuUi.Label(game.Owner, "", 14, MenuUi.Bark);
        var badge = SceneUi.Rect("Badge", game.Owner, new Vector2(0f, 0.5f), new Vector2(-12, 0), new Vector2(22, 22));
        view.GameImage = MenuUi.Image(badge, Color.White);
        list.ViewTemplate = view;
        return list;
    }

    // ---- My Birds -----------------------------------------------------------------------------------------------

    private static SceneObject MyBirdsPage(SceneObject pages, string title)
    {
        var page = Page(pages, title);
        // The container gets three alternatives, the loader, the no-birds text and the area with
        // the grid. All of them start inactive, so nothing but the title shows before it chooses.
        var container = page.Owner.Add<MyBirdsPageContainer>();
        container.Loader = Loader(page.Owner);
        container.NoBirdsContent = SceneUi.Text("NoBirds", page.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 120),
            "NO BIRDS ON YOUR WALLET. PLAY WITH A DEMO BIRD", 26, MenuUi.Ink).Owner;
        container.NoBirdsContent.SetActive(false);
        var area = Area("Birds", page.Owner, new Padding(10, 10, 60, 0));
        var birds = area.Owner.Add<MyBirdsPage>();
        // The mask, the scroll view and the grid are put on the same object as MyBirdsPage, so
        // switching that area off hides them all.
        birds.BirdsScrollRectController = Grid(area, BirdCard(), new Vector2(240, 230));
        container.HasBirdsContent = birds;
        area.Owner.SetActive(false);
        return page.Owner;
    }

    private static SceneObject BirdCard()
    {
        // One template for all cells of the grid; its size here is left alone, because Grid
        // receives the cell size of 240 by 230 separately.
        var card = SceneObject.CreateTemplate("BirdCard").Add<LayoutRect>();
        var view = card.Owner.Add<MyBirdView>();
        view.Border = MenuUi.Image(card, MenuUi.Card, takesPointers: true);
        // The view holds a pair of colours for the border and one for the text, so a selected card
        // differs in both and its text stays readable on yellow.
        view.DefaultBorder = MenuUi.Card;
        view.SelectedBorder = MenuUi.Sun;
        view.DefaultText = MenuUi.Ink;
        view.SelectedText = MenuUi.Bark;
        var picture = SceneUi.Rect("Picture", card.Owner, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(150, 150));
        view.BirdRenderer = MenuUi.BirdLayers(picture.Owner, new Padding(8, 8, 8, 8), withBackground: true);
        // The egg lies over the bird's layers in the same picture frame and starts hidden, so a
        // card shows the bird unless the view switches to the egg.
        var egg = LayoutRect.Create("Egg", picture.Owner);
        egg.Stretch(new Padding(20, 20, 20, 20));
        view.EggImage = MenuUi.Image(egg, Color.White);
        view.EggImage.KeepAspect = true;
        view.EggContainer = egg.Owner;
        egg.Owner.SetActive(false);
        view.NameText = SceneUi.Text("Name", card.Owner, new Vector2(0.5f, 0f), new Vector2(0, 58), new Vector2(230, 30), "", 20, MenuUi.Ink);
        // Covers -110 to 30 around the card's centre, and the feed button covers 45 to 115, so
        // both fit side by side on a card 240 wide.
        var satiety = SceneUi.Rect("Satiety", card.Owner, new Vector2(0.5f, 0f), new Vector2(-40, 22), new Vector2(140, 30));
        SceneUi.Text("Label", satiety.Owner, new Vector2(0f, 0.5f), new Vector2(45, 0), new Vector2(90, 30), "DAYS FED", 16, MenuUi.Bark,
            Alignment.MiddleLeft);
        view.SatietyDaysLeftText = SceneUi.Text("Days", satiety.Owner, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(40, 30), "", 20,
            MenuUi.Bark);
        view.SatietyContainer = satiety.Owner;
        var feed = MenuUi.Button("Feed", card.Owner, new Vector2(0.5f, 0f), new Vector2(80, 22), new Vector2(70, 30), "FEED", 16);
        // Green, so it stands out on the selected card's yellow as well as on the plain one.
        MenuUi.Recolour(feed, MenuUi.Leaf, Color.White);
        view.FeedLinkOpener = feed.Owner.Add<UrlOpener>();
        feed.Owner.SetActive(false);
        return card.Owner;
    }

    // ---- Inventory ----------------------------------------------------------------------------------------------

    private static SceneObject InventoryPage(SceneObject pages, string title)
    {
        var page = Page(pages, title);
        var bar = SceneUi.Rect("Tabs", page.Owner, new Vector2(0.5f, 1f), new Vector2(0, -82), new Vector2(500, 44));
        var row = bar.Owner.Add<RowLayout>();
        row.Spacing = 10;
        row.Align = Alignment.MiddleCenter;
        // The contents are built before the buttons, because each button is handed the content it
        // shows.
        var resources = ResourcesTab(page.Owner);
        var goggles = GogglesTab(page.Owner);
        // MenuPageOption finds these buttons by their object names, which must equal its Resources
        // and Goggles constants. If one is renamed here alone, its search for the tab throws.
        TabButton(bar.Owner, "RESOURCES", resources);
        TabButton(bar.Owner, "GOGGLES", goggles);
        // Added after both buttons are in place under the bar. Resources stands first and is
        // therefore the tab that opens by default.
        bar.Owner.Add<Tabs>();
        return page.Owner;
    }

    private static void TabButton(SceneObject bar, string name, SceneObject content)
    {
        var rect = LayoutRect.Create(name, bar);
        rect.Size = new Vector2(200, 40);
        var background = MenuUi.Image(rect, MenuUi.Bar, takesPointers: true);
        // Made before the label, so the yellow face lies under the text and not over it.
        var selected = SceneUi.Panel("Selected", rect.Owner, MenuUi.Sun);
        var label = MenuUi.Label(rect.Owner, name, 22, Color.White);
        // A light outline: a dark one smeared the dark label of the selected tab on its yellow face.
        label.Owner.Add<OutlineEffect>().Color = new Color(1f, 1f, 1f, 0.6f);
        var button = rect.Owner.Add<Button>();
        button.TintTarget = background;
        var tab = rect.Owner.Add<TabButton>();
        tab.DefaultColor = Color.White;
        tab.SelectedColor = MenuUi.Bark;
        tab.NameText = label;
        tab.SelectedImage = selected.Owner;
        // The view takes a list of contents, though each tab here has just one.
        tab.TabContent = [content];
    }

    /// <summary>The inventory's resources tab: the token amounts and the three item lists.</summary>
    public static SceneObject ResourcesTab(SceneObject page)
    {
        var area = Area("Resources", page, new Padding(20, 20, 110, 0));
        var tab = area.Owner.Add<ResourcesTab>();
        // The loader is a sibling of the content and not inside it, so it can show while the
        // content is hidden.
        tab.Loader = Loader(area.Owner);
        var content = Area("Content", area.Owner, default);
        tab.Content = content.Owner;
        content.Owner.SetActive(false);
        // The last two arguments are the column and the row, so the four amounts form a block of
        // two by two.
        tab.View = TokenView(content.Owner, "EARNED", 0, 0);
        tab.PLMView = TokenView(content.Owner, "PLM", 1, 0);
        tab.SPLMView = TokenView(content.Owner, "sPLM", 0, 1);
        tab.USDCView = TokenView(content.Owner, "USDC", 1, 1);

        // The second row of amounts ends 70 below the top, so 80 leaves a gap of 10 before the
        // lists.
        var lists = Column("Lists", content.Owner, 80, 540);
        // Replaces the spacing of 2 that Column sets for plain rows, since the children here are
        // whole groups.
        lists.Owner.Get<ColumnLayout>()!.Spacing = 6;
        tab.CraftItemsList = ItemList(lists.Owner, "CRAFT ITEMS");
        tab.PowerUpItemsList = ItemList(lists.Owner, "POWER-UPS");
        tab.OtherItemsList = ItemList(lists.Owner, "OTHER");
        return area.Owner;
    }

    private static InventoryTokenView TokenView(SceneObject parent, string name, int column, int row)
    {
        // Columns are 250 apart with boxes 240 wide, so the first covers 5 to 245 and the second
        // 255 to 495. Rows are 36 apart with a height of 32.
        var rect = SceneUi.Rect(name, parent, new Vector2(0f, 1f), new Vector2(125 + column * 250, -18 - row * 36), new Vector2(240, 32));
        MenuUi.Image(rect, MenuUi.Card);
        Left("Name", rect.Owner, 8, 100, 18).Content = name;
        var view = rect.Owner.Add<InventoryTokenView>();
        view.RewardsText = Right("Amount", rect.Owner, -8, 130, 20);
        return view;
    }

    private static InventoryItemList ItemList(SceneObject lists, string title)
    {
        var group = LayoutRect.Create(title, lists);
        var column = group.Owner.Add<ColumnLayout>();
        column.Spacing = 2;
        // The group is given a height of zero below and takes its height from its header and rows,
        // so the lists after it move down as it fills.
        column.FitHeight = true;
        group.Size = new Vector2(500, 0);
        var header = LayoutRect.Create("Header", group.Owner);
        header.Size = new Vector2(500, 24);
        Left("Title", header.Owner, 0, 300, 20).Content = title;
        var list = group.Owner.Add<InventoryItemList>();
        // The rows share the container with the header, which was added first and so stays above
        // them.
        list.Container = group.Transform;
        var row = RowTemplate("ItemRow");
        var view = row.Owner.Add<InventoryItemView>();
        var icon = SceneUi.Rect("Icon", row.Owner, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(26, 26));
        view.Image = MenuUi.Image(icon, Color.White);
        view.Image.KeepAspect = true;
        view.NameText = Left("Name", row.Owner, 40, 230, 18);
        // The right edge at -100 keeps the amount clear of the use button, which covers -88 to -4.
        view.AmountText = Right("Amount", row.Owner, -100, 120, 18);
        var use = MenuUi.Button("Use", row.Owner, new Vector2(1f, 0.5f), new Vector2(-46, 0), new Vector2(84, 26), "Use", 16);
        view.Button = use;
        // Takes a text on the button's own object if there is one, and otherwise the child named
        // "Label". If both were missing, this would throw while the page is being built.
        view.ButtonText = use.Owner.Get<UiText>() ?? use.Owner.FindChild("Label")!.Get<UiText>();
        use.Owner.SetActive(false);
        list.ViewTemplate = view;
        return list;
    }

    /// <summary>The inventory's goggles tab: the recharge countdown, the no-goggles text and the grid of goggles cards.</summary>
    public static SceneObject GogglesTab(SceneObject page)
    {
        var area = Area("Goggles", page, new Padding(10, 10, 110, 0));
        var tab = area.Owner.Add<GogglesTab>();
        tab.Loader = Loader(area.Owner);
        var content = Area("Content", area.Owner, default);
        tab.Content = content.Owner;
        content.Owner.SetActive(false);
        // The timer ends 34 below the top and the cards begin at 40, so hiding it leaves an empty
        // strip and does not move the grid.
        var timer = SceneUi.Rect("Timer", content.Owner, new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(500, 32));
        Left("Label", timer.Owner, 10, 250, 20).Content = "DAILY RECHARGE IN";
        tab.TimerText = Right("Time", timer.Owner, -10, 160, 22);
        tab.TimerContainer = timer.Owner;
        timer.Owner.SetActive(false);
        var noGoggles = SceneUi.Text("NoGoggles", content.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 120),
            "", 24, MenuUi.Ink);
        var noGogglesView = noGoggles.Owner.Add<NoGogglesView>();
        noGogglesView.Message = noGoggles;
        // The tab plays in the player's own (not rented) mode, and shows this only when there are no goggles.
        noGogglesView.Render(isRentedMode: false, hasGoggles: false);
        tab.NoGogglesView = noGoggles.Owner;
        // Switched off after Render has set its message, so the text is ready when the tab shows
        // it. It stands in the middle of the area that the cards fill.
        tab.NoGogglesView.SetActive(false);
        var cards = Area("Cards", content.Owner, new Padding(0, 0, 40, 0));
        tab.GogglesContainer = cards.Owner;
        tab.GogglesGridController = Grid(cards, GogglesCard(), new Vector2(240, 230));
        return area.Owner;
    }

    private static SceneObject GogglesCard()
    {
        var card = SceneObject.CreateTemplate("GogglesCard").Add<LayoutRect>();
        var view = card.Owner.Add<GogglesView>();
        // The two backgrounds cover the same area, and the selected one starts hidden, so the view
        // changes a card's look by switching between them.
        view.NonSelectedBackground = SceneUi.Panel("Plain", card.Owner, MenuUi.Card, takesPointers: true);
        view.SelectedBackground = SceneUi.Panel("Selected", card.Owner, new Color(1f, 0.93f, 0.7f), takesPointers: true);
        view.SelectedBackground.Owner.SetActive(false);
        var border = LayoutRect.Create("Border", card.Owner);
        // Negative margins make the border 4 larger than the card on each side.
        border.Stretch(new Padding(-4, -4, -4, -4));
        view.Border = MenuUi.Image(border, MenuUi.Sun);
        // Moved behind the backgrounds, which cover its middle, so just the 4 wide frame is seen.
        border.MoveToFirstSibling();
        border.Owner.SetActive(false);
        var picture = SceneUi.Rect("Image", card.Owner, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(180, 90));
        view.Image = MenuUi.Image(picture, Color.White);
        view.Image.KeepAspect = true;
        // From the bottom of a card 230 high the parts stack as follows: recharge button 4 to 32,
        // counts 38 to 62, captions around 70, name 85 to 111, picture 125 to 215. Moving one part
        // means checking its neighbours.
        view.NameText = SceneUi.Text("Name", card.Owner, new Vector2(0.5f, 0f), new Vector2(0, 98), new Vector2(230, 26), "", 20, MenuUi.Ink);
        // The two charge counts, each under its caption.
        SceneUi.Text("DailyLabel", card.Owner, new Vector2(0f, 0f), new Vector2(62, 70), new Vector2(110, 18), "DAILY CHARGES", 12,
            MenuUi.Ink);
        view.DailyChargesText = SceneUi.Text("Daily", card.Owner, new Vector2(0f, 0f), new Vector2(62, 50), new Vector2(110, 24), "", 18,
            MenuUi.Bark);
        SceneUi.Text("TotalLabel", card.Owner, new Vector2(1f, 0f), new Vector2(-62, 70), new Vector2(110, 18), "TOTAL CHARGES", 12,
            MenuUi.Ink);
        view.TotalChargesText = SceneUi.Text("Total", card.Owner, new Vector2(1f, 0f), new Vector2(-62, 50), new Vector2(110, 24), "", 18,
            MenuUi.Bark);
        view.RechargeButton = MenuUi.Button("Recharge", card.Owner, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(130, 28),
            "RECHARGE", 16);
        // Starts hidden, so a card without a need to recharge shows an empty strip at its foot.
        view.RechargeButton.Owner.SetActive(false);
        return card.Owner;
    }

    private sealed class SwitchOnAtStart : Behaviour
    {
        /// <summary>
        /// Acts on the toggle of its own object, which OpenAtStart guarantees by adding it there;
        /// without a toggle it does nothing.
        /// </summary>
        protected override void OnStarted()
        {
            if (Get<Toggle>() is { } toggle)
                toggle.IsOn = true;
        }
    }

    private sealed class TabFollowsPage : Behaviour
    {
        /// <summary>
        /// FollowTab sets this only after the behaviour has been added, and while it is null
        /// OnEnabled does nothing.
        /// </summary>
        public Toggle? Toggle { get; set; }

        protected override void OnEnabled()
        {
            // Acts only if the tab is off. When the player presses the tab, the toggle is already
            // on by the time the page appears, so it is not set again; when a shortcut opens the
            // page, the toggle is off and is switched on here.
            if (Toggle is { IsOn: false } toggle)
                toggle.IsOn = true;
        }
    }
}
