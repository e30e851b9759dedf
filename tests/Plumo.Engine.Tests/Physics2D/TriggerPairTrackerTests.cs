/*
 * Tests the overlap maths and the pair tracking on their own, without an engine or a scene. A
 * tracker is used in rounds: BeginStep, an Add for each collider present, then Step, which returns
 * the keys of the pairs that began to overlap in that round. Continuing pairs are remembered but
 * not returned, so the tests run several rounds on one tracker and compare what each reports.
 */
using System.Numerics;

namespace Plumo.Engine.Tests.Physics2D;

public class TriggerPairTrackerTests
{
    /// <summary>
    /// Circles overlap when the distance between centres is at most the sum of the radii. In the
    /// diagonal case that distance is about 2.12 against a sum of 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1.9f, 0f, 1f, true)]   // circles overlapping
    [InlineData(0f, 0f, 1f, 2f, 0f, 1f, true)]     // touching
    [InlineData(0f, 0f, 1f, 2.01f, 0f, 1f, false)]
    [InlineData(0f, 0f, 1f, 1.5f, 1.5f, 1f, false)] // diagonal gap: bounds overlap, circles do not
    public void Circles_overlap_by_distance(float ax, float ay, float ar, float bx, float by, float br, bool overlap)
    {
        Assert.Equal(overlap, TriggerShape.Overlap(TriggerShape.Circle(new(ax, ay), ar), TriggerShape.Circle(new(bx, by), br)));
    }

    /// <summary>
    /// The box's sides lie 1 from the centre and the circle's radius is 0.5. At (1.4, 0) the
    /// closest point is 0.4 away, a hit; at (1.4, 1.4) the corner is about 0.57 away, a miss; at
    /// (1.1, 1.1) it is about 0.14 away.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0f, true)]   // circle reaches the box's side
    [InlineData(1.6f, 0f, false)]
    [InlineData(1.4f, 1.4f, false)] // near the corner but outside it
    [InlineData(1.1f, 1.1f, true)]
    public void A_circle_and_a_box_overlap_by_the_closest_point(float cx, float cy, bool overlap)
    {
        var box = TriggerShape.Box(Vector2.Zero, new Vector2(2f, 2f));
        var circle = TriggerShape.Circle(new Vector2(cx, cy), 0.5f);

        Assert.Equal(overlap, TriggerShape.Overlap(box, circle));
        Assert.Equal(overlap, TriggerShape.Overlap(circle, box));
    }

    private static IReadOnlyList<ulong> Step(TriggerPairTracker tracker, params (int Id, float X)[] circles)
    {
        tracker.BeginStep();
        foreach (var (id, x) in circles)
            tracker.Add(id, TriggerShape.Circle(new Vector2(x, 0f), 0.5f));
        return tracker.Step();
    }

    [Fact]
    public void A_pair_enters_once_while_it_keeps_overlapping_and_again_after_separating()
    {
        var tracker = new TriggerPairTracker();

        Assert.Equal([TriggerPairTracker.PairKey(1, 2)], Step(tracker, (1, 0f), (2, 0.5f)));
        Assert.Empty(Step(tracker, (1, 0f), (2, 0.6f)));
        Assert.Empty(Step(tracker, (1, 0f), (2, 5f)));
        // The key is asked for as (2, 1) although the first step used (1, 2): a pair has one key
        // whatever the order of its ids.
        Assert.Equal([TriggerPairTracker.PairKey(2, 1)], Step(tracker, (1, 0f), (2, 0.9f)));
    }

    [Fact]
    public void A_forgotten_collider_enters_again_even_without_leaving()
    {
        var tracker = new TriggerPairTracker();
        Step(tracker, (1, 0f), (2, 0.5f), (3, 10f), (4, 10.2f));

        // Only pairs with collider 2 are dropped. Colliders 3 and 4 keep their contact, so the
        // next step does not report them again.
        tracker.Forget(2);

        Assert.Equal([TriggerPairTracker.PairKey(1, 2)], Step(tracker, (1, 0f), (2, 0.5f), (3, 10f), (4, 10.2f)));
        Assert.True(tracker.IsTouching(3, 4));
    }

    [Fact]
    public void A_collider_left_out_of_a_step_loses_its_pairs()
    {
        var tracker = new TriggerPairTracker();
        Step(tracker, (1, 0f), (2, 0.5f));

        // Collider 2 is not added in this round, which ends its pair just as moving away would;
        // the next round reports it as new.
        Step(tracker, (1, 0f));

        Assert.Single(Step(tracker, (1, 0f), (2, 0.5f)));
    }

    [Fact]
    public void New_pairs_come_in_id_order_whatever_the_positions()
    {
        var tracker = new TriggerPairTracker();

        var entered = Step(tracker, (9, 0f), (3, 0.2f), (7, 0.4f), (1, 30f));

        // Sorted by the lower id, then the higher, though the circles were added and placed in
        // another order. Collider 1 stands at x = 30 and meets none.
        Assert.Equal([TriggerPairTracker.PairKey(3, 7), TriggerPairTracker.PairKey(3, 9), TriggerPairTracker.PairKey(7, 9)],
            entered);
    }

    [Fact]
    public void The_sweep_finds_the_same_pairs_as_testing_all_of_them()
    {
        // The fixed seed repeats the same shapes on each run, so a failure can be reproduced.
        var random = new Random(7);
        var shapes = Enumerable.Range(0, 300).Select(i => random.Next(2) == 0
            ? TriggerShape.Circle(new Vector2(random.NextSingle() * 40f, random.NextSingle() * 40f), random.NextSingle())
            : TriggerShape.Box(new Vector2(random.NextSingle() * 40f, random.NextSingle() * 40f),
                new Vector2(random.NextSingle() * 3f, random.NextSingle() * 3f))).ToArray();
        var expected = new List<ulong>();
        // Tests each pair once, with a below b, as the slow but simple reference. The shape's
        // index serves as its id in the tracker too, so the keys match.
        for (var a = 0; a < shapes.Length; a++)
            for (var b = a + 1; b < shapes.Length; b++)
                if (TriggerShape.Overlap(shapes[a], shapes[b]))
                    expected.Add(TriggerPairTracker.PairKey(a, b));

        var tracker = new TriggerPairTracker();
        tracker.BeginStep();
        for (var i = 0; i < shapes.Length; i++)
            tracker.Add(i, shapes[i]);

        // Only the expected keys are sorted, so Step itself must return its keys in ascending
        // order.
        Assert.Equal(expected.Order(), tracker.Step());
    }
}
