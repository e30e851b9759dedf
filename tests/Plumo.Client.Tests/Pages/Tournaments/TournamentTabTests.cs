/*
 * Runs the tournaments tab against scripted backend replies and a fake clock. PastTournaments,
 * Today, Registered and Birds set the replies, and a test calls them before Open, because showing
 * the tab starts its reads. Open waits until the content replaces the loader, and Pick switches
 * the day and waits for that day's leaderboard. Requests pile up in the backend's state, where
 * Paths and Count read them, so a count covers what happened since the last ClearRequests. The
 * clock moves only when a test moves it, which makes the countdown and the reload after it
 * repeatable.
 */
using Microsoft.Extensions.Time.Testing;
using Plumo.App.Scenes;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using UI.Pages.BirdRanks.LeaderboardNS;
using UI.Pages.BirdRanks.Tournaments;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Pages.Tournaments;

/// <summary>The tournaments tab against the loopback backend: day toggles, content per tournament, entry rules, reloads.</summary>
[Collection(BackendCollection.Name)]
public sealed class TournamentTabTests : PageTest
{
    private const string PastPath = "v1/tournaments/history-tournaments-date/limit";
    private const string TodayPath = "v1/tournaments/today-tournaments";
    private const string MinePath = "v1/tournaments/my-tournaments";
    private const string End = "2026-05-02T19:00:00+00:00";

    private static readonly DateTimeOffset EndTime = DateTimeOffset.Parse(End);

    /// <summary>
    /// Starts an hour before today's tournament ends, so by default it is still running when the
    /// tab opens.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(EndTime.AddHours(-1));
    private readonly SceneObject _tabObject;
    private readonly TournamentTab _tab;

    public TournamentTabTests(BackendFixture backend)
        : base(backend)
    {
        // The clock is in place before the tab is built, so no countdown can start from the real
        // time.
        Driver.Engine.Clock = _clock;
        Account.AccountNumber = Fixtures.PlayerWallet;
        // Built hidden, which leaves each test room to script its replies before the first read.
        _tabObject = Closed(pages => RankPagesScene.Build(pages, MenuPage.Tournaments, "TOURNAMENTS")!);
        _tab = _tabObject.Get<TournamentTab>()!;
    }

    /// <summary>
    /// The registration argument brings its own JSON quotes, so that null can become a bare JSON
    /// null; the name is quoted here, and bird is inserted as raw JSON. A past tournament or a
    /// special case differs from the default only in the arguments passed.
    /// </summary>
    private static string TournamentJson(string id, string type = "ONE_SHOT", string end = End, string? registration = "\"OPENED\"",
        string? name = null, int prizeFund = 2500, string bird = "null") => $$"""
        {"_id":"{{id}}","prizeFund":{{prizeFund}},"additionalPrizeFund":0,"userPrizeFund":0,"tournamentStartTime":"2026-05-01T19:00:00+00:00","tournamentEndTime":"{{end}}","usersCount":12,"tournamentRegistration":{{registration ?? "null"}},"tournamentType":"{{type}}","canBuyAttempts":null,"metadata":{"bird":{{bird}},"tournamentName":{{(name is null ? "null" : "\"" + name + "\"")}},"description":"Own words"},"maxAttempts":3,"defaultBid":1.5}
        """;

    /// <summary>
    /// Newest first, as the day toggles show them. The index links everything: p0 ends on 1 May and
    /// is labelled "01.05", p1 is "30.04". PastTournaments reads one entry per tournament, so a
    /// count above four would run off the array.
    /// </summary>
    private static readonly string[] PastEnds =
        ["2026-05-01T19:00:00+00:00", "2026-04-30T19:00:00+00:00", "2026-04-29T19:00:00+00:00", "2026-04-28T19:00:00+00:00"];

    private void PastTournaments(int count) => Reply(PastPath, Fixtures.Envelope("[" + string.Join(",",
        Enumerable.Range(0, count).Select(i => TournamentJson("p" + i, "BABY_BIRD", PastEnds[i]))) + "]"));

