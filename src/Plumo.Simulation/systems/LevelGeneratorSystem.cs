using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>
/// Builds the tower: a level is a column of 2500 platform rows and a top platform, laid out from the frame's
/// seeded generator so that every run of the same seed builds the same tower. Levels stand in three columns; a
/// level built into a column that an older level still holds tears that older level down first.
/// </summary>
public sealed unsafe class LevelGeneratorSystem : SystemSignalsOnly<Frame>, ISignalPlayerLevelChanged
{
    public static readonly FP LevelOffset = 200;
    public static readonly FP JumpHeight = FP.FromRaw(180879);
    public static readonly FP RightBorder = FP.FromRaw(104857);
    public static readonly FP LeftBorder = -RightBorder;
    public static readonly FP WidthOffset = FP.FromRaw(-98304);
    public const int Width = 3;
    public const int Height = 2500;
    public const int PlatformsCount = 2533;

    /// <summary>Room of a new level list: the rows, the top and some hazards and extras.</summary>
    public const int LevelListCapacity = 2553;

    /// <summary>Rows placed with the fixed start pattern, after the bottom platform.</summary>
    private const int FixedRows = 5;

    /// <summary>Height of a pickup above its platform; the pickup system keeps it there afterwards.</summary>
    private static readonly FP PickupHeight = FP.FromRaw(21845);

    private static readonly FP LowerStep = FP.FromRaw((180879L * 39321) >> 16);
    private static readonly FP UpperStep = FP.FromRaw((180879L * 54613) >> 16);
    private static readonly FP VerticalMoverLowerStep = FP.FromRaw((180879L * 26215) >> 16);
    private static readonly FP TopRise = FP.FromRaw((180879L * 32768) >> 16);
    private static readonly FP ThreeQuarters = FP.FromRaw(49152);
    private static readonly FP HalfUnit = FP.FromRaw(32768);
    private static readonly FP VerticalMoverLength = 4;

    /// <summary>Column centre of level L: −200, 0, +200 for L mod 3 = 0, 1, 2.</summary>
    public static FP Column(int level) => LevelOffset * (level % Width - 1);

    public override void OnInit(Frame f)
    {
        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        gameplay->Levels = f.AllocateDictionary<byte, LevelData>(3);
        BuildLevel(f, 0);
    }

    /// <summary>
    /// A player moving on to a level needs that level under its feet: it is built when it does not stand yet.
    /// </summary>
    public void PlayerLevelChanged(Frame f, EntityRef player, byte newLevel)
    {
        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        if (!gameplay->Levels.IsValid || !f.ResolveDictionary(gameplay->Levels).ContainsKey(newLevel))
        {
            BuildLevel(f, newLevel);
        }
    }

    /// <summary>Creates one entity of a spawn kind at a position and tags it with its level.</summary>
    public static EntityRef SpawnPlatform(Frame f, FPVector2 position, byte platformType, byte level) =>
        SpawnPlatform(f, position, platformType, level, null);

    /// <summary>A spawn of the level build, whose kinds are 0 to 7 and whose prototypes are looked up already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static EntityRef Spawn(Frame f, FPVector2 position, byte kind, byte level, ref KindPrototypes kinds) =>
        SpawnPlatform(f, position, kind, level, kinds[kind]);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static EntityRef SpawnPlatform(Frame f, FPVector2 position, byte platformType, byte level, EntityPrototype? known)
    {
        if (platformType > 7)
        {
            throw new ArgumentOutOfRangeException(nameof(platformType), platformType, "Spawn kinds are 0 to 7.");
        }
        EntityRef entity = known is not null ? f.Create(known) : f.Create(PrototypeOf(f, platformType));
        if (f.TryGetPointer(entity, out Transform2D* transform))
        {
            transform->Position = position;
        }
        if (f.TryGetPointer(entity, out Platform* platform))
        {
            platform->Level = level;
        }
        else if (f.TryGetPointer(entity, out Portal* portal))
        {
            portal->Level = level;
        }
        return entity;
    }

