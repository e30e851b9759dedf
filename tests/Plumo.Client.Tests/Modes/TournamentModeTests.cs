/*
 * Checks the tournament game mode against canned backend answers, from creating the game to the
 * end screen after it. A test builds a tournament record, hands it to a new mode together with the
 * factory's widgets, awaits Create and then usually Finish, and reads back the widgets, the
 * recorded requests and the log. Finish posts to the game that Create obtained, so Create has to
 * come first. Replies are keyed by method and path and have to be set before the call that uses
 * them.
 */
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using Utils.Models.Requests;
using Utils.Models.Responses.Tournaments;

namespace Plumo.Client.Tests.Modes;

public class TournamentModeTests : ModeTest
{
    public TournamentModeTests(BackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// The mode works on the factory's own widgets, so a test reads its effects from the same
    /// buttons, attempts view and score.
    /// </summary>
    private TournamentGameMode Mode(TournamentHistory tournament) =>
        new(tournament, Factory.RestartButton!, Factory.PayForTournamentAccessButton!, Factory.AttemptsView!, Factory.Score!);

    /// <summary>
    /// The defaults leave buying undecided (null) with a bid of -1, a pair that offers no payment
    /// at zero attempts.
    /// </summary>
    private static TournamentHistory Tournament(TournamentType type = TournamentType.QUICK_FLY, bool? canBuy = null, decimal bid = -1,
        TournamentMetadata? metadata = null) =>
        new() { Id = "th1", TournamentType = type, CanBuyAttempts = canBuy, DefaultBid = bid, Metadata = metadata };

    /// <summary>
    /// Only the attempts and the corrupted flag vary, since the end screen depends on the attempts;
    /// the place and score are filler.
    /// </summary>
    private void FinishAnswer(int attempts, bool corrupted = false) =>
        Reply("POST", "v1/tournaments/game/g1", 200, Fixtures.Envelope(
            "{\"isCorrupted\":" + (corrupted ? "true" : "false") + ",\"placeAndGame\":{\"place\":1,\"topGame\":{\"score\":5,\"attempts\":"
            + attempts + "}}}"));

    [Fact]
    public void The_game_is_created_for_the_tournament_with_the_selected_bird_and_batches_come_from_it()
    {
        var mode = Mode(Tournament());

        Assert.Equal(2, Await(mode.Create()).Length);
        var create = Assert.Single(RequestsTo("POST", "v1/tournaments/game"));
        // b2 is the bird the account has selected, th1 the id from the tournament record.
        Assert.Contains("\"b2\"", create.Body);
        Assert.Contains("\"th1\"", create.Body);

        // The g1 in the path comes from the create answer, and the number passed in goes out as
        // the query.
        Assert.Equal([11, 12], Await(mode.PreloadPipes(2)).Select(p => p.id));
        Assert.Equal("batchNumber=2", Assert.Single(RequestsTo("GET", "v1/tournaments/game/g1")).Query);
    }

    [Fact]
    public void A_tournament_with_its_own_bird_is_created_without_the_players_bird()
    {
        // The tournament's b1 differs from the selected b2, so a b2 in the body could only have
        // come from the player's selection.
        var mode = Mode(Tournament(metadata: new TournamentMetadata { Bird = BirdOf("b1") }));

        Await(mode.Create());

        Assert.DoesNotContain("\"b2\"", Assert.Single(RequestsTo("POST", "v1/tournaments/game")).Body);
    }

    [Fact]
    public void The_invasion_swaps_a_used_bird_for_the_first_unused_playable_one()
    {
        // The selected b2 is used and so is b1, which leaves b3 as the first free one. The swap
        // changes the account's selection as well as the request.
        Reply("GET", "v1/tournaments/used-birds/th1", 200, Fixtures.Envelope("""["b2","b1"]"""));
        Birds("b1", "b2", "b3");

        Assert.NotEmpty(Await(Mode(Tournament(TournamentType.ARMY_INVASION)).Create()));

        Assert.Equal("b3", Account.GetSelectedBird()?.Id);
        Assert.Contains("\"b3\"", Assert.Single(RequestsTo("POST", "v1/tournaments/game")).Body);
    }

    [Fact]
    public void The_invasion_with_no_unused_playable_bird_left_is_no_game()
    {
        Reply("GET", "v1/tournaments/used-birds/th1", 200, Fixtures.Envelope("""["b2","b1"]"""));
        Birds("b1", "b2", "b4");
        // b3 is the only unused bird in this answer, and giving it a renter makes it unplayable,
        // so nothing can be swapped in. Replace leaves the text as it is when it finds no match,
        // so the fixture has to contain "renter":null without a space.
        Backend.State.SetReply(Routes.Backend, "GET", "v1/birds", new CannedReply(200, Fixtures.Envelope(
            "[" + Fixtures.Birds["b1"] + "," + Fixtures.Birds["b2"] + "," + Fixtures.Birds["b3"].Replace("\"renter\":null", "\"renter\":\"0xaa\"") + "]")));
        var mode = Mode(Tournament(TournamentType.ARMY_INVASION));

        Assert.Empty(Await(mode.Create()));

        // Giving up leaves nothing behind: the game id is empty, the selection is still b2 and no
        // create request went out.
        Assert.Equal("", mode.GameId);
        Assert.Equal("b2", Account.GetSelectedBird()?.Id);
        Assert.Empty(RequestsTo("POST", "v1/tournaments/game"));
    }

    [Fact]
    public void The_invasion_is_no_game_with_a_log_line_when_the_used_birds_cannot_be_read()
    {
        Fail("GET", "v1/tournaments/used-birds/th1");
        var mode = Mode(Tournament(TournamentType.ARMY_INVASION));

        Assert.Empty(Await(mode.Create()));

        Assert.Equal("", mode.GameId);
        // Without the used birds the mode cannot tell whether the selected one is free, so it
        // stops before creating anything and leaves a warning.
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("used"));
        Assert.Empty(RequestsTo("POST", "v1/tournaments/game"));
    }

