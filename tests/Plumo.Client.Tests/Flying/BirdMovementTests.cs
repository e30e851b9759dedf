/*
 * Tests the bird's flight, tilt, collisions and shields against the builders of FlyingTest. Most
 * tests build a bird, step the headless driver by fixed frames and compare positions with
 * hand-worked speeds. Collision tests usually call OnTriggerEnter themselves, so no geometry is
 * involved; the last test places a pipe over the bird and lets the engine find the contact.
 * Shields come from the static item list, which each shield test fills before it creates the bird.
 */
using System.Numerics;
using Plumo.Client.Chain;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Hud;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;

namespace Plumo.Client.Tests.Flying;

[Collection(EngineCollection.Name)]
public sealed class BirdMovementTests : FlyingTest
{
    private const float Dt = 0.05f;

    private float Y(BirdMovement bird) => bird.Transform.LocalPosition.Y;

    /// <summary>
    /// Returns a bird at the very moment of its first jump, with no frame stepped since, so the
    /// caller's next step is the first one of the lift. Without CanStart the jump would be ignored.
    /// </summary>
    private BirdMovement FlyingBird()
    {
        var bird = Bird();
        bird.CanStart = true;
        Driver.Step(Dt);
        bird.Jump();
        return bird;
    }

    [Fact]
    public void AWaitingBirdHoversUntilTheFirstJumpStartsTheFlight()
    {
        var bird = Bird();
        bird.Transform.LocalPosition = new Vector3(1f, 0.5f, 2f);
        int started = 0;
        bird.OnFlightStarted += () => started++;

        // Twenty frames make one second of hovering, and the height must not drift at all.
        Driver.Step(20, Dt);
        Assert.Equal(0.5f, Y(bird));
        bird.Jump();
        Assert.Equal(0, started);
        Assert.True(bird.IsWaiting);

        bird.CanStart = true;
        bird.Jump();
        // The first accepted jump uses up CanStart, so this second one must not raise the start
        // event again.
        bird.Jump();
        Assert.Equal(1, started);
        Assert.False(bird.CanStart);
        Driver.Step(Dt);
        Assert.NotEqual(0.5f, Y(bird));
        Assert.Equal((1f, 2f), (bird.Transform.LocalPosition.X, bird.Transform.LocalPosition.Z));
    }

    [Fact]
    public void AJumpLiftsAndEasesOutToTheSinkingSpeed()
    {
        var bird = FlyingBird();

        // Right after the jump: lift 0.142 against gravity 0.07.
        float y0 = Y(bird);
        // The net speed is 0.142 - 0.07 = 0.072 units per second, so one frame of 0.05 s lifts the
        // bird by 0.0036.
        Driver.Step(Dt);
        Assert.Equal(0.072f * Dt, Y(bird) - y0, 5);
        Assert.True(bird.IsMovingUp);

        // After the 1.6 s ease the bird sinks at 0.07 + 0.05 units per second.
        Driver.Step(40, Dt);
        // Forty more frames are 2 s, safely past the ease, so the speed no longer changes and one
        // frame sinks the bird by 0.006.
        float y1 = Y(bird);
        Driver.Step(Dt);
        Assert.Equal(-0.12f * Dt, Y(bird) - y1, 5);
        Assert.False(bird.IsMovingUp);
    }

    /// <summary>
    /// The curve covers 1 - (1 - t)² of the way from start to end. At t = 0.5 that is 0.75 of the
    /// -0.192 span, so 0.142 - 0.144 = -0.002.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.142f)]
    [InlineData(0.5f, 0.142f - 0.192f * 0.75f)]
    [InlineData(1f, -0.05f)]
    public void EasesOutQuadratically(float t, float expected) =>
        Assert.Equal(expected, BirdMovement.EaseOutQuad(0.142f, -0.05f, t), 5);

