/*
 * Builds small pieces of the home page by hand and checks how they follow the account. Each
 * component gets its references while its scene object is inactive or, for the page buttons'
 * targets, before the click. The tests change the signature, the selected bird or the bird flags
 * on the Account, then read texts, active flags and toggles. No frame is stepped anywhere here, so
 * every expected reaction has to happen within the call that causes it.
 */
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;
using UI.Buttons;
using UI.Pages;

namespace Plumo.Client.Tests.Menus;

/// <summary>The home page's hints, the free-bird message, the landscape toggles and the two page buttons.</summary>
public sealed class HomePageTests : MenuTest
{
    public HomePageTests(BackendFixture backend) : base(backend)
    {
    }

    [Theory]
    [InlineData(false, null, HomePage.UnAuthorizedText, "")]
    [InlineData(true, null, "", HomePage.NoBirdsText)]
    [InlineData(true, "b1", "", "")]
    public void Home_texts_say_why_functions_are_missing(bool authenticated, string? bird, string unauthorized, string noBirds)
    {
        // The signature is what logs the account in here. It is set before the page is built, so
        // the texts shown on activation already depend on it.
        if (authenticated)
            Account.Signature = Signature;
        var (page, unauthorizedText, noBirdsText) = Home();
        Assert.Equal(authenticated ? "" : HomePage.UnAuthorizedText, unauthorizedText.Content);

        // The "b1" case starts out just like the case before it, which ends with NoBirdsText, so
        // choosing a bird on the live page has to empty that text.
        if (bird is not null)
            Account.SetSelectedBird(BirdOf(bird));

        Assert.Equal(unauthorized, unauthorizedText.Content);
        Assert.Equal(noBirds, noBirdsText.Content);
        // A hidden page must not react to the account. In the "b1" case a page still listening
        // would bring NoBirdsText back when the bird is dropped, but the text has to stay empty.
        page.Owner.SetActive(false);
        Account.SetSelectedBird(null);
        Assert.Equal(noBirds, noBirdsText.Content);
    }

    [Theory]
    [InlineData(false, true, true, false, 10f)]
    [InlineData(true, true, false, false, 30f)]
    [InlineData(true, false, false, true, 10f)]
    public void Free_bird_message_and_spacing_follow_the_account(bool authenticated, bool hasBirds, bool unauthorizedShown,
        bool noBirdsShown, float spacing)
    {
        if (authenticated)
            Account.Signature = Signature;
        var obj = new SceneObject("Start");
        obj.SetActive(false);
        var message = obj.Add<PlayWithFreeBirdMessage>();
        message._buttonContainer = new SceneObject("Main", obj).Add<ColumnLayout>();
        message._secondaryButtonContainer = new SceneObject("Secondary", obj).Add<ColumnLayout>();
        message._unauthorizedMessage = new SceneObject("Unauthorized", obj);
        message._noBirdsMessage = new SceneObject("NoBirds", obj);
        // The two values differ so that the result tells which was applied: 10 while either
        // message shows, 30 when neither does.
        message._spacingWithMessage = 10f;
        message._spacingWithoutMessage = 30f;
        obj.SetActive(true);

        // Set after activation, so the change has to reach a live component. In the first case the
        // flag is true, yet the logged-out account still gets the unauthorized message and the
        // narrow spacing.
        Account.HasPlayableBirds = hasBirds;

        Assert.Equal(unauthorizedShown, message._unauthorizedMessage.ActiveSelf);
        Assert.Equal(noBirdsShown, message._noBirdsMessage.ActiveSelf);
        Assert.Equal(spacing, message._buttonContainer.Spacing);
        Assert.Equal(spacing, message._secondaryButtonContainer.Spacing);
    }

    [Fact]
    public void Logged_out_the_leaderboard_shows_and_tournaments_are_locked()
    {
        var obj = new SceneObject("Landscape");
        obj.SetActive(false);
        var enabler = obj.Add<LandscapeLeaderboardEnabler>();
        var group = obj.Add<ToggleGroup>();
        enabler._leaderboardToggle = new SceneObject("Leaderboard", obj).Add<Toggle>();
        enabler._tournamentToggle = new SceneObject("Tournaments", obj).Add<Toggle>();
        enabler._leaderboardToggle.Group = group;
        enabler._tournamentToggle.Group = group;
        obj.SetActive(true);

        // The test switches no toggle itself, so this state comes from activating the object.
        Assert.True(enabler._leaderboardToggle.IsOn);
        Assert.False(enabler._tournamentToggle.Interactable);

        // Both a signature and a bird are given before the lock is checked again, so this does not
        // show whether one alone would open it.
        Account.Signature = Signature;
        Account.SetSelectedBird(BirdOf("b1"));
        Assert.True(enabler._tournamentToggle.Interactable);
    }

    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, true)]
    public void My_birds_button_opens_the_page_or_the_no_birds_panel(bool hasBirds, bool pageShown, bool homeShown,
        bool panelShown)
    {
        var (button, handler) = PageButton<MyBirdsButton>();
        // The page and the panel start hidden and the home page starts shown. With birds the click
        // swaps home for the page and leaves the panel alone; without birds only the panel
        // changes.
        handler._myBirdsPage = Hidden("MyBirds");
        handler._homePage = new SceneObject("Home");
        handler._noBirdsPanel = Hidden("NoBirds");
        Account.HasBirdsInInventory = hasBirds;

        button.Clicked.Invoke();

        Assert.Equal(pageShown, handler._myBirdsPage.ActiveSelf);
        Assert.Equal(homeShown, handler._homePage.ActiveSelf);
        Assert.Equal(panelShown, handler._noBirdsPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void Quests_button_switches_the_quests_toggle_or_opens_the_no_birds_panel(bool playable, bool toggleOn,
        bool panelShown)
    {
        var (button, handler) = PageButton<QuestsButton>();
        handler._toggle = new SceneObject("QuestsToggle").Add<Toggle>();
        handler._noBirdsPanel = Hidden("NoBirds");
        // This button goes by HasPlayableBirds, while the one above goes by HasBirdsInInventory;
        // the two flags are set separately.
        Account.HasPlayableBirds = playable;

        button.Clicked.Invoke();

        Assert.Equal(toggleOn, handler._toggle.IsOn);
        Assert.Equal(panelShown, handler._noBirdsPanel.ActiveSelf);
    }

    /// <summary>
    /// The two texts are children of the page object, so switching that object off or on takes them
    /// along.
    /// </summary>
    private (HomePage, UiText, UiText) Home()
    {
        var obj = new SceneObject("Home");
        obj.SetActive(false);
        var page = obj.Add<HomePage>();
        page._unAuthorizedText = new SceneObject("Unauthorized", obj).Add<UiText>();
        page._noBirdsText = new SceneObject("NoBirds", obj).Add<UiText>();
        obj.SetActive(true);
        return (page, page._unAuthorizedText, page._noBirdsText);
    }

    /// <summary>
    /// Hands the button to the handler while the object is still inactive. The handler's other
    /// fields are filled by the caller after this returns, so they must be set before the click is
    /// invoked.
    /// </summary>
    private static (Button, T) PageButton<T>() where T : ButtonHandler, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.SetActive(false);
        var button = obj.Add<Button>();
        var handler = obj.Add<T>();
        handler.Button = button;
        obj.SetActive(true);
        return (button, handler);
    }

    /// <summary>
    /// Starts inactive, so when ActiveSelf is true later, the click has made it so.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }
}
