/*
 * Checks that handing the bird a standard mode arms one shield for each shield in the active
 * power-up list, while free and Glint modes leave the count untouched.
 */
using Plumo.Client.Chain;
using Plumo.Client.Game;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Game.Hud;
using Plumo.Client.Tests.Backend;

namespace Plumo.Client.Tests.Modes;

public class BirdGameModeTests : ModeTest
{
    public BirdGameModeTests(BackendFixture backend)
        : base(backend)
    {
    }

    [Fact]
    public void Only_a_standard_game_arms_the_shields_of_the_active_power_ups()
    {
        PowerUpItemsListView.SetCurrentItems([Items.WoodenShield, Items.Stick, Items.WoodenShield, Items.GuardiansShield]);
        var bird = Factory.BirdMovement!;
        // Starting at 1 rather than 0 exposes a mode that wrongly clears the count.
        bird.CurrentShieldsCount = 1;

        bird.SetGameMode(new FreeGameMode());
        bird.SetGameMode(Factory.Get(new GameSettings { GameType = GameType.Glint }));
        Assert.Equal(1, bird.CurrentShieldsCount);

        bird.SetGameMode(Factory.Get(new GameSettings { GameType = GameType.Standard }));
        Assert.Equal(3, bird.CurrentShieldsCount);
    }
}
