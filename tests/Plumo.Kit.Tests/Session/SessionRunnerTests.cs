/*
 * Drives a session from start to shutdown with a minimal game whose systems leave visible traces.
 * Input reaches the game through WriteInput, is kept in LastInput, and is stamped by Counter onto
 * one new entity per tick. Stub scene host and callbacks let a test choose when the map scene
 * finishes loading and log what follows. The runner's callbacks, subscriptions and list of runners
 * are static, so the tests remove what they register and shut their runners down.
 */
namespace Plumo.Kit.Tests.Session;

/// <summary>The runner's life with a tiny game: scene, callbacks, ticks, pause, input, entity notices, shutdown.</summary>
[Collection("SessionRunner")]
public unsafe class SessionRunnerTests
{
    /// <summary>
    /// Creates one entity per tick, so the number of entities announced equals the number of ticks
    /// run. The event at frame 3 gives the delivery test a single known value.
    /// </summary>
    private sealed class Counter(TinyGame game) : SimSystem
    {
        public override void Tick(KitFrame f)
        {
            EntityHandle e = f.Create();
            f.Set(e, new Health { Hits = game.LastInput });
            if (f.Number == 3)
            {
                f.AddEvent(new TestEvent { Value = 7 });
            }
        }
    }

    private sealed class TinyGame : SimulationGame
    {
        /// <summary>
        /// Written by WriteInput and read by Counter, so the input of a tick must be written before
        /// the systems run.
        /// </summary>
        public int LastInput;

        public override int EventTypeCount => 1;
        public override Type GetEventType(int eventId) => typeof(TestEvent);
        /// <summary>
        /// The config object must be a boxed int, as the cast throws on another type. It travels as
        /// four bytes and ReadRuntimeConfig turns them back into the same number.
        /// </summary>
        public override byte[] WriteRuntimeConfig(object runtimeConfig) => BitConverter.GetBytes((int)runtimeConfig);
        /// <summary>
        /// Handle 1 is the Ref of the map that Assets registers; the two must stay equal for the
        /// scene "Tiny" to be found.
        /// </summary>
        public override RuntimeConfigInfo ReadRuntimeConfig(byte[] bytes) =>
            new(BitConverter.ToInt32(bytes), BitConverter.ToInt32(bytes), new AssetHandle(1), default, 1);
        public override byte[] WritePlayerData(object playerData) => [(byte)(int)playerData];
        public override object ReadPlayerData(byte[] bytes) => (int)bytes[0];
        public override IEnumerable<SimSystem> CreateSystems(object runtimeConfig, SimulationConfigBase config) =>
            [new PlayerConnectedSystem(), new Counter(this)];
        public override KitFrame CreateFrame(FrameContext context) => new TestFrame(context);
        /// <summary>
        /// Empty input resets the value to 0 instead of keeping that of the tick before.
        /// </summary>
        public override void WriteInput(KitFrame frame, int player, ReadOnlySpan<byte> input) =>
            LastInput = input.Length > 0 ? input[0] : 0;
    }

    private sealed class SceneHost : IMapSceneHost
    {
        /// <summary>
        /// Kept rather than called, so the test decides when loading ends.
        /// </summary>
        public Action? Loaded;
        public string? Scene;

        public void LoadMapScene(string scene, SceneLoadMode mode, Action loaded)
        {
            Scene = scene;
            Loaded = loaded;
        }
    }

    private sealed class Callbacks(List<string> log) : ISessionCallbacks
    {
        public void OnGameStart(SessionGame game) => log.Add("start");
        public void OnMapSceneLoaded(SessionGame game) => log.Add("scene");
    }

    private static AssetDatabase Assets() =>
        new AssetDatabase().Add(new Map { Ref = new AssetHandle(1), Scene = "Tiny" })
            .Add(new SimulationConfigBase { Ref = new AssetHandle(2), EntityCapacity = 4096 });