    [Fact]
    public void The_invasion_with_its_birds_unreadable_is_no_game_with_a_log_line()
    {
        // The used list is readable and names the selected b2, so a replacement is needed; the
        // failure under test is the read of the birds to pick it from.
        Reply("GET", "v1/tournaments/used-birds/th1", 200, Fixtures.Envelope("""["b2"]"""));
        Fail("GET", "v1/birds");
        var mode = Mode(Tournament(TournamentType.ARMY_INVASION));

        Assert.Empty(Await(mode.Create()));

        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("bird"));
        Assert.Empty(RequestsTo("POST", "v1/tournaments/game"));
    }

    /// <summary>
    /// Null data makes the finish false. An answer that lacks the placement, or the top game inside
    /// it, still counts as finished, but there is no attempts number to show.
    /// </summary>
    [Theory]
    // The backend answered success with less than the finish needs.
    [InlineData("null", false)]
    [InlineData("{\"isCorrupted\":false}", true)]
    [InlineData("{\"isCorrupted\":false,\"placeAndGame\":{\"place\":1}}", true)]
    public void A_thin_success_answer_to_the_finish_is_logged_and_shows_no_attempts(string data, bool result)
    {
        var mode = Mode(Tournament());
        Await(mode.Create());
        Reply("POST", "v1/tournaments/game/g1", 200, Fixtures.Envelope(data));

        Assert.Equal(result, Await(mode.Finish(new CompleteGameRequest())));

        Assert.False(Factory.AttemptsView!.Owner.ActiveSelf);
        Assert.Contains(Logged, l => l.Type is LogType.Warning or LogType.Error && l.Message.Contains("finish"));
    }

    /// <summary>
    /// With a maximum of 100, a score of 120 is brought down to 100 and raises one change, while 80
    /// stays as it is and raises none.
    /// </summary>
    [Theory]
    [InlineData(120, 100)]
    [InlineData(80, 80)]
    public void The_ladder_holds_the_shown_score_to_its_maximum(int score, int shown)
    {
        var mode = Mode(Tournament(TournamentType.BIRDS_LADDER, metadata: new TournamentMetadata { ClimbingLadderMaxScore = 100 }));
        Await(mode.Create());
        FinishAnswer(attempts: 1);
        Factory.Score!.Set(score);
        // The listener is added after the score is set, so the list holds only the changes that
        // Finish makes.
        var changes = new List<int>();
        Factory.Score.Changed += changes.Add;

        Assert.True(Await(mode.Finish(new CompleteGameRequest { Score = score })));

        Assert.Equal(shown, Factory.Score.Value);
        Assert.Equal(score == shown ? [] : [shown], changes);
        // The request goes as the driver built it.
        Assert.Contains($"\"score\":{score}", Assert.Single(RequestsTo("POST", "v1/tournaments/game/g1")).Body);
    }

    /// <summary>
    /// Two attempts left bring the restart back. At zero, canBuy decides when it is set: false wins
    /// over a bid of 5, true over a bid of -1. When it is null the bid decides, 5 offering payment
    /// and -1 not. The demo account gets the restart and a false result even at zero attempts, with
    /// no offer to pay although it could buy.
    /// </summary>
    [Theory]
    // attempts left, demo account, can buy, default bid → result, restart shown, pay shown
    [InlineData(2, false, null, -1, true, true, false)]
    [InlineData(0, false, null, -1, true, false, false)]
    [InlineData(0, false, null, 5, true, false, true)]
    [InlineData(0, false, false, 5, true, false, false)]
    [InlineData(0, false, true, -1, true, false, true)]
    [InlineData(0, true, true, 5, false, true, false)]
    public void The_attempts_left_decide_the_end_screen(int attempts, bool demo, bool? canBuy, int bid, bool result, bool restart, bool pay)
    {
        // Being the demo account means that the account number equals the configured address, so
        // it is set before the mode is built and used.
        if (demo)
            Account.AccountNumber = Backend.Settings.DemoAccountAddress;
        var mode = Mode(Tournament(canBuy: canBuy, bid: bid));
        Await(mode.Create());
        FinishAnswer(attempts);

        Assert.Equal(result, Await(mode.Finish(new CompleteGameRequest())));

        Assert.True(Factory.AttemptsView!.Owner.ActiveSelf);
        Assert.Equal(attempts.ToString(), Factory.AttemptsView.AttemptsText!.Content);
        Assert.Equal(restart, Factory.RestartButton!.Owner.ActiveSelf);
        Assert.Equal(pay, Factory.PayForTournamentAccessButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_failed_finish_is_false_and_a_corrupted_one_is_logged_and_goes_on()
    {
        var mode = Mode(Tournament());
        Await(mode.Create());
        Fail("POST", "v1/tournaments/game/g1");
        Assert.False(Await(mode.Finish(new CompleteGameRequest())));
        Assert.False(Factory.AttemptsView!.Owner.ActiveSelf);

        // The new reply replaces the failure on the same path, and the same mode finishes again. A
        // corrupted game is only reported as an error; the result is still true.
        FinishAnswer(attempts: 1, corrupted: true);
        // Subscribed after the failed finish, so only the lines of the second one are collected.
        var logged = new List<(string, LogType)>();
        Log.MessageReceived += (message, _, type) => logged.Add((message, type));
        Assert.True(Await(mode.Finish(new CompleteGameRequest())));
        Assert.Contains(("Game state corrupted", LogType.Error), logged);
    }

    [Fact]
    public void Refreshing_the_attempts_brings_the_restart_back_until_the_mode_is_disposed()
    {
        // The scene's own listener on the button stays; the mode's goes with it.
        int sceneListeners = Factory.AttemptsView!.RefreshButton!.Clicked.Count;
        var mode = Mode(Tournament(bid: 5));
        Await(mode.Create());
        // Zero attempts with a bid of 5 put the end screen into its pay state, which the refresh
        // then has to undo.
        FinishAnswer(attempts: 0);
        Await(mode.Finish(new CompleteGameRequest()));
        Assert.True(Factory.PayForTournamentAccessButton!.Owner.ActiveSelf);
        Reply("GET", "v1/tournaments/my-tournaments", 200, Fixtures.Envelope("[" + Fixtures.MyTournament + "]"));
        var refresh = Factory.AttemptsView!.RefreshButton!;

        // The button is disabled while the read runs, so its becoming clickable again is the
        // signal that the refresh has ended.
        refresh.Clicked.Invoke();
        Assert.False(refresh.Interactable);
        StepUntil(() => refresh.Interactable);

        // The fixture's tournament reports 2 attempts, which turns the pay state back into the
        // restart state.
        Assert.Equal("2", Factory.AttemptsView.AttemptsText!.Content);
        Assert.True(Factory.RestartButton!.Owner.ActiveSelf);
        Assert.False(Factory.PayForTournamentAccessButton.Owner.ActiveSelf);
        Assert.Contains("th1", RequestsTo("GET", "v1/tournaments/my-tournaments")[0].Query);

        mode.Dispose();
        // Measured against the count taken before the mode was built, so a listener left on the
        // button would show as one too many.
        Assert.Equal(sceneListeners, refresh.Clicked.Count);
    }
}
