/*
 * Exercises the goggles tab by switching its scene object on and off and stepping the engine while
 * canned replies arrive. Showing the tab starts a load that reads the goggles, then the earned
 * rewards, draws the cards and starts the countdown to the next recharge. Replies have to be set
 * before the tab is shown. Time comes from a fake clock handed to the engine, so no test depends
 * on the real hour. The selected id lives in the account: a click on a usable card stores it, and
 * the mark moves to that card.
 */
using Microsoft.Extensions.Time.Testing;
using Plumo.App.Scenes;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using UI.Pages.Inventory;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Pages.Goggles;

/// <summary>The goggles tab against the loopback backend: load order, cards, selection and the recharge countdown.</summary>
[Collection(BackendCollection.Name)]
public sealed class GogglesTabTests : PageTest
{
    // An owned pair spent for good, an owned pair with charges, and a rented pair with one charge today.
    private const string ThreePairs = """
        [{"_id":"own0","type":0,"dailyAttempts":0,"totalAttempts":0,"rented":null,"balance":1},
         {"_id":"own1","type":1,"dailyAttempts":2,"totalAttempts":4,"rented":null,"balance":1},
         {"_id":"rent0","type":0,"dailyAttempts":1,"totalAttempts":0,"rented":{"renter":"0x1"},"balance":0}]
        """;

    /// <summary>
    /// Noon UTC is seven hours before the recharge at 19:00, so tests that leave the clock alone
    /// stay far from the automatic reload.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 5, 6, 12, 0, 0, TimeSpan.Zero));
    private readonly GogglesTab _tab;
    private readonly SceneObject _tabObject;

    public GogglesTabTests(BackendFixture backend)
        : base(backend)
    {
        // The engine gets the clock before the tab is built, and the tab is built closed, so
        // nothing loads until a test shows it.
        Driver.Engine.Clock = _clock;
        _tabObject = Closed(MenuPages.GogglesTab);
        _tab = _tabObject.Get<GogglesTab>()!;
    }

    /// <summary>
    /// Looked up at each access, so it follows the cells the grid holds at that moment.
    /// </summary>
    private List<GogglesView> Cards => Cells<GogglesView>(_tab.GogglesGridController!);

    /// <summary>
    /// Single throws when no card or more than one has the id, so each lookup also checks that the
    /// pair has exactly one card.
    /// </summary>
    private GogglesView Card(string id) => Cards.Single(c => c.Goggles!.Id == id);

    /// <summary>Opens the tab and waits until every card has its picture.</summary>
    private void Open()
    {
        _tabObject.SetActive(true);
        // The no-goggles view ends the wait as well, since a failed read brings no cards. The
        // count check is needed because All is true for an empty list and would end the wait too
        // early.
        LoadUntil(() => _tab.Content!.ActiveSelf && (_tab.NoGogglesView!.ActiveSelf || Cards.Count > 0 && Cards.All(c => c.Image!.Sprite is not null)));
    }

    [Fact]
    public void Loads_goggles_then_earned_rewards_behind_the_loader_and_fills_one_card_per_pair()
    {
        Reply("v1/goggles", Fixtures.Envelope(ThreePairs));
        _tabObject.SetActive(true);
        // No step runs between showing the tab and these checks, so the loader has to be up, and
        // the content hidden, at once.
        Assert.True(_tab.Loader!.ActiveSelf);
        Assert.False(_tab.Content!.ActiveSelf);

        Open();

        Assert.Equal(["v1/goggles", "v1/users/earned-tokens"], Paths);
        Assert.False(_tab.Loader.ActiveSelf);
        Assert.False(_tab.NoGogglesView!.ActiveSelf);
        Assert.True(_tab.GogglesContainer!.ActiveSelf);
        Assert.True(_tab.TimerContainer!.ActiveSelf);
        Assert.Equal(["own0", "own1", "rent0"], Cards.Select(c => c.Goggles!.Id));
        var own1 = Card("own1");
        // Type 1 is shown as level 2, one higher than the stored number. The 2 daily and 4 total
        // attempts are shown against limits of 3 and 21.
        Assert.Equal("Glint level 2", own1.NameText!.Content);
        Assert.Equal("2/3", own1.DailyChargesText!.Content);
        Assert.Equal("4/21", own1.TotalChargesText!.Content);
        // Only owned goggles with no charge left at all can be recharged.
        Assert.Equal([true, false, false], Cards.Select(c => c.RechargeButton!.Owner.ActiveSelf));
    }

