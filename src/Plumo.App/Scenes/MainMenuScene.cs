/*
 * Assembles the main menu's object tree in code. Build makes the camera and the canvas, then the
 * top bar, the home page, the other pages and the tab bar, and last wires the components that need
 * references to several of them. The helper methods keep no state; they return or pass out the
 * pieces that later steps link together. Two parallel orders hold the menu together: the page list
 * follows MenuPageList.All, and the toggles array starts with the home tab and then follows the
 * same order, so the page at index i has its tab at i + 1.
 */
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;
using UI.Buttons;
using UI.Pages;

namespace Plumo.App.Scenes;

/// <summary>
/// The menu scene: the wallet button on top, the home page with the selected bird and the start button, and a
/// tab bar that switches the quests, my-birds, inventory, history, leaderboards and tournaments pages.
/// </summary>
internal static class MainMenuScene
{
    public const string Name = "BetterUI";

    /// <summary>The height of the tab bar along the bottom.</summary>
    public const float TabBarHeight = 110;

    /// <summary>"--start-game" presses the start button at once (screenshots and window tests of the game).</summary>
    public const string StartGameOption = "start-game";

    /// <summary>
    /// The steps depend on each other: a tab takes the page it shows, so the pages come before the
    /// tab bar, and the command-line option, the shortcuts, the landscape layout and MainMenuUI
    /// take finished toggles, so they come after it.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Camera").Add<OrthoCamera>();
        camera.Background = MenuUi.Sky;

        var root = SceneUi.Canvas("MainMenu");
        // Everything sits inside the screen's safe area.
        var safeArea = LayoutRect.Create("SafeArea", root);
        safeArea.Stretch();
        var helper = root.Add<Plumo.Client.Menus.Shell.CanvasHelper>();
        helper.safeAreaTransform = safeArea;
        helper._applyToTop = true;
        helper._applyToBottom = true;
        var canvas = safeArea.Owner;
        var wallet = TopBar(canvas, out var appTitle);

        var pages = LayoutRect.Create("Pages", canvas);
        // 96 is the height of the top bar and 110 equals TabBarHeight, so the pages fill exactly
        // the space between the bars. Both numbers are written out here and must change together
        // with the bars.
        pages.Stretch(new Padding(0, 0, 96, 110));
        var home = HomePage(pages.Owner, out var homeButtons);
        var others = new List<SceneObject>();
        // MenuPages.Build returns null for a key it does not build, such as History, and
        // RankPagesScene.Build is then asked. A key that neither builds throws here, so the list
        // can't end up shorter than MenuPageList.All and shift the tabs.
        foreach (var (key, _, title) in MenuPageList.All)
            others.Add(MenuPages.Build(pages.Owner, key, title) ?? RankPagesScene.Build(pages.Owner, key, title)
                ?? throw new InvalidOperationException($"No builder makes the {key} page."));

        var toggles = TabBar(canvas, home.Owner, others);
        MenuPageOption.Apply(others, toggles);
        // The home page's shortcuts lead to the pages built above.
        var birdsPage = MenuPageList.IndexOf(MenuPage.MyBirds);
        // MyBirds has index 1 in MenuPageList.All, so its page is others[1] and its tab
        // toggles[2]. This shortcut is handed the page itself and not the tab, which is why the
        // page also needs FollowTab below to keep the tab bar in step.
        home.Owner.GetInChildren<MyBirdsButton>(includeInactive: true)!._myBirdsPage = others[birdsPage];
        MenuPages.FollowTab(others[birdsPage], (Toggle)toggles[birdsPage + 1]);
        // A sign-out brings the home page back from whichever page was open; its tab follows.
        MenuPages.FollowTab(home.Owner, (Toggle)toggles[0]);
        // The quests shortcut is given the tab instead of the page: index 0 in the list, so
        // toggles[1]. Going through the tab needs no FollowTab for this page.
        home.Owner.GetInChildren<QuestsButton>(includeInactive: true)!._toggle = (Toggle)toggles[MenuPageList.IndexOf(MenuPage.Quests) + 1];

        // Needs the finished home page, because it looks up the bird's card in it by name.
        Landscape(camera, canvas, home.Owner, appTitle, toggles);

