using BenchmarkDotNet.Attributes;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Benchmarks;

/// <summary>
/// The Plumo Hop rules at game size: building one level of the tower (about 2,600 entities from their
/// prototypes), and one steady in-progress tick of all sixteen systems with two levels standing (about 5,200
/// entities, a player bouncing on the bottom platform, the movers moving). Checksum and frame copy are not part of it.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public unsafe class RulesBenchmarks
{
    private SessionRunner _runner = null!;
    private Frame _frame = null!;
    private Frame _beforeLevel = null!;
    private Frame _beforeRecycle = null!;
    private Frame _work = null!;
    private SystemList _systems = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = SessionRunner.Start(new SessionStartArguments
        {
            Game = PlatformerGame.Instance,
            RuntimeConfig = new RuntimeConfig { Seed = 2024, Map = PlatformerAssets.MapId, PlayerCount = 1, LifesCount = 255 },
            Assets = PlatformerAssets.Create(),
        });
        SessionGame session = _runner.Session;
        session.SendPlayerData(0, new RuntimePlayer { AssetRefEntityPrototype = PlatformerAssets.PlayerId, ScreenHeight = Fixed.FromRaw(218453) });
        _runner.Update();
        _frame = session.Frame<Frame>();

        _beforeLevel = (Frame)session.Game.CreateFrame(session.Context);
        _beforeLevel.Shared = _frame.Shared;
        _beforeLevel.CopyFrom(_frame);
        _work = (Frame)session.Game.CreateFrame(session.Context);
        _work.Shared = _frame.Shared;

        LevelGeneratorSystem.BuildLevel(_frame, 1);

        _beforeRecycle = (Frame)session.Game.CreateFrame(session.Context);
        _beforeRecycle.Shared = _frame.Shared;
        _beforeRecycle.CopyFrom(_frame);
        LevelGeneratorSystem.BuildLevel(_beforeRecycle, 2);

        _frame.GetSingletonPointer<Gameplay>()->State = EGameplayState.InProgress;
        _systems = session.Context.Systems;
        for (int i = 0; i < 600; i++)
        {
            Tick();
        }
        Console.WriteLine($"// entities {_frame.EntityCount}, state {_frame.GetSingletonPointer<Gameplay>()->State}");
    }

    [GlobalCleanup]
    public void Cleanup() => _runner.Shutdown(immediate: true);

    [IterationSetup(Target = nameof(BuildLevel))]
    public void FreshFrame() => _work.CopyFrom(_beforeLevel);

    /// <summary>One level into a frame that holds only level 0 (each measurement gets that frame afresh).</summary>
    [Benchmark]
    [InvocationCount(1)]
    [IterationCount(30)]
    public void BuildLevel() => LevelGeneratorSystem.BuildLevel(_work, 1);

    [IterationSetup(Target = nameof(BuildLevelRecycling))]
    public void FreshFullFrame() => _work.CopyFrom(_beforeRecycle);

    /// <summary>Level 3 into a frame that holds levels 0 to 2: it tears level 0 down first, in the same column.</summary>
    [Benchmark]
    [InvocationCount(1)]
    [IterationCount(30)]
    public void BuildLevelRecycling() => LevelGeneratorSystem.BuildLevel(_work, 3);

    [Benchmark]
    public void SteadyTick() => Tick();

    private readonly List<EventBase> _events = new(16);

    /// <summary>A tick as the runner makes it, without the frame copy: input, the systems, the events back to the pool.</summary>
    private void Tick()
    {
        _frame.Number++;
        _frame.SetPlayerInput(0, default);
        _systems.TickAll(_frame);
        _frame.Context.DrainEvents(_events);
        foreach (EventBase ev in _events)
        {
            _frame.Context.EventPool.Release(ev);
        }
        _events.Clear();
    }
}

/// <summary>One system's tick alone in the steady two-level world, to see where a tick's time goes.</summary>
[ShortRunJob]
[MedianColumn]
public unsafe class RulesPerSystemProbe
{
    private readonly RulesBenchmarks _inner = new();
    private SimSystem _system = null!;
    private Frame _frame = null!;

    [Params(1, 7, 8, 9, 11, 12, 13, 14, 15)]
    public int Slot;

    [GlobalSetup]
    public void Setup()
    {
        _inner.Setup();
        _frame = (Frame)SessionRunner.Default!.Session.FramePredicted;
        _system = _frame.Context.Systems.Roots[Slot];
    }

    [Benchmark]
    public void One() => _system.Tick(_frame);
}
