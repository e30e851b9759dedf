/*
 * Drives the quests page through its bird selector and its reset countdowns. The constructor
 * builds the page closed on a fake wall clock and gives it two distinguishable sprites; a test
 * then sets replies per bird and opens the page. Opening reads the birds first and the selected
 * bird's quests second, and the answers land in CachedData by bird id, which is what most waits
 * here watch. Request counts show whether a drawing came from that cache or from the backend. The
 * last theories check the reset arithmetic and day texts directly, without opening the page.
 */
using Microsoft.Extensions.Time.Testing;
using Plumo.App.Scenes;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using UI.Pages.Quests;
using Utils;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Pages.Quests;

/// <summary>The quests page against the loopback backend: which panel shows, load order, per-bird cache, countdowns.</summary>
[Collection(BackendCollection.Name)]
public sealed class QuestsPageTests : PageTest
{
    // 2026-05-07 is a Thursday.
    private static readonly DateTimeOffset Noon = new(2026, 5, 6, 12, 0, 0, TimeSpan.Zero);

    private readonly SceneObject _pageObject;
    private readonly QuestsPanelContainer _page;
    private readonly QuestsNoBirdsPanel _noBirds;
    private readonly QuestsPanel _panel;
    private readonly QuestsHasBirdsPanel _tabs;
    private readonly BirdSelector _selector;
    /// <summary>
    /// The time of day the page sees, moved only by the tests; the field named _clock below is a
    /// picture.
    /// </summary>
    private readonly FakeTimeProvider _wallClock = new(Noon);
    /// <summary>
    /// The two sprites have separate textures and are compared by reference, so a swapped icon
    /// makes Assert.Same fail.
    /// </summary>
    private readonly Sprite _clock = Sprite.WholeTexture(new Texture(2, 2), new(0.5f, 0.5f));
    private readonly Sprite _calendar = Sprite.WholeTexture(new Texture(2, 2), new(0.5f, 0.5f));

    public QuestsPageTests(BackendFixture backend)
        : base(backend)
    {
        // In place before the page opens, because the countdowns take their starting values from
        // this clock.
        Driver.Engine.Clock = _wallClock;
        _pageObject = Closed(pages => MenuPages.Build(pages, MenuPage.Quests, "QUESTS")!);
        _page = _pageObject.Get<QuestsPanelContainer>()!;
        _noBirds = _page.NoBirdsContent!;
        _panel = _page.QuestsHasBirdsPanel!;
        _selector = _panel.BirdSelector!;
        _tabs = _panel.QuestsHasBirdsPanel!;
        // No art for these pictures ships with the game; the test gives the page its own to tell them apart.
        _noBirds.NoBirdsSprite = _calendar;
        _noBirds.UnauthorizedSprite = _clock;
        _tabs.ClockIcon = _clock;
        _tabs.CalendarIcon = _calendar;
    }

    /// <summary>An answer with one daily quest of target <paramref name="daily"/>, one weekly quest and the streak.</summary>
    private static string Quests(int daily = 3, int streakProgress = 3, int streakTarget = 7) => Fixtures.Envelope($$"""
        {"questsProgress":[
          {"questType":"FIRST_DAILY","progressForCompletion":{{daily}},"currentProgress":1,"gameType":"plumo-hop"},
          {"questType":"SEVEN_DAYS_ONE","progressForCompletion":{{streakTarget}},"currentProgress":{{streakProgress}},"gameType":"common"},
          {"questType":"SECOND_WEEKLY","progressForCompletion":3600,"currentProgress":1800,"gameType":"common"},
          {"questType":"THIRD_DAILY","progressForCompletion":50,"currentProgress":60,"gameType":"ventari"}]}
        """);

    /// <summary>
    /// The same path serves as the key for canned replies and for counting requests, so both must
    /// be built here.
    /// </summary>
    private static string QuestsPath(string birdId) => "v1/quests/quests-data/" + birdId;

