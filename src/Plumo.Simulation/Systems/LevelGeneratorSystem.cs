using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>
/// Builds the tower: a level is a column of 2500 platform rows and a top platform, laid out from the frame's
/// seeded generator so that every run of the same seed builds the same tower. Levels stand in three columns; a
/// level built into a column that an older level still holds tears that older level down first.
/// </summary>
public sealed unsafe class LevelGeneratorSystem : SignalOnlySystem<Frame>, ISignalPlayerLevelChanged
{
    public static readonly Fixed LevelOffset = 200;
    public static readonly Fixed JumpHeight = Fixed.FromRaw(180879);
    public static readonly Fixed RightBorder = Fixed.FromRaw(104857);
    public static readonly Fixed LeftBorder = -RightBorder;
    public static readonly Fixed WidthOffset = Fixed.FromRaw(-98304);
    public const int Width = 3;
    public const int Height = 2500;
    public const int PlatformsCount = 2533;

    /// <summary>Room of a new level list: the rows, the top and some hazards and extras.</summary>
    public const int LevelListCapacity = 2553;

    /// <summary>Rows placed with the fixed start pattern, after the bottom platform.</summary>
    private const int FixedRows = 5;

    /// <summary>Height of a pickup above its platform; the pickup system keeps it there afterwards.</summary>
    private static readonly Fixed PickupHeight = Fixed.FromRaw(21845);

    private static readonly Fixed LowerStep = Fixed.FromRaw((180879L * 39321) >> 16);
    private static readonly Fixed UpperStep = Fixed.FromRaw((180879L * 54613) >> 16);
    private static readonly Fixed VerticalMoverLowerStep = Fixed.FromRaw((180879L * 26215) >> 16);
    private static readonly Fixed TopRise = Fixed.FromRaw((180879L * 32768) >> 16);
    private static readonly Fixed ThreeQuarters = Fixed.FromRaw(49152);
    private static readonly Fixed HalfUnit = Fixed.FromRaw(32768);
    private static readonly Fixed VerticalMoverLength = 4;

    /// <summary>Column centre of level L: −200, 0, +200 for L mod 3 = 0, 1, 2.</summary>
    public static Fixed Column(int level) => LevelOffset * (level % Width - 1);

    public override void OnInit(Frame f)
    {
        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        gameplay->Levels = f.AllocateDictionary<byte, LevelData>(3);
        BuildLevel(f, 0);
    }

    /// <summary>
    /// A player moving on to a level needs that level under its feet: it is built when it does not stand yet.
    /// </summary>
    public void PlayerLevelChanged(Frame f, EntityHandle player, byte newLevel)
    {
        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        if (!gameplay->Levels.IsValid || !f.ResolveDictionary(gameplay->Levels).ContainsKey(newLevel))
        {
            BuildLevel(f, newLevel);
        }
    }

    /// <summary>Creates one entity of a spawn kind at a position and tags it with its level.</summary>
    public static EntityHandle SpawnPlatform(Frame f, FixedVector2 position, SpawnKind platformType, byte level) =>
        SpawnPlatform(f, position, platformType, level, null);

