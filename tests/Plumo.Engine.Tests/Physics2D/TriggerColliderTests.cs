/*
 * Drives trigger colliders through the running engine: a test places objects, steps the loop, and
 * reads from Entered which listeners heard an enter, and in what order. The list is static because
 * listeners are created by Add and hold no reference to the test; the constructor empties it, as
 * xUnit builds a new instance for each test. Circle makes most of the objects with a radius of
 * 0.5, so two of them on the x axis overlap while their centres are less than 1 apart.
 */
using System.Numerics;

namespace Plumo.Engine.Tests.Physics2D;

public class TriggerColliderTests : EngineTest
{
    private static readonly List<string> Entered = new();

    public TriggerColliderTests() => Entered.Clear();

    /// <summary>Records "object:other" for each enter it hears.</summary>
    private sealed class Listener : Behaviour, ITriggerEnterHandler
    {
        public void OnTriggerEnter(TriggerCollider other) => Entered.Add($"{Name}:{other.Name}");
    }

    private static SceneObject Circle(string name, float x, float radius = 0.5f, SceneObject? parent = null,
        bool listen = true)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        obj.Add<CircleTrigger>().Radius = radius;
        if (listen)
            obj.Add<Listener>();
        return obj;
    }

    // One 0.02 s frame is exactly one fixed step.
    private void Step(int steps = 1) => Driver.Step(steps, 0.02f);

    [Fact]
    public void An_overlap_enters_once_for_both_sides_and_again_after_a_separation()
    {
        var bird = Circle("bird", 0f);
        Circle("pipe", 0.8f);

        Step(3);
        // Three overlapping steps give one enter per side, not three. After the move to -5 one
        // step must run for the separation to be noticed; the return then adds two more entries,
        // making 4.
        Assert.Equal(["bird:pipe", "pipe:bird"], Entered);

        bird.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);
        Step();
        bird.Transform.LocalPosition = Vector3.Zero;
        Step(2);
        Assert.Equal(4, Entered.Count);
    }

    [Fact]
    public void Enters_reach_the_ancestors_up_to_the_object_with_the_body()
    {
        var root = new SceneObject("root");
        root.Add<Listener>();
        var bird = new SceneObject("bird", root);
        bird.Add<TriggerBody>();
        bird.Add<Listener>();
        var visual = new SceneObject("visual", bird);
        // This listener lies on the way from the collider to the body but is disabled, so it is
        // passed over while bird above it still hears. The climb ends at bird, which holds the
        // body, so root hears nothing.
        visual.Add<Listener>().Enabled = false;
        Circle("collider", 0f, parent: visual);
        Circle("ground", 0.5f, listen: false);

        Step();

        Assert.Equal(["collider:ground", "bird:ground"], Entered);
    }

    [Fact]
    public void Without_a_body_only_the_collider_object_hears()
    {
        var parent = new SceneObject("parent");
        parent.Add<Listener>();
        Circle("child", 0f, parent: parent);
        Circle("other", 0.5f);

        Step();

        Assert.Equal(["child:other", "other:child"], Entered);
    }

    [Fact]
    public void A_recycled_object_enters_again_even_within_one_frame()
    {
        Circle("tractor", 0f, listen: false);
        var pipe = Circle("pipe", 0.5f);
        Step();

        // The pipe goes off and on between two steps without moving, so no step ever sees the pair
        // apart. Being deactivated must be enough to end the old contact.
        pipe.SetActive(false);
        pipe.SetActive(true);
        Step();

        Assert.Equal(["pipe:tractor", "pipe:tractor"], Entered);
    }

    [Fact]
    public void A_disabled_collider_is_out_of_the_test_and_re_enters_when_enabled()
    {
        var bird = Circle("bird", 0f);
        Circle("pipe", 0.5f, listen: false);
        Step();
        var collider = bird.Get<CircleTrigger>()!;

        collider.Enabled = false;
        Step(2);
        // The one entry comes from the step before disabling; the pair still overlaps in space but
        // adds nothing while the collider is off.
        Assert.Single(Entered);
        collider.Enabled = true;
        Step();

        Assert.Equal(["bird:pipe", "bird:pipe"], Entered);
    }

    [Fact]
    public void A_radius_change_counts_from_the_next_step_and_boxes_meet_circles()
    {
        var bird = Circle("bird", 0f, radius: 0.1f);
        var box = new SceneObject("box");
        box.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        box.Add<BoxTrigger>().Size = new Vector2(1f, 1f); // 2 wide after scale: x from 0.5 to 2.5
        Step();
        Assert.Empty(Entered);

        // With radius 0.1 the circle stopped short of the box's side at x = 0.5; with 0.6 it
        // reaches past it. The box has no listener, so only bird is recorded.
        bird.Get<CircleTrigger>()!.Radius = 0.6f;
        Step();

        Assert.Equal(["bird:box"], Entered);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear()
    {
        var bad = Circle("bad", 0f, listen: false);
        bad.Add<Thrower>();
        Circle("good", 0.5f);

        Step();

        // Both sides of the pair are told, so the exception from one handler must be caught before
        // it can keep the other from being called.
        Assert.Equal(["good:bad"], Entered);
        Assert.Contains(Logged, l => l.Type == LogType.Exception);
    }

    private sealed class Thrower : Behaviour, ITriggerEnterHandler
    {
        public void OnTriggerEnter(TriggerCollider other) => throw new InvalidOperationException("boom");
    }
}
