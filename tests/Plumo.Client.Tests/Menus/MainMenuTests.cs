/*
 * Runs the menu as a registered scene and checks how it follows the login state. The constructor
 * registers two scene builders: the wallet scene, which counts its loads and adds a
 * WalletAuthenticationManager, and "BetterUI", which calls BuildMenu. BuildMenu stores the new
 * objects in the nullable fields, so a test has to load "BetterUI" and step before it uses them.
 * From there the state is applied by hand or comes from the account and the manager, and the tests
 * read buttons, texts, pages and backend requests.
 */
using Plumo.Client.Chain;
using Plumo.Client.Game;
using Plumo.Client.Game.Hud;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.TestBackend;
using UI;
using UI.Buttons;
using UI.Pages;
using WalletConnect;
using State = WalletConnect.WalletAuthenticationManager.State;

namespace Plumo.Client.Tests.Menus;

/// <summary>The menu frame: the wallet scene on demand, the login-state rule, the connect button and sign-out.</summary>
public sealed class MainMenuTests : MenuTest
{
    private int _walletSceneLoads;
    private MainMenuUI? _menu;
    private MenuConnectButton? _connect;
    private Toggle? _pageToggle;
    private Button? _homeButton;
    private SceneObject? _homePage;
    private SceneObject? _otherPage;

    public MainMenuTests(BackendFixture backend) : base(backend)
    {
        var scenes = Driver.Engine.Scenes;
        scenes.Register(MainMenuUI.WalletScene, _ =>
        {
            _walletSceneLoads++;
            new SceneObject("Login").Add<WalletAuthenticationManager>();
        });
        scenes.Register("BetterUI", _ => BuildMenu());
    }

    /// <summary>
    /// Searched for at each use; it can be found only after the wallet scene has loaded.
    /// </summary>
    private WalletAuthenticationManager Manager => Driver.Engine.Scenes.FindFirst<WalletAuthenticationManager>()!;

    [Fact]
    public void Menu_loads_the_wallet_scene_once_and_follows_the_state_after_it_has_loaded()
    {
        Scenes.Load("BetterUI");
        Driver.Step();
        Assert.Equal(60, GameTime.TargetFrameRate);
        // One frame brings up the menu but not yet the wallet scene. That follows in the next
        // frame, and only then does the connect button get its text.
        Assert.Equal(0, _walletSceneLoads);
        Assert.Equal("", _connect!._text!.Content);

        Driver.Step();
        Assert.Equal(1, _walletSceneLoads);
        Assert.Equal(ConnectButton.ConnectText, _connect._text.Content);
        // The text is there but the button is locked, the same pair as for NotReadyToConnect in
        // the theory below.
        Assert.False(_connect.Button!.Interactable);

        // The wallet objects outlive the menu: the next menu finds them at once.
        Scenes.Load("BetterUI");
        // BuildMenu has run again, so _connect is now the second menu's button, and its text shows
        // that it found the existing manager.
        Driver.Step(3);
        Assert.Equal(1, _walletSceneLoads);
        Assert.Equal(ConnectButton.ConnectText, _connect._text.Content);
    }

    [Theory]
    [InlineData(State.NotReadyToConnect, "Connect", false)]
    [InlineData(State.ReadyToConnect, "Connect", true)]
    [InlineData(State.Connecting, "Connecting", false)]
    [InlineData(State.WaitSignature, "Connecting", false)]
    [InlineData(State.Authenticated, "0x...9f3c", true)]
    public void Each_login_state_sets_the_buttons(State state, string text, bool connectInteractable)
    {
        // The last four characters are 9f3c, which gives "0x...9f3c" in the Authenticated case.
        Account.AccountNumber = "0x00000000000000000000000000000000000a9f3c";
        Scenes.Load("BetterUI");
        // The second frame loads the wallet scene, so the state applied below comes after that
        // load and not before it.
        Driver.Step(2);

        // Both are called directly, without the manager, so each state can be tried without going
        // through a login.
        _menu!.ApplyState(state);
        _connect!.Show(state);

        bool authenticated = state == State.Authenticated;
        Assert.Equal(authenticated, _pageToggle!.Interactable);
        Assert.Equal(authenticated, _homeButton!.Interactable);
        Assert.Equal(connectInteractable, _connect.Button!.Interactable);
        // The address goes to the wallet text under the disconnect face; the other four states use
        // the main text.
        var shown = authenticated ? _connect._walletText! : _connect._text!;
        Assert.Equal(text, shown.Content);
        Assert.Equal(!authenticated, _connect._connectButton!.ActiveSelf);
        Assert.Equal(authenticated, _connect._disconnectButton!.ActiveSelf);
    }