    /// <summary>
    /// Goes through the backend's own JSON options, so the model is filled in the way a real answer
    /// would fill it.
    /// </summary>
    private static BirdModel Bird(string id, bool mutated = false)
    {
        var json = Fixtures.Bird(id, 100 + id.Length, isEgg: false, owned: true);
        // A plain text replacement: it takes effect only if the fixture writes the flag exactly
        // like this, without a space after the colon.
        if (mutated)
            json = json.Replace("\"isMutated\":false", "\"isMutated\":true", StringComparison.Ordinal);
        return System.Text.Json.JsonSerializer.Deserialize<BirdModel>(json, Plumo.Client.Account.Backend.Json.BackendJson.Rest)!;
    }

    /// <summary>
    /// Read again on each use, because rendering another bird's quests changes the list.
    /// </summary>
    private List<MainMenuQuestView> DailyRows => _tabs.DailyQuestList!.List.Cast<MainMenuQuestView>().ToList();

    /// <summary>
    /// The first row is the FIRST_DAILY quest, the one whose target the canned answers vary. A
    /// target of 33 for b3 and 11 for b1 thus tells whose quests are drawn.
    /// </summary>
    private string FirstDailyName => DailyRows[0].NameText!.Content!;

    /// <summary>
    /// Meant for the first opening in a test: the wait ends on any cached entry, so with quests
    /// already cached it would return without waiting for a new answer.
    /// </summary>
    private void Open(string selectedId = "b3")
    {
        Account.SetSelectedBird(Bird(selectedId));
        _pageObject.SetActive(true);
        LoadUntil(() => _panel.CachedData.Count > 0);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_page_shows_quests_only_to_a_connected_player_with_a_selected_bird(bool connected, bool selected)
    {
        // The base constructor signs the player in, so the unconnected case has to take the
        // signature away again.
        if (!connected)
            Account.Signature = null;
        Account.SetSelectedBird(selected ? Bird("b1") : null);

        _pageObject.SetActive(true);

        // Checked without stepping a frame: the choice between the two panels is made during
        // activation itself, before any answer can arrive.
        Assert.Equal(connected && selected, _panel.Owner.ActiveSelf);
        Assert.Equal(!(connected && selected), _noBirds.Owner.ActiveSelf);
        if (connected && selected)
        {
            // Lets the reads started by the opening finish before the test ends.
            LoadUntil(() => _panel.CachedData.Count > 0);
            return;
        }
        Assert.Equal(connected ? QuestsNoBirdsPanel.AuthenticatedText : QuestsNoBirdsPanel.ConnectText, _noBirds.Text!.Content);
        Assert.Equal(!connected, _noBirds.ConnectButton!.ActiveSelf);
        Assert.All(_noBirds.LinkButtons, link => Assert.Equal(connected, link.ActiveSelf));
        Assert.Same(connected ? _calendar : _clock, _noBirds.Image!.Sprite);
    }

    [Fact]
    public void Loads_the_birds_then_the_selected_birds_quests_and_draws_the_three_tabs()
    {
        Reply(QuestsPath("b3"), Quests());
        Account.SetSelectedBird(Bird("b3"));
        _pageObject.SetActive(true);
        // The tabs stay hidden behind the loader until the first quests are in.
        Assert.True(_panel.Loader!.ActiveSelf);
        Assert.False(_tabs.Owner.ActiveSelf);

        LoadUntil(() => _panel.CachedData.Count > 0);

        // Compares the whole request list, so an extra read or a quest read ahead of the birds
        // fails here.
        Assert.Equal(["v1/birds", QuestsPath("b3")], Paths);
        Assert.False(_panel.Loader.ActiveSelf);
        Assert.True(_tabs.Owner.ActiveSelf);
        // The fixture's b2 is an egg: the selector steps through b1 and b3 only.
        Assert.Equal("2/2", _selector.CurrentCount!.Content);
        Assert.Equal("b3", _selector.CurrentBird!.Id);
        // Both daily quests get a row, also the one whose progress of 60 has passed its target of
        // 50.
        Assert.Equal(["Play 3 amount of times:", "Score 50 points total:"], DailyRows.Select(r => r.NameText!.Content));
        Assert.Equal(["3x", "3x"], DailyRows.Select(r => r.RewardText!.Content));
        var weekly = _tabs.WeeklyQuestList!.List.Cast<MainMenuQuestView>().Single();
        // The weekly target is in seconds: 3600 / 60 gives 60 minutes.
        Assert.Equal("Fly for 60 minutes:", weekly.NameText!.Content);
        // Progress 3 of 7 ticks the first three boxes and leaves 7 - 3 = 4 days in the timer text.
        Assert.Equal([true, true, true, false, false, false, false], _tabs.PlaySevenDaysStraightView!.Checkboxes.Select(t => t.IsOn));
        Assert.Equal("7x", _tabs.PlaySevenDaysStraightView.RewardText!.Content);
        Assert.Equal("4 Days", _tabs.PlaySevenDaysStraightTimerText!.Content);
    }

    /// <summary>
    /// The days left are target minus progress: 7 - 7 = 0 reads "Completed", 7 - 6 = 1 takes the
    /// singular, and 7 - 0 gives "7 Days". A mutated bird raises the daily reward from 3x to 4x.
    /// </summary>
    [Theory]
    [InlineData(7, 7, false, "Completed", "3x")]
    [InlineData(6, 7, false, "1 Day", "3x")]
    [InlineData(0, 7, true, "7 Days", "4x")]
    public void The_streak_and_rewards_follow_the_answer_and_the_bird(int progress, int target, bool mutated, string streakText, string reward)
    {
        // Rendered straight into the tabs, so neither the backend nor the cache plays a part.
        _tabs.Render(System.Text.Json.JsonSerializer.Deserialize<ApiResponse<QuestResponse>>(Quests(streakProgress: progress, streakTarget: target),
            Plumo.Client.Account.Backend.Json.BackendJson.Rest)!.data!, mutated);

        Assert.Equal(streakText, _tabs.PlaySevenDaysStraightTimerText!.Content);
        Assert.All(DailyRows, r => Assert.Equal(reward, r.RewardText!.Content));
        Assert.Equal(mutated, _tabs.IsMutated);
    }

    [Fact]
    public void Stepping_back_to_a_bird_already_loaded_draws_its_cached_quests_without_a_request()
    {
        Reply(QuestsPath("b1"), Quests(daily: 11));
        Reply(QuestsPath("b3"), Quests(daily: 33));
        Open("b3");
        Assert.Equal("Play 33 amount of times:", FirstDailyName);

        // b3 is the second of two birds, so Next wraps round to b1. Stepping also changes the
        // account's selected bird, as checked below.
        _selector.NextButton!.Clicked.Invoke();
        LoadUntil(() => _panel.CachedData.Count == 2);
        Assert.Equal("Play 11 amount of times:", FirstDailyName);
        Assert.Equal("b1", Account.GetSelectedBird()!.Id);

        _selector.NextButton.Clicked.Invoke();
        // One frame is enough because b3's quests come from the cache; the counts below confirm
        // that neither bird was read twice.
        Driver.Step();
        Assert.Equal("Play 33 amount of times:", FirstDailyName);
        Assert.Equal(1, Count(QuestsPath("b1")));
        Assert.Equal(1, Count(QuestsPath("b3")));
    }

    [Fact]
    public void An_answer_for_a_bird_stepped_away_from_is_cached_but_not_drawn()
    {
        Reply(QuestsPath("b1"), Quests(daily: 11));
        Reply(QuestsPath("b3"), Quests(daily: 33));
        Open("b3");

        // Away to b1 and straight back to b3 before b1's answer is in.
        _selector.NextButton!.Clicked.Invoke();
        // No frame is stepped between the two clicks, so b3 is current again while b1's read is
        // still out.
        _selector.PreviousButton!.Clicked.Invoke();
        LoadUntil(() => _panel.CachedData.ContainsKey("b1"));
        // Gives a wrong redraw two more frames to appear after b1's answer has been cached.
        Driver.Step(2);
        Assert.Equal("Play 33 amount of times:", FirstDailyName);

        _selector.NextButton.Clicked.Invoke();
        // Drawn within the click itself, with no frame stepped, from the answer cached while b3
        // was showing.
        Assert.Equal("Play 11 amount of times:", FirstDailyName);
        Assert.Equal(1, Count(QuestsPath("b1")));
    }

    /// <summary>
    /// Null and empty timer texts count alike, since either one shows nothing.
    /// </summary>
    private void AssertTabsEmpty()
    {
        Assert.Empty(_tabs.DailyQuestList!.List);
        Assert.Empty(_tabs.WeeklyQuestList!.List);
        Assert.Equal("", _tabs.PlaySevenDaysStraightTimerText!.Content ?? "");
        Assert.All(_tabs.PlaySevenDaysStraightView!.Checkboxes!, t => Assert.False(t.IsOn));
    }

    [Fact]
    public void A_failed_quests_read_shows_empty_tabs_and_a_later_choice_retries()
    {
        Reply(QuestsPath("b3"), Quests(daily: 33));
        Fail(QuestsPath("b1"));
        Open("b3");
        Assert.Equal("Play 33 amount of times:", FirstDailyName);

        _selector.NextButton!.Clicked.Invoke();
        LoadUntil(() => Count(QuestsPath("b1")) == 1);
        // The backend sees the request before the page has handled its failure, so the emptied
        // list is awaited separately.
        LoadUntil(() => _tabs.DailyQuestList!.List.Count == 0);
        AssertTabsEmpty();
        // A failure leaves no cache entry, and that is why choosing b1 again sends a new request.
        Assert.False(_panel.CachedData.ContainsKey("b1"));

        Reply(QuestsPath("b1"), Quests(daily: 11));
        // The first click wraps from b1 to b3, which is cached, and the second returns to b1. Its
        // path is therefore requested twice in all.
        _selector.NextButton.Clicked.Invoke();
        _selector.NextButton.Clicked.Invoke();
        LoadUntil(() => _panel.CachedData.ContainsKey("b1"));
        Assert.Equal("Play 11 amount of times:", FirstDailyName);
        Assert.Equal(2, Count(QuestsPath("b1")));
    }

    [Fact]
    public void Without_a_bird_that_is_not_an_egg_the_tabs_and_the_card_show_nothing_of_the_last_bird()
    {
        Open("b3");
        Assert.NotEmpty(DailyRows);
        _pageObject.SetActive(false);

        // The birds read fails now (the backend is down) and the cached list is too old.
        Fail("v1/birds");
        // One second past UpdateTime makes the account's bird list too old, so reopening has to
        // ask the backend again.
        _wallClock.Advance(TimeSpan.FromSeconds(UserManager.UpdateTime + 1));
        // Cleared so that Paths holds only what the second opening requests.
        Backend.State.ClearRequests();
        _pageObject.SetActive(true);
        // The loader may not have come on yet when the page opens, so the birds request is awaited
        // along with the loader going off.
        LoadUntil(() => Paths.Contains("v1/birds") && !_panel.Loader!.ActiveSelf);
        // Leaves room for a late quest request or redraw, which the checks below would then catch.
        Driver.Step(3);

        AssertTabsEmpty();
        Assert.DoesNotContain(Paths, p => p.StartsWith("v1/quests/", StringComparison.Ordinal));
        Assert.Equal(BirdSelector.NoBirdText, _selector.View!.NameText!.Content);
        Assert.NotEqual("Hungry", _selector.View.SatietyTimeLeftText!.Content);
        Assert.Equal("", _selector.CurrentCount!.Content ?? "");
    }

    [Fact]
    public void When_the_daily_countdown_ends_the_quests_are_read_again_a_second_later_and_both_countdowns_restart()
    {
        // Three seconds before the Wednesday reset at 19:00, so the daily countdown can run out
        // within the test.
        _wallClock.AdjustTime(new DateTimeOffset(2026, 5, 6, 18, 59, 57, TimeSpan.Zero));
        Reply(QuestsPath("b3"), Quests());
        Open("b3");
        // Still empty right after loading: the countdown writes its first text after a second, as
        // 00:00:02.
        Assert.Equal("", _tabs.DailyQuestsTimerText!.Content);

        StepUntil(() => _tabs.DailyQuestsTimerText.Content == "00:00:02");
        // Thursday's reset is a day and three seconds away: days with the calendar.
        Assert.Equal("1 Day", _tabs.WeeklyQuestsTimerText!.Content);
        Assert.Same(_calendar, _tabs.WeeklyQuestsIcon!.Sprite);
        StepUntil(() => _tabs.DailyQuestsTimerText.Content == "00:00:00");
        // The countdown ticks with game frames while the wall clock stands still. It is moved by
        // the same three seconds here, to 19:00:00, so that the restarted countdowns get their new
        // starting values.
        _wallClock.Advance(TimeSpan.FromSeconds(3));
        Seconds(0.5f);
        // Seconds(0.5f) steps 30 + 1 = 31 frames, about half of the one-second delay, so no second
        // read is due yet. The next call brings the total to 62 frames, just past the second.
        Assert.Equal(1, Count(QuestsPath("b3")));

        Seconds(0.5f);
        LoadUntil(() => Count(QuestsPath("b3")) == 2 && _panel.CachedData.Count == 1);
        // The restarted countdowns run from 19:00:00: a full day to both resets, so the weekly one shows the clock.
        Seconds(1);
        Assert.Equal("23:59:59", _tabs.DailyQuestsTimerText.Content);
        Assert.Equal("23:59:59", _tabs.WeeklyQuestsTimerText.Content);
        Assert.Same(_clock, _tabs.WeeklyQuestsIcon.Sprite);
    }

    /// <summary>
    /// Half a minute before 19:00 gives 30, and half a minute after gives 86400 - 30 = 86370. At
    /// 19:00:00 exactly the result is a full day and not 0, so a countdown restarted at the reset
    /// does not end at once.
    /// </summary>
    [Theory]
    [InlineData(6, 18, 59, 30, 30)]
    [InlineData(6, 19, 0, 30, 86370)]
    [InlineData(6, 19, 0, 0, 86400)]
    public void The_daily_reset_is_at_19_utc(int day, int hour, int minute, int second, long expected) =>
        Assert.Equal(expected, QuestsHasBirdsPanel.SecondsToDailyReset(new DateTime(2026, 5, day, hour, minute, second, DateTimeKind.Utc)));

    /// <summary>
    /// The 7th is the Thursday: at 18:00 an hour is left, and at 20:00 a week less an hour, which
    /// is 6 days and 23 hours. Wednesday at 20:00 leaves 23 hours, and Friday at 19:00 leaves 6
    /// days.
    /// </summary>
    [Theory]
    [InlineData(7, 18, 3600)]
    [InlineData(7, 20, 6 * 86400 + 23 * 3600)]
    [InlineData(6, 20, 23 * 3600)]
    [InlineData(8, 19, 6 * 86400)]
    public void The_weekly_reset_is_on_thursday_at_19_utc(int day, int hour, long expected) =>
        Assert.Equal(expected, QuestsHasBirdsPanel.SecondsToWeeklyReset(new DateTime(2026, 5, day, hour, 0, 0, DateTimeKind.Utc)));

    /// <summary>
    /// Only 1 takes the singular, so zero reads "0 Days".
    /// </summary>
    [Theory]
    [InlineData(1, "1 Day")]
    [InlineData(2, "2 Days")]
    [InlineData(0, "0 Days")]
    public void Day_texts(long days, string text) => Assert.Equal(text, QuestsHasBirdsPanel.DayText(days));
}