    [Theory]
    [InlineData(-5f, -2f)]
    [InlineData(7f, 2.5f)]
    public void TheFloorAndCeilingHoldTheBird(float start, float expected)
    {
        var bird = FlyingBird();
        // Positive gravity pulls down, so the sign is picked to push the bird further out past the
        // limit it starts beyond. Only a clamp can then give the exact expected height.
        bird.Gravity = start < 0 ? 10f : -10f;
        bird.Transform.LocalPosition = new Vector3(0, start, 0);

        Driver.Step(10, Dt);

        Assert.Equal(expected, Y(bird));
    }

    [Fact]
    public void TiltsUpWhileRisingDownWhileSinkingAndFullyDownWhenDead()
    {
        var bird = Bird();
        var visual = new SceneObject("Visual", bird.Owner);
        bird.BirdRenderer = visual.Transform;
        Driver.Step(Dt);
        Assert.Equal(0f, visual.Transform.LocalEulerAngles.Z, 3);

        bird.CanStart = true;
        bird.Jump();
        Driver.Step(Dt);
        // The extra 0.01 allows for float rounding at the 30 degree limit.
        Assert.True(visual.Transform.LocalEulerAngles.Z is > 0f and <= 30.01f);
        Driver.Step(60, Dt);
        Assert.Equal(-30f, Normalized(visual.Transform.LocalEulerAngles.Z), 2);

        bird.OnTriggerEnter(Ground().Get<BoxTrigger>()!);
        // The bird is dead by now, so this jump must not tilt it up again.
        bird.Jump();
        Driver.Step(Dt);
        Assert.Equal(-30f, Normalized(visual.Transform.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Maps a reading such as 330 to -30, so a downward tilt can be compared as a negative angle;
    /// 180 itself stays as it is.
    /// </summary>
    private static float Normalized(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void APipeKillsAndDieSubscribersRunBeforeTheFlagIsSet()
    {
        var bird = FlyingBird();
        var pipe = SceneObject.Instantiate(PipeTemplate<Pipe>());
        var hit = SoundClip.Silent("hit", 0.1f);
        pipe.HitSound = hit;
        // Starts as true so that a handler which never runs fails the check below.
        bool dieSeenInHandler = true;
        IObstacle? killer = null;
        bird.OnDie += o =>
        {
            dieSeenInHandler = bird.Die;
            killer = o;
        };

        bird.OnTriggerEnter(Half(pipe, "Top"));

        Assert.True(bird.Die);
        Assert.False(dieSeenInHandler);
        Assert.Same(pipe, killer);
        Assert.Same(hit, bird.Get<AudioEmitter>()!.Clip);

        // Dead: contacts and jumps do nothing; the bird falls at the constant speed.
        int jumps = 0;
        bird.OnJump += () => jumps++;
        bird.Jump();
        bird.OnTriggerEnter(Half(pipe, "Bottom"));
        float y = Y(bird);
        Driver.Step(Dt);
        Assert.Equal(0, jumps);
        // The bird had jumped with no frame since, so a living one would now rise by 0.072 * Dt.
        // Sinking at 0.12 shows that death cancels the lift.
        Assert.Equal(-0.12f * Dt, Y(bird) - y, 5);
    }

    [Fact]
    public void AGoldenHalfBreaksAndCountsWithoutKillingWhileTheOtherHalfStillKills()
    {
        var bird = FlyingBird();
        var pipes = Pipes(1, Data(1, _ => true), golden: true);
        var pipe = (GoldenPipe)pipes.Pipes[0];
        // Which half turns golden is drawn at random, so the test asks the pipe instead of
        // assuming one.
        var golden = Half(pipe, pipe.CurrentState == GoldenPipe.State.TopIsGolden ? "Top" : "Bottom");
        var standard = Half(pipe, pipe.CurrentState == GoldenPipe.State.TopIsGolden ? "Bottom" : "Top");
        var collided = new List<int>();
        bird.OnGoldenPipeCollided += collided.Add;

        bird.OnTriggerEnter(golden);

        Assert.Equal([0], collided);
        Assert.False(bird.Die);
        // The template starts with its animator disabled, so an enabled one shows that the break
        // was started.
        Assert.True(pipe.Animator!.Enabled);

        bird.OnTriggerEnter(standard);
        Assert.True(bird.Die);
    }

    [Fact]
    public void AShieldTakesAPipeHitAndTheSecondContactWithinATenthOfASecondIsIgnored()
    {
        PowerUpItemsListView.SetCurrentItems([Items.FeebleStickShield, Items.GuardiansShield]);
        var bird = FlyingBird();
        bird.CurrentShieldsCount = 2;
        Driver.Step(Dt);
        var breaks = new List<ShieldBreakEvent>();
        bird.OnShieldBreak += breaks.Add;
        var pipe = SceneObject.Instantiate(PipeTemplate<Pipe>());
        pipe.Id = 7;

        bird.OnTriggerEnter(Half(pipe, "Top"));
        // Only 0.04 s after the first hit, so the second contact must cost no shield.
        Driver.Step(0.04f);
        bird.OnTriggerEnter(Half(pipe, "Bottom"));

        Assert.Single(breaks);
        // The guardian shield goes first although it is listed second: the order of use does not
        // follow the item list.
        Assert.Equal((Items.GuardiansShield, 7), (breaks[0].Item, breaks[0].PipeId));
        Assert.Equal(1, bird.CurrentShieldsCount);
        Assert.False(bird.Die);

        // Three frames add 0.15 s, which takes the bird past the tenth of a second, so the next
        // contact counts.
        Driver.Step(3, Dt);
        bird.OnTriggerEnter(Half(pipe, "Top"));
        Assert.Equal(Items.FeebleStickShield, breaks[1].Item);
        Assert.Equal(0, bird.CurrentShieldsCount);

        Driver.Step(3, Dt);
        bird.OnTriggerEnter(Half(pipe, "Top"));
        Assert.True(bird.Die);
    }

    [Fact]
    public void TheGroundKillsWithShieldsLeftAndWhileInvincible()
    {
        PowerUpItemsListView.SetCurrentItems([Items.WoodenShield, Items.WoodenShield]);
        var bird = FlyingBird();
        bird.CurrentShieldsCount = 2;
        Driver.Step(Dt);
        bird.OnTriggerEnter(Half(SceneObject.Instantiate(PipeTemplate<Pipe>()), "Top"));
        Assert.True(bird.IsInvincible);

        // No frame is stepped after the pipe hit, so the bird is still invincible when it meets
        // the ground.
        bird.OnTriggerEnter(Ground().Get<BoxTrigger>()!);

        Assert.True(bird.Die);
        Assert.Equal(1, bird.CurrentShieldsCount);
    }

    [Fact]
    public void UsesShieldsInTheFixedOrderEachKindOnce()
    {
        PowerUpItemsListView.SetCurrentItems([Items.Potion, Items.FeebleStickShield, Items.WoodenShield,
            Items.GuardiansShield, Items.WoodenShield]);
        var bird = Bird();
        Driver.Step(Dt);

        Assert.Equal([Items.GuardiansShield, Items.WoodenShield, Items.FeebleStickShield], bird.ActiveOrderedShields);

        bird.ArmForStandardGame();
        // The count includes both wooden shields and leaves out the potion, giving 4, while the
        // ordered list above names each kind once and has 3 entries.
        Assert.Equal(4, bird.CurrentShieldsCount);
    }

    [Fact]
    public void InTheRealTriggerPassABirdFlyingIntoAPipeDies()
    {
        var bird = Bird();
        var pipe = SceneObject.Instantiate(PipeTemplate<Pipe>());
        pipe.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        Driver.Step(Dt);
        Assert.False(bird.Die);

        // The lower half now spans x 0.04 to 0.56 and reaches up to y 0.2, so it overlaps the
        // bird's circle of radius 0.3 at the origin. At x 2 its left edge was 1.74, out of reach.
        pipe.Transform.LocalPosition = new Vector3(0.3f, 1.2f, 0f);
        Driver.Step(Dt);

        Assert.True(bird.Die);
    }
}
