using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Benchmarks;

/// <summary>
/// The simulation's figures on one world, side by side with a plain memory copy of the bytes a frame copy moves: a
/// running Plumo Hop session with levels 0 and 1 built (about 5,300 entities), the round in progress and the player
/// bouncing on the bottom platform. Steady tick: the systems alone; runner update: one engine frame of the runner
/// (the tick, the entity notices and the events); frame copy and checksum of that frame; one level built into a
/// frame that holds level 0.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public unsafe class SimulationBenchmarks
{
    private SessionRunner _runner = null!;
    private Frame _frame = null!;
    private Frame _copy = null!;
    private Frame _beforeLevel = null!;
    private Frame _work = null!;
    private SystemList _systems = null!;
    private byte* _plainSource;
    private byte* _plainTarget;
    private long _bytes;
    private readonly List<EventBase> _events = new(16);
    private FrameSerializer _serialiser = null!;
    private byte[] _serialised = [];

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
        _beforeLevel = NewFrame(session);
        _beforeLevel.CopyFrom(_frame);
        _work = NewFrame(session);
        LevelGeneratorSystem.BuildLevel(_frame, 1);
        _frame.GetSingletonPointer<Gameplay>()->State = EGameplayState.InProgress;
        _systems = session.Context.Systems;
        for (int i = 0; i < 600; i++)
        {
            _runner.Update();
        }
        _copy = NewFrame(session);
        _copy.CopyFrom(_frame);
        _bytes = _frame.CopyByteCount();
        _serialiser = new FrameSerializer(_frame, new BitStream(1 << 20));
        _serialised = _frame.SerializeToBytes();
        _plainSource = (byte*)NativeMemory.AllocZeroed((nuint)_bytes);
        _plainTarget = (byte*)NativeMemory.AllocZeroed((nuint)_bytes);
        // Untouched zeroed memory reads from one shared page of zeros: fill the source so the baseline reads real memory.
        new Span<byte>(_plainSource, (int)_bytes).Fill(0x5A);
        new Span<byte>(_plainTarget, (int)_bytes).Fill(0xA5);
        Console.WriteLine($"// entities {_frame.EntityCount}, bytes per copy {_bytes}, serialised {_frame.SerializeToBytes().Length}, " +
            $"state {_frame.GetSingletonPointer<Gameplay>()->State}");
    }

    private static Frame NewFrame(SessionGame session)
    {
        var frame = (Frame)session.Game.CreateFrame(session.Context);
        frame.Shared = session.FramePredicted.Shared;
        return frame;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runner.Shutdown(immediate: true);
        _copy.Dispose();
        _beforeLevel.Dispose();
        _work.Dispose();
        NativeMemory.Free(_plainSource);
        NativeMemory.Free(_plainTarget);
    }

    /// <summary>The baseline: one plain memory copy of as many bytes as a frame copy moves.</summary>
    [Benchmark(Baseline = true)]
    public void PlainMemoryCopy() => Buffer.MemoryCopy(_plainSource, _plainTarget, _bytes, _bytes);

    [Benchmark]
    public void FrameCopy() => _copy.CopyFrom(_frame);

    [Benchmark]
    public ulong FrameChecksum() => _frame.CalculateChecksum();

    /// <summary>The checksum's first half: the frame serialised into a kept stream.</summary>
    [Benchmark]
    public int FrameSerialise()
    {
        _serialiser.Stream.ResetForWriting();
        _frame.SerializeState(_serialiser);
        return _serialiser.Stream.BytesUsed;
    }

    /// <summary>The checksum's second half: the hash over the serialised bytes.</summary>
    [Benchmark]
    public ulong ChecksumHash() => Checksum.Compute(_serialised);

    /// <summary>A tick without the runner: input, the sixteen systems, the events back to their pool.</summary>
    [Benchmark]
    public void SteadyTick()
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

    /// <summary>One engine frame of the runner: the tick (input poll included), the entity notices, the events.</summary>
    [Benchmark]
    public void RunnerUpdate() => _runner.Update();

    [IterationSetup(Target = nameof(BuildLevel))]
    public void FreshFrame() => _work.CopyFrom(_beforeLevel);

    /// <summary>Level 1 into a frame that holds only level 0 (each measurement gets that frame afresh).</summary>
    [Benchmark]
    [InvocationCount(1)]
    [IterationCount(30)]
    public void BuildLevel() => LevelGeneratorSystem.BuildLevel(_work, 1);
}