    private static AssetRef PrototypeOf(Frame f, byte platformType)
    {
        SimulationConfig config = f.SimulationConfig;
        return platformType switch
        {
            0 => config.PlatformPrototype,
            1 => config.HorizontalMovingPlatformPrototype,
            2 => config.VerticalMovingPlatformPrototype,
            3 => config.OneTimePlatformPrototype,
            4 => config.AirpufPlatformPrototype,
            5 => config.PortalPrototype,
            6 => config.BottomPlatformPrototype,
            7 => config.EnemyPlatformPrototype,
            _ => throw new ArgumentOutOfRangeException(nameof(platformType), platformType, "Spawn kinds are 0 to 7."),
        };
    }

    /// <summary>The prototypes of the eight spawn kinds, looked up once per level build (and held without allocating).</summary>
    [InlineArray(8)]
    private struct KindPrototypes
    {
        private EntityPrototype? _first;
    }

    /// <summary>Builds level <paramref name="level"/> in its column, tearing down the level that held it before.</summary>
    // A level is built seldom (at the start and on a level change) but creates some 2,600 entities: optimised at
    // once, so the first builds do not run unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BuildLevel(Frame f, byte level)
    {
        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        if (!gameplay->Levels.IsValid)
        {
            gameplay->Levels = f.AllocateDictionary<byte, LevelData>(3);
        }
        HeapDictionary<byte, LevelData> levels = f.ResolveDictionary(gameplay->Levels);
        FP baseX = Column(level);
        if (level >= Width)
        {
            Recycle(f, levels, (byte)(level - Width));
        }

        // The eight prototypes are looked up once for the 2,600 entities of a level.
        KindPrototypes kinds = default;
        for (byte k = 0; k < 8; k++)
        {
            kinds[k] = f.Shared.Assets.Find<EntityPrototype>(PrototypeOf(f, k));
        }
        HeapList<EntityRef> list = f.ResolveList(f.AllocateList<EntityRef>(LevelListCapacity));
        RuntimeConfig runtime = f.RuntimeConfig;
        RngSession* rng = f.RNG;

        list.Add(Spawn(f, new FPVector2(baseX, 0), 6, level, ref kinds));

        FP y = 0;
        for (int i = 1; i <= FixedRows; i++)
        {
            y = FP.FromRaw((JumpHeight.RawValue * 39321 * i) >> 16);
            FP x = baseX + ((i & 1) == 1 ? FP.One : FP.MinusOne);
            list.Add(Spawn(f, new FPVector2(x, y), 0, level, ref kinds));
        }

        const int randomRows = Height - 1 - FixedRows;
        for (int j = 0; j < randomRows; j++)
        {
            int n = j + 1 + FixedRows;
            int r = randomRows - j;
            int w = rng->Next(0, 100);
            EntityRef row;
            FP x;
            if (w <= 4)
            {
                y += rng->NextFP(LowerStep, UpperStep);
                x = baseX + rng->NextFP(LeftBorder, 0);
                FP length = rng->NextFP(FP.One, RightBorder);
                row = Spawn(f, new FPVector2(x, y), 1, level, ref kinds);
                SetMover(f, rng, row, 0, length, x);
            }
            else if (w <= 9)
            {
                y += rng->NextFP(VerticalMoverLowerStep, LowerStep);
                x = baseX + rng->NextFP(LeftBorder, RightBorder);
                FP length = rng->NextFP(0, VerticalMoverLength);
                row = Spawn(f, new FPVector2(x, y), 2, level, ref kinds);
                SetMover(f, rng, row, 1, length, y);
            }
            else
            {
                y += rng->NextFP(LowerStep, UpperStep);
                x = baseX + rng->NextFP(LeftBorder, RightBorder);
                byte kind = w <= 14 ? (byte)3 : w <= 16 ? (byte)4 : (byte)0;
                row = Spawn(f, new FPVector2(x, y), kind, level, ref kinds);
                if (kind == 0 && rng->NextInclusive(0, r / 25) == 0)
                {
                    FP hy = y + rng->NextFP(-ThreeQuarters, ThreeQuarters);
                    FP start = baseX + LeftBorder;
                    EntityRef hazard = Spawn(f, new FPVector2(start, hy), 7, level, ref kinds);
                    MovingPlatform* mover = f.GetPointer<MovingPlatform>(hazard);
                    mover->Direction = 0;
                    mover->Offset = RightBorder - LeftBorder;
                    mover->StartPoint = start;
                    mover->FramesToMove = 200;
                    mover->CurrentFrame = (ushort)rng->Next(0, 200);
                    list.Add(hazard);
                }
            }

            if (n % 5 == 0)
            {
                PlaceTicket(f, rng, runtime, row, n, new FPVector2(x, y));
            }

            FP dx = x - baseX;
            bool left = dx < -ThreeQuarters;
            if (left || dx > ThreeQuarters)
            {
                if (rng->NextInclusive(0, n / 25 + 1) == 0)
                {
                    int a = rng->Next(0, 100);
                    FP ex = baseX + (left ? rng->NextFP(HalfUnit, RightBorder) : rng->NextFP(LeftBorder, -HalfUnit));
                    FP ey = y + rng->NextFP(-ThreeQuarters, ThreeQuarters);
                    list.Add(Spawn(f, new FPVector2(ex, ey), a < 20 ? (byte)0 : (byte)3, level, ref kinds));
                }
            }

            list.Add(row);
        }

        list.Add(Spawn(f, new FPVector2(baseX, y + TopRise), 4, level, ref kinds));
        levels.Add(level, new LevelData { Platforms = list.Handle });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SetMover(Frame f, RngSession* rng, EntityRef entity, byte direction, FP length, FP start)
    {
        MovingPlatform* mover = f.GetPointer<MovingPlatform>(entity);
        mover->Direction = direction;
        mover->Offset = length;
        mover->StartPoint = start;
        mover->FramesToMove = (ushort)rng->Next(120, 600);
        mover->CurrentFrame = (ushort)rng->Next(0, mover->FramesToMove);
    }

    /// <summary>
    /// The ticket draw of every fifth row. The draw happens whether or not tickets may be placed, so the rest of
    /// the tower does not depend on the ticket counters.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PlaceTicket(Frame f, RngSession* rng, RuntimeConfig runtime, EntityRef row, int n, FPVector2 at)
    {
        int t = rng->Next(0, 1000);
        AssetRef prototype = default;
        if (n >= 101 && t <= 4)
        {
            if (runtime.RareTicketsLeft > 0)
            {
                prototype = f.SimulationConfig.RareTicketPrototype;
            }
            else if (runtime.TicketsLeft > 0)
            {
                prototype = f.SimulationConfig.TicketPrototype;
            }
        }
        else if (t <= 557 && runtime.TicketsLeft > 0)
        {
            prototype = f.SimulationConfig.TicketPrototype;
        }
        if (!prototype.IsValid)
        {
            return;
        }
        EntityRef ticket = f.Create(prototype);
        // Placed on its platform at once: until the pickup system's first pass it would otherwise sit at the
        // origin, where a player of the middle column could collect it without reaching it.
        if (f.TryGetPointer(ticket, out Transform2D* transform))
        {
            transform->Position = new FPVector2(at.X, at.Y + PickupHeight);
        }
        f.GetPointer<Platform>(row)->Bonus = ticket;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Recycle(Frame f, HeapDictionary<byte, LevelData> levels, byte old)
    {
        if (!levels.TryGetValue(old, out LevelData data))
        {
            return;
        }
        if (data.Platforms.IsValid)
        {
            HeapList<EntityRef> list = f.ResolveList(data.Platforms);
            for (int i = 0; i < list.Count; i++)
            {
                EntityRef e = list[i];
                Platform* platform = f.GetPointer<Platform>(e);
                if (platform->Bonus.IsValid)
                {
                    if (f.Exists(platform->Bonus))
                    {
                        f.Destroy(platform->Bonus);
                    }
                    platform->Bonus = EntityRef.None;
                }
                f.Destroy(e);
            }
            f.FreeList(data.Platforms);
        }
        levels.Remove(old);
    }
}
