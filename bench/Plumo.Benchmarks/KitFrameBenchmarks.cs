/*
 * Setup fills one source frame through BuildTwoLevels, then allocates two native buffers of the
 * size that frame reports for a copy. PlainMemoryCopy moves those bytes as the baseline, FrameCopy
 * moves the frame itself into the target, and FrameChecksum reads the source only. No benchmark
 * changes the source, so each call works on the same content. Cleanup disposes both frames and
 * frees both buffers.
 */
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Plumo.Kit;
using Plumo.Simulation;
using Plumo.Simulation.Model;

namespace Plumo.Benchmarks;

/// <summary>
/// Frame copy and checksum of a frame the size of a running game: two generated levels of about 2,600
/// entities each with the platformer's components, the level lists on the heap, and a player.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public unsafe class KitFrameBenchmarks
{
    private Frame _source = null!;
    private Frame _target = null!;
    private byte* _plainSource;
    private byte* _plainTarget;
    /// <summary>
    /// Set from the source frame once it is built, and used for both buffers and the plain copy. It
    /// must fit in an int, because the fills in Setup cast it.
    /// </summary>
    private long _bytes;

    [GlobalSetup]
    public void Setup()
    {
        // The system list is empty: these benchmarks measure frame data and run no simulation
        // step.
        var context = new FrameContext(new SimulationConfigBase(), new SystemList([]), FrameEvents.EVENT_TYPE_COUNT,
            FrameEvents.GetEventType);
        _source = new Frame(context);
        _target = new Frame(context);
        BuildTwoLevels(_source);
        // The size must be read after the levels are built, or the baseline would copy fewer bytes
        // than the frame does.
        _bytes = _source.CopyByteCount();
        _plainSource = (byte*)NativeMemory.AllocZeroed((nuint)_bytes);
        _plainTarget = (byte*)NativeMemory.AllocZeroed((nuint)_bytes);
        // Untouched zeroed memory reads from one shared page of zeros: fill the source so the baseline reads real memory.
        new Span<byte>(_plainSource, (int)_bytes).Fill(0x5A);
        // Writing the target as well touches its pages before measuring, so the first timed copy
        // does not pay for mapping them.
        new Span<byte>(_plainTarget, (int)_bytes).Fill(0xA5);
        // One copy ahead of the measurements leaves the target already holding the source's
        // content.
        _target.CopyFrom(_source);
        Console.WriteLine($"// entities {_source.EntityCount}, bytes per copy {_bytes}, serialised {_source.SerializeToBytes().Length}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _source.Dispose();
        _target.Dispose();
        // The garbage collector does not track this memory, so it has to be freed by hand.
        NativeMemory.Free(_plainSource);
        NativeMemory.Free(_plainTarget);
    }

    [Benchmark(Baseline = true)]
    public void PlainMemoryCopy() => Buffer.MemoryCopy(_plainSource, _plainTarget, _bytes, _bytes);

    [Benchmark]
    public void FrameCopy() => _target.CopyFrom(_source);

    [Benchmark]
    public ulong FrameChecksum() => _source.CalculateChecksum();

    private static void BuildTwoLevels(Frame f)
    {
        // A fixed seed gives the same random sequence, and so the same level layout, on each run.
        var rng = new FrameRandom(2024);
        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        gameplay->State = EGameplayState.InProgress;
        gameplay->Levels = f.AllocateDictionary<byte, LevelData>(3);
        for (byte level = 0; level < 2; level++)
        {
            var list = f.AllocateList<EntityHandle>(2553);
            Fixed y = 0;
            for (int row = 0; row < 2600; row++)
            {
                // Both bounds are positive, so y keeps growing and platforms are created in rising
                // order.
                y += rng.NextFP(Fixed.FromRaw(108525), Fixed.FromRaw(150731));
                EntityHandle p = f.Create();
                f.Set(p, new Placement2D { Position = new FixedVector2(rng.NextFP(-2, 2), y) });
                f.Set(p, new Platform { Level = level, PlatformType = (PlatformType)(row % 4) });
                f.Set(p, new ShapeCollider
                {
                    Shape = new Shape2D { Type = Shape2DType.Box, Extents = new FixedVector2(Fixed.Half, Fixed.FromRaw(6554)) },
                    Enabled = 1,
                });
                // One draw picks the platform's extra component, so it gets at most one: 0 to 4
                // moves with direction 0, 5 to 9 with direction 1, 10 to 14 is one-time, and 15 or
                // more adds nothing.
                int w = rng.Next(0, 100);
                if (w <= 9)
                    f.Set(p, new MovingPlatform { Direction = (byte)(w <= 4 ? 0 : 1), FramesToMove = 300, Offset = 2 });
                if (w is >= 10 and <= 14)
                    f.Set(p, new OneTimePlatform());
                f.Set(p, new JumpPlatform { JumpPower = Fixed.FromRaw(20000) });
                // Rows 0, 25 and so on up to 2575 get a ticket, 104 per level, which makes 2,704
                // entities for each level.
                if (row % 25 == 0)
                {
                    EntityHandle ticket = f.Create();
                    f.Set(ticket, new Bonus { Type = 0 });
                    f.Set(ticket, new Placement2D());
                    f.Set(ticket, new ShapeCollider { Shape = new Shape2D { Type = Shape2DType.Circle, UserTag = 1, Radius = Fixed.Half }, IsTrigger = 1 });
                    // The platform's pointer is fetched only after the ticket has been created and
                    // given its components, and is not kept from an earlier row.
                    f.GetPointer<Platform>(p)->Bonus = ticket;
                }
                f.ResolveList(list).Add(p);
            }
            // The dictionary entry stores the list handle, so the level reaches its platforms
            // through the frame's heap.
            f.ResolveDictionary(gameplay->Levels).Add(level, new LevelData { Platforms = list });
        }
        EntityHandle player = f.Create();
        f.Set(player, new Placement2D());
        f.Set(player, new PlayerLink());
        f.Set(player, new PlatformerCharacterController { Life = 1 });
        f.Set(player, new ShapeCollider());
        f.Set(player, new ContactCallbacks { Flags = ContactCallbackFlags.TriggerEnter });
    }
}
