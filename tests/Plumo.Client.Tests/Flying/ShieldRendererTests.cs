/*
 * Follows the shield drawn on the bird through a flight: its appear frames, the still sprite, the
 * crash on a pipe and the change to the next shield. The item list is set before the bird is made,
 * and the shield count before Jump starts the flight. Art loads off the loop thread, so tests that
 * need it wait for IsLoaded first, and the drawn shield is recognised by the address of its
 * texture.
 */
using Plumo.Client.Chain;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Hud;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;

namespace Plumo.Client.Tests.Flying;

[Collection(EngineCollection.Name)]
public sealed class ShieldRendererTests : FlyingTest
{
    /// <summary>
    /// Sets no items itself: a test that wants shields has to set them before this call. It also
    /// cannot serve a test whose load fails, as it waits for IsLoaded.
    /// </summary>
    private (BirdMovement Bird, ShieldRenderer Shield, SpriteDrawer Drawer) LoadedBird()
    {
        var bird = Bird();
        var shield = bird.GetInChildren<ShieldRenderer>()!;
        // The stand-in art is drawn off the loop thread: give it real time, one frame at a time.
        StepUntil(() => shield.IsLoaded, delta: 0.01f);
        return (bird, shield, shield.SpriteRenderer!);
    }

    [Fact]
    public void StartsWithTheFirstShieldsAppearFramesThenTheCrashThenTheNextShield()
    {
        PowerUpItemsListView.SetCurrentItems([Items.FeebleStickShield, Items.GuardiansShield]);
        var (bird, shield, drawer) = LoadedBird();
        var log = new List<string>();
        Log.MessageReceived += (m, _, _) => log.Add(m);
        // The list was set with the feeble shield first, so the renderer orders the shields
        // itself, and the first in its order is shown first.
        Assert.Equal([Items.GuardiansShield, Items.FeebleStickShield], shield.ActiveOrderedShields);
        bird.CurrentShieldsCount = 2;
        bird.CanStart = true;

        bird.Jump();
        Driver.Step(10, 0.05f);
        Assert.Contains("count:  2", log);
        Assert.Equal(StillAddress(Items.GuardiansShield), drawer.Sprite?.Texture.Address);

        bird.OnTriggerEnter(Half(FarPipe(), "Top"));
        // One second covers both the crash of the first shield and the appear frames of the
        // second.
        Driver.Step(20, 0.05f);

        Assert.Contains("crashGuardiansShield", log);
        Assert.Contains("count:  1", log);
        Assert.Equal(StillAddress(Items.FeebleStickShield), drawer.Sprite?.Texture.Address);
    }

    /// <summary>
    /// The flight starts while the sprites are still missing, so the renderer has to remember the
    /// shield it owes and show it once they arrive.
    /// </summary>
    [Fact]
    public void AFlightStartedBeforeTheShieldSpritesArriveShowsTheShieldOnceTheyDo()
    {
        PowerUpItemsListView.SetCurrentItems([Items.GuardiansShield]);
        var bird = Bird();
        var shield = bird.GetInChildren<ShieldRenderer>()!;
        Driver.Step();
        Assert.False(shield.IsLoaded);
        bird.CurrentShieldsCount = 1;
        bird.CanStart = true;

        bird.Jump();
        StepUntil(() => shield.IsLoaded, delta: 0.01f);
        Driver.Step(10, 0.05f);

        Assert.Equal(StillAddress(Items.GuardiansShield), shield.SpriteRenderer!.Sprite?.Texture.Address);
    }

    [Fact]
    public void TheLastShieldsCrashEndsWithAnEmptySprite()
    {
        PowerUpItemsListView.SetCurrentItems([Items.WoodenShield]);
        var (bird, _, drawer) = LoadedBird();
        bird.CurrentShieldsCount = 1;
        bird.CanStart = true;
        bird.Jump();
        Driver.Step(10, 0.05f);
        Assert.Equal(StillAddress(Items.WoodenShield), drawer.Sprite?.Texture.Address);

        bird.OnTriggerEnter(Half(FarPipe(), "Bottom"));
        // After 0.15 s the crash is still being drawn; the further 0.5 s lets it run out, and with
        // no shield left the sprite is cleared.
        Driver.Step(3, 0.05f);
        Assert.NotNull(drawer.Sprite);
        Driver.Step(10, 0.05f);

        Assert.Null(drawer.Sprite);
    }

    [Fact]
    public void WithoutShieldsTheFlightStartsWithNoShieldDrawn()
    {
        var (bird, _, drawer) = LoadedBird();
        // A leftover sprite makes the check meaningful: Jump itself has to clear it, as no step
        // follows.
        drawer.Sprite = TestSprite("left over");
        bird.CanStart = true;

        bird.Jump();

        Assert.Null(drawer.Sprite);
    }

    [Fact]
    public void AFailedLoadLeavesTheKindMissingAndItsAnimationDrawsNothing()
    {
        Store.PlaceholdersEnabled = false;
        PowerUpItemsListView.SetCurrentItems([Items.GuardiansShield]);
        var bird = Bird();
        var shield = bird.GetInChildren<ShieldRenderer>()!;
        Driver.Step(5, 0.05f);
        bird.CurrentShieldsCount = 1;
        bird.CanStart = true;

        bird.Jump();
        Driver.Step(10, 0.05f);

        Assert.False(shield.IsLoaded);
        Assert.Null(shield.SpriteRenderer!.Sprite);
        Assert.Contains(Logged, e => e.Type == LogType.Error && e.Message.Contains("No appear frames"));
    }

    private static string StillAddress(Items item) => Plumo.Client.Game.ItemsMapper.SpriteAddress(item);

    // A pipe well away from the bird, so only the contacts the test makes count.
    private static Pipe FarPipe()
    {
        var pipe = SceneObject.Instantiate(PipeTemplate<Pipe>());
        pipe.Transform.LocalPosition = new System.Numerics.Vector3(50f, 0f, 0f);
        return pipe;
    }
}
