/*
 * Tests line casts and trigger detection against colliders placed in a real frame. Helpers turn
 * decimal literals into fixed-point values and build entities with a placement and a shape. Cast
 * tests query the collision world directly, while trigger tests advance the frame through Step,
 * which ticks the context's one system. That system runs the physics step and writes enter signals
 * into a list the test then inspects.
 */
namespace Plumo.Kit.Tests.Physics;

public unsafe class CollisionWorldTests : IDisposable
{
    /// <summary>
    /// Handed to the recorder by reference in the constructor, so signals raised during a tick show
    /// up here.
    /// </summary>
    private readonly List<TriggerInfo2D> _enters = [];
    private readonly TestFrame _frame;

    public CollisionWorldTests()
    {
        _frame = new TestFrame(TestFrame.NewContext(new TriggerRecorder(_enters)));
    }

    public void Dispose() => _frame.Dispose();

    /// <summary>
    /// Converts to raw units of 1/65536, so 0.5 becomes 32768. Rounding makes equal literals give
    /// equal raw values, which lets the tests compare hit points exactly.
    /// </summary>
    private static Fixed F(double v) => Fixed.FromRaw((long)Math.Round(v * 65536));

    /// <summary>
    /// Colliders are solid and ask for no callbacks unless told otherwise. Only an entity with the
    /// TriggerEnter flag is set up to report enters.
    /// </summary>
    private EntityHandle Collider(double x, double y, Shape2D shape, bool trigger = false, bool callbacks = false)
    {
        EntityHandle e = _frame.Create();
        _frame.Set(e, new Placement2D { Position = new FixedVector2(F(x), F(y)) });
        _frame.Set(e, new ShapeCollider { Shape = shape, IsTrigger = trigger ? (byte)1 : (byte)0, Enabled = 1 });
        if (callbacks)
        {
            _frame.Set(e, new ContactCallbacks { Flags = ContactCallbackFlags.TriggerEnter });
        }
        return e;
    }

    private static Shape2D Box(double hw, double hh, int tag = 0) => ShapeCollider_Prototype.Box(F(hw), F(hh), tag);

    private static Shape2D Circle(double r, int tag = 0) => ShapeCollider_Prototype.Circle(F(r), tag);

