/*
 * Checks what happens around a flight: the tractor that breaks pipes and carries off a fallen
 * bird, its pooled break effects, and the sounds for deaths and passed pipes. Objects are wired
 * while inactive and then activated, since the components take up their references at that point.
 * Contacts are made by calling OnTriggerEnter directly, and Driver.Step is used only where an
 * animation, a movement or a pipe check needs time.
 */
using System.Numerics;
using Plumo.Client.Game.Flying;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;
using Utils;

namespace Plumo.Client.Tests.Flying;

[Collection(EngineCollection.Name)]
public sealed class SceneEffectsTests : FlyingTest
{
    private Tractor MakeTractor(BirdMovement bird, int effects = 1)
    {
        var effectTemplate = SceneObject.CreateTemplate("Effect");
        effectTemplate.Add<SpriteDrawer>();
        var animator = effectTemplate.Add<FrameAnimator>();
        // Three empty frames at 10 per second play for 0.3 s, which sets how long an effect stays
        // out of the pool.
        animator.AddState(new AnimationState(PipeDestroyEffect.PipeDestroyEffectAnimation, [null, null, null], 10f));
        var effect = effectTemplate.Add<PipeDestroyEffect>();
        var obj = new SceneObject("Tractor");
        // Wired while inactive, as a scene is: the tractor reads its fields when it is created.
        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(-2.6f, 0f, 0f);
        obj.Add<BoxTrigger>().Size = new Vector2(0.6f, 6f);
        var tween = obj.Add<BooleanTween>();
        tween.StartPosition = obj.Transform.LocalPosition;
        tween.EndPosition = new Vector3(8f, 0f, 0f);
        var tractor = obj.Add<Tractor>();
        tractor.BirdMovement = bird;
        tractor.PipeDestroyEffectTemplate = new PoolObjectTemplate<PipeDestroyEffect>(effect, effects);
        tractor.PipeDestroyEffectSpawnPosition = obj.Transform;
        obj.SetActive(true);
        return tractor;
    }

    /// <summary>
    /// Effects that went back stay in the pool's list but are inactive, so only those still playing
    /// are counted.
    /// </summary>
    private static int ActiveEffects(Tractor tractor) => tractor.Pool!.Objects.Count(e => e.Owner.ActiveInHierarchy);

    /// <summary>
    /// Both halves of the pipe touch the tractor, yet a break may spawn only one effect. The
    /// enabled animator is the sign that the pipe was broken. A row that shows gold must also be
    /// golden capable, or the cast below fails.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void WhileIdleTheTractorBreaksPipesExceptThoseShowingAGoldenHalf(bool goldenCapable, bool showsGold, bool breaks)
    {
        var tractor = MakeTractor(Bird());
        Pipe pipe = goldenCapable ? SceneObject.Instantiate(PipeTemplate<GoldenPipe>()) : SceneObject.Instantiate(PipeTemplate<Pipe>());
        if (showsGold)
            ((GoldenPipe)pipe).EnableGoldenPipe();

        tractor.OnTriggerEnter(Half(pipe, "Top"));
        tractor.OnTriggerEnter(Half(pipe, "Bottom"));

        Assert.Equal(breaks, pipe.Animator!.Enabled);
        Assert.Equal(breaks ? 1 : 0, ActiveEffects(tractor));
    }

    /// <summary>
    /// The pool starts with one effect, so the second spawn has to grow it to two. Ten steps of
    /// 0.05 s outlast the 0.3 s animation and bring both back, and the third spawn then reuses one
    /// instead of growing the pool to three.
    /// </summary>
    [Fact]
    public void AnEffectGoesBackToItsPoolWhenPlayedAndMoreEffectsGrowThePool()
    {
        var tractor = MakeTractor(Bird(), effects: 1);
        tractor.SpawnPipeDestroyEffect();
        tractor.SpawnPipeDestroyEffect();
        Assert.Equal(2, tractor.Pool!.Objects.Count);
        Assert.Equal(2, ActiveEffects(tractor));

        Driver.Step(10, 0.05f);

        Assert.Equal(0, ActiveEffects(tractor));
        tractor.SpawnPipeDestroyEffect();
        Assert.Equal(2, tractor.Pool.Objects.Count);
    }

