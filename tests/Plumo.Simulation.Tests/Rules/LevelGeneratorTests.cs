/*
 * Checks the level generator by working out a tower a second time from the same seed and comparing
 * it, entity by entity, with the one the simulation built. Replay makes the random draws and
 * records the expected list, Built reads the real list back from the frame, and AssertSameTower
 * compares the two in list order. The draws share one random stream, so an added, dropped or
 * reordered draw shifts what comes after it. The remaining tests pin single rules, such as the
 * start rows, the side extras and the reuse of a column.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

public unsafe class LevelGeneratorTests
{
    /// <summary>One entity of a level list as the rules describe it: spawn kind, position, and for rows the ticket.</summary>
    private readonly record struct Expected(int Kind, long X, long Y, int Ticket, bool IsRow);

    /// <summary>
    /// Raw fixed-point lengths, 65536 to the unit: Three4 is exactly 0.75, Border about 1.6, and a
    /// row steps up by about 1.66 to 2.3, or 1.1 to 1.66 for a vertical mover.
    /// </summary>
    private const long Lower = 108525, Upper = 150731, VerticalLower = 72353, Border = 104857, Three4 = 49152;

    /// <summary>The tower the rules describe for a seed, draw by draw, written from the rules rather than the code.</summary>
    private static List<Expected> Replay(int seed, int ticketsLeft, int rareLeft, int level = 0)
    {
        var rng = new FrameRandom(seed);
        // Levels take three columns in turn, 200 units apart: level 0 gives -200, 1 gives 0, 2
        // gives 200, and 3 is back at -200.
        long b = (level % 3 - 1) * 200L * 65536;
        var list = new List<Expected> { new(6, b, 0, -1, false) };
        long y = 0;
        for (int i = 1; i <= 5; i++)
        {
            // Multiplying by i before the shift cuts the fraction once per row instead of adding
            // up the loss: row 2 is 217051, not twice 108525. The product passes 7 billion at row
            // 1, hence the long.
            y = 180879L * 39321 * i >> 16;
            list.Add(new(0, b + (i % 2 == 1 ? 65536 : -65536), y, -1, false));
        }
        for (int j = 0; j < 2494; j++)
        {
            // n is the row number, 6 to 2499, and r counts the rows left, 2494 down to 1; they
            // steer the odds of extras and hazards.
            int n = j + 6, r = 2494 - j;
            int w = rng.Next(0, 100);
            long x;
            int kind;
            Expected? hazard = null;
            if (w <= 4)
            {
                y += rng.NextFP(Fixed.FromRaw(Lower), Fixed.FromRaw(Upper)).RawValue;
                x = b + rng.NextFP(Fixed.FromRaw(-Border), 0).RawValue;
                // The result is dropped, but the draw keeps the stream in step with the generator.
                // The same goes for the two frame draws below, where the second takes its limit
                // from the first.
                rng.NextFP(Fixed.One, Fixed.FromRaw(Border));
                kind = 1;
                int frames = rng.Next(120, 600);
                rng.Next(0, frames);
            }
            else if (w <= 9)
            {
                y += rng.NextFP(Fixed.FromRaw(VerticalLower), Fixed.FromRaw(Lower)).RawValue;
                x = b + rng.NextFP(Fixed.FromRaw(-Border), Fixed.FromRaw(Border)).RawValue;
                rng.NextFP(0, 4);
                kind = 2;
                int frames = rng.Next(120, 600);
                rng.Next(0, frames);
            }
            else
            {
                y += rng.NextFP(Fixed.FromRaw(Lower), Fixed.FromRaw(Upper)).RawValue;
                x = b + rng.NextFP(Fixed.FromRaw(-Border), Fixed.FromRaw(Border)).RawValue;
                kind = w <= 14 ? 3 : w <= 16 ? 4 : 0;
                // The short circuit matters: the hazard draw is made for plain rows and no others.
                // Its range shrinks with r, from 0..99 at row 6 to 0..0 in the last 24 rows, where
                // a plain row is sure to get a hazard.
                if (kind == 0 && rng.NextInclusive(0, r / 25) == 0)
                {
                    long hy = y + rng.NextFP(Fixed.FromRaw(-Three4), Fixed.FromRaw(Three4)).RawValue;
                    hazard = new(7, b - Border, hy, -1, false);
                    rng.Next(0, 200);
                }
            }
            if (hazard is { } h)
            {
                list.Add(h);
            }
            int ticket = -1;
            if (n % 5 == 0)
            {
                int t = rng.Next(0, 1000);
                // Tickets go on rows divisible by 5, so the first that can hold a rare one is 105.
                // A draw of 0 to 4 there gives rare, or common if no rare ones are allowed; on an
                // earlier row it falls through to the common branch. The allowances are tested,
                // not counted down.
                if (n >= 101 && t <= 4)
                {
                    ticket = rareLeft > 0 ? 1 : ticketsLeft > 0 ? 0 : -1;
                }
                else if (t <= 557 && ticketsLeft > 0)
                {
                    ticket = 0;
                }
            }
            long dx = x - b;
            if (dx < -Three4 || dx > Three4)
            {
                // The range widens with height, from 0..1 at row 6 to 0..100 at row 2499, so side
                // extras thin out.
                if (rng.NextInclusive(0, n / 25 + 1) == 0)
                {
                    int a = rng.Next(0, 100);
                    // The extra lands 0.5 to 1.6 units off centre on the side away from the row: a
                    // row at -1.0 gets one to its right.
                    long ex = b + (dx < -Three4 ? rng.NextFP(Fixed.Half, Fixed.FromRaw(Border)) : rng.NextFP(Fixed.FromRaw(-Border), -Fixed.Half)).RawValue;
                    long ey = y + rng.NextFP(Fixed.FromRaw(-Three4), Fixed.FromRaw(Three4)).RawValue;
                    list.Add(new(a < 20 ? 0 : 3, ex, ey, -1, false));
                }
            }
            list.Add(new(kind, x, y, ticket, true));
        }
        // 90439 is half of the 180879 used for the start rows, rounded down.
        list.Add(new(4, b, y + 90439, -1, false));
        return list;
    }

    /// <summary>
    /// Portal, kind 5, has no entry, so a portal in a level's list would fail the lookup with a
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<long, int> KindOf = new()
    {
        [PlatformerAssets.PlatformId.Id] = 0, [PlatformerAssets.HorizontalMovingPlatformId.Id] = 1,
        [PlatformerAssets.VerticalMovingPlatformId.Id] = 2, [PlatformerAssets.OneTimePlatformId.Id] = 3,
        [PlatformerAssets.AirpufPlatformId.Id] = 4, [PlatformerAssets.BottomPlatformId.Id] = 6,
        [PlatformerAssets.EnemyPlatformId.Id] = 7,
    };

    /// <summary>
    /// Reads a level's platforms in list order and checks on the way that each carries that level's
    /// number. A bonus handle that finds no Bonus gives ticket -1. IsRow is set to false, as
    /// nothing read here tells rows apart.
    /// </summary>
    private static List<Expected> Built(Frame f, byte level)
    {
        Gameplay* g = f.GetSingletonPointer<Gameplay>();
        LevelData data = f.ResolveDictionary(g->Levels)[level];
        HeapList<EntityHandle> list = f.ResolveList(data.Platforms);
        var result = new List<Expected>();
        for (int i = 0; i < list.Count; i++)
        {
            EntityHandle e = list[i];
            Platform* p = f.GetPointer<Platform>(e);
            Assert.Equal(level, p->Level);
            int ticket = f.TryGetPointer(p->Bonus, out Bonus* bonus) ? bonus->Type : -1;
            FixedVector2 at = f.GetPointer<Placement2D>(e)->Position;
            result.Add(new(KindOf[f.Get<PrototypeLink>(e).Prototype.Id], at.X.RawValue, at.Y.RawValue, ticket, false));
        }
        return result;
    }

    /// <summary>
    /// Counts are compared first so that the index is valid in both lists. IsRow is left out,
    /// because Built has no real value for it.
    /// </summary>
    private static void AssertSameTower(List<Expected> expected, List<Expected> built)
    {
        Assert.Equal(expected.Count, built.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Expected e = expected[i];
            Assert.True((e.Kind, e.X, e.Y, e.Ticket) == (built[i].Kind, built[i].X, built[i].Y, built[i].Ticket),
                $"entity {i}: expected {e}, built {built[i]}");
        }
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(42, 0, 0)]
    [InlineData(-7, 100000, 0)]
    [InlineData(2027, 100000, 100000)]
    public void A_level_is_the_tower_its_seed_draws(int seed, int tickets, int rare)
    {
        using var sim = new Sim(seed: seed, ticketsLeft: tickets, rareTicketsLeft: rare, withPlayer: false);
        AssertSameTower(Replay(seed, tickets, rare), Built(sim.F, 0));
    }

    [Theory]
    [InlineData(1, 108525, 1)]
    [InlineData(2, 217051, -1)]
    [InlineData(3, 325577, 1)]
    [InlineData(4, 434102, -1)]
    [InlineData(5, 542628, 1)]
    public void The_start_rows_stand_at_fixed_heights_alternating_sides(int row, long rawY, int side)
    {
        using var sim = new Sim(withPlayer: false);
        Expected e = Built(sim.F, 0)[row];
        Assert.Equal((0, -200L * 65536 + side * 65536, rawY), (e.Kind, e.X, e.Y));
    }

    [Fact]
    public void The_top_is_an_air_puff_raised_half_a_jump_above_the_last_row()
    {
        using var sim = new Sim(seed: 5, withPlayer: false);
        List<Expected> built = Built(sim.F, 0);
        // The row comes from the replay because the built list doesn't mark rows. Zero allowances
        // leave its height alone: the ticket draw is made whatever they are.
        Expected lastRow = Replay(5, 0, 0).Last(e => e.IsRow);
        Assert.Equal((4, -200L * 65536, lastRow.Y + 90439), (built[^1].Kind, built[^1].X, built[^1].Y));
    }

    [Fact]
    public void Side_extras_only_beside_rows_more_than_three_quarters_off_centre_and_no_tickets_without_allowance()
    {
        List<Expected> tower = Replay(11, 0, 0);
        int extras = 0;
        for (int i = 1; i < tower.Count; i++)
        {
            // An extra shows up as a non-row, non-hazard entry just before a row. Index 6 is
            // skipped because the entry before it is the fifth start row, which looks the same but
            // is no extra.
            if (!tower[i].IsRow || tower[i - 1].IsRow || tower[i - 1].Kind == 7 || i < 7)
            {
                continue;
            }
            extras++;
            long dx = tower[i].X + 200L * 65536;
            Assert.True(Math.Abs(dx) > Three4, $"row {i} at dx {dx} has an extra");
            Assert.True(Math.Sign(dx) != Math.Sign(tower[i - 1].X + 200L * 65536), "the extra stands on the other side");
        }
        Assert.True(extras > 0);

        using var sim = new Sim(seed: 11, withPlayer: false);
        AssertSameTower(tower, Built(sim.F, 0));
        Assert.Equal(0, sim.F.ComponentCount<Bonus>());
    }

    [Fact]
    public void Rare_tickets_appear_only_from_row_101_and_low_draws_below_it_give_common_ones()
    {
        bool rareSeen = false, lowCommonSeen = false;
        foreach (int seed in new[] { 3, 4, 5, 6 })
        {
            List<Expected> withRare = Replay(seed, 1000, 1000);
            List<Expected> rows = withRare.Where(e => e.IsRow).ToList();
            for (int k = 0; k < rows.Count; k++)
            {
                int n = k + 6;
                Assert.False(rows[k].Ticket == 1 && n < 101, $"rare ticket on row {n}");
                rareSeen |= rows[k].Ticket == 1;
            }
            List<Expected> withoutRare = Replay(seed, 1000, 0);
            // Allowances don't change the draws, so the two lists pair up index by index, and a
            // ticket that is rare in one and common in the other shows the fallback at work.
            lowCommonSeen |= withRare.Zip(withoutRare).Any(p => p.First.Ticket == 1 && p.Second.Ticket == 0);
            using var sim = new Sim(seed: seed, ticketsLeft: 1000, rareTicketsLeft: 1000, withPlayer: false);
            AssertSameTower(withRare, Built(sim.F, 0));
        }
        Assert.True(rareSeen && lowCommonSeen);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 200)]
    [InlineData(3, -200)]
    public void Later_levels_stand_in_their_column_and_the_fourth_replaces_the_first(byte level, int column)
    {
        using var sim = new Sim(seed: 9, withPlayer: false);
        Frame f = sim.F;
        // The handle is taken before the later levels are built, since level 3 reuses column -200
        // and removes level 0 along with this platform.
        EntityHandle firstBottom = f.ResolveList(f.ResolveDictionary(sim.Gameplay->Levels)[0].Platforms)[0];
        for (byte l = 1; l <= level; l++)
        {
            LevelGeneratorSystem.BuildLevel(f, l);
        }
        Assert.Equal(column * 65536L, Built(f, level)[0].X);
        HeapDictionary<byte, LevelData> levels = f.ResolveDictionary(sim.Gameplay->Levels);
        Assert.Equal(level < 3, levels.ContainsKey(0));
        Assert.Equal(level < 3, f.Exists(firstBottom));
    }

    public static TheoryData<SpawnKind, byte, long> SpawnKinds() => new()
    {
        // The kind's byte is the one the old towers were built with, and it spawns that kind's prototype.
        { SpawnKind.Platform, 0, PlatformerAssets.PlatformId.Id },
        { SpawnKind.HorizontalMover, 1, PlatformerAssets.HorizontalMovingPlatformId.Id },
        { SpawnKind.VerticalMover, 2, PlatformerAssets.VerticalMovingPlatformId.Id },
        { SpawnKind.OneTime, 3, PlatformerAssets.OneTimePlatformId.Id },
        { SpawnKind.AirPuff, 4, PlatformerAssets.AirpufPlatformId.Id },
        { SpawnKind.Portal, 5, PlatformerAssets.PortalId.Id },
        { SpawnKind.Bottom, 6, PlatformerAssets.BottomPlatformId.Id },
        { SpawnKind.Hazard, 7, PlatformerAssets.EnemyPlatformId.Id },
    };

    [Theory]
    [MemberData(nameof(SpawnKinds))]
    public void Each_spawn_kind_keeps_its_byte_and_spawns_its_prototype(SpawnKind kind, byte value, long prototype)
    {
        Assert.Equal(value, (byte)kind);
        // A spawn kind added to the enum without a row in SpawnKinds fails here.
        Assert.Equal(Enum.GetValues<SpawnKind>().Length, SpawnKinds().Count);
        using var sim = new Sim(withPlayer: false);
        EntityHandle spawned = LevelGeneratorSystem.SpawnPlatform(sim.F, new FixedVector2(3, 4), kind, 2);
        Assert.Equal(prototype, sim.F.Get<PrototypeLink>(spawned).Prototype.Id);
        Assert.Equal(new FixedVector2(3, 4), sim.F.Get<Placement2D>(spawned).Position);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(255)]
    public void A_spawn_kind_outside_0_to_7_is_refused(byte kind)
    {
        using var sim = new Sim(withPlayer: false);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => LevelGeneratorSystem.SpawnPlatform(sim.F, default, (SpawnKind)kind, 0));
        Assert.Equal("platformType", e.ParamName);
    }
}