    /// <summary>
    /// Null makes the read of the rewards fail, which counts as being below one. Exactly 1 is
    /// enough to lift the grey, and the owned pair stays white in each case.
    /// </summary>
    [Theory]
    [InlineData("0.5", true)]
    [InlineData("1", false)]
    [InlineData(null, true)]
    public void Rented_goggles_are_greyed_while_the_earned_rewards_stay_below_one(string? earned, bool greyed)
    {
        Reply("v1/goggles", Fixtures.Envelope(ThreePairs));
        if (earned is null)
            Fail("v1/users/earned-tokens");
        else
            Reply("v1/users/earned-tokens", Fixtures.Envelope("{\"rewardsEarned\":" + earned + "}"));

        Open();

        Assert.Equal(greyed ? GogglesView.GreyedColor : Color.White, Card("rent0").Image!.Color);
        Assert.Equal(Color.White, Card("own1").Image!.Color);
    }

    [Fact]
    public void Clicks_choose_goggles_with_a_charge_left_today_and_unmark_the_previous_card()
    {
        Reply("v1/goggles", Fixtures.Envelope(ThreePairs));
        // Stored before the load, so that the cards come up with own1 already marked.
        Account.SetSelectedGogglesId("own1");
        Open();
        Assert.Equal([false, true, false], Cards.Select(c => c.IsSelected));

        // own0 has no attempt left today, so its click changes neither the stored id nor the
        // marks.
        Card("own0").OnClick();
        Assert.Equal("own1", Account.SelectedGogglesId);
        Assert.Equal([false, true, false], Cards.Select(c => c.IsSelected));

        Card("rent0").OnClick();
        Assert.Equal("rent0", Account.SelectedGogglesId);
        Assert.Equal([false, false, true], Cards.Select(c => c.IsSelected));
        Assert.True(Card("rent0").Border!.Owner.ActiveSelf);
        Assert.False(Card("own1").Border!.Owner.ActiveSelf);
        Assert.Same(Card("rent0"), _tab.SelectedGoggles);
    }

    [Fact]
    public void A_card_with_no_charge_today_is_not_marked_even_under_the_stored_id()
    {
        Reply("v1/goggles", Fixtures.Envelope(ThreePairs));
        Open();
        var card = Card("own0");
        Account.SetSelectedGogglesId("own0");
        // Clearing the sprite makes the wait below end only when the new render has brought its
        // picture; the old one would satisfy it at once.
        card.Image!.Sprite = null;

        card.Render(card.Goggles!);
        LoadUntil(() => card.Image.Sprite is not null);

        Assert.False(card.IsSelected);
        // Rendering own0 again leaves the mark on the other card alone.
        Assert.True(Card("own1").IsSelected);
    }

    [Fact]
    public void A_card_takes_its_look_from_the_data_at_once_and_a_missing_picture_hides_no_selection()
    {
        Reply("v1/goggles", Fixtures.Envelope(ThreePairs));
        Account.SetSelectedGogglesId("own1");
        Open();
        var card = Card("own1");
        Assert.True(card.IsSelected);

        // The grid hands the selected card other goggles: it drops the selected look before any picture arrives.
        var other = new GogglesItemDto("other", 3, 9, false, new GogglesViewData { Name = "Other", ImageName = "missing-picture" }, 0);
        card.Render(other);
        Assert.False(card.IsSelected);
        Assert.False(card.Border!.Owner.ActiveSelf);

        // Goggles whose picture cannot be loaded still show as chosen.
        Account.SetSelectedGogglesId("other");
        // The data is the same as in the render before; only the stored id has changed, so the
        // mark comes from comparing ids at render time.
        card.Render(other);
        Assert.True(card.IsSelected);
        // The steps give the picture load time to fail, and the mark has to outlast that.
        Driver.Step(3);
        Assert.True(card.IsSelected);
    }

