/*
 * Covers the free mode, which makes its pipes locally, and the standard mode, which creates a game
 * on the backend and fetches batches by its id. Each test calls the modes directly, without a
 * driver, and reads the result from the returned pipes, the recorded requests and the factory's
 * views. Create comes before PreloadPipes in standard mode because the batch path contains the
 * game id. The hunger tests swap the engine's clock around Finish, since the outcome depends on
 * the time.
 */
using Microsoft.Extensions.Time.Testing;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.Quests;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Modes;

public class FreeAndStandardModeTests : ModeTest
{
    public FreeAndStandardModeTests(BackendFixture backend)
        : base(backend)
    {
    }

    [Fact]
    public void Free_mode_generates_fifty_pipes_per_batch_and_sends_nothing()
    {
        var mode = new FreeGameMode();
        foreach (var batch in new[] { Await(mode.Create()), Await(mode.PreloadPipes(1)), Await(mode.PreloadPipes(7)) })
        {
            // Ids restart at 0 in each batch, whatever its number, so a pipe id does not identify
            // a pipe across a whole free game.
            Assert.Equal(Enumerable.Range(0, 50), batch.Select(p => p.id));
            Assert.All(batch, p => Assert.InRange(p.y, 0.3f, 0.7f));
            Assert.All(batch, p => Assert.False(p.isGolden));
        }
        Assert.True(Await(mode.Finish(new CompleteGameRequest())));
        // This covers Create, both batches and Finish together: one request from any of them would
        // fail the test.
        Assert.Empty(Backend.State.Requests);
    }

    [Fact]
    public void Standard_mode_creates_the_game_for_the_selected_bird_and_fetches_its_batches()
    {
        var mode = new StandardGameMode(Factory.QuestList!, Factory.SatietyView!, Factory.FeedMessage!);

        var pipes = Await(mode.Create());

        Assert.Equal([1, 2], pipes.Select(p => p.id));
        Assert.Equal("g1", mode.GameId);
        // Both views must be closed during the flight; Finish opens the satiety view and
        // RenderQuestProgress the quest list.
        Assert.False(Factory.QuestList!.Owner.ActiveSelf);
        Assert.False(Factory.SatietyView!.Owner.ActiveSelf);
        var create = Assert.Single(RequestsTo("POST", "v1/games"));
        // The bird id and the signature come from the account that the base constructor signed in.
        Assert.Contains("\"b2\"", create.Body);
        Assert.Equal(Signature, create.Header("signature"));

        var batch = Await(mode.PreloadPipes(3));

        // Ids 11 and 12 differ from the 1 and 2 that came with the game, so a batch that merely
        // repeated the first pipes would be noticed.
        Assert.Equal([11, 12], batch.Select(p => p.id));
        Assert.Equal("batchNumber=3", Assert.Single(RequestsTo("GET", "v1/games/g1")).Query);
    }

    /// <summary>
    /// The cases are a failed status, an empty pipe list, a missing list and missing data. Create
    /// treats them alike and returns an empty array, and the id g9 must not be kept even where the
    /// body carries it.
    /// </summary>
    [Theory]
    [InlineData(500, """{"message":"down"}""")]
    [InlineData(200, """{"data":{"_id":"g9","pipes":[]},"isSuccess":true}""")]
    [InlineData(200, """{"data":{"_id":"g9"},"isSuccess":true}""")]
    [InlineData(200, """{"data":null,"isSuccess":true}""")]
    public void A_created_game_without_pipes_is_no_game(int status, string body)
    {
        Reply("POST", "v1/games", status, body);
        var mode = new StandardGameMode(Factory.QuestList!, Factory.SatietyView!, Factory.FeedMessage!);

        Assert.Empty(Await(mode.Create()));
        Assert.Equal("", mode.GameId);
    }