        var menu = canvas.Add<MainMenuUI>();
        menu._connectButtons = [wallet];
        menu._mobileMenuToggles = toggles;
        menu._homePageButtons = homeButtons;

        var disconnect = canvas.Add<DisconnectHandler>();
        disconnect._homePage = home;
        disconnect._pages = others.ToArray();
    }

    /// <summary>
    /// Returns the wallet component, which Build hands to MainMenuUI, and passes out the title,
    /// whose colour the landscape layout changes.
    /// </summary>
    private static MenuConnectButton TopBar(SceneObject canvas, out UiText title)
    {
        var bar = SceneUi.Rect("TopBar", canvas, new Vector2(0.5f, 1f), new Vector2(0, -48), new Vector2(540, 96));
        MenuUi.Image(bar, MenuUi.Bar);
        title = SceneUi.Text("Title", bar.Owner, new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(180, 60), "PLUMO HOP", 30,
            MenuUi.Sun, Alignment.MiddleLeft);
        MenuKit.MenuSoundSwitches(bar.Owner, new Vector2(0f, 0.5f), new Vector2(228, 0), 62);

        var button = MenuUi.Button("WalletButton", bar.Owner, new Vector2(1f, 0.5f), new Vector2(-112, 0),
            new Vector2(200, 64), "", 26);
        // The button's own label is not used; its faces below carry the texts.
        button.Owner.FindChild("Label")!.Destroy();
        // Two faces are stretched over the same button, one for each connection state, and
        // MenuConnectButton receives both together with their texts.
        var connectFace = LayoutRect.Create("ConnectFace", button.Owner);
        connectFace.Stretch();
        var connectText = MenuUi.Label(connectFace.Owner, UI.Buttons.ConnectButton.ConnectText, 26, MenuUi.Bark);
        var disconnectFace = LayoutRect.Create("DisconnectFace", button.Owner);
        disconnectFace.Stretch();
        var walletText = MenuUi.Label(disconnectFace.Owner, "", 24, MenuUi.Bark);
        // Starts hidden because it covers the same area as the connect face; with both active
        // their texts would lie on top of each other.
        disconnectFace.Owner.SetActive(false);

        var connect = button.Owner.Add<MenuConnectButton>();
        connect.Button = button;
        connect._text = connectText;
        connect._connectButton = connectFace.Owner;
        connect._disconnectButton = disconnectFace.Owner;
        connect._walletText = walletText;
        return connect;
    }

    private static HomePage HomePage(SceneObject pages, out Button[] homeButtons)
    {
        var page = LayoutRect.Create("HomePage", pages);
        page.Stretch();

        // Landscape finds this object by the name "BirdCard" and takes its Mask and UiImage, so
        // the name and both components have to stay as they are.
        var card = SceneUi.Rect("BirdCard", page.Owner, new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(300, 300));
        MenuUi.Image(card, MenuUi.Card);
        card.Owner.Add<Mask>();
        BirdPicture(card.Owner, withBackground: true);
        var name = SceneUi.Text("BirdName", page.Owner, new Vector2(0.5f, 1f), new Vector2(0, -355), new Vector2(480, 48),
            "", 32, MenuUi.Ink);
        // The presenter sits on the card itself, the object that BirdPicture names as the host of
        // the bird's renderer.
        card.Owner.Add<SelectedBirdPresenter>()._birdName = name;
        // The player's active power-ups, under the bird's name; empty while logged out.
        var powerUps = SceneUi.Rect("PowerUps", page.Owner, new Vector2(0.5f, 1f), new Vector2(0, -402), new Vector2(320, 40));
        MenuUi.PowerUpList(powerUps, 36, useCurrentItems: true, Alignment.MiddleCenter);

        // Both hint texts fill this one rectangle, so they would overlap if they were shown
        // together. They start empty and are handed to HomePage as texts and to
        // PlayWithFreeBirdMessage as objects.
        var hints = SceneUi.Rect("Hints", page.Owner, new Vector2(0.5f, 1f), new Vector2(0, -425), new Vector2(480, 90));
        var unauthorized = SceneUi.Text("UnAuthorizedText", hints.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(480, 90), "", 22, MenuUi.Ink);
        var noBirds = SceneUi.Text("NoBirdsText", hints.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(480, 90), "", 22, MenuUi.Ink);

        var main = SceneUi.Rect("Buttons", page.Owner, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(320, 90));
        var mainColumn = main.Owner.Add<ColumnLayout>();
        mainColumn.Align = Alignment.UpperCenter;
        // Placed where the column puts it, so its rectangle is right even before the first layout pass.
        var start = MenuUi.Button("Start", main.Owner, new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(300, 84),
            "PLAY", 40);
        start.Owner.Add<StartNormalModeButton>().Button = start;
        if (Application.Arguments.Has(StartGameOption))
            start.Owner.Add<PressAtOnce>();

        var secondary = SceneUi.Rect("SecondaryButtons", page.Owner, new Vector2(0.5f, 0f), new Vector2(0, 95),
            new Vector2(320, 180));
        var secondaryColumn = secondary.Owner.Add<ColumnLayout>();
        secondaryColumn.Align = Alignment.UpperCenter;
        // Both secondary buttons are created at zero, since the column layout decides where they
        // stand.
        var myBirds = MenuUi.Button("MyBirdsButton", secondary.Owner, new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(260, 64), "MY BIRDS", 28);
        var quests = MenuUi.Button("QuestsButton", secondary.Owner, new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(260, 64), "QUESTS", 28);

        // One panel serves both secondary buttons, so whichever button opens it, the player sees
        // the same message.
        var noBirdsPanel = NoBirdsPanel(page.Owner);
        var myBirdsButton = myBirds.Owner.Add<MyBirdsButton>();
        myBirdsButton.Button = myBirds;
        myBirdsButton._homePage = page.Owner;
        myBirdsButton._noBirdsPanel = noBirdsPanel;
        var questsButton = quests.Owner.Add<QuestsButton>();
        questsButton.Button = quests;
        questsButton._noBirdsPanel = noBirdsPanel;

        var message = page.Owner.Add<PlayWithFreeBirdMessage>();
        message._buttonContainer = mainColumn;
        message._secondaryButtonContainer = secondaryColumn;
        message._unauthorizedMessage = unauthorized.Owner;
        message._noBirdsMessage = noBirds.Owner;
        message._spacingWithMessage = 12;
        message._spacingWithoutMessage = 20;

        var home = page.Owner.Add<HomePage>();
        home._unAuthorizedText = unauthorized;
        home._noBirdsText = noBirds;
        // The play button is left out on purpose of this array: only these two reach MainMenuUI as
        // home page buttons.
        homeButtons = [myBirds, quests];
        return home;
    }

    /// <summary>The bird's layers over the card, back to front, flapping.</summary>
    internal static void BirdPicture(SceneObject card, bool withBackground = false, float margin = 24) =>
        MenuUi.BirdLayers(card, new Padding(margin, margin, margin, margin), rendererHost: card, withBackground).playAnimation = true;


    private static SceneObject NoBirdsPanel(SceneObject page)
    {
        var panel = MenuKit.SlidingPanel(page, "NoBirdsPanel", new Vector2(440, 300), out var card, out var close);
        // The close button is moved aside to make room for a second one. It is 180 wide, so at
        // -100 it covers -190 to -10, while the site button covers 10 to 190: a gap of 20 inside a
        // card that is 440 wide.
        close.Owner.Get<LayoutRect>()!.Position = new Vector2(-100, 56);
        // The constant needs its qualified name, because inside this class the plain name HomePage
        // in an expression means the method that builds the page.
        SceneUi.Text("Message", card.Owner, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(400, 120),
            global::UI.Pages.HomePage.NoBirdsText, 24, MenuUi.Ink);
        // Birds come from the web site.
        var site = MenuUi.Button("GetBird", card.Owner, new Vector2(0.5f, 0f), new Vector2(100, 56), new Vector2(180, 60), "GET A BIRD", 24);
        site.Owner.Add<UI.Buttons.LinkButton>().Button = site;
        site.Owner.Get<UI.Buttons.LinkButton>()!.Link = Utils.SiteSettings.WebSiteBase;
        return panel;
    }

    /// <summary>
    /// The camera's size follows the window's shape; a window wider than tall switches on the landscape layout: the
    /// leaderboard open while logged out (tournaments need a login), the title in the landscape colour, the home
    /// page's bird free of its card.
    /// </summary>
    private static void Landscape(OrthoCamera camera, SceneObject canvas, SceneObject home, UiText title, UiControl[] toggles)
    {
        // The components for the wide layout share this one object, so switching it on or off
        // switches them together. It is turned off at the end, after they have been wired.
        var layout = new SceneObject("LandscapeLayout", canvas);
        var enabler = layout.Add<LandscapeLeaderboardEnabler>();
        // Leaderboards has index 4 and Tournaments index 5, so with the home tab in front these
        // are toggles[5] and toggles[6].
        enabler._leaderboardToggle = (Toggle)toggles[MenuPageList.IndexOf(MenuPage.Leaderboards) + 1];
        enabler._tournamentToggle = (Toggle)toggles[MenuPageList.IndexOf(MenuPage.Tournaments) + 1];
        var colour = layout.Add<TextColorChanger>();
        colour.Text = title;
        // Reads the colour the title has now, so a change of colour in TopBar carries over without
        // an edit here.
        colour.DefaultColor = title.Color;
        colour.TabletColor = Color.White;
        var card = home.FindChild("BirdCard")!;
        var unmask = layout.Add<Plumo.Client.Menus.Shell.MaskDisabler>();
        unmask._mask = card.Get<Mask>();
        unmask._image = card.Get<UiImage>();
        layout.SetActive(false);
        // Goes on the camera's object and not on the layout object, because the latter starts
        // inactive and is the thing to be switched.
        camera.Owner.Add<Plumo.Client.Menus.Shell.FitCameraSize>()._landscapeOverlay = [layout];
    }

    /// <summary>
    /// Expects the pages in the order of MenuPageList.All and no more of them than it has entries,
    /// since the label of each tab is read at the index of its page.
    /// </summary>
    private static UiControl[] TabBar(SceneObject canvas, SceneObject home, List<SceneObject> others)
    {
        // Half the height as the offset puts the bar's lower edge on the bottom of the safe area:
        // 55 for a height of 110.
        var bar = SceneUi.Rect("TabBar", canvas, new Vector2(0.5f, 0f), new Vector2(0, TabBarHeight / 2), new Vector2(540, TabBarHeight));
        MenuUi.Image(bar, MenuUi.Bar);
        var row = bar.Owner.Add<RowLayout>();
        row.Align = Alignment.MiddleCenter;
        // Seven tabs of 74 with six gaps of 2 take 530 of the bar's 540, so another tab would need
        // narrower ones.
        row.Spacing = 2;
        var group = bar.Owner.Add<ToggleGroup>();
        var toggles = new List<UiControl> { Tab(bar.Owner, group, "HOME", home, on: true) };
        for (int i = 0; i < others.Count; i++)
            toggles.Add(Tab(bar.Owner, group, MenuPageList.All[i].Tab, others[i], on: false));
        return toggles.ToArray();
    }

    private static SwitchToggle Tab(SceneObject bar, ToggleGroup group, string label, SceneObject page, bool on)
    {
        var rect = LayoutRect.Create(label, bar);
        rect.Size = new Vector2(74, 96);
        // The faint background takes the pointer, so the whole 74 by 96 area can be pressed and
        // not just the label.
        var background = MenuUi.Image(rect, new Color(1f, 1f, 1f, 0.12f), takesPointers: true);
        // A strip under the label marks the open tab: white on the bar stays legible, white on yellow was not.
        var mark = MenuUi.Image(SceneUi.Rect("Selected", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0, 5),
            new Vector2(74, 10)), MenuUi.Sun);
        MenuUi.Label(rect.Owner, label, 15, Color.White);
        var toggle = rect.Owner.Add<SwitchToggle>();
        toggle.TintTarget = background;
        toggle.CheckMark = mark;
        toggle.ShownWhenOn = [page];
        toggle.Group = group;
        // Set last, when the page, the mark and the group are already assigned. TabBar passes true
        // for the home tab alone, so the menu starts with one tab on.
        toggle.SetSilently(on);
        return toggle;
    }

    /// <summary>Presses the start button of its object on the first frame.</summary>
    private sealed class PressAtOnce : Behaviour
    {
        /// <summary>
        /// Calls the button's click handlers directly, with no pointer event involved; if the
        /// object has no Button, nothing happens.
        /// </summary>
        protected override void OnStarted() => Get<Button>()?.Clicked.Invoke();
    }
}
