/*
 * Drives the start button's ownership check and the selected-bird presenter against the loopback
 * backend. The game scene's builder only counts, so _gameLoads tells whether play began. A test
 * prepares the account and the bird replies, builds its component with StartButton or Presenter,
 * then clicks or lets time pass. StepUntil holds game time still while a reply is awaited and
 * StepSeconds moves it on in steps of 0.05 s, so timeouts and retries do not depend on how fast
 * the backend answers.
 */
using Plumo.Client.Game;
using Plumo.Client.Menus.Shell;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.TestBackend;
using UI;
using UI.Buttons;

namespace Plumo.Client.Tests.Menus;

/// <summary>The start button's road into the game, and the selected-bird presenter's retry.</summary>
public sealed class StartAndSelectionTests : MenuTest
{
    private int _gameLoads;

    public StartAndSelectionTests(BackendFixture backend) : base(backend)
    {
        Driver.Engine.Scenes.Register(StartNormalModeButton.GameScene, _ => _gameLoads++);
    }

    [Fact]
    public void Start_without_a_bird_plays_a_free_game_at_once()
    {
        // Starts from another game type, so the Free found below has to come from the click.
        GameSettings.Shared.GameType = GameType.Tournament;
        var button = StartButton();

        button.Clicked.Invoke();

        // Checked before any frame is stepped: the click itself locks the button and sets the game
        // type, and the scene load is counted after the next step.
        Assert.False(button.Interactable);
        Assert.Equal(GameType.Free, GameSettings.Shared.GameType);
        Assert.Null(GameSettings.Shared.TournamentHistory);
        Driver.Step();
        Assert.Equal(1, _gameLoads);
        Assert.Equal(0, Requests("v1/birds"));
    }

    [Fact]
    public void Start_with_an_owned_bird_plays_a_standard_game()
    {
        Account.Signature = Signature;
        Account.SetSelectedBird(BirdOf("b2"));
        // "b1" comes first in the reply, so the last check also shows that an owned choice is kept
        // and not replaced by the first bird.
        Birds("b1", "b2");
        var button = StartButton();

        button.Clicked.Invoke();

        // The type is Standard right after the click, before any frame has been stepped to take in
        // the backend's answer.
        Assert.Equal(GameType.Standard, GameSettings.Shared.GameType);
        StepUntil(() => _gameLoads == 1);
        Assert.False(button.Interactable);
        Assert.Equal("b2", Account.GetSelectedBird()?.Id);
    }

    [Theory]
    [InlineData(new[] { "b1", "b3" }, "b1")]
    [InlineData(new string[0], null)]
    public void Start_with_a_bird_no_longer_owned_selects_another_and_stays_in_the_menu(string[] owned, string? next)
    {
        Account.Signature = Signature;
        Account.SetSelectedBird(BirdOf("b2"));
        // The selected "b2" is missing from both replies, so the start is turned down. With b1 and
        // b3 owned the choice moves to the first, b1; with none owned it ends as null.
        Birds(owned);
        var button = StartButton();

        button.Clicked.Invoke();
        Assert.Equal(GameType.Standard, GameSettings.Shared.GameType);
        // The click locks the button, so its return marks the end of the check.
        StepUntil(() => button.Interactable);

        // Two more frames give a scene load that should not have been asked for the time to show
        // up in the count.
        Driver.Step(2);
        Assert.Equal(0, _gameLoads);
        Assert.Equal(next, Account.GetSelectedBird()?.Id);
    }

    [Fact]
    public void A_failing_ownership_check_gives_the_button_back()
    {
        Account.Signature = Signature;
        Account.SetSelectedBird(BirdOf("b2"));
        // Swapped in after the signature and the bird are set, so the failure is met from the
        // click on and not during the setup.
        Account.Clock = new BrokenClock();
        var button = StartButton();

        button.Clicked.Invoke();
        StepUntil(() => button.Interactable);
        Driver.Step(2);
        Assert.Equal(0, _gameLoads);
    }