    [Theory]
    [InlineData(500, """{"message":"down"}""")]
    [InlineData(200, """{"data":[],"isSuccess":true}""")]
    [InlineData(200, """{"data":null,"isSuccess":true}""")]
    public void A_failed_or_empty_batch_is_an_empty_array(int status, string body)
    {
        var mode = new StandardGameMode(Factory.QuestList!, Factory.SatietyView!, Factory.FeedMessage!);
        Await(mode.Create());
        // Replaced only after Create, which needs its normal reply to obtain the id g1 used in
        // this path.
        Reply("GET", "v1/games/g1", status, body);

        Assert.Empty(Await(mode.PreloadPipes(1)));
    }

    [Fact]
    public void Standard_finish_shows_the_satiety_and_a_hungry_bird_dims_the_quests_behind_the_feed_message()
    {
        var mode = new StandardGameMode(Factory.QuestList!, Factory.SatietyView!, Factory.FeedMessage!);
        Await(mode.Create());
        var clock = Driver.Engine.Clock;
        // At the latest possible time a bird's last feeding is long past, so it counts as hungry
        // whatever the backend's dates are.
        Driver.Engine.Clock = new FakeTimeProvider(DateTimeOffset.MaxValue);
        try
        {
            Assert.True(Await(mode.Finish(new CompleteGameRequest { Score = 4 })));
        }
        finally
        {
            // Restored even when the assertion throws, so that teardown does not run on the fake
            // clock.
            Driver.Engine.Clock = clock;
        }

        Assert.True(Factory.SatietyView!.Owner.ActiveSelf);
        Assert.True(Factory.FeedMessage!.ActiveSelf);
        // The quest list is dimmed through its CanvasGroup, which fades the whole list at once.
        Assert.Equal(StandardGameMode.HungryStateAlphaValue, Factory.QuestList!.Get<CanvasGroup>()!.Alpha);
        // The result of a standard game is not sent from the mode.
        Assert.Single(Backend.State.Requests);
    }

    [Fact]
    public void Standard_finish_with_a_fed_bird_keeps_the_feed_message_hidden()
    {
        var mode = new StandardGameMode(Factory.QuestList!, Factory.SatietyView!, Factory.FeedMessage!);
        var clock = Driver.Engine.Clock;
        // The earliest possible time is the opposite extreme: no bird can have become hungry yet.
        Driver.Engine.Clock = new FakeTimeProvider(DateTimeOffset.MinValue);
        try
        {
            // Create was not called, so Finish must work without a game id.
            Assert.True(Await(mode.Finish(new CompleteGameRequest())));
        }
        finally
        {
            Driver.Engine.Clock = clock;
        }

        Assert.False(Factory.FeedMessage!.ActiveSelf);
        Assert.Equal(1f, Factory.QuestList!.Get<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Quest_progress_leaves_out_the_weekly_quests_and_shows_the_list_at_full_alpha()
    {
        var quests = Factory.QuestList!;
        // The list builds its rows from this template under this container, so both must be set
        // before anything is rendered.
        quests.ViewTemplate = SceneObject.CreateTemplate("Quest").Add<GameplayQuestView>();
        quests.Container = quests.Transform;
        var mode = new StandardGameMode(quests, Factory.SatietyView!, Factory.FeedMessage!);
        Await(mode.Create());

        mode.RenderQuestProgress(new QuestResponse
        {
            QuestsProgress =
            [
                new QuestProgress { QuestType = QuestType.FIRST_DAILY, ProgressForCompletion = 3 },
                new QuestProgress { QuestType = QuestType.SEVEN_DAYS_ONE, ProgressForCompletion = 7 },
                new QuestProgress { QuestType = QuestType.FIRST_WEEKLY, ProgressForCompletion = 7 },
                new QuestProgress { QuestType = QuestType.SECOND_WEEKLY, ProgressForCompletion = 7 },
                new QuestProgress { QuestType = QuestType.SECOND_DAILY, ProgressForCompletion = 3 },
            ],
        });

        // Two of the five entries remain, so SEVEN_DAYS_ONE is left out along with the two types
        // named weekly.
        Assert.Equal(2, quests.List.Count);
        Assert.True(quests.Owner.ActiveSelf);
        Assert.Equal(StandardGameMode.NonHungryStateAlphaValue, quests.Get<CanvasGroup>()!.Alpha);
    }
}
