/*
 * Exercises the two goggles modes, where hitting a golden pipe spends a charge and the flight
 * leaves Glint mode when none can be spent. Own goggles are walked pair by pair from the selected
 * one; rented goggles spend direct charges first and then a public pool. Each test sets the
 * goggles replies, calls Create, reports golden pipes through OnGoldenPipeCollided and may end
 * with Finish, which posts those pipes and fills the rewards view. The last tests check the view's
 * formatting and the sprite worn on the bird's eyes.
 */
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Game.Flying.Results;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.Engine.Assets;
using Plumo.TestBackend;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Modes;

public class GlintModeTests : ModeTest
{
    public GlintModeTests(BackendFixture backend)
        : base(backend)
    {
    }

    private GlintGameMode Glint() =>
        new(Factory.BirdRenderer!, Factory.BirdMovement!, Factory.PipesLoader!, Factory.RewardsView!, Factory.RestartButton!);

    private GlintRentedGameMode Rented() =>
        new(Factory.BirdRenderer!, Factory.BirdMovement!, Factory.PipesLoader!, Factory.RentedRewardsView!, Factory.RestartButton!,
            Factory.GogglesCharges);

    /// <summary>
    /// With two dollar signs, only doubled braces are filled in and single ones stay as JSON. A
    /// balance of 0 makes a pair that is no longer held.
    /// </summary>
    private static string Goggles(string id, int daily, int balance = 1, int type = 0) =>
        $$"""{"_id":"{{id}}","type":{{type}},"dailyAttempts":{{daily}},"totalAttempts":9,"rented":null,"balance":{{balance}}}""";

    private void OwnGoggles(string selected, params string[] goggles)
    {
        // The reply must be in place before GetGoggles runs, or the account would load the
        // backend's earlier list.
        Reply("GET", "v1/goggles", 200, Fixtures.Envelope("[" + string.Join(",", goggles) + "]"));
        Account.SetSelectedGogglesId(selected);
        Await(Account.GetGoggles());
    }

    /// <summary>
    /// Only the replies are set here; the mode's own Create fetches them. The public attempts are
    /// one pool that belongs to no single pair.
    /// </summary>
    private void RentedGoggles(int publicAttempts, params string[] goggles)
    {
        Reply("GET", "v1/goggles/rented", 200, Fixtures.Envelope("[" + string.Join(",", goggles) + "]"));
        Reply("GET", "v1/goggles/rented/public", 200, Fixtures.Envelope($$"""{"availableAttempts":{{publicAttempts}},"totalAttempts":10}"""));
    }