    /// <summary>
    /// Null answers with an empty object, meaning no tournament today; otherwise the tournament
    /// sits under its id as key.
    /// </summary>
    private void Today(string? json) => Reply(TodayPath, Fixtures.Envelope(json is null ? "{}" : "{\"th1\":" + json + "}"));

    /// <summary>
    /// Not being registered is an empty list, not an error.
    /// </summary>
    private void Registered(bool registered, int attempts = 2) =>
        Reply(MinePath, Fixtures.Envelope(registered ? $$"""[{"_id":"r1","attempts":{{attempts}},"baseAttempts":3}]""" : "[]"));

    /// <summary>
    /// The defaults describe a bird that may enter an unrestricted tournament: owned, no egg and no
    /// renter. In the entry rules below, type 0 passes GENESIS_ONLY and type 1 passes BABY_BIRD.
    /// </summary>
    private static string BirdJson(string id, int type = 1, int season = 2, bool egg = false, string? renter = null, bool owned = true) => $$"""
        {"_id":"{{id}}","birdId":7,"birdType":{{type}},"season":{{season}},"name":"Bird {{id}}","isMutated":false,"isLegendary":false,"isFullSet":false,"isEgg":{{(egg ? "true" : "false")}},"ownedByUser":{{(owned ? "true" : "false")}},"renter":{{(renter is null ? "null" : "\"" + renter + "\"")}}}
        """;

    private void Birds(string path, params string[] birds) => Reply(path, Fixtures.Envelope("[" + string.Join(",", birds) + "]"));

    private IReadOnlyList<string> Days => _tab.DaySelector!.Toggles.Select(t => t.Label!.Content!).ToList();

    /// <summary>
    /// Reads the object's own flag, so a hidden parent does not make a view count as hidden.
    /// </summary>
    private bool Shown(Component? component) => component!.Owner.ActiveSelf;

    /// <summary>
    /// On a second opening the content may be visible right away while a refresh is still running,
    /// so tests that need refreshed values wait for them separately.
    /// </summary>
    private void Open()
    {
        _tabObject.SetActive(true);
        LoadUntil(() => _tab.PageContent!.ActiveSelf && !_tab.Loader!.ActiveSelf);
    }

    /// <summary>
    /// The index counts toggles, so with Today present the first past tournament is 1, and without
    /// it 0.
    /// </summary>
    private void Pick(int index)
    {
        // Clearing first keeps an earlier day's leaderboard request from satisfying the wait. It
        // also restarts the counts, which tests using Count after a Pick must allow for.
        Backend.State.ClearRequests();
        _tab.DaySelector!.Toggles[index].Toggle!.IsOn = true;
        LoadUntil(() => Paths.Any(p => p.StartsWith("v1/tournaments/top-players/", StringComparison.Ordinal)) && Shown(_tab.Leaderboard));
        // The selection's own ending comes back on the loop one frame after the leaderboard shows.
        Driver.Step(2);
    }

