/*
 * Drives a FlyingGameDriver through loading, playing and finishing by stepping the engine by hand
 * against the loopback backend. The constructor gives the pipes loader a pool of four, and
 * GameDriver wires a driver to the same bird, pipes and score that the factory's modes use. A test
 * sets up its replies and any extra fields first, then steps until the driver's state changes.
 * Requests recorded by the backend show which batches were asked for.
 */
using Plumo.Client.Game;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;

namespace Plumo.Client.Tests.Modes;

public class FlyingGameDriverTests : ModeTest
{
    private const int PoolSize = 4;

    public FlyingGameDriverTests(BackendFixture backend)
        : base(backend)
    {
        var pipes = Factory.PipesLoader!;
        pipes.PipesPoolSize = PoolSize;
        pipes.PipeTemplate = SceneObject.CreateTemplate("Pipe").Add<Pipe>();
        pipes.PlayerPosition = Factory.BirdMovement!.Transform;
    }

    /// <summary>
    /// Nothing is stepped here, so a caller can still set EndScreen or change Settings before the
    /// driver starts loading.
    /// </summary>
    private FlyingGameDriver GameDriver(GameType type)
    {
        var driver = Part<FlyingGameDriver>("Driver");
        driver.Factory = Factory;
        driver.Bird = Factory.BirdMovement;
        driver.Pipes = Factory.PipesLoader;
        driver.Score = Factory.Score;
        driver.Settings = new GameSettings { GameType = type };
        return driver;
    }

    /// <summary>
    /// The slice cuts off the fixed prefix and int.Parse takes the rest, so "batchNumber=3" gives 3
    /// and a second query parameter would throw. The numbers keep the order in which the backend
    /// recorded them.
    /// </summary>
    private int[] BatchesAsked() =>
        RequestsTo("GET", "v1/games/g1").Select(r => int.Parse(r.Query["batchNumber=".Length..])).ToArray();

    [Fact]
    public void Batches_are_fetched_in_order_ahead_of_the_pipes_the_pool_recycles_into_and_stop_when_none_come()
    {
        var driver = GameDriver(GameType.Standard);
        var pipes = Factory.PipesLoader!;
        StepUntil(() => driver.State == FlyingGameState.Playing && pipes.pipesData.Count >= PoolSize + driver.PreloadAhead);

        // Two pipes come with the game and two with each batch: six batches cover the pool and the margin.
        Assert.Equal([1, 2, 3, 4, 5, 6], BatchesAsked());
        Assert.True(Factory.BirdMovement!.CanStart);

        Factory.BirdMovement.Jump();
        int known = pipes.pipesData.Count;
        for (int frame = 0; frame < 400; frame++)
        {
            // The game clock stands while a batch is on its way, so the test does not race the loopback.
            StepUntil(() => !driver.IsFetchingBatch);
            Driver.Step(0.05f);
            // Index is a zero-based position in pipesData: with 14 known pipes, the highest index
            // a pooled pipe may carry is 13.
            Assert.True(pipes.Pipes.Max(p => p.Index) < pipes.pipesData.Count, "a recycled pipe found no data");
        }
        Assert.True(pipes.pipesData.Count > known);
        // Comparing with 1 to n catches a skipped batch, a repeated one and one asked for out of
        // order.
        Assert.Equal(Enumerable.Range(1, BatchesAsked().Length), BatchesAsked());

        Reply("GET", "v1/games/g1", 200, Fixtures.Envelope("[]"));
        // The first 200 frames give the driver time to use up its margin and meet the empty batch;
        // the next 200 must then add no request.
        Fly(driver, 200);
        int asked = BatchesAsked().Length;
        Fly(driver, 200);
        Assert.Equal(asked, BatchesAsked().Length);
    }

    /// <summary>
    /// Advances the flight by 0.05 seconds a frame, so 200 frames are 10 seconds, and waits out any
    /// pending fetch before each one.
    /// </summary>
    private void Fly(FlyingGameDriver driver, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            StepUntil(() => !driver.IsFetchingBatch);
            Driver.Step(0.05f);
        }
    }

    [Fact]
    public void A_game_that_cannot_be_created_is_not_played()
    {
        Fail("POST", "v1/games");
        var driver = GameDriver(GameType.Standard);

        StepUntil(() => driver.State != FlyingGameState.Loading);

        Assert.Equal(FlyingGameState.NoGame, driver.State);
        Assert.False(Factory.BirdMovement!.CanStart);
        Assert.Empty(BatchesAsked());
    }

    /// <summary>
    /// The second value is the GET path to fail, or null where Factory.Get itself throws and no
    /// request has to fail.
    /// </summary>
    public static TheoryData<GameType, string?> GamesThatCannotStart => new()
    {
        // The factory has no mode for the kind of game.
        { (GameType)5, null },
        // The tournament's used birds cannot be read.
        { GameType.Tournament, "v1/tournaments/used-birds/th1" },
    };

    [Theory]
    [MemberData(nameof(GamesThatCannotStart))]
    public void A_game_that_cannot_start_shows_the_end_screen_so_the_player_can_leave(GameType type, string? failing)
    {
        if (failing is not null)
            Fail("GET", failing);
        var driver = GameDriver(type);
        driver.Settings.TournamentHistory = new() { Id = "th1", TournamentType = Utils.Models.Responses.Tournaments.TournamentType.ARMY_INVASION };
        var end = new SceneObject("End");
        // Hidden beforehand, so that finding it active later proves the driver opened it.
        end.SetActive(false);
        driver.EndScreen = end;

        StepUntil(() => driver.State != FlyingGameState.Loading);

        Assert.Equal(FlyingGameState.NoGame, driver.State);
        Assert.True(end.ActiveSelf);
        Assert.False(Factory.BirdMovement!.CanStart);
    }

    [Fact]
    public void The_flight_is_scored_recorded_and_handed_to_the_mode_when_the_bird_dies()
    {
        var driver = GameDriver(GameType.Free);
        StepUntil(() => driver.State == FlyingGameState.Playing);
        var bird = Factory.BirdMovement!;
        bird.Jump();
        while (Factory.Score!.Value < 2)
        {
            Driver.Step(0.05f);
            // The bird flaps after each frame until it has passed its first pipe, then coasts to
            // the second, which leaves several jumps on record and a score of exactly 2.
            if (Factory.Score.Value == 0)
                bird.Jump();
        }
        var ground = new SceneObject("Ground");
        ground.Add<Ground>();

        // The trigger is called directly, so the death does not depend on the bird really falling
        // to the ground.
        bird.OnTriggerEnter(ground.Add<BoxTrigger>());
        StepUntil(() => driver.State == FlyingGameState.Finished);

        var request = driver.Request!;
        Assert.True(driver.FinishResult);
        Assert.Equal(2, request.Score);
        Assert.Equal("b2", request.BirdId);
        Assert.True(request.Duration > 0);
        var jumps = request.Jumps!;
        // Jumps is a flat list with three numbers to a flap, the third being its time: flap i has
        // its time at 3 * i + 2. Six entries therefore mean at least two flaps.
        Assert.True(jumps.Count >= 6 && jumps.Count % 3 == 0);
        // The first flap is at the start of the flight; times never go back.
        Assert.Equal(0, jumps[2]);
        Assert.Equal(Enumerable.Range(0, jumps.Count / 3).Select(i => jumps[3 * i + 2]).Order(),
            Enumerable.Range(0, jumps.Count / 3).Select(i => jumps[3 * i + 2]));
        Assert.False(Factory.PipesLoader!.startMovement);
    }
}
