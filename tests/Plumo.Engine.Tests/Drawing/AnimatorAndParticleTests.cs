/*
 * Checks the frame animator and the particle emitter as components driven by engine frames. The
 * animator writes its current frame to the SpriteDrawer on the same object, so tests read the
 * drawer to see what would be shown. Particle tests put a headless backend and a camera in place
 * before stepping, then compare the sprites the backend received with the emitter's own count.
 */
using System.Numerics;

namespace Plumo.Engine.Tests.Drawing;

public class AnimatorAndParticleTests : EngineTest
{
    private static Sprite Frame(string name)
    {
        var sprite = Sprite.WholeTexture(new Texture(10, 10), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }

    private static readonly Sprite[] Frames = [Frame("a"), Frame("b"), Frame("c"), Frame("d")];

    /// <summary>
    /// Four frames at 10 per second last 0.4 s. "pipe_break" is added first and so is the default
    /// state; the second state runs the same frames backwards, so the frame name shows which one is
    /// playing.
    /// </summary>
    private static (FrameAnimator Animator, SpriteDrawer Drawer) Animated()
    {
        var obj = new SceneObject("pipe");
        var drawer = obj.Add<SpriteDrawer>();
        var animator = obj.Add<FrameAnimator>();
        animator.AddState(new AnimationState("pipe_break", Frames, framesPerSecond: 10f));
        animator.AddState(new AnimationState("golden_top_break", Frames.Reverse().ToArray(), framesPerSecond: 10f));
        animator.AddState(new AnimationState("empty", []));
        return (animator, drawer);
    }

    [Fact]
    public void The_animator_advances_each_frame_and_its_normalized_time_passes_one()
    {
        var (animator, drawer) = Animated();
        animator.Play("golden_top_break");

        // 0.15 s gives index 1, which in the reversed order d, c, b, a is "c"; 0.15 / 0.4 = 0.375.
        Driver.Step(3, 0.05f); // 0.15 s
        Assert.Equal("c", drawer.Sprite!.Name);
        Assert.Equal(0.375f, animator.NormalizedTime, 4);

        // Now at 0.65 s, the state holds its last frame "a" while normalized time runs on to about
        // 1.6.
        Driver.Step(10, 0.05f);
        Assert.Equal("a", drawer.Sprite!.Name);
        Assert.True(animator.GetNormalizedTime(0) > 1f);
    }

    [Fact]
    public void Disabled_it_holds_and_enabling_starts_the_default_state_over()
    {
        var (animator, drawer) = Animated();
        animator.Play("pipe_break");
        animator.Advance(0.1f);
        animator.Enabled = false;
        // A quarter of a second passes while disabled, yet frame "b", reached by the manual 0.1 s,
        // stays.
        Driver.Step(5, 0.05f);
        Assert.Equal("b", drawer.Sprite!.Name);

        // Enabling discards this choice and restarts the default state, and the drawer shows its
        // first frame without waiting for a step.
        animator.Play("golden_top_break");
        animator.Enabled = true;

        Assert.Equal("pipe_break", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal("a", drawer.Sprite!.Name);
    }

    [Fact]
    public void An_empty_state_or_unknown_name_fails_softly()
    {
        var (animator, drawer) = Animated();

        animator.Play("missing");
        Assert.Equal("pipe_break", animator.CurrentStateName);
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("missing"));

        animator.Play("empty");
        // The empty state clears the drawer's sprite instead of leaving the previous frame on
        // show.
        Driver.Step();
        Assert.Null(drawer.Sprite);
        Assert.True(animator.NormalizedTime >= 1f);
    }

    [Fact]
    public void Emitted_particles_are_drawn_and_age_out_and_stop_ends_the_emission()
    {
        var backend = new HeadlessDrawBackend();
        DrawingLayer.For(Driver.Engine).Backend = backend;
        new SceneObject("camera").Add<OrthoCamera>();
        var emitter = new SceneObject("dust").Add<ParticleEmitter>();
        emitter.Settings = new ParticleSettings { Sprite = Frame("dust"), Lifetime = 0.5f, StartSpeed = 0f };

        emitter.Emit(4);
        Driver.Step();
        Assert.Equal(4, backend.Sprites.Count(s => s.Sprite.Name == "dust"));

        // The 40 frames must add up to more than the 0.5 s lifetime, so that the burst is gone
        // before continuous emission is measured.
        Driver.Step(40);
        Assert.Equal(0, emitter.ParticleCount);

        emitter.Settings.EmissionRate = 60f;
        emitter.Play();
        Driver.Step(10);
        emitter.Stop();
        // Taken right after Stop as the ceiling: later frames may only let particles die, not add
        // any. The range 8 to 10 leaves room for rounding at 60 particles per second over 10
        // frames.
        var live = emitter.ParticleCount;
        Driver.Step(5);
        Assert.InRange(live, 8, 10);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.ParticleCount <= live);
    }

    [Fact]
    public void A_system_without_a_sprite_draws_nothing()
    {
        var backend = new HeadlessDrawBackend();
        DrawingLayer.For(Driver.Engine).Backend = backend;
        new SceneObject("camera").Add<OrthoCamera>();
        var emitter = new SceneObject("empty").Add<ParticleEmitter>();

        emitter.Emit(3);
        emitter.Stop();
        Driver.Step();

        Assert.Empty(backend.Sprites);
        // Stop ends emission but keeps live particles, so nothing was drawn for want of a sprite,
        // not for want of particles.
        Assert.Equal(3, emitter.ParticleCount);
    }
}
