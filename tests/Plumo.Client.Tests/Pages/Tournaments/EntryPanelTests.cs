/*
 * Drives the tournament entry panel and its button in a small scene built by the constructor, with
 * account, game settings and backend replies chosen per test. A test calls Render with a
 * registration record and a tournament, invokes the Clicked events as a player would, then reads
 * labels, interactability and GameSettings. Loading a scene or reading the backend takes frames,
 * so those tests step the driver or wait with LoadUntil before asserting. The URL launcher and
 * GameSettings.Shared are static state that outlives a test, so the constructor sets them and
 * Dispose puts them back.
 */
using Plumo.App.Scenes;
using Plumo.Client.Game;
using Plumo.Client.Menus.Shell;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.TestBackend;
using UI.Pages.BirdRanks.Tournaments;
using Utils.Models.Responses;
using Utils.Models.Responses.Tournaments;

namespace Plumo.Client.Tests.Pages.Tournaments;

/// <summary>The entry panel and button: attempts, the button's state, entering through the loading scene, the calendar link, refresh.</summary>
[Collection(BackendCollection.Name)]
public sealed class EntryPanelTests : PageTest
{
    private const string MyTournamentsPath = "v1/tournaments/my-tournaments";

    private readonly EnterTournamentInfoView _view;
    private readonly EnterTournamentButton _button;
    private readonly RecordingLauncher _launcher = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the launcher that was in
    /// place before the recording one replaces it.
    /// </summary>
    private readonly IUrlLauncher _previousLauncher = Application.UrlLauncher;

    public EntryPanelTests(BackendFixture backend)
        : base(backend)
    {
        Application.UrlLauncher = _launcher;
        // An empty scene stands under the loader's name, so entering has something to load and
        // LoaderLoaded can report it.
        Driver.Engine.Scenes.Register(LevelLoader.LoaderScene, _ => new SceneObject("cover"));
        GameSettings.Shared.GameType = GameType.Free;
        GameSettings.Shared.TournamentHistory = null;
        Account.AccountNumber = Fixtures.PlayerWallet;
        Account.HasPlayableBirds = true;

        // Built inactive, as a scene is: the listeners attach when the panel is first shown.
        var panel = new SceneObject("entry", CanvasObject);
        panel.SetActive(false);
        _view = RankPagesScene.EntryPanel(panel);
        _button = _view.EnterTournamentButton!;
        // A mark that shows when a render leaves the label as it was.
        _button.ButtonText!.Content = "template";
        panel.SetActive(true);
    }

    /// <summary>
    /// Static state is reset before the base class tears down, otherwise a later test would start
    /// with the recording launcher or in Tournament mode.
    /// </summary>
    public override void Dispose()
    {
        Application.UrlLauncher = _previousLauncher;
        GameSettings.Shared.GameType = GameType.Free;
        GameSettings.Shared.TournamentHistory = null;
        base.Dispose();
    }

    private Button EnterButton => _button.Button!;

    private bool LoaderLoaded => Scenes.GetByName(LevelLoader.LoaderScene).IsLoaded;

    /// <summary>
    /// A null canBuy leaves the choice to the bid: 1.5 allows getting an entry, -1 does not. With
    /// ownBird the metadata carries the bird "house"; without it the player's own birds matter.
    /// </summary>
    private static TournamentHistory Today(bool? canBuy = null, decimal bid = 1.5m, bool ownBird = false) => new()
    {
        Id = "th1",
        TournamentType = TournamentType.ONE_SHOT,
        CanBuyAttempts = canBuy,
        DefaultBid = bid,
        Metadata = new TournamentMetadata { Bird = ownBird ? new BirdModel { Id = "house" } : null },
    };

    private static MyRegisteredTournamentResponse Record(int attempts) => new() { Id = "r1", Attempts = attempts };