    [Fact]
    public void Registered_today_with_four_past_tournaments_shows_today_first_and_the_dates_after_it()
    {
        PastTournaments(4);
        Today(TournamentJson("th1", name: "Big Day"));
        Registered(true);
        // 3724 seconds are 1 hour, 2 minutes and 4 seconds, so one second later the timer reads
        // 01:02:03. This lies before the starting time, and AdjustTime can go back where SetUtcNow
        // would throw.
        _clock.AdjustTime(EndTime.AddSeconds(-3724));
        _tabObject.SetActive(true);
        Assert.True(_tab.Loader!.ActiveSelf);
        Assert.False(_tab.PageContent!.ActiveSelf);
        // The tab is already active; this call serves to wait for the load started above.
        Open();

        Assert.Equal(["Today", "01.05", "30.04", "29.04", "28.04"], Days);
        // The order matters as well as the set: the past tournaments are asked for first and the
        // registration last.
        Assert.Equal([PastPath, TodayPath, MinePath], Paths.Where(p => p is PastPath or TodayPath or MinePath));
        Assert.Equal("Big Day", _tab.Title!.Content);
        Assert.Equal("Own words", _tab.Description!.Content);
        Assert.True(_tab.ActiveTournamentTimerObject!.ActiveSelf);
        Assert.True(Shown(_tab.LotteryView));
        Assert.Equal("Lottery prize (10 winners):", _tab.LotteryView!.LabelText!.Content);
        Assert.True(Shown(_tab.Leaderboard));
        // The 12 is usersCount from TournamentJson; the place comes from the fixture's leaderboard
        // answer.
        Assert.Equal("Your place is 3rd out of 12", _tab.PlayerCountView!.Text!.Content);
        Seconds(1);
        Assert.Equal("01:02:03", _tab.ActiveTournamentTimerText!.Content);

        // Today holds index 0, so index 2 is the second past tournament, p1. What belongs to today
        // alone, such as timer, lottery and entry panel, must disappear.
        Pick(2);
        Assert.Equal("BABIES ONLY", _tab.Title.Content);
        Assert.Contains("v1/tournaments/top-players/p1", Paths);
        Assert.False(_tab.ActiveTournamentTimerObject.ActiveSelf);
        Assert.False(Shown(_tab.LotteryView));
        Assert.False(Shown(_tab.EnterTournamentInfoView));
        Assert.False(Shown(_tab.IsQualifiedForTournamentView));
        Assert.False(_tab.Description.Owner.ActiveSelf);
        // Past tournaments are never grey.
        Assert.Equal(0f, _tab.TournamentPrizeView!.Background!.GrayscaleAmount);

        // Going back must restore what the past day hid, not just swap the title.
        Pick(0);
        Assert.Equal("Big Day", _tab.Title.Content);
        Assert.True(_tab.ActiveTournamentTimerObject.ActiveSelf);
        Assert.True(_tab.Description.Owner.ActiveSelf);
    }

    [Fact]
    public void Without_a_tournament_today_only_the_dates_show_and_the_first_opens_the_latest_past_tournament()
    {
        PastTournaments(2);
        Today(null);
        Open();

        Assert.Equal(["01.05", "30.04"], Days);
        Assert.Null(_tab.CurrentTournament);
        // A registration is looked up for today's tournament, so without one the request is not
        // made at all.
        Assert.DoesNotContain(MinePath, Paths);
        Assert.Contains("v1/tournaments/top-players/p0", Paths);
        Assert.Equal("BABIES ONLY", _tab.Title!.Content);
        Assert.False(_tab.ActiveTournamentTimerObject!.ActiveSelf);

        Pick(1);
        Assert.Contains("v1/tournaments/top-players/p1", Paths);
    }

    /// <summary>
    /// With no Today toggle the indexes shift by one. Index 0 must then mean p0, although the
    /// backend did return a tournament for today, and th1 must not be requested.
    /// </summary>
    [Fact]
    public void Not_registered_today_leaves_out_the_today_toggle_and_each_date_opens_its_own_tournament()
    {
        PastTournaments(2);
        Today(TournamentJson("th1", "BABY_BIRD", prizeFund: 5000));
        Registered(false);
        Open();

        Assert.Equal(["01.05", "30.04"], Days);
        Assert.Null(_tab.MyRegisteredTournament);
        Assert.Contains("v1/tournaments/top-players/p0", Paths);
        Assert.DoesNotContain("v1/tournaments/top-players/th1", Paths);
        Assert.False(Shown(_tab.EnterTournamentInfoView));
        Assert.False(Shown(_tab.LotteryView));
        Assert.False(_tab.ActiveTournamentTimerObject!.ActiveSelf);

        Pick(1);
        Assert.Contains("v1/tournaments/top-players/p1", Paths);
        Assert.DoesNotContain("v1/tournaments/top-players/p0", Paths);
        // Returning to the first toggle checks the mapping again after a change, when a wrong
        // offset would ask for th1.
        Pick(0);
        Assert.Contains("v1/tournaments/top-players/p0", Paths);
        Assert.DoesNotContain("v1/tournaments/top-players/th1", Paths);
    }

    private List<LeaderboardRowView> Rows => _tab.Leaderboard!.List!.List;

    /// <summary>The row objects still under the board's rows (its divider and the player's own row are no rows).</summary>
    private int RowObjects => _tab.Leaderboard!.List!.Container!.Owner.Children
        .Count(c => c != _tab.Leaderboard.DivideLine && c != _tab.Leaderboard.PlayerLeaderboardRowView!.Owner);