    /// <summary>
    /// The cause of death decides the tractor's state: a pipe gives Move, in which touching the
    /// bird leaves it without a parent, and the ground gives BirdPickup, in which the contact made
    /// while driving parents the bird to the tractor.
    /// </summary>
    [Fact]
    public void ABirdDeadOnAPipeIsNotPickedUpButOneDeadOnTheGroundIsCarriedAway()
    {
        var bird = Bird();
        var tractor = MakeTractor(bird);
        bird.CanStart = true;
        bird.Jump();
        bird.OnTriggerEnter(Half(SceneObject.Instantiate(PipeTemplate<Pipe>()), "Top"));
        Assert.Equal(Tractor.TractorState.Move, tractor.CurrentState);
        Assert.True(tractor.Get<BooleanTween>()!.MoveToEnd);
        tractor.OnTriggerEnter(bird.Get<CircleTrigger>()!);
        Assert.Null(bird.Owner.Parent);

        var secondBird = Bird();
        var secondTractor = MakeTractor(secondBird);
        secondBird.OnTriggerEnter(Ground().Get<BoxTrigger>()!);
        Assert.Equal(Tractor.TractorState.BirdPickup, secondTractor.CurrentState);

        // Driving off, the tractor reaches the bird on the floor and takes it along.
        Driver.Step(40, 0.05f);
        Assert.Same(secondTractor.Owner, secondBird.Owner.Parent);
    }

    [Fact]
    public void DeathSoundsPlayForPipesButNotForTheGround()
    {
        var bird = Bird();
        var handlerObject = new SceneObject("Sounds");
        handlerObject.SetActive(false);
        var audio = handlerObject.Add<AudioEmitter>();
        var handler = handlerObject.Add<GameOverSoundHandler>();
        handler.Bird = bird;
        handler.DieSounds = [SoundClip.Silent("die", 1f)];
        handlerObject.SetActive(true);

        bird.OnTriggerEnter(Ground().Get<BoxTrigger>()!);
        Assert.Equal(0, audio.PlayingOneShots);

        var other = Bird();
        // The bird is swapped while the handler is disabled, so that enabling it again attaches it
        // to the new bird.
        handler.Enabled = false;
        handler.Bird = other;
        handler.Enabled = true;
        other.OnTriggerEnter(Half(SceneObject.Instantiate(PipeTemplate<Pipe>()), "Top"));
        // No time has passed since the hit, so the one-second clip is still playing and can be
        // counted.
        Assert.Equal(1, audio.PlayingOneShots);
    }

    [Fact]
    public void EachPassedPipePlaysAScoreSoundAndAClick()
    {
        var bird = new SceneObject("Player");
        // Far ahead of the pipes, so one is passed in the very first step. The handler needs only
        // the pipes' event, which is why a bare object can stand in for the bird.
        bird.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var pipes = Pipes(2, Data(4), bird.Transform);
        var handlerObject = new SceneObject("Sounds");
        handlerObject.SetActive(false);
        var audio = handlerObject.Add<AudioEmitter>();
        var handler = handlerObject.Add<PipePassedSoundHandler>();
        handler.PipesLoader = pipes;
        handler.ScoreSounds = [SoundClip.Silent("score", 1f)];
        handler.ClickSound = SoundClip.Silent("click", 1f);
        handlerObject.SetActive(true);
        pipes.startMovement = true;

        Driver.Step(0.02f);

        // One score sound and one click. The step of 0.02 s is much shorter than the one-second
        // clips, so both are still playing.
        Assert.Equal(2, audio.PlayingOneShots);
    }
}