    /// <summary>
    /// "0xAbC9f3c" keeps "0x" and its last four characters, 9f3c. "0x12" is too short to gain from
    /// the cut and comes back whole, and so does an empty address.
    /// </summary>
    [Theory]
    [InlineData("0x5ea1ed00000000000000000000000000000000aa", "0x...00aa")]
    [InlineData("0xAbC9f3c", "0x...9f3c")]
    [InlineData("0x12", "0x12")]
    [InlineData("", "")]
    public void Short_address_keeps_the_prefix_and_the_last_four(string address, string expected) =>
        Assert.Equal(expected, ConnectButton.ShortAddress(address));

    [Fact]
    public void Logging_in_unlocks_the_menu_and_logging_out_locks_it_again()
    {
        // Wallet and signature are in place before the load, so the menu comes up logged in
        // without a connect step.
        Account.AccountNumber = Fixtures.PlayerWallet;
        Account.Signature = Signature;
        Scenes.Load("BetterUI");
        // The ids come from a backend reply, so the wait is for the result and not for a fixed
        // number of frames.
        StepUntil(() => PowerUpItemsListView.CurrentPowerUpIds.Count == 2);

        Assert.Equal(["p1", "p2"], PowerUpItemsListView.CurrentPowerUpIds);
        Assert.True(_pageToggle!.Interactable);
        Assert.True(_homeButton!.Interactable);
        Assert.Equal("0x...00aa", _connect!._walletText!.Content);
        // Moves away from the home page, so that signing out has something to undo: it must show
        // home again and hide the other page.
        _homePage!.SetActive(false);
        _otherPage!.SetActive(true);

        Manager.StartDisconnecting();
        Driver.Step();

        Assert.False(_pageToggle.Interactable);
        Assert.False(_homeButton.Interactable);
        Assert.Empty(PowerUpItemsListView.GetCurrentItems());
        Assert.True(_homePage.ActiveSelf);
        Assert.False(_otherPage.ActiveSelf);
        Assert.Equal(ConnectButton.ConnectText, _connect._text!.Content);
    }

    [Fact]
    public void Power_ups_are_read_again_every_minute_while_logged_in()
    {
        Account.Signature = Signature;
        Scenes.Load("BetterUI");
        // One read from the loop's first round, one from the first state report.
        StepUntil(() => Requests("v1/power-up") == 2);
        int first = Requests("v1/power-up");

        // 59 s is 1180 steps of 0.05 s and falls short of the minute, so no new read may come. The
        // 1.5 s after it make 60.5 s, which takes in exactly one more.
        StepSeconds(59f);
        Assert.Equal(first, Requests("v1/power-up"));
        StepSeconds(1.5f);
        // The answer is read off the loop thread, so the list may fill a few frames after the request arrives.
        StepUntil(() => Requests("v1/power-up") == first + 1 && PowerUpItemsListView.GetCurrentItems().SequenceEqual(ItemsOf()));
        Assert.Equal(ItemsOf(), PowerUpItemsListView.GetCurrentItems());
    }

    /// <summary>
    /// Runs the expected power-ups through the mapper and drops those for which it gives no item.
    /// </summary>
    private static List<Items> ItemsOf() =>
        [.. new[] { Utils.Models.Responses.PowerUpType.STURDY_WOOD_SHIELD, Utils.Models.Responses.PowerUpType.SLINGSHOT }
            .Select(ItemsMapper.FromPowerUp).Where(i => i.HasValue).Select(i => i!.Value)];

    /// <summary>
    /// Runs at each load of "BetterUI" and points the fields at the new objects, so a reference
    /// kept from an earlier load belongs to the old menu. The root is not held inactive during the
    /// wiring, so all of it is done within this one call.
    /// </summary>
    private void BuildMenu()
    {
        var root = new SceneObject("Menu");
        var connect = new SceneObject("Connect", root);
        var button = connect.Add<Button>();
        var text = new SceneObject("Text", connect).Add<UiText>();
        var connectFace = new SceneObject("ConnectFace", connect);
        var disconnectFace = new SceneObject("DisconnectFace", connect);
        var walletText = new SceneObject("Wallet", disconnectFace).Add<UiText>();
        _connect = connect.Add<MenuConnectButton>();
        _connect.Button = button;
        _connect._text = text;
        _connect._connectButton = connectFace;
        _connect._disconnectButton = disconnectFace;
        _connect._walletText = walletText;
        _pageToggle = new SceneObject("QuestsToggle", root).Add<Toggle>();
        _homeButton = new SceneObject("MyBirds", root).Add<Button>();
        var home = new SceneObject("Home", root);
        _homePage = home;
        var homePage = home.Add<HomePage>();
        _otherPage = new SceneObject("Quests", root);
        _otherPage.SetActive(false);
        var disconnect = root.Add<DisconnectHandler>();
        disconnect._homePage = homePage;
        // Holds the pages to hide at sign-out; the home page is passed separately because it is
        // the one shown again.
        disconnect._pages = [_otherPage];
        _menu = root.Add<MainMenuUI>();
        _menu._connectButtons = [_connect];
        _menu._mobileMenuToggles = [_pageToggle];
        _menu._homePageButtons = [_homeButton];
    }
}