    /// <summary>
    /// Scores fall from 999 by one per row, so rows arrive in ranking order, and the number of rows
    /// tells a test which answer was drawn.
    /// </summary>
    private static string Board(int rows) => Fixtures.Envelope("""{"leaderboard":[""" + string.Join(",", Enumerable.Range(1, rows)
        .Select(i => $$"""{"_id":"t{{i}}","walletId":"0xaa","birdId":"b1","bird":{{Fixtures.Bird("b1", 101, isEgg: false, owned: true)}},"score":{{1000 - i}},"tokens":"1"}""")) + """],"placeAndGame":null}""");

    [Fact]
    public void An_answer_without_a_leaderboard_clears_the_previous_tournaments_rows()
    {
        PastTournaments(1);
        Today(TournamentJson("th1"));
        Registered(true);
        Reply("v1/tournaments/top-players/th1", Board(3));
        Open();
        // Rows must exist before the switch, or finding none afterwards would prove nothing.
        Assert.Equal(3, Rows.Count);

        Reply("v1/tournaments/top-players/p0", Fixtures.Envelope("""{"leaderboard":null,"placeAndGame":null}"""));
        Pick(1);
        // Waits for the scene objects too, because an empty list could still leave old rows on the
        // screen.
        LoadUntil(() => RowObjects == 0);
        Assert.Empty(Rows);
    }