    [Fact]
    public void The_game_starts_after_the_map_scene_and_then_ticks_once_per_update()
    {
        var log = new List<string>();
        var host = new SceneHost();
        var callbacks = new Callbacks(log);
        // Registration is static and outlives the runner, hence the removal in the finally block.
        SessionRunner.AddCallbacks(callbacks);
        SessionRunner runner = SessionRunner.Start(new SessionStartArguments
        {
            Game = new TinyGame(), RuntimeConfig = 5, Assets = Assets(), SceneHost = host,
        });
        try
        {
            runner.Update();
            Assert.Equal(0, runner.Session.FramePredicted.Number); // nothing runs before the scene is up
            Assert.Equal("Tiny", host.Scene);
            // Reports the scene as loaded, which must log the scene callback before the game
            // start.
            host.Loaded!();
            Assert.Equal(["scene", "start"], log);

            runner.Update();
            runner.Update();
            Assert.Equal(2, runner.Session.FramePredicted.Number);
            Assert.Equal(1, runner.Session.FramePredictedPrevious.Number);
            // A paused runner still accepts Update, but the frame number stays at 2.
            runner.Pause();
            runner.Update();
            Assert.Equal(2, runner.Session.FramePredicted.Number);
            Assert.True(runner.Session.IsPaused);
        }
        finally
        {
            SessionRunner.RemoveCallbacks(callbacks);
            runner.Shutdown(immediate: true);
        }
    }

    [Fact]
    public void Input_is_polled_per_tick_events_are_delivered_once_and_entities_are_announced()
    {
        var created = new List<EntityHandle>();
        var events = new List<int>();
        var listener = new object();
        // With no scene host there is no load to wait for, so the first Update already ticks.
        SessionRunner runner = SessionRunner.Start(new SessionStartArguments
        {
            Game = new TinyGame(), RuntimeConfig = 5, Assets = Assets(),
        });
        // One listener object stands for the subscriptions in both hubs, so a single Unsubscribe
        // per hub removes them.
        SessionRunner.Callbacks.Subscribe<SessionInputPoll>(listener, p =>
        {
            // The hub serves every runner, so messages from other sessions are filtered out.
            if (p.Game == runner.Session)
            {
                // During the poll the predicted frame already bears the number of the tick being
                // made: ticks 1 to 4 send 10 to 40, matching the Hits expected below.
                p.SetInput((byte)(p.Game.FramePredicted.Number * 10), InputFlags.Repeatable);
            }
        });
        SessionRunner.Callbacks.Subscribe<SessionEntityCreated>(listener, c =>
        {
            if (c.Game == runner.Session)
            {
                created.Add(c.Entity);
            }
        });
        SessionRunner.Events.Subscribe<TestEvent>(listener, e => events.Add(e.Value));
        try
        {
            for (int i = 0; i < 4; i++)
            {
                runner.Update();
            }
            KitFrame f = runner.Session.FramePredicted;
            Assert.Equal(4, created.Count);
            Assert.Equal([10, 20, 30, 40], created.Select(e => f.Get<Health>(e).Hits));
            Assert.Equal([7], events);
        }
        finally
        {
            SessionRunner.Callbacks.Unsubscribe(listener);
            SessionRunner.Events.Unsubscribe(listener);
            runner.Shutdown(immediate: true);
        }
    }

    [Fact]
    public void A_shutdown_leaves_the_frames_readable_until_the_next_engine_frame()
    {
        SessionRunner runner = SessionRunner.Start(new SessionStartArguments
        {
            Game = new TinyGame(), RuntimeConfig = 5, Assets = Assets(),
        });
        runner.Update();
        // Without the immediate flag the runner stays listed and its frames readable; the next
        // UpdateAll removes it, and its frames then throw.
        SessionRunner.ShutdownAll();
        Assert.Equal(1, runner.Session.FramePredicted.Number);
        Assert.Contains(runner, SessionRunner.All);
        SessionRunner.UpdateAll();
        Assert.DoesNotContain(runner, SessionRunner.All);
        Assert.Throws<ObjectDisposedException>(() => runner.Session.FramePredicted);
    }
}