    /// <summary>A spawn of the level build, whose kinds are known and whose prototypes are looked up already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static EntityHandle Spawn(Frame f, FixedVector2 position, SpawnKind kind, byte level, ref KindPrototypes kinds) =>
        SpawnPlatform(f, position, kind, level, kinds[(int)kind]);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static EntityHandle SpawnPlatform(Frame f, FixedVector2 position, SpawnKind platformType, byte level, EntityPrototype? known)
    {
        if (platformType > SpawnKind.Hazard)
        {
            throw new ArgumentOutOfRangeException(nameof(platformType), platformType, "Spawn kinds are 0 to 7.");
        }
        EntityHandle entity = known is not null ? f.Create(known) : f.Create(PrototypeOf(f, platformType));
        if (f.TryGetPointer(entity, out Placement2D* transform))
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

    private static AssetHandle PrototypeOf(Frame f, SpawnKind platformType)
    {
        SimulationConfig config = f.SimulationConfig;
        return platformType switch
        {
            SpawnKind.Platform => config.PlatformPrototype,
            SpawnKind.HorizontalMover => config.HorizontalMovingPlatformPrototype,
            SpawnKind.VerticalMover => config.VerticalMovingPlatformPrototype,
            SpawnKind.OneTime => config.OneTimePlatformPrototype,
            SpawnKind.AirPuff => config.AirpufPlatformPrototype,
            SpawnKind.Portal => config.PortalPrototype,
            SpawnKind.Bottom => config.BottomPlatformPrototype,
            SpawnKind.Hazard => config.EnemyPlatformPrototype,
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
        Fixed baseX = Column(level);
        if (level >= Width)
        {
            Recycle(f, levels, (byte)(level - Width));
        }

        // The eight prototypes are looked up once for the 2,600 entities of a level.
        KindPrototypes kinds = default;
        for (SpawnKind k = SpawnKind.Platform; k <= SpawnKind.Hazard; k++)
        {
            kinds[(int)k] = f.Shared.Assets.Find<EntityPrototype>(PrototypeOf(f, k));
        }
        HeapList<EntityHandle> list = f.ResolveList(f.AllocateList<EntityHandle>(LevelListCapacity));
        RuntimeConfig runtime = f.RuntimeConfig;
        FrameRandom* rng = f.RNG;

        list.Add(Spawn(f, new FixedVector2(baseX, 0), SpawnKind.Bottom, level, ref kinds));

        Fixed y = 0;
        for (int i = 1; i <= FixedRows; i++)
        {
            y = Fixed.FromRaw((JumpHeight.RawValue * 39321 * i) >> 16);
            Fixed x = baseX + ((i & 1) == 1 ? Fixed.One : Fixed.MinusOne);
            list.Add(Spawn(f, new FixedVector2(x, y), SpawnKind.Platform, level, ref kinds));
        }

        const int randomRows = Height - 1 - FixedRows;
        for (int j = 0; j < randomRows; j++)
        {
            int n = j + 1 + FixedRows;
            int r = randomRows - j;
            int w = rng->Next(0, 100);
            EntityHandle row;
            Fixed x;
            if (w <= 4)
            {
                y += rng->NextFP(LowerStep, UpperStep);
                x = baseX + rng->NextFP(LeftBorder, 0);
                Fixed length = rng->NextFP(Fixed.One, RightBorder);
                row = Spawn(f, new FixedVector2(x, y), SpawnKind.HorizontalMover, level, ref kinds);
                SetMover(f, rng, row, 0, length, x);
            }
            else if (w <= 9)
            {
                y += rng->NextFP(VerticalMoverLowerStep, LowerStep);
                x = baseX + rng->NextFP(LeftBorder, RightBorder);
                Fixed length = rng->NextFP(0, VerticalMoverLength);
                row = Spawn(f, new FixedVector2(x, y), SpawnKind.VerticalMover, level, ref kinds);
                SetMover(f, rng, row, 1, length, y);
            }
            else
            {
                y += rng->NextFP(LowerStep, UpperStep);
                x = baseX + rng->NextFP(LeftBorder, RightBorder);
                SpawnKind kind = w <= 14 ? SpawnKind.OneTime : w <= 16 ? SpawnKind.AirPuff : SpawnKind.Platform;
                row = Spawn(f, new FixedVector2(x, y), kind, level, ref kinds);
                if (kind == SpawnKind.Platform && rng->NextInclusive(0, r / 25) == 0)
                {
                    Fixed hy = y + rng->NextFP(-ThreeQuarters, ThreeQuarters);
                    Fixed start = baseX + LeftBorder;
                    EntityHandle hazard = Spawn(f, new FixedVector2(start, hy), SpawnKind.Hazard, level, ref kinds);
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
                PlaceTicket(f, rng, runtime, row, n, new FixedVector2(x, y));
            }

            Fixed dx = x - baseX;
            bool left = dx < -ThreeQuarters;
            if (left || dx > ThreeQuarters)
            {
                if (rng->NextInclusive(0, n / 25 + 1) == 0)
                {
                    int a = rng->Next(0, 100);
                    Fixed ex = baseX + (left ? rng->NextFP(HalfUnit, RightBorder) : rng->NextFP(LeftBorder, -HalfUnit));
                    Fixed ey = y + rng->NextFP(-ThreeQuarters, ThreeQuarters);
                    list.Add(Spawn(f, new FixedVector2(ex, ey), a < 20 ? SpawnKind.Platform : SpawnKind.OneTime, level, ref kinds));
                }
            }

            list.Add(row);
        }

        list.Add(Spawn(f, new FixedVector2(baseX, y + TopRise), SpawnKind.AirPuff, level, ref kinds));
        levels.Add(level, new LevelData { Platforms = list.Handle });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SetMover(Frame f, FrameRandom* rng, EntityHandle entity, byte direction, Fixed length, Fixed start)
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
    private static void PlaceTicket(Frame f, FrameRandom* rng, RuntimeConfig runtime, EntityHandle row, int n, FixedVector2 at)
    {
        int t = rng->Next(0, 1000);
        AssetHandle prototype = default;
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
        EntityHandle ticket = f.Create(prototype);
        // Placed on its platform at once: until the pickup system's first pass it would otherwise sit at the
        // origin, where a player of the middle column could collect it without reaching it.
        if (f.TryGetPointer(ticket, out Placement2D* transform))
        {
            transform->Position = new FixedVector2(at.X, at.Y + PickupHeight);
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
            HeapList<EntityHandle> list = f.ResolveList(data.Platforms);
            for (int i = 0; i < list.Count; i++)
            {
                EntityHandle e = list[i];
                Platform* platform = f.GetPointer<Platform>(e);
                if (platform->Bonus.IsValid)
                {
                    if (f.Exists(platform->Bonus))
                    {
                        f.Destroy(platform->Bonus);
                    }
                    platform->Bonus = EntityHandle.None;
                }
                f.Destroy(e);
            }
            f.FreeList(data.Platforms);
        }
        levels.Remove(old);
    }
}