    /// <summary>
    /// Any attempts left mean entering. With none, canBuy decides if it is set, and the sign of the
    /// bid decides if it is null: the last row stays enabled at bid -1 because canBuy is true,
    /// while the fourth is disabled at 1.5 because it is false.
    /// </summary>
    [Theory]
    [InlineData(2, null, 1.5, "Enter Tournament", true, false)]
    [InlineData(0, null, 1.5, "Get an entry", true, true)]
    [InlineData(0, null, -1, "Get an entry", false, true)]
    [InlineData(0, false, 1.5, "Get an entry", false, true)]
    [InlineData(0, true, -1, "Get an entry", true, true)]
    public void Attempts_decide_between_entering_and_getting_an_entry(int attempts, bool? canBuy, double bid,
        string text, bool interactable, bool linkIcon)
    {
        // The bid arrives as a double because attribute arguments cannot be decimal.
        _view.Render(Record(attempts), Today(canBuy, (decimal)bid));

        Assert.True(_view.AttemptsContainer!.ActiveSelf);
        Assert.Equal(attempts.ToString(), _view.TournamentTriesText!.Content);
        Assert.Equal(text, _button.ButtonText!.Content);
        Assert.Equal(interactable, EnterButton.Interactable);
        Assert.Equal(linkIcon, _button.ExternalLinkIcon!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_demo_account_without_attempts_gets_a_disabled_button_and_cannot_buy_entries()
    {
        Account.AccountNumber = Backend.Settings.DemoAccountAddress;
        _view.Render(Record(0), Today(canBuy: true));
        Assert.False(EnterButton.Interactable);
        // The constructor's marker is still there, so this render disabled the button without
        // writing a label, even though canBuy was true.
        Assert.Equal("template", _button.ButtonText!.Content);

        // One attempt is enough for the demo account to enter; only getting further entries is
        // closed to it.
        _view.Render(Record(1), Today());
        Assert.True(EnterButton.Interactable);
        Assert.Equal("Enter Tournament", _button.ButtonText.Content);
    }

    [Fact]
    public void Without_playable_birds_the_panel_says_so_unless_the_tournament_brings_its_bird()
    {
        Account.HasPlayableBirds = false;
        _view.Render(Record(3), Today(canBuy: true));
        Assert.False(_view.AttemptsContainer!.ActiveSelf);
        Assert.Equal(EnterTournamentInfoView.UserHasNoBirdsText, _view.TournamentTriesInformationText!.Content);
        Assert.False(EnterButton.Interactable);
        Assert.False(_button.CanPlay);

        // HasPlayableBirds is still false here, so the tournament's own bird alone brings back the
        // attempts and the button.
        _view.Render(Record(3), Today(ownBird: true));
        Assert.True(_view.AttemptsContainer.ActiveSelf);
        Assert.True(EnterButton.Interactable);
    }

    [Fact]
    public void Entering_a_tournament_with_its_own_bird_goes_through_the_loading_scene()
    {
        var today = Today(ownBird: true);
        _view.Render(Record(2), today);
        EnterButton.Clicked.Invoke();

        // No frame has run since the click: the button locks, which prevents a second entry, and
        // the settings for the gameplay scene are in place before loading starts.
        Assert.False(EnterButton.Interactable);
        Assert.Equal(GameType.Tournament, GameSettings.Shared.GameType);
        Assert.Same(today, GameSettings.Shared.TournamentHistory);
        Assert.Equal(EnterTournamentButton.GameplayScene, LevelLoader.TargetScene);
        Driver.Step(2);
        Assert.True(LoaderLoaded);
    }

    /// <summary>
    /// The fixture backend lists "b1" among the player's birds and not "sold", so the second row
    /// must end without a loader.
    /// </summary>
    [Theory]
    [InlineData("b1", true)]
    [InlineData("sold", false)]
    public void Entering_with_the_players_bird_checks_it_is_still_owned(string birdId, bool loads)
    {
        Account.SetSelectedBird(new BirdModel { Id = birdId });
        _view.Render(Record(2), Today());
        EnterButton.Clicked.Invoke();
        // Not owned any more: the account picks the player's first bird instead.
        LoadUntil(() => loads ? LoaderLoaded : Account.GetSelectedBird()!.Id == "b1");
        // Extra frames give a wrongly started load time to show before the negative case is
        // asserted.
        Driver.Step(3);

        Assert.Equal(loads, LoaderLoaded);
        Assert.False(EnterButton.Interactable);
        Assert.Equal(GameType.Tournament, GameSettings.Shared.GameType);
    }

    [Fact]
    public void Getting_an_entry_opens_the_tournament_calendar_of_the_web_site()
    {
        // The with expression copies the running settings and changes just the site base, whose
        // trailing slash must not be doubled in the opened address.
        Driver.Engine.Services.Set(ClientSettings.Running with { WebSiteBase = "https://site.example/" });
        _view.Render(Record(0), Today());
        EnterButton.Clicked.Invoke();

        Assert.Equal(["https://site.example/play/calendar/"], _launcher.Opened);
        Assert.False(LoaderLoaded);
        // Following the link is not an entry, so the game type stays as the constructor set it.
        Assert.Equal(GameType.Free, GameSettings.Shared.GameType);
    }

    [Fact]
    public void A_refresh_that_finds_other_attempts_reports_them_and_renders_again()
    {
        var changes = new List<int>();
        _view.AttemptsChanged += changes.Add;
        _view.Render(Record(2), Today());

        // The fixture record holds 2 attempts: nothing changed.
        _view.RefreshAttemptsButton!.Clicked.Invoke();
        // The click disables the button at once and the finished refresh enables it again, which
        // makes Interactable a reliable sign of completion for the waits.
        Assert.False(_view.RefreshAttemptsButton.Interactable);
        LoadUntil(() => _view.RefreshAttemptsButton.Interactable);
        Assert.Empty(changes);

        // The same record now holds 5 attempts against the 2 rendered, so the event fires once
        // with the new number, and the label and stored record follow.
        Reply(MyTournamentsPath, Fixtures.Envelope("""[{"_id":"r1","attempts":5,"baseAttempts":3}]"""));
        _view.RefreshAttemptsButton.Clicked.Invoke();
        LoadUntil(() => changes.Count == 1);
        Assert.Equal([5], changes);
        Assert.Equal("5", _view.TournamentTriesText!.Content);
        Assert.Equal(5, _view.MyRegisteredTournament!.Attempts);
        // The request is narrowed to the rendered tournament, whose id comes from Today.
        Assert.Contains("tournamentHistoryIds=th1", Backend.State.Requests.Last(r => r.Path == MyTournamentsPath).Query);
    }

    /// <summary>
    /// The first row fails the request itself; the second succeeds but holds no record. Both must
    /// leave the rendered attempt in place.
    /// </summary>
    [Theory]
    [InlineData(500, """{"message":"down"}""")]
    [InlineData(200, """{"data":[],"isSuccess":true}""")]
    public void A_failed_or_empty_refresh_changes_nothing(int status, string body)
    {
        var changes = new List<int>();
        _view.AttemptsChanged += changes.Add;
        _view.Render(Record(1), Today());
        Reply(MyTournamentsPath, body, status);
        _view.RefreshAttemptsButton!.Clicked.Invoke();
        // The button was disabled by the click, so this cannot pass before the answer has been
        // handled.
        LoadUntil(() => _view.RefreshAttemptsButton.Interactable);

        Assert.Empty(changes);
        Assert.Equal("1", _view.TournamentTriesText!.Content);
    }

    /// <summary>
    /// Keeps the addresses in order instead of opening a browser, and reports success to the
    /// caller.
    /// </summary>
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = new();

        public bool Launch(Uri url)
        {
            Opened.Add(url.ToString());
            return true;
        }
    }
}