    [Fact]
    public void Own_goggles_start_at_the_selected_pair_and_come_off_after_the_last_in_the_list()
    {
        OwnGoggles("B", Goggles("Z", 0), Goggles("A", 1), Goggles("B", 2, type: 1));
        var mode = Glint();

        Assert.Equal(2, Await(mode.Create()).Length);
        // Z has no daily attempts and is dropped, so the selected B is at index 1 of the remaining
        // list, not at index 2 as in the reply.
        Assert.Equal(["A", "B"], mode.Goggles.Select(g => g.Id));
        Assert.Equal(1, mode.CurrentGogglesIndex);
        Assert.True(Factory.PipesLoader!.IsGlintMode);

        mode.OnGoldenPipeCollided(5);
        Assert.Equal(1, mode.Goggles[1].DailyAttempts);
        Assert.False(mode.NoChargesLeft);
        // B goes from 2 charges to 1 at pipe 5 and to 0 here. As it is the last pair, the goggles
        // come off.
        mode.OnGoldenPipeCollided(8);

        // The first pair still has its charge, but the list is not walked back to it.
        Assert.True(mode.NoChargesLeft);
        Assert.Equal(1, mode.Goggles[0].DailyAttempts);
        Assert.False(Factory.PipesLoader.IsGlintMode);

        Assert.True(Await(mode.Finish(new CompleteGameRequest { BirdId = "b2", Duration = 3000, Score = 7, Jumps = [1, 2, 3] })));
        var body = Assert.Single(RequestsTo("POST", "v1/goggles/game/g1")).Body;
        // Each pipe is recorded with the pair that paid for it. The body is compared as text, so
        // the field order and the spelling googlesId both matter.
        Assert.Contains("\"passedGoldenPipes\":[{\"pipeId\":5,\"googlesId\":\"B\"},{\"pipeId\":8,\"googlesId\":\"B\"}]", body);
        Assert.Contains("\"score\":7", body);
        Assert.True(Factory.RewardsView!.Owner.ActiveSelf);
        Assert.Equal("1.5 USDC", TextOf(Factory.RewardsView.UsdcRewardView!));
        Assert.Equal("2 charges", TextOf(Factory.RewardsView.ChargesSpentView!));
        Assert.False(Factory.RewardsView.LootList!.Owner.ActiveSelf);
        // With no charges left another round could not be played, so the restart button is hidden.
        Assert.False(Factory.RestartButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_pair_used_up_before_the_last_hands_over_to_the_next()
    {
        OwnGoggles("", Goggles("A", 1), Goggles("B", 1));
        var mode = Glint();
        Await(mode.Create());

        // A's only charge goes here, and the index moves from 0 to 1 while Glint mode stays on.
        mode.OnGoldenPipeCollided(1);

        Assert.Equal(1, mode.CurrentGogglesIndex);
        Assert.False(mode.NoChargesLeft);
        Assert.True(Factory.PipesLoader!.IsGlintMode);
        Assert.True(Await(mode.Finish(new CompleteGameRequest())));
        // B still has its charge, so restarting is offered.
        Assert.True(Factory.RestartButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void Without_goggles_charges_the_created_game_is_not_played()
    {
        OwnGoggles("", Goggles("A", 0));
        var mode = Glint();

        Assert.Empty(Await(mode.Create()));

        // The game is created on the backend even though no charge is available; the empty pipe
        // array is what tells the caller not to play it.
        Assert.Single(RequestsTo("POST", "v1/goggles/game"));
        Assert.False(Factory.PipesLoader!.IsGlintMode);
    }

    [Theory]
    [InlineData(500, """{"message":"down"}""")]
    // A success without its result is no success.
    [InlineData(200, """{"isSuccess":true,"data":null}""")]
    public void A_failed_finish_is_false_and_shows_no_rewards(int status, string body)
    {
        OwnGoggles("", Goggles("A", 3));
        var mode = Glint();
        Await(mode.Create());
        Reply("POST", "v1/goggles/game/g1", status, body);

        Assert.False(Await(mode.Finish(new CompleteGameRequest())));
        Assert.False(Factory.RewardsView!.Owner.ActiveSelf);
    }

    [Fact]
    public void Rented_goggles_spend_direct_charges_then_public_ones_and_then_come_off()
    {
        // D1 gives one direct charge and the pool two public ones, so the third golden pipe is the
        // last that can be paid for.
        RentedGoggles(2, Goggles("D1", 1), Goggles("D0", 3, balance: 0));
        var mode = Rented();

        Assert.Equal(2, Await(mode.Create()).Length);
        // A rented pair no longer held is not worn, whatever attempts it has left.
        Assert.Equal(["D1"], mode.DirectRentGoggles.Select(g => g.Id));
        var charges = Factory.GogglesCharges[0];
        Assert.True(charges.Owner.ActiveSelf);
        Assert.Equal(("1", GogglesChargesView.DirectColor), (charges.Value!.Content, charges.Value.Color));

        mode.OnGoldenPipeCollided(3);
        Assert.Equal((0, 1), (mode.DirectRentAttemptsLeft, mode.DirectChargesUsed));
        // As soon as the direct charges reach 0, the same counter switches to the public pool: it
        // shows that pool's 2 and changes colour.
        Assert.Equal(("2", GogglesChargesView.PublicColor, GogglesChargesView.PublicColor),
            (charges.Value.Content, charges.Value.Color, charges.Image!.Color));
        mode.OnGoldenPipeCollided(4);
        Assert.True(Factory.PipesLoader!.IsGlintMode);
        mode.OnGoldenPipeCollided(6);

        // Pipe 3 used the direct charge, and pipes 4 and 6 the public ones, taking the pool from 2
        // to 0.
        Assert.Equal((0, 2), (mode.PublicRentAttemptsLeft, mode.PublicChargesUsed));
        Assert.True(mode.NoChargesLeft);
        Assert.False(Factory.PipesLoader.IsGlintMode);
        Assert.Equal("0", charges.Value.Content);

        Assert.True(Await(mode.Finish(new CompleteGameRequest())));
        var body = Assert.Single(RequestsTo("POST", "v1/goggles/game/rented/g1")).Body;
        // Rented charges are reported without a pair, so googlesId is null for direct and public
        // ones alike.
        Assert.Contains("\"passedGoldenPipes\":[{\"pipeId\":3,\"googlesId\":null},{\"pipeId\":4,\"googlesId\":null},{\"pipeId\":6,\"googlesId\":null}]", body);
        Assert.All(Factory.GogglesCharges, v => Assert.False(v.Owner.ActiveSelf));
        var rewards = Factory.RentedRewardsView!;
        Assert.True(rewards.Owner.ActiveSelf);
        Assert.Equal("0 In-game PLM", TextOf(rewards.PlmRewardView!));
        // The singular text ends in a space, and the comparison is exact.
        Assert.Equal("1 charge ", TextOf(rewards.DirectChargesSpentView!));
        Assert.Equal("2 charges", TextOf(rewards.PublicChargesSpentView!));
        Assert.False(Factory.RestartButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void Rented_mode_with_no_charges_anywhere_is_no_game()
    {
        RentedGoggles(0, Goggles("D0", 2, balance: 0));
        var mode = Rented();

        // The attempts left on D0 do not count because its balance is 0, and the public pool is
        // empty, so no charge remains from either source.
        Assert.Empty(Await(mode.Create()));

        Assert.False(Factory.PipesLoader!.IsGlintMode);
        Assert.All(Factory.GogglesCharges, v => Assert.False(v.Owner.ActiveSelf));
    }

    [Fact]
    public void The_rewards_view_splits_usdc_from_the_loot_and_hides_what_is_not_there()
    {
        var view = Factory.RewardsView!;
        // One view is rendered three times, so each call must show again what the previous one
        // hid. Without a USDC reward its row is hidden, and the two other rewards go to the loot
        // list.
        view.Render([new GlintReward { Currency = RewardType.PlumoSeed, Value = "2" }, new GlintReward { Currency = RewardType.Gum, Value = "1" }], 1);

        Assert.False(view.UsdcRewardView!.Owner.ActiveSelf);
        Assert.Equal("1 charge ", TextOf(view.ChargesSpentView!));
        Assert.True(view.LootList!.Owner.ActiveSelf);
        Assert.Equal(2, view.LootList.List.Count);

        view.Render([new GlintReward { Currency = RewardType.USDC, Value = "1234567" }], 3);
        Assert.True(view.UsdcRewardView.Owner.ActiveSelf);
        // The value counts millionths: 1234567 is 1.234567 USDC, shown with two decimals.
        Assert.Equal("1.23 USDC", TextOf(view.UsdcRewardView));
        Assert.False(view.LootList.Owner.ActiveSelf);

        // A value with a decimal point is not a whole number of millionths, so it shows as 0 and
        // is logged instead of throwing.
        view.Render([new GlintReward { Currency = RewardType.USDC, Value = "1.5" }], 0);
        Assert.Equal("0 USDC", TextOf(view.UsdcRewardView));
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Message.Contains("1.5"));
    }

    [Fact]
    public void The_bird_wears_the_goggles_whose_charge_is_spent_next_and_takes_them_off_at_the_end()
    {
        using var store = new AssetStore(new AssetStoreSettings { Placeholders = new PlaceholderProvider() });
        store.AttachTo(Driver.Engine);
        var eyes = new SceneObject("Eyes", Factory.BirdRenderer!.Owner).Add<SpriteDrawer>();
        // The drawer must be attached before Create, which already puts the first goggles on.
        Factory.BirdRenderer.eyes = eyes;
        RentedGoggles(2, Goggles("D1", 1, type: 2));
        var mode = Rented();
        Await(mode.Create());
        // Type 2 is drawn as Tier3, so the types count from zero.
        WaitForGoggles(eyes, "Tier3");

        mode.OnGoldenPipeCollided(1);
        // The first pipe used the direct charge and this one a public charge. One public charge is
        // left, so the bird still wears the public goggles, drawn as Tier1.
        mode.OnGoldenPipeCollided(2);
        WaitForGoggles(eyes, "Tier1");
        mode.OnGoldenPipeCollided(3);

        Assert.True(mode.NoChargesLeft);
        // The renderer drew no bird of its own: with the goggles off it shows the default bird's eyes.
        StepUntil(() => eyes.Sprite is { } s
            && DrawingLayer.For(Driver.Engine).Textures.TryGet("Assets/AddressableSprites/Default/Bird/Eyes.png", out var t)
            && ReferenceEquals(s.Texture, t));
        var later = store.LoadSprite("Assets/Sprites/Resources/Goggles/Gameplay/Tier1.png");
        StepUntil(() => later.IsDone);
        // Loading the Tier1 sprite again and stepping once more gives a late load the chance to
        // put the goggles back on, which must not happen.
        Driver.Step();
        Assert.DoesNotContain("Goggles", eyes.Sprite!.Texture.Address);
    }

    /// <summary>
    /// Sprites load asynchronously, so this polls until the texture is in the engine and the eyes
    /// draw that very instance.
    /// </summary>
    private void WaitForGoggles(SpriteDrawer eyes, string image) =>
        StepUntil(() => eyes.Sprite is { } s
            && DrawingLayer.For(Driver.Engine).Textures.TryGet("Assets/Sprites/Resources/Goggles/Gameplay/" + image + ".png", out var t)
            && ReferenceEquals(s.Texture, t));
}
