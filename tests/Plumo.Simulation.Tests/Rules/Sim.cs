using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>A headless Plumo Hop session stepped tick by tick, with a scripted input for player 0.</summary>
internal sealed unsafe class Sim : IDisposable
{
    private readonly IDisposable _poll;
    private readonly IDisposable _completed;

    /// <summary>Every game-completed event of this session, as delivered.</summary>
    public List<(EntityRef Winner, int Score, FP Duration, EnemyType Cause, int Tick)> Completed { get; } = [];

    public Sim(int seed = 1, byte lives = 1, int ticketsLeft = 0, int rareTicketsLeft = 0, bool withPlayer = true,
        FP? screenHeight = null, AssetDatabase? assets = null)
    {
        Config = new RuntimeConfig
        {
            Seed = seed,
            Map = PlatformerAssets.MapId,
            PlayerCount = 1,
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
        });
        _poll = SessionRunner.Callbacks.Subscribe<CallbackPollInput>(this, poll =>
        {
            if (poll.Game == Runner.Session)
            {
                poll.SetInput(new Input { Movement = Steer?.Invoke(this) ?? Movement }, InputFlags.Repeatable);
            }
        });
        _completed = SessionRunner.Events.Subscribe<EventGameCompleted>(this, ev =>
        {
            if (ev.Host == Runner.Session)
            {
                Completed.Add((ev.winner, ev.Score, ev.Duration, ev.EnemyType, ev.Tick));
            }
        });
        if (withPlayer)
        {
            Runner.Session.SendPlayerData(0, new RuntimePlayer
            {
                AssetRefEntityPrototype = PlatformerAssets.PlayerId,
                ScreenHeight = screenHeight ?? FP.FromRaw(218453),
            });
        }
    }

    public RuntimeConfig Config { get; }

    public SessionRunner Runner { get; }

    public Frame F => Runner.Session.Frame<Frame>();

    /// <summary>The input byte sent every tick unless <see cref="Steer"/> decides.</summary>
    public sbyte Movement { get; set; }

    public Func<Sim, sbyte>? Steer { get; set; }

    public void Tick(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Runner.Update();
        }
    }

    public EntityRef Player
    {
        get
        {
            var players = F.Filter<PlayerLink>();
            return players.Next(out EntityRef e, out PlayerLink* _) ? e : EntityRef.None;
        }
    }

    public PlatformerCharacterController* Controller => F.GetPointer<PlatformerCharacterController>(Player);

    public Transform2D* Transform => F.GetPointer<Transform2D>(Player);

    public Gameplay* Gameplay => F.GetSingletonPointer<Gameplay>();

    public void Dispose()
    {
        _poll.Dispose();
        _completed.Dispose();
        Runner.Shutdown(immediate: true);
    }
}