    [Fact]
    public void A_failed_goggles_read_shows_the_no_goggles_view_and_starts_no_countdown()
    {
        Fail("v1/goggles");
        Open();

        Assert.True(_tab.NoGogglesView!.ActiveSelf);
        Assert.False(_tab.GogglesContainer!.ActiveSelf);
        Assert.False(_tab.TimerContainer!.ActiveSelf);
        // A running countdown writes its first text within a second, so text still empty after two
        // shows that none was started.
        Seconds(2);
        Assert.Equal("", _tab.TimerText!.Content);
    }

    [Fact]
    public void The_countdown_shows_the_time_to_the_recharge_and_reads_the_cards_again_two_seconds_after_it()
    {
        // Three seconds before the recharge, so the first tick reads 00:00:02 and the whole wait
        // takes only a few seconds of fake time.
        _clock.SetUtcNow(new DateTimeOffset(2026, 5, 6, 18, 59, 57, TimeSpan.Zero));
        Reply("v1/goggles", Fixtures.Envelope(ThreePairs));
        Open();
        // Drops the requests of the first load, so that Paths later lists only those of the
        // reload.
        Backend.State.ClearRequests();
        Assert.Equal("", _tab.TimerText!.Content);

        Seconds(1);
        Assert.Equal("00:00:02", _tab.TimerText.Content);
        StepUntil(() => _tab.TimerText.Content == "00:00:01");
        // The last second runs out, then two more pass before the cards are read again.
        Seconds(2);
        Assert.Empty(Paths);
        Seconds(1);
        // The earned rewards are the last read of a load, so their request shows that the reload
        // got through the goggles.
        LoadUntil(() => Count("v1/users/earned-tokens") == 1);

        // The reload keeps the content shown (no loader) and starts the next countdown.
        Assert.False(_tab.Loader!.ActiveSelf);
        Assert.True(_tab.Content!.ActiveSelf);
        Assert.Equal(["v1/goggles", "v1/users/earned-tokens"], Paths);
    }

    [Fact]
    public void Hiding_the_tab_stops_its_countdown()
    {
        Reply("v1/goggles", Fixtures.Envelope(ThreePairs));
        Open();
        // Hiding and showing again starts a second load on top of a countdown that the hiding must
        // have stopped.
        _tabObject.SetActive(false);
        _tabObject.SetActive(true);
        // The second load still runs to its end (nothing cancels it), then the tab is hidden.
        LoadUntil(() => Count("v1/users/earned-tokens") == 2);
        _tabObject.SetActive(false);
        // Longer than one tick, so a countdown still running would have written its text by now.
        Seconds(3);

        Assert.Equal("", _tab.TimerText!.Content);
    }

    [Fact]
    public void A_load_that_ends_after_the_tab_was_hidden_draws_the_cards_without_a_countdown()
    {
        Reply("v1/goggles", Fixtures.Envelope(ThreePairs));
        _tabObject.SetActive(true);
        // Hidden before the answers are waited for, so the load ends on an inactive tab: the cards
        // are still drawn, but no countdown may start.
        _tabObject.SetActive(false);
        LoadUntil(() => _tab.Content!.ActiveSelf && Count("v1/users/earned-tokens") == 1);

        Assert.True(_tab.GogglesContainer!.ActiveSelf);
        Seconds(2);
        Assert.Equal("", _tab.TimerText!.Content);
        Assert.DoesNotContain(Logged, l => l.Type == LogType.Error);
    }

    /// <summary>
    /// At 18:59:30 there are 30 seconds left. Exactly 19:00:00 already counts as past, so a full
    /// day of 86400 follows. Midnight leaves 19 × 3600 = 68400, and 23:59:59 leaves one second
    /// more, 68401.
    /// </summary>
    [Theory]
    [InlineData(18, 59, 30, 30)]
    [InlineData(19, 0, 0, 86400)]
    [InlineData(0, 0, 0, 68400)]
    [InlineData(23, 59, 59, 68401)]
    public void The_recharge_is_at_19_utc_today_or_tomorrow(int hour, int minute, int second, long expected) =>
        Assert.Equal(expected, GogglesTab.SecondsToRecharge(new DateTime(2026, 5, 6, hour, minute, second, DateTimeKind.Utc)));
}
