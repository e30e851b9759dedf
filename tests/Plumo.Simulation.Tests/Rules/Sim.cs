/*
 * Runs a real session for tests without a display: the constructor starts a runner, subscribes to
 * its input polls and events, and queues the players' data. Tick advances the session, the input
 * handler answers with Steer or Movement, and the event handlers fill Log and Completed. Tests
 * read and write the simulation's state directly through F and the pointer properties. Players
 * exist only after the first tick, so the properties that go through Player need one tick, or a
 * call to InAir, before them.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>A headless Plumo Hop session stepped tick by tick, with a scripted input for player 0.</summary>
internal sealed unsafe class Sim : IDisposable
{
    /// <summary>
    /// The subscriptions sit on hubs that SessionRunner shares between sessions, so they are kept
    /// here for Dispose to end.
    /// </summary>
    private readonly IDisposable _poll;
    private readonly IDisposable _completed;
    private readonly IDisposable _jumped;
    private readonly IDisposable _hit;

    /// <summary>The jumped and platform-hit events of this session, in delivery order.</summary>
    public List<string> Log { get; } = [];

    /// <summary>Every game-completed event of this session, as delivered.</summary>
    public List<(EntityHandle Winner, int Score, Fixed Duration, EnemyType Cause, int Tick)> Completed { get; } = [];

    /// <summary>
    /// The defaults give one player with one life and no tickets left; withPlayer: false leaves the
    /// slots without player data, so no player spawns.
    /// </summary>
    public Sim(int seed = 1, byte lives = 1, int ticketsLeft = 0, int rareTicketsLeft = 0, bool withPlayer = true,
        Fixed? screenHeight = null, AssetDatabase? assets = null, int players = 1)
    {
        Config = new RuntimeConfig
        {
            Seed = seed,
            Map = PlatformerAssets.MapId,
            PlayerCount = (byte)players,
            LifesCount = lives,
            TicketsLeft = ticketsLeft,
            RareTicketsLeft = rareTicketsLeft,
            GameId = "test",
        };
        Runner = SessionRunner.Start(new SessionStartArguments
        {
            Game = PlatformerGame.Instance,
            RuntimeConfig = Config,
            Assets = assets ?? PlatformerAssets.Create(),
            PlayerCount = players,
            LocalPlayerCount = players,
        });
        _poll = SessionRunner.Callbacks.Subscribe<SessionInputPoll>(this, poll =>
        {
            // Polls of other sessions arrive here as well, for example from tests running in
            // parallel; without this check they would get this test's input.
            if (poll.Game == Runner.Session)
            {
                // Movement counts only while Steer is null. The slot is not looked at, so with
                // several players they are all given the same movement.
                poll.SetInput(new Input { Movement = Steer?.Invoke(this) ?? Movement }, InputFlags.Repeatable);
            }
        });
        _completed = SessionRunner.Events.Subscribe<EventGameCompleted>(this, ev =>
        {
            if (ev.Host == Runner.Session)
            {
                // Copies the values out instead of keeping the event, since event objects go back
                // to a pool.
                Completed.Add((ev.winner, ev.Score, ev.Duration, ev.EnemyType, ev.Tick));
            }
        });
        _jumped = SessionRunner.Events.Subscribe<EventPlayerJumped>(this, ev =>
        {
            if (ev.Host == Runner.Session)
            {
                Log.Add($"jumped {ev.player}");
            }
        });
        _hit = SessionRunner.Events.Subscribe<EventPlatformHit>(this, ev =>
        {
            if (ev.Host == Runner.Session)
            {
                Log.Add($"hit {ev.Platform}");
            }
        });
        if (withPlayer)
        {
            for (int slot = 0; slot < players; slot++)
            {
                // Only hands the data over; the entity is made during the next tick.
                Runner.Session.SendPlayerData(slot, new RuntimePlayer
                {
                    AssetRefEntityPrototype = PlatformerAssets.PlayerId,
                    ScreenHeight = screenHeight ?? Fixed.FromRaw(218453),
                });
            }
        }
    }

    public RuntimeConfig Config { get; }

    public SessionRunner Runner { get; }

    /// <summary>
    /// Asks the session each time, so a test gets the frame the session holds now and not one saved
    /// earlier.
    /// </summary>
    public Frame F => Runner.Session.Frame<Frame>();

    /// <summary>The input byte sent every tick unless <see cref="Steer"/> decides.</summary>
    public sbyte Movement { get; set; }

    public Func<Sim, sbyte>? Steer { get; set; }

    /// <summary>
    /// One runner update is one simulation tick, whatever the real time between calls.
    /// </summary>
    public void Tick(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Runner.Update();
        }
    }

    /// <summary>
    /// The first entity with a PlayerLink, or None before the first tick and in sessions without a
    /// player. With several players, use Players to reach the others.
    /// </summary>
    public EntityHandle Player
    {
        get
        {
            var players = F.Filter<PlayerLink>();
            return players.Next(out EntityHandle e, out PlayerLink* _) ? e : EntityHandle.None;
        }
    }

    public List<EntityHandle> Players
    {
        get
        {
            var all = new List<EntityHandle>();
            var players = F.Filter<PlayerLink>();
            while (players.Next(out EntityHandle e, out PlayerLink* _))
            {
                all.Add(e);
            }
            return all;
        }
    }

    public PlatformerCharacterController* Controller => F.GetPointer<PlatformerCharacterController>(Player);

    public Placement2D* Transform => F.GetPointer<Placement2D>(Player);

    public Gameplay* Gameplay => F.GetSingletonPointer<Gameplay>();

    /// <summary>
    /// Puts the round in progress with the player at rest at (x, y), its best height there: high above the tower
    /// (y 20000) nothing is under it but what a test puts there.
    /// </summary>
    public void InAir(Fixed x, Fixed y)
    {
        // The player has to exist before its components can be written, so a fresh session is
        // ticked once to spawn it.
        if (Player == EntityHandle.None)
        {
            Tick();
        }
        Gameplay->State = EGameplayState.InProgress;
        Transform->Position = new FixedVector2(x, y);
        // Keeps the best height level with the new position; an older, higher value could make the
        // next tick treat the player as fallen.
        Controller->Progress = y;
        Controller->Velocity = default;
        Controller->Ready = 1;
        // Comes last, to drop what the spawning tick may have logged; Completed is left as it is.
        Log.Clear();
    }

    /// <summary>A platform of the given prototype whose top surface is at <paramref name="top"/>.</summary>
    public EntityHandle PlatformAt(AssetHandle prototype, Fixed x, Fixed top)
    {
        EntityHandle e = F.Create(prototype);
        // Position is the platform's centre, so half its height is taken off to bring the surface
        // to the requested top.
        F.GetPointer<Placement2D>(e)->Position = new FixedVector2(x, top - PlatformerAssets.PlatformHalfHeight);
        return e;
    }

    public static Fixed Raw(long raw) => Fixed.FromRaw(raw);

    public void Dispose()
    {
        // Unsubscribes before the shutdown, so nothing raised while the runner stops reaches this
        // object, and the shared hubs do not keep it alive.
        _poll.Dispose();
        _completed.Dispose();
        _jumped.Dispose();
        _hit.Dispose();
        Runner.Shutdown(immediate: true);
    }
}