    [Fact]
    public void Of_two_overlapping_day_choices_only_the_later_one_is_drawn()
    {
        PastTournaments(2);
        Today(TournamentJson("th1"));
        Registered(true);
        Open();

        // The earlier choice answers a second late with 2 rows and the later one at once with 5,
        // so the answers come back in reverse order.
        Backend.State.SetReply(Routes.Backend, "GET", "v1/tournaments/top-players/p0",
            new CannedReply(200, Board(2)) { Delay = TimeSpan.FromSeconds(1) });
        Reply("v1/tournaments/top-players/p1", Board(5));
        Backend.State.ClearRequests();
        // No frame runs between the two choices, so the second overlaps the first while its
        // request is open.
        _tab.DaySelector!.Toggles[1].Toggle!.IsOn = true;
        _tab.DaySelector.Toggles[2].Toggle!.IsOn = true;
        // Seeing p0 among the requests proves the slow read was really started and there is a late
        // answer to ignore.
        LoadUntil(() => Paths.Contains("v1/tournaments/top-players/p0") && Rows.Count == 5);
        // Give the slow answer for the earlier choice time to come back; it must not replace the rows.
        var wait = System.Diagnostics.Stopwatch.StartNew();
        // Two seconds of real time outlast the one-second delay. Stepping the driver meanwhile
        // lets the late answer reach the tab, where it would cut the rows to 2 if it were drawn.
        while (wait.Elapsed < TimeSpan.FromSeconds(2))
        {
            Driver.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(5, Rows.Count);
        Assert.Equal(2, _tab.DaySelector.Value);
    }

    [Fact]
    public void After_the_reload_at_todays_end_the_selector_points_at_today_again()
    {
        PastTournaments(2);
        Today(TournamentJson("th1"));
        Registered(true);
        _clock.AdjustTime(EndTime.AddSeconds(-2));
        Open();
        // Moves the selector away from today and clears the requests, so the single PastPath
        // request awaited below can only be the reload.
        Pick(2);
        Assert.Equal(2, _tab.DaySelector!.Value);

        // Two seconds reach the end of the tournament, and the next 5.2 pass the five-second wait
        // before the reload.
        Seconds(2);
        Seconds(5.2f);
        LoadUntil(() => Count(PastPath) == 1 && Paths.Contains("v1/tournaments/top-players/th1") && Shown(_tab.Leaderboard));
        Driver.Step(2);
        Assert.Equal(["Today", "01.05", "30.04"], Days);
        // The selector stood at 2 before the reload; it has to match the content, which is today's
        // again.
        Assert.Equal(0, _tab.DaySelector.Value);
    }

    /// <summary>
    /// A failed read counts as an empty answer: no toggles and no current tournament, but loading
    /// still ends, so the player is not left with the loader.
    /// </summary>
    [Fact]
    public void Failed_reads_give_no_tournaments_and_the_tab_still_finishes_loading()
    {
        Fail(PastPath);
        Fail(TodayPath);
        Open();

        Assert.Empty(Days);
        Assert.Empty(_tab.OldTournamentsHistory);
        Assert.Null(_tab.CurrentTournament);
        Assert.True(_tab.Initialized);
    }

    [Fact]
    public void A_failed_leaderboard_read_keeps_the_leaderboard_hidden_and_the_count_as_it_was()
    {
        PastTournaments(1);
        Today(TournamentJson("th1"));
        Registered(true);
        Fail("v1/tournaments/top-players/th1");
        // A marker that any write to the count would replace.
        _tab.PlayerCountView!.Text!.Content = "before";
        Open();

        Assert.False(Shown(_tab.Leaderboard));
        Assert.Equal("before", _tab.PlayerCountView.Text.Content);
    }

    [Fact]
    public void Opening_again_before_todays_end_refreshes_only_todays_registration_and_after_the_end_reloads_all()
    {
        // The fixture player owns b1, so the entry panel is shown and its attempts label can be
        // checked after the refresh.
        Account.SetSelectedBird(new BirdModel { Id = "b1" });
        PastTournaments(1);
        Today(TournamentJson("th1"));
        Registered(true, attempts: 2);
        Open();
        _tabObject.SetActive(false);

        Registered(true, attempts: 4);
        Open();
        // The content was already built, so Open returns without waiting for the registration
        // read; the new number arrives later.
        LoadUntil(() => _tab.MyRegisteredTournament!.Attempts == 4);
        // Counts run from the start of the test: one full load, then a second opening that repeats
        // just the registration.
        Assert.Equal(1, Count(PastPath));
        Assert.Equal(1, Count(TodayPath));
        Assert.Equal(2, Count(MinePath));
        Assert.Equal("4", _tab.EnterTournamentInfoView!.TournamentTriesText!.Content);

        _tabObject.SetActive(false);
        // Standing exactly at the end time already counts as over, so this opening reads
        // everything again.
        _clock.AdjustTime(EndTime);
        Open();
        Assert.Equal(2, Count(PastPath));
        Assert.Equal(2, Count(TodayPath));
    }

    [Fact]
    public void Opening_again_on_a_past_day_does_not_read_todays_registration()
    {
        PastTournaments(2);
        Today(TournamentJson("th1"));
        Registered(true);
        Open();
        Pick(1);
        _tabObject.SetActive(false);
        // From here on the list holds requests of the second opening alone, and none are expected
        // because the past day stays selected.
        Backend.State.ClearRequests();
        Open();

        Assert.Empty(Paths);
        Assert.False(_tab.ActiveTournamentTimerObject!.ActiveSelf);
    }

    [Fact]
    public void The_end_of_todays_countdown_reloads_the_tab_five_seconds_later()
    {
        PastTournaments(1);
        Today(TournamentJson("th1"));
        Registered(true);
        _clock.AdjustTime(EndTime.AddSeconds(-2));
        Open();
        Assert.Equal(1, Count(PastPath));

        // The countdown ends at zero and starts the wait. After 4 more seconds nothing has been
        // read again; at 5.2 the reload begins.
        Seconds(2);
        Assert.Equal("00:00:00", _tab.ActiveTournamentTimerText!.Content);
        Seconds(4);
        Assert.Equal(1, Count(PastPath));
        Seconds(1.2f);
        LoadUntil(() => Count(PastPath) == 2 && Count(MinePath) == 2);
        // The reload runs behind the content, without the loader.
        Assert.False(_tab.Loader!.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_tab_stops_the_countdowns_reload()
    {
        PastTournaments(1);
        Today(TournamentJson("th1"));
        Registered(true);
        _clock.AdjustTime(EndTime.AddSeconds(-2));
        Open();
        // Hiding comes before the end of the countdown. The 8 seconds that follow exceed the 2
        // left plus the 5 of waiting, so a reload that survived would show in the count.
        _tabObject.SetActive(false);
        Seconds(8);
        Assert.Equal(1, Count(PastPath));
        Assert.False(_tab.ActiveTournamentTimerObject!.ActiveSelf);
    }

    [Fact]
    public void The_attempts_an_entry_panel_refresh_finds_are_kept_for_todays_registration()
    {
        Account.SetSelectedBird(new BirdModel { Id = "b1" });
        PastTournaments(1);
        Today(TournamentJson("th1"));
        Registered(true, attempts: 2);
        Open();
        Assert.True(Shown(_tab.EnterTournamentInfoView));

        Registered(true, attempts: 7);
        // Not awaited, because the answer needs the driver's frames, which LoadUntil provides. The
        // panel finds the new number, and the tab's own registration has to follow it, or the next
        // render would show the old 2.
        _tab.EnterTournamentInfoView!.RefreshAttempts().Forget();
        LoadUntil(() => _tab.MyRegisteredTournament!.Attempts == 7);
        Assert.Equal("7", _tab.EnterTournamentInfoView.TournamentTriesText!.Content);
    }

    /// <summary>
    /// The player's birds answer v1/birds, the owned ones v1/birds/all. BABY_BONANZA passes with
    /// five owned birds of mixed types and fails with four. FLOCK_FLY passes with two of type 0 and
    /// four of type 1 and fails when either is one short. SEASON_ONE needs type 1 and season 1
    /// together. PLUMO_FLY reads isFullSet from the selected bird, since the listed copy keeps
    /// false. ARMY_INVASION refuses a used id. The ONE_SHOT rows show the common rule: the selected
    /// bird must be listed, not rented out and no egg.
    /// </summary>
    public static TheoryData<string, string, string[], string[], string?, bool> EntryRules => new()
    {
        // type, selected bird, the player's birds, owned birds, used birds, may enter
        { "BABY_BONANZA", BirdJson("s"), [BirdJson("s")], Enumerable.Range(0, 5).Select(i => BirdJson("o" + i, i % 2)).ToArray(), null, true },
        { "BABY_BONANZA", BirdJson("s"), [BirdJson("s")], Enumerable.Range(0, 4).Select(i => BirdJson("o" + i)).ToArray(), null, false },
        { "FLOCK_FLY", BirdJson("s"), [BirdJson("s")], [BirdJson("g1", 0), BirdJson("g2", 0), BirdJson("y1"), BirdJson("y2"), BirdJson("y3"), BirdJson("y4")], null, true },
        { "FLOCK_FLY", BirdJson("s"), [BirdJson("s")], [BirdJson("g1", 0), BirdJson("y1"), BirdJson("y2"), BirdJson("y3"), BirdJson("y4")], null, false },
        { "FLOCK_FLY", BirdJson("s"), [BirdJson("s")], [BirdJson("g1", 0), BirdJson("g2", 0), BirdJson("y1"), BirdJson("y2"), BirdJson("y3")], null, false },
        { "BABY_BIRD", BirdJson("s", 1), [BirdJson("s")], [], null, true },
        { "BABY_BIRD", BirdJson("s", 0), [BirdJson("s")], [], null, false },
        { "GENESIS_ONLY", BirdJson("s", 0), [BirdJson("s")], [], null, true },
        { "GENESIS_ONLY", BirdJson("s", 1), [BirdJson("s")], [], null, false },
        { "SEASON_ONE", BirdJson("s", 1, 1), [BirdJson("s")], [], null, true },
        { "SEASON_ONE", BirdJson("s", 1, 2), [BirdJson("s")], [], null, false },
        { "SEASON_ONE", BirdJson("s", 0, 1), [BirdJson("s")], [], null, false },
        { "PLUMO_FLY", BirdJson("s").Replace("\"isFullSet\":false", "\"isFullSet\":true"), [BirdJson("s")], [], null, true },
        { "PLUMO_FLY", BirdJson("s"), [BirdJson("s")], [], null, false },
        { "ARMY_INVASION", BirdJson("s"), [BirdJson("s")], [], "[\"x\"]", true },
        { "ARMY_INVASION", BirdJson("s"), [BirdJson("s")], [], "[\"x\",\"s\"]", false },
        // The used birds cannot be read: the bird is not let in on a guess.
        { "ARMY_INVASION", BirdJson("s"), [BirdJson("s")], [], Unreadable, false },
        { "ONE_SHOT", BirdJson("s"), [BirdJson("s")], [], null, true },
        { "ONE_SHOT", BirdJson("s"), [BirdJson("s", renter: "0xrenter")], [], null, false },
        { "ONE_SHOT", BirdJson("s"), [BirdJson("s", egg: true)], [], null, false },
        { "ONE_SHOT", BirdJson("s"), [BirdJson("other")], [], null, false },
        { "ONE_SHOT", BirdJson("s"), [], [], null, false },
    };

    /// <summary>
    /// A marker rather than JSON: the test turns it into a failed request, while null leaves the
    /// used birds unscripted.
    /// </summary>
    private const string Unreadable = "unreadable";

    [Theory]
    [MemberData(nameof(EntryRules))]
    public void The_selected_bird_may_enter_by_the_rule_of_todays_type(string type, string selected, string[] mine,
        string[] owned, string? used, bool mayEnter)
    {
        // Read with the client's own REST options, so the selected bird gets its fields the way
        // one from the backend does.
        Account.SetSelectedBird(System.Text.Json.JsonSerializer.Deserialize<BirdModel>(selected, Plumo.Client.Account.Backend.Json.BackendJson.Rest));
        // Without past days, today is the only tournament on the tab.
        PastTournaments(0);
        Today(TournamentJson("th1", type));
        Registered(true);
        Birds("v1/birds", mine);
        Birds("v1/birds/all", owned);
        if (used == Unreadable)
            Fail("v1/tournaments/used-birds/th1");
        else if (used is not null)
            Reply("v1/tournaments/used-birds/th1", Fixtures.Envelope(used));
        Open();

        Assert.Equal(mayEnter, Shown(_tab.EnterTournamentInfoView));
        // The prize background mirrors the same decision: full colour when the bird may enter,
        // fully grey when not.
        Assert.Equal(mayEnter ? 0f : 1f, _tab.TournamentPrizeView!.Background!.GrayscaleAmount);
    }

    [Fact]
    public void A_tournament_that_brings_its_own_bird_lets_the_player_enter_without_a_bird()
    {
        PastTournaments(0);
        // BABY_BIRD would normally test the selected bird, and none is selected here. The
        // tournament's own bird replaces that check, so the player's birds are not even requested.
        Today(TournamentJson("th1", "BABY_BIRD", bird: BirdJson("house")));
        Registered(true);
        Open();

        Assert.True(Shown(_tab.EnterTournamentInfoView));
        Assert.DoesNotContain("v1/birds", Paths);
    }

    /// <summary>
    /// The player is registered and the selected bird is listed, with no egg or renter to stop it,
    /// so the closed panel comes from the qualifier without a registration state.
    /// </summary>
    [Fact]
    public void A_qualifier_without_a_registration_state_never_shows_the_entry_panel()
    {
        Account.SetSelectedBird(new BirdModel { Id = "s", BirdType = 1 });
        PastTournaments(0);
        Today(TournamentJson("th1", "QUICK_FLY", registration: null));
        Registered(true);
        Birds("v1/birds", BirdJson("s"));
        Open();

        Assert.False(Shown(_tab.EnterTournamentInfoView));
        Assert.Equal("RANDOM SELECTION QUALIFIER", _tab.Title!.Content);
        Assert.True(_tab.IsQualifiedForTournamentView!.NotQualifiedText!.ActiveSelf);
    }

    [Fact]
    public void A_prize_fund_without_a_lottery_hides_the_lottery()
    {
        PastTournaments(0);
        // The default fund of 2500 shows a lottery and 1234 does not. The leaderboard is checked
        // too, so that a tab which drew nothing would not pass.
        Today(TournamentJson("th1", prizeFund: 1234));
        Registered(true);
        Open();

        Assert.False(Shown(_tab.LotteryView));
        Assert.True(Shown(_tab.Leaderboard));
    }
}
