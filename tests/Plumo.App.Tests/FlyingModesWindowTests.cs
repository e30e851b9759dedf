/*
 * Plays the flying game in a real window without a person, against canned backend replies, and
 * judges the result from two screenshots. A test prepares the replies, the account and the shared
 * game settings, then runs the window with a script hooked into each frame. The script moves
 * through named phases, from loading the scene to steering, falling and the end screen, and quits
 * the application itself. Control then returns to the test, which checks whether the script
 * finished and what the pictures show. Account, game type, tournament and items are shared by the
 * process, so they must be set before the window runs and are reset on dispose.
 */
using System.Globalization;
using Plumo.App.Scenes;
using Plumo.Client.Chain;
using Plumo.Client.Game;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Game.Hud;
using Plumo.Engine;
using Plumo.Engine.Raylib;
using Plumo.TestBackend;
using Utils;
using Utils.Models.Responses;
using Utils.Models.Responses.Tournaments;
using EngineScenes = Plumo.Engine.Scenes;
using RL = Raylib_cs.Raylib;

namespace Plumo.App.Tests;

/// <summary>
/// Every mode of the flying game played in a real window against the loopback backend, signed in with a bird:
/// a flight through the pipes photographed, then the end screen. The pictures are kept (in PLUMO_SHOTS_DIR when it
/// is set) for a person to look at; the test checks what can be told from them.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class FlyingModesWindowTests : BackendWindowTest
{
    private const int Width = 540, Height = 960;

    public FlyingModesWindowTests()
        : base("flying-modes")
    {
    }

    /// <summary>
    /// Puts the process-wide game state back to a free game without items, so the next test does
    /// not inherit this one's mode. The base part comes last, as it takes down the account and the
    /// backend.
    /// </summary>
    public override void Dispose()
    {
        GameSettings.Shared.GameType = GameType.Free;
        GameSettings.Shared.TournamentHistory = null;
        PowerUpItemsListView.SetCurrentItems([]);
        base.Dispose();
    }

    // Fifty pipes a batch with their gaps in the middle band; in the goggles games every other one has a golden half.
    private static string PipesJson(int from) => "[" + string.Join(",", Enumerable.Range(from, 50).Select(i =>
        string.Format(CultureInfo.InvariantCulture, "{{\"id\":{0},\"y\":{1},\"isGolden\":{2}}}", i,
            0.4 + 0.2 * Math.Sin(i * 1.3), i % 2 == 0 ? "true" : "false"))) + "]";

    /// <summary>
    /// Registers a successful reply for one method and path, with the data wrapped in the backend's
    /// usual envelope.
    /// </summary>
    private void Serve(string method, string path, string data) =>
        Backend.State.SetReply(Routes.Backend, method, path, new CannedReply(200, Fixtures.Envelope(data)));

    /// <summary>
    /// Every mode gets the same game, g1: creating it returns pipes 0 to 49, asking for more
    /// returns 50 to 99, and posting to it returns the result. Only the path differs between modes.
    /// </summary>
    private void ServeGames()
    {
        // The golden flag is in the pipes of every mode, so the plain modes also show that they
        // draw no golden half despite it. Heights stay within 0.4 plus or minus 0.2.
        string created = "{\"_id\":\"g1\",\"pipes\":" + PipesJson(0) + "}";
        foreach (var path in new[] { "v1/games", "v1/tournaments/game", "v1/goggles/game" })
            Serve("POST", path, created);
        foreach (var path in new[] { "v1/games/g1", "v1/tournaments/game/g1", "v1/goggles/game/g1" })
            Serve("GET", path, PipesJson(50));
        Serve("POST", "v1/tournaments/game/g1", "{\"isCorrupted\":false,\"placeAndGame\":{\"place\":3,\"topGame\":{\"score\":4,\"attempts\":2}}}");
        string rewards = "{\"isCorrupted\":false,\"goldenCount\":2,\"rewards\":[{\"currency\":\"USDC\",\"value\":\"1500000\"},"
            + "{\"currency\":\"PLM\",\"value\":\"3000000000000000000\"}]}";
        Serve("POST", "v1/goggles/game/g1", rewards);
        // A rented game differs only in the path that takes its result.
        Serve("POST", "v1/goggles/game/rented/g1", rewards);
    }

    /// <summary>
    /// The end date is counted from now, so it stays in the future for the whole run.
    /// </summary>
    private static BirdModel Bird() => new()
    {
        Id = "b2",
        BirdId = 102,
        BirdType = 1,
        Name = "Bird 102",
        SatietyEndDate = DateTime.UtcNow.AddHours(5),
        Attributes = new BirdAttributes
        {
            Body = Trait("Blue"), Wings = Trait("Wide"), Beak = Trait("Short"), Eyes = Trait("Round"),
            Head = Trait("Crest"), Accessory = Trait("Scarf"), Background = Trait("Sky"),
        },
    };

    /// <summary>
    /// The technical name is the display name in lower case: "Crest" gives "crest".
    /// </summary>
    private static AttributeModel Trait(string display) => new() { Technical = display.ToLowerInvariant(), Display = display };

    public static TheoryData<GameType> Modes =>
        [GameType.Free, GameType.Standard, GameType.Tournament, GameType.Glint, GameType.GlintRented];

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_mode_is_drawn_in_flight_and_on_its_end_screen(GameType type)
    {
        // The replies have to be in place before the window runs, since the game asks for them as
        // soon as its scene starts.
        ServeGames();
        var account = UserManager.Instance;
        // The signature is the one the backend state knows its player by. This account is made
        // before any engine exists, and Install hands it to the window's engine.
        account.Signature = BackendState.PlayerSignature;
        account.AccountNumber = "0xAbC0000000000000000000000000000000000001";
        account.SetSelectedBird(Bird());
        GameSettings.Shared.GameType = type;
        // Set to null for the other modes, so that no tournament is left over from an earlier
        // case.
        GameSettings.Shared.TournamentHistory = type == GameType.Tournament
            ? new TournamentHistory { Id = "th1", TournamentType = TournamentType.QUICK_FLY, DefaultBid = -1 }
            : null;
        // Only the standard game carries items; the empty list clears what another case may have
        // set.
        PowerUpItemsListView.SetCurrentItems(type == GameType.Standard ? [Items.WoodenShield, Items.GuardiansShield] : []);

        string name = type.ToString().ToLowerInvariant();
        string flight = Path.Combine(ShotsFolder, "flying-" + name + "-flight.png");
        string end = Path.Combine(ShotsFolder, "flying-" + name + "-end.png");
        // Needed for more than tidiness: the script takes the existence of the end picture as its
        // sign to finish, so a leftover file would end the run without a new one.
        File.Delete(flight);
        File.Delete(end);
        var run = new FlightScript(type, flight, end);
        // Collects warnings and errors to explain a failed run; they do not fail the test by
        // themselves.
        var problems = new List<string>();

        // Blocks until the script quits the application, then returns the exit code.
        int exit = WindowDriver.Run(new WindowOptions { Width = Width, Height = Height, Pacing = false, Title = "flying " + name },
            (engine, backend) =>
            {
                // The engine forgets log handlers when it starts: this one joins once it has.
                Log.MessageReceived += (message, _, logType) =>
                {
                    if (logType is LogType.Error or LogType.Exception or LogType.Warning)
                        problems.Add(message);
                };
                Install(engine);
                GameScenes.RegisterAll(engine.Scenes);
                engine.Hooks.Add(FramePhase.Update, () => run.Step(engine, backend), int.MaxValue);
            });

        Assert.Equal(0, exit);
        // The exit code cannot tell success from a timeout, as the script quits with 0 in both
        // cases; Finished can.
        Assert.True(run.Finished, "the game never reached its end screen: " + run.Phase + " " + string.Join(" | ", problems));
        Assert.True(File.Exists(flight) && File.Exists(end));
        // Counts pixels close to the golden colour. The limits of 200 and 50 leave a gap, so a few
        // stray pixels of a similar shade decide nothing.
        int golden = CountNear(flight, 240, 195, 50);
        if (type is GameType.Glint or GameType.GlintRented)
            Assert.True(golden > 200, $"no golden half in sight ({golden} golden pixels)");
        else
            Assert.True(golden < 50, $"golden halves in a game without goggles ({golden} golden pixels)");
    }

    [Fact]
    public void A_tournament_game_that_cannot_start_ends_on_the_end_screen()
    {
        ServeGames();
        // This one failing reply, set after the good ones, keeps the tournament game from
        // starting.
        Backend.State.SetReply(Routes.Backend, "GET", "v1/tournaments/used-birds/th1", new CannedReply(500, """{"message":"down"}"""));
        var account = UserManager.Instance;
        account.Signature = BackendState.PlayerSignature;
        account.SetSelectedBird(Bird());
        GameSettings.Shared.GameType = GameType.Tournament;
        GameSettings.Shared.TournamentHistory = new TournamentHistory { Id = "th1", TournamentType = TournamentType.ARMY_INVASION };
        string end = Path.Combine(ShotsFolder, "flying-tournament-no-game.png");
        File.Delete(end);
        // One path serves for both pictures: when the driver reports no game, the script goes from
        // loading straight to ended and takes no flight picture.
        var run = new FlightScript(GameType.Tournament, end, end);

        int exit = WindowDriver.Run(new WindowOptions { Width = Width, Height = Height, Pacing = false, Title = "no game" },
            (engine, backend) =>
            {
                Install(engine);
                GameScenes.RegisterAll(engine.Scenes);
                engine.Hooks.Add(FramePhase.Update, () => run.Step(engine, backend), int.MaxValue);
            });

        Assert.Equal(0, exit);
        Assert.True(run.Finished, "the end screen never showed: " + run.Phase);
        Assert.True(File.Exists(end));
    }

    /// <summary>
    /// Visits every pixel and counts those whose channel differences add up to less than 40. For
    /// (240, 195, 50), the colour (230, 190, 60) is 25 away and counts; (255, 215, 70) is 55 away
    /// and does not.
    /// </summary>
    private static int CountNear(string path, int r, int g, int b)
    {
        var image = RL.LoadImage(path);
        try
        {
            int count = 0;
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    if (Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 40)
                        count++;
                }
            }
            return count;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>The player of one game, a frame at a time: waits for the game, flies through the gaps for a while,
    /// photographs the flight, lets the bird fall, photographs the end screen and quits.</summary>
    private sealed class FlightScript(GameType type, string flightShot, string endShot)
    {
        /// <summary>
        /// Seconds of game time, each counted from the start of its phase and not from the start of
        /// the run.
        /// </summary>
        private const float FlightSeconds = 9f, ShotAt = 5.5f, EndShotAfter = 0.45f;
        /// <summary>
        /// Runs on real time from construction, so it also covers opening the window and still ends
        /// the run if game time stands still.
        /// </summary>
        private readonly System.Diagnostics.Stopwatch _guard = System.Diagnostics.Stopwatch.StartNew();
        /// <summary>
        /// Kept between frames so that the goggles are requested once and then only polled.
        /// </summary>
        private Task? _goggles;
        private float _phaseTime;
        private bool _shotTaken;

        /// <summary>
        /// Goes start, loading, flying, falling, ended; loading can skip straight to ended. The
        /// tests print it to show where a run got stuck.
        /// </summary>
        public string Phase { get; private set; } = "start";

        /// <summary>
        /// Becomes true only once the end picture is on disk, and stays false after a timeout.
        /// </summary>
        public bool Finished { get; private set; }

        /// <summary>
        /// Called once a frame and changes phase at most once per call. The driver and the bird are
        /// looked up anew each time, as they do not exist until the scene has loaded; hence the
        /// null checks in the patterns.
        /// </summary>
        public void Step(Engine.Engine engine, RaylibBackend backend)
        {
            // Gives up after 90 seconds of real time by closing the window, so a stuck game fails
            // the test and does not hang it.
            if (_guard.Elapsed > TimeSpan.FromSeconds(90))
            {
                Application.Quit(0);
                return;
            }
            _phaseTime += GameTime.Delta;
            var game = EngineScenes.FindFirst<FlyingGameDriver>();
            var bird = EngineScenes.FindFirst<BirdMovement>();
            switch (Phase)
            {
                case "start":
                    // The goggles games read the player's goggles, which the menu fetches.
                    _goggles ??= type == GameType.Glint ? UserManager.Instance.GetGoggles() : Task.CompletedTask;
                    // Also true for a failed or cancelled request, so the scene is loaded in that
                    // case too.
                    if (_goggles.IsCompleted)
                    {
                        // The load is not awaited; the next phase watches for the driver to appear
                        // and report its state.
                        engine.Scenes.LoadAsync(FlyingScene.Name);
                        Next("loading");
                    }
                    break;
                case "loading":
                    // A game that could not start has nothing to fly, so the script goes on to
                    // photograph the end screen.
                    if (game is { State: FlyingGameState.NoGame })
                        Next("ended");
                    else if (game is { State: FlyingGameState.Playing } && _phaseTime > 1.5f)
                    {
                        // The first flap comes only after more than 1.5 seconds in this phase with
                        // the game playing; from here on Steer keeps the bird up.
                        bird!.Jump();
                        Next("flying");
                    }
                    break;
                case "flying":
                    var pipes = EngineScenes.FindFirst<PipesMovement>()!;
                    var flyer = bird!;
                    Steer(flyer, pipes);
                    var birdX = flyer.Transform.Position.X;
                    // The flight is photographed with a pipe beside the bird (or as it falls, if it fell early).
                    // In the goggles games, one with its golden half.
                    bool pipeBeside = pipes.Pipes.Any(p => Math.Abs(p.Transform.Position.X - birdX - 0.6f) < 0.4f
                        && (type is not (GameType.Glint or GameType.GlintRented) || p is GoldenPipe { IsStandard: false }));
                    // Taken once: from 5.5 seconds on, when a suitable pipe is between 0.2 and 1.0
                    // units ahead of the bird, or at once if the bird has died.
                    if (!_shotTaken && ((_phaseTime >= ShotAt && pipeBeside) || flyer.Die))
                    {
                        // Only asks for the picture; the backend writes the file.
                        backend.ScreenshotPath = flightShot;
                        _shotTaken = true;
                    }
                    // From here on nobody steers and the bird drops. A bird that died early stays
                    // in this phase until the 9 seconds are up.
                    if (_phaseTime >= FlightSeconds)
                        Next("falling");
                    break;
                case "falling":
                    // Either state will do: the end screen is photographed whether or not the game
                    // counted as finished.
                    if (game is { State: FlyingGameState.Finished or FlyingGameState.NoGame })
                        Next("ended");
                    break;
                case "ended":
                    // Waits 0.45 seconds on the end screen, then repeats the request each frame
                    // until the file exists.
                    if (_phaseTime >= EndShotAfter && !File.Exists(endShot))
                        backend.ScreenshotPath = endShot;
                    if (File.Exists(endShot))
                    {
                        // Reached on a later frame than the request, so the application never
                        // quits before the picture has been written.
                        Finished = true;
                        Application.Quit(0);
                    }
                    break;
            }
        }

        /// <summary>
        /// Restarting the clock here is what makes every time limit count from its own phase;
        /// change Phase only through this method.
        /// </summary>
        private void Next(string phase)
        {
            Phase = phase;
            _phaseTime = 0;
        }

        // Flaps whenever the bird sinks below the middle of the next gap, or, for a golden half, below its edge.
        private static void Steer(BirdMovement bird, PipesMovement pipes)
        {
            var birdPosition = bird.Transform.Position;
            // A pipe stays the target until it is 0.4 units behind the bird, so the bird does not
            // aim for the next gap while still inside this one.
            var ahead = pipes.Pipes.Where(p => p.Transform.Position.X + 0.4f > birdPosition.X).OrderBy(p => p.Transform.Position.X).FirstOrDefault();
            // With no pipe left ahead, the bird holds a height around 0.5.
            float target = ahead is null ? 0.5f : ahead.Transform.Position.Y;
            // Aims 0.9 above or below the middle of the gap, towards the golden half. With a gap
            // at 1.0 and the top golden the target is 1.9; otherwise it is 0.1.
            if (ahead is GoldenPipe { CurrentState: var state and not GoldenPipe.State.Standard })
                target += state == GoldenPipe.State.TopIsGolden ? 0.9f : -0.9f;
            // The margin of 0.4 lets the bird sink a little before each flap: for a target of 1.9
            // it flaps below 1.5. Not flapping while it still rises keeps jumps from piling up and
            // overshooting.
            if (birdPosition.Y < target - 0.4f && !bird.IsMovingUp)
                bird.Jump();
        }
    }
}
