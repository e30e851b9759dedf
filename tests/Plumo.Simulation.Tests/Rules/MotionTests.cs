/*
 * Runs one or a few ticks from a hand-set state and checks how the player and the moving platforms
 * moved, to the raw fixed-point unit. Player tests place the player with InAir and then override
 * velocity, position or input, so the overrides must come after InAir and before Tick. The choice
 * of foot is tested by calling CheckGrounded directly, and the mover tests run without a player.
 * Where Sim.Log is checked, it tells whether a landing was reported and in what order.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

public unsafe class MotionTests
{
    private static readonly Fixed Column0 = -200;
    /// <summary>
    /// Rows climb at most 2.3 units, so a tower of about 2500 rows ends below 6000; up here the
    /// platforms a test places are the ones in reach.
    /// </summary>
    private static readonly Fixed High = 20000;

    /// <summary>
    /// Full speed is 4585 raw. One step of input is 4585 / 127 = 36.1, which gives 36 to the right
    /// but -37 to the left, as the result is rounded down and not toward zero. An input of -128 is
    /// stored as -127.
    /// </summary>
    [Theory]
    [InlineData(127, 4585)]
    [InlineData(1, 36)]
    [InlineData(-1, -37)]
    [InlineData(-127, -4585)]
    [InlineData(-128, -4585)]
    [InlineData(0, 0)]
    public void Steering_is_the_input_as_a_share_of_127_times_full_speed(int input, long rawVelocity)
    {
        using var sim = new Sim();
        sim.InAir(Column0, High);
        sim.Movement = (sbyte)input;
        sim.Tick();
        Assert.Equal(rawVelocity, sim.Controller->Velocity.X.RawValue);
        Assert.Equal(input == -128 ? -127 : input, sim.F.GetPlayerInput(0)->Movement);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void A_player_dies_only_below_the_fall_margin_under_the_screen(long rawBelowMargin, bool dies)
    {
        using var sim = new Sim();
        sim.InAir(Column0, High);
        // The screen's lower edge lies ScreenOffset under High. The margin below it is 81920 raw,
        // 1.25 units: exactly on the limit the player lives, one raw unit lower the game finishes.
        Fixed bottom = High - sim.Controller->ScreenOffset;
        sim.Transform->Position.Y = bottom - Sim.Raw(81920) + Sim.Raw(rawBelowMargin);
        sim.Tick();
        Assert.Equal(dies, sim.Gameplay->State == EGameplayState.Finished);
        Assert.Equal(dies ? 1 : 0, sim.Completed.Count);
    }

    [Fact]
    public void Below_the_screen_bottom_the_player_falls_through_platforms()
    {
        using var sim = new Sim();
        sim.InAir(Column0, High);
        Fixed y = High - sim.Controller->ScreenOffset - Sim.Raw(1000);
        sim.Transform->Position.Y = y;
        sim.PlatformAt(PlatformerAssets.PlatformId, Column0, y - PlatformerAssets.LegsOffset - Sim.Raw(100));
        sim.Tick();
        // This is one tick of gravity from rest; a landing would have set the jump speed instead,
        // as the platform is just 100 raw under the feet.
        Assert.Equal(-655, sim.Controller->Velocity.Y.RawValue);
        Assert.Empty(sim.Log);
    }

    [Fact]
    public void Landing_bounces_and_reports_the_jump_then_the_hit()
    {
        using var sim = new Sim();
        sim.InAir(Column0, High);
        EntityHandle platform = sim.PlatformAt(PlatformerAssets.PlatformId, Column0, High - PlatformerAssets.LegsOffset - Sim.Raw(5000));
        sim.Tick();
        Assert.Equal(PlatformerAssets.JumpPower, sim.Controller->Velocity.Y);
        Assert.Equal(1, sim.Controller->Grounded);
        // The player is first set on the surface, 5000 raw down, and then moved by the new jump
        // speed in the same tick.
        Assert.Equal(High - Sim.Raw(5000) + PlatformerAssets.JumpPower, sim.Transform->Position.Y);
        Assert.Equal([$"jumped {sim.Player}", $"hit {platform}"], sim.Log);
    }

    [Fact]
    public void A_rising_player_passes_through_platforms()
    {
        using var sim = new Sim();
        sim.InAir(Column0, High);
        sim.Controller->Velocity.Y = Sim.Raw(6554);
        sim.PlatformAt(PlatformerAssets.PlatformId, Column0, High - PlatformerAssets.LegsOffset - Sim.Raw(100));
        sim.Tick();
        Assert.Equal(6554 - 655, sim.Controller->Velocity.Y.RawValue);
        Assert.Empty(sim.Log);
    }

    [Fact]
    public void A_used_one_time_platform_lets_the_player_fall_through_at_constant_speed()
    {
        using var sim = new Sim();
        sim.InAir(Column0, High);
        sim.Controller->Velocity.Y = Sim.Raw(-13107);
        EntityHandle once = sim.PlatformAt(PlatformerAssets.OneTimePlatformId, Column0, High - PlatformerAssets.LegsOffset - Sim.Raw(100));
        sim.F.GetPointer<OneTimePlatform>(once)->Used = 1;
        sim.Tick();
        // Gravity is held off for this tick: with it the speed would be -13107 - 655 = -13762.
        Assert.Equal(-13107, sim.Controller->Velocity.Y.RawValue);
        Assert.Equal(High - Sim.Raw(13107), sim.Transform->Position.Y);
        Assert.Empty(sim.Log);
    }

    [Theory]
    // Surfaces below the left and right foot (raw); the nearer one decides, a tie goes to the right foot.
    [InlineData(1000, 2000, "left", 1000)]
    [InlineData(2000, 1000, "right", 1000)]
    [InlineData(1500, 1500, "right", 1500)]
    [InlineData(1000, -1, "left", 1000)]
    [InlineData(-1, 3000, "right", 3000)]
    [InlineData(-1, -1, "none", 0)]
    public void The_nearer_foot_picks_the_platform(long leftDrop, long rightDrop, string expected, long distance)
    {
        using var sim = new Sim();
        sim.InAir(Column0, High);
        Fixed feet = High - PlatformerAssets.LegsOffset;
        // Narrow ledges so each lies under one foot only.
        EntityHandle left = leftDrop < 0 ? default : Ledge(sim, Column0 - PlatformerAssets.LegsWidth, feet - Sim.Raw(leftDrop));
        EntityHandle right = rightDrop < 0 ? default : Ledge(sim, Column0 + PlatformerAssets.LegsWidth, feet - Sim.Raw(rightDrop));
        sim.F.Number++;
        bool found = MovementSystem.CheckGrounded(sim.F, sim.Transform, sim.Controller, out Fixed d, out EntityHandle platform);
        Assert.Equal(expected != "none", found);
        Assert.Equal(expected switch { "left" => left, "right" => right, _ => default }, platform);
        Assert.Equal(distance, d.RawValue);
    }

    /// <summary>
    /// Puts a platform at the given height and cuts its collider's X extent to 1000 raw, about
    /// 0.015 unit.
    /// </summary>
    private static EntityHandle Ledge(Sim sim, Fixed x, Fixed top)
    {
        EntityHandle e = sim.PlatformAt(PlatformerAssets.PlatformId, x, top);
        sim.F.GetPointer<ShapeCollider>(e)->Shape.Extents.X = Sim.Raw(1000);
        return e;
    }

    /// <summary>
    /// The side edge is 170393 raw, about 2.6 units, from the column centre. On the edge the player
    /// stays; one raw unit past it the player is put exactly on the opposite edge, and the
    /// overshoot is dropped.
    /// </summary>
    [Theory]
    [InlineData(170393 + 1, -170393)]
    [InlineData(-170393 - 1, 170393)]
    [InlineData(170393, 170393)]
    public void Leaving_the_column_side_wraps_to_the_other_side_in_the_same_tick(long rawFromCentre, long rawAfter)
    {
        using var sim = new Sim();
        sim.InAir(Column0 + Sim.Raw(rawFromCentre), High);
        sim.Tick();
        Assert.Equal(Column0 + Sim.Raw(rawAfter), sim.Transform->Position.X);
    }

    /// <summary>
    /// A height of 1.5 units gives 0 points and 5 units give 2, since fractions are cut off; level
    /// 1 adds 3000 at height 0.
    /// </summary>
    [Theory]
    [InlineData(0, 65536 * 3 / 2, 0)]
    [InlineData(0, 65536 * 5, 2)]
    [InlineData(1, 0, 3000)]
    public void Score_is_3000_a_level_plus_a_point_per_two_units_of_best_height(byte level, long rawProgress, int score)
    {
        using var sim = new Sim();
        sim.InAir(Column0, Sim.Raw(rawProgress));
        sim.Controller->Level = level;
        // The large offset puts the screen bottom 1000 units down, so the player can't fall out in
        // this tick. The X set next, 2 units off centre, is past the 1.6 that row centres reach
        // and still inside the 2.6 edge.
        sim.Controller->ScreenOffset = 1000;
        sim.Transform->Position = new FixedVector2(LevelGeneratorSystem.Column(level) + 2, Sim.Raw(rawProgress));
        sim.Tick();
        Assert.Equal(score, sim.Controller->Score);
    }

    [Fact]
    public void A_mover_reaching_the_end_of_its_pass_turns_at_the_far_end()
    {
        using var sim = new Sim(withPlayer: false);
        EntityHandle mover = sim.F.Create(PlatformerAssets.HorizontalMovingPlatformId);
        *sim.F.GetPointer<MovingPlatform>(mover) = new MovingPlatform
        {
            Direction = 0, FramesToMove = 200, CurrentFrame = 199, StartPoint = 10, Offset = 3,
        };
        sim.Tick();
        MovingPlatform* m = sim.F.GetPointer<MovingPlatform>(mover);
        // Tick 199 becomes 200, the full pass, which sets the run-back flag, and the place is then
        // 10 + 3 = 13. The next tick counts down to 199.
        Assert.Equal((200, 1), (m->CurrentFrame, m->MoveBackward));
        Assert.Equal(Fixed.FromRaw(13 * 65536), sim.F.GetPointer<Placement2D>(mover)->Position.X);
        sim.Tick();
        Assert.Equal((199, 1), (m->CurrentFrame, m->MoveBackward));
    }

    /// <summary>A mover set to run back from the start of its pass turns there instead of wrapping to the far end.</summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(0, 0)]
    public void A_mover_running_back_at_the_start_of_its_pass_stays_in_its_pass(ushort current, ushort frames)
    {
        using var sim = new Sim(withPlayer: false);
        EntityHandle mover = sim.F.Create(PlatformerAssets.VerticalMovingPlatformId);
        *sim.F.GetPointer<MovingPlatform>(mover) = new MovingPlatform
        {
            Direction = 1, FramesToMove = frames, CurrentFrame = current, MoveBackward = 1, StartPoint = 10, Offset = 3,
        };
        for (int tick = 0; tick < 3; tick++)
        {
            sim.Tick();
            MovingPlatform* m = sim.F.GetPointer<MovingPlatform>(mover);
            // A pass of length 0 still reaches tick 1, since a forward step adds one before it
            // compares with the length; hence an upper limit of at least 1.
            Assert.InRange(m->CurrentFrame, 0, Math.Max(frames, (ushort)1));
        }
        Assert.InRange(sim.F.GetPointer<Placement2D>(mover)->Position.Y.RawValue, 10L << 16, 13L << 16);
    }
}