    [Theory]
    // A box whose top is at 1.05: a cast down from 1.2 by 0.2 meets the face exactly.
    [InlineData(0.0, 1.2, 0.2, true, 1.05)]
    [InlineData(0.59, 1.2, 0.2, true, 1.05)]
    [InlineData(0.61, 1.2, 0.2, false, 0)]
    [InlineData(0.0, 1.3, 0.2, false, 0)]
    // Starting inside the box is a hit at the start.
    [InlineData(0.0, 1.0, 0.2, true, 1.0)]
    public void A_downward_cast_meets_a_box_on_its_top_face(double x, double y, double length, bool hits, double hitY)
    {
        // The box spans x from -0.6 to 0.6 and y from 0.95 to 1.05. So x = 0.59 hits and 0.61
        // misses, and a cast from 1.3 ends at 1.1, short of the top.
        EntityHandle box = Collider(0, 1, Box(0.6, 0.05));
        bool hit = _frame.Collisions.CastLine(new FixedVector2(F(x), F(y)), new FixedVector2(F(x), F(y - length)), out LineHit h);
        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal(box, h.Entity);
            Assert.Equal(F(hitY), h.Point.Y);
        }
    }

    [Fact]
    public void Casts_report_every_shape_nearest_first_with_map_colliders_as_no_entity()
    {
        // The static box is the lowest, with its top at 0.55, against 1.05 for the entity box and
        // 2.25 for the circle. A cast down from 3 therefore meets it last.
        _frame.Collisions.SetStaticColliders([new StaticShape(new FixedVector2(0, F(0.5)), Box(1, 0.05, tag: 9))]);
        EntityHandle circle = Collider(0, 2, Circle(0.25, tag: 1), trigger: true);
        EntityHandle far = Collider(0, 1, Box(1, 0.05));
        var hits = new List<LineHit>();
        _frame.Collisions.CastLineAll(new FixedVector2(0, F(3)), new FixedVector2(0, F(0)), hits);
        Assert.Equal([circle, far, EntityHandle.None], hits.Select(h => h.Entity));
        Assert.Equal(F(2.25), hits[0].Point.Y);
        Assert.True(hits[2].IsStatic);
        Assert.Equal(9, hits[2].ShapeUserTag);
        Assert.True(_frame.Collisions.CastLine(new FixedVector2(0, F(3)), new FixedVector2(0, F(0)), out LineHit nearest));
        Assert.Equal(circle, nearest.Entity);
        // With triggers left out, the circle is passed over and the box behind it becomes the
        // nearest hit.
        Assert.True(_frame.Collisions.CastLine(new FixedVector2(0, F(3)), new FixedVector2(0, F(0)), out LineHit solid,
            hitTriggers: false));
        Assert.Equal(far, solid.Entity);
    }

    [Fact]
    public void A_moved_or_destroyed_collider_is_found_where_it_is_now()
    {
        EntityHandle moving = Collider(0, 100, Box(0.5, 0.05));
        EntityHandle gone = Collider(3, 1, Box(0.5, 0.05));
        // Records both colliders at their old places first, so the casts below would expose stale
        // data. No further Refresh is called by hand before them.
        _frame.Collisions.Refresh();
        _frame.GetPointer<Placement2D>(moving)->Position = new FixedVector2(0, F(1));
        _frame.Destroy(gone);
        _frame.Number++;
        Assert.True(_frame.Collisions.CastLine(new FixedVector2(0, F(1.2)), new FixedVector2(0, F(1.0)), out LineHit h));
        Assert.Equal(moving, h.Entity);
        Assert.False(_frame.Collisions.CastLine(new FixedVector2(F(3), F(1.2)), new FixedVector2(F(3), F(1.0)), out _));
    }

    [Fact]
    public void A_trigger_enter_is_raised_once_per_overlap_and_again_after_leaving()
    {
        // The radii add up to 0.45 and the centres are 0.3 apart, so the two overlap from the
        // first step.
        EntityHandle player = Collider(0, 0, Circle(0.25), callbacks: true);
        EntityHandle pickup = Collider(0, 0.3, Circle(0.2, tag: 1), trigger: true);
        Collider(0, 0.3, Box(0.5, 0.05)); // solid against solid never triggers
        Step();
        Step();
        Assert.Equal([new TriggerInfo2D(player, pickup, 1, 0)], _enters);

        // Moving to y = 5 ends the overlap, and the step there lets the world notice it; only then
        // does the return count as a new enter.
        _frame.GetPointer<Placement2D>(player)->Position = new FixedVector2(0, F(5));
        Step();
        _frame.GetPointer<Placement2D>(player)->Position = default;
        Step();
        Assert.Equal(2, _enters.Count);
    }

    [Fact]
    public void A_copied_frame_remembers_the_overlaps_of_its_source()
    {
        Collider(0, 0, Circle(0.25), callbacks: true);
        Collider(0, 0.3, Circle(0.2, tag: 1), trigger: true);
        Step();
        // The copy shares the context and thus the recorder, so a repeated enter raised from it
        // would land in the same list.
        using var copy = new TestFrame(_frame.Context);
        copy.CopyFrom(_frame);
        copy.Number++;
        copy.Collisions.Refresh();
        copy.Collisions.DetectTriggers();
        Assert.Single(_enters);
    }

    private void Step()
    {
        // The number goes up before the tick, so each step runs as a new frame.
        _frame.Number++;
        _frame.Context.Systems.TickAll(_frame);
    }

    private sealed class TriggerRecorder(List<TriggerInfo2D> enters) : SimSystem, ITriggerEnterSignal
    {
        /// <summary>
        /// Not part of the system list itself; it is ticked only through the recorder, which also
        /// receives the signals.
        /// </summary>
        private readonly PhysicsStepSystem _physics = new();

        public override void Tick(KitFrame f) => _physics.Tick(f);

        public void OnTriggerEnter2D(KitFrame f, TriggerInfo2D info) => enters.Add(info);
    }
}