    [Fact]
    public void A_check_that_takes_over_ten_seconds_is_given_up_and_a_free_game_starts_with_one_notice()
    {
        Account.Signature = Signature;
        Account.SetSelectedBird(BirdOf("b2"));
        // The reply is held until this completes, so the check can end only by its timeout,
        // however fast the backend is.
        var hold = new TaskCompletionSource();
        Backend.State.SetReply(Routes.Backend, "GET", "v1/birds",
            new CannedReply(200, Fixtures.Envelope(Fixtures.BirdList(["b2"]))) { Hold = hold.Task });
        var notices = new List<string>();
        PlayerNotices.Posted += notices.Add;
        bool answered = false;
        // Turns true once the held bird read has been taken in; the cleanup waits for it.
        Account.HasPlayableBirdsChanged += _ => answered = true;
        try
        {
            var button = StartButton(StartNormalModeButton.CheckTimeout);
            button.Clicked.Invoke();
            // At 9.5 s nothing may have happened yet; the further second makes 10.5 s and passes
            // the ten-second limit.
            StepSeconds(9.5f);
            Assert.Equal(0, _gameLoads);
            Assert.Empty(notices);

            StepSeconds(1f);
            Driver.Step(2);
            Assert.Equal(1, _gameLoads);
            Assert.Equal(GameType.Free, GameSettings.Shared.GameType);
            Assert.Equal([StartNormalModeButton.CheckGivenUpNotice], notices);
            // The stored choice of bird is kept for the next game.
            Assert.Equal("b2", Account.GetSelectedBird()?.Id);
        }
        finally
        {
            // A method group on the same list makes an equal delegate, so this removes the handler
            // added above. Left in place, it would go on collecting notices from later tests.
            PlayerNotices.Posted -= notices.Add;
            PlayerNotices.Clear();
            // The late answer still comes; it must not land in the next test.
            hold.SetResult();
            StepUntil(() => answered);
            // The check's own ending comes back on the loop; let it finish here.
            Driver.Step(5);
        }
    }

    [Fact]
    public void Logged_in_without_a_bird_retries_the_selection_every_fifteen_seconds()
    {
        Account.Signature = Signature;
        // Without ids the backend answers with an empty list, so there is no bird to select.
        Birds();
        int answers = 0;
        // Each answered bird read reports whether a bird can play.
        Account.HasPlayableBirdsChanged += _ => answers++;
        var name = Presenter();
        StepUntil(() => answers == 1);
        Assert.Equal("", name.Content);

        // 14 s is short of the interval, so there is still one request; 1.5 s more makes 15.5 s
        // and brings the second.
        StepSeconds(14f);
        Assert.Equal(1, Requests("v1/birds"));
        StepSeconds(1.5f);
        StepUntil(() => answers == 2);
        Assert.Equal(2, Requests("v1/birds"));

        // The third read is the first to find birds, and it selects "b3" because that one leads
        // the list.
        Birds("b3", "b1");
        StepSeconds(15.5f);
        StepUntil(() => Account.GetSelectedBird() is not null);
        Assert.Equal("b3", Account.GetSelectedBird()!.Id);
        Assert.Equal(Account.GetSelectedBird()!.Name, name.Content);

        // A bird is selected: the retry is over.
        StepSeconds(31f);
        // 31 s would have room for two more retries, yet the count stays at the three reads
        // already made.
        Assert.Equal(3, Requests("v1/birds"));
    }

    [Fact]
    public void Logged_out_the_presenter_waits_and_asks_nothing()
    {
        Presenter();
        // Longer than one retry interval, so a presenter that asked while logged out would be
        // caught.
        StepSeconds(20f);
        Assert.Equal(0, Requests("v1/birds"));
    }

    /// <param name="checkTimeout">The give-up time of the check. The headless clock runs a frame as 1/60 s however
    /// long it takes, so under load a loopback answer can take longer than ten of its seconds: tests that want the
    /// answer give it an hour.</param>
    private Button StartButton(float checkTimeout = 3600f)
    {
        var obj = new SceneObject("Start");
        obj.SetActive(false);
        var button = obj.Add<Button>();
        var start = obj.Add<StartNormalModeButton>();
        start.Button = button;
        start._checkTimeout = checkTimeout;
        obj.SetActive(true);
        Driver.Step();
        return button;
    }

    /// <summary>
    /// Sets the text before activation, so the presenter has it from the start, and returns it for
    /// the test to read the shown name.
    /// </summary>
    private UiText Presenter()
    {
        var obj = new SceneObject("Bird");
        obj.SetActive(false);
        var name = new SceneObject("Name", obj).Add<UiText>();
        obj.Add<SelectedBirdPresenter>()._birdName = name;
        obj.SetActive(true);
        Driver.Step();
        return name;
    }

    /// <summary>A clock that fails whenever it is read.</summary>
    private sealed class BrokenClock : TimeProvider
    {
        /// <summary>
        /// Both ways of reading the time throw, so the check fails whichever one it uses.
        /// </summary>
        public override long GetTimestamp() => throw new InvalidOperationException("the clock broke");

        public override DateTimeOffset GetUtcNow() => throw new InvalidOperationException("the clock broke");
    }
}
