/*
 * Loads the flying world, or the full flying scene, in a headless engine and reads back what the
 * drawers, lists and texts hold. The constructor starts the app with no scene and registers the
 * bare world under its own name; each test then picks a scene with Load, looks its components up
 * and moves game time with Driver.Step. Art arrives in real time, so StepUntil waits for it while
 * game time is frozen. The game type and the power-up list are static, so they are set before the
 * app starts, and the list is emptied again on disposal.
 */
using Plumo.App.Scenes;
using Plumo.Client.Chain;
using Plumo.Client.Game;
using Plumo.Client.Game.Art;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Game.Flying.Results;
using Plumo.Client.Game.Hud;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils.Models.Responses;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>What the flying scene draws, headless: the pipes' halves in every state, the tractor and its burst, the
/// scrolling sky, the power-up rows and the end screen's texts.</summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class FlyingSceneDrawingTests : IDisposable
{
    private const string World = "Flying World";
    private readonly AppScenes _scenes = new("flying-drawing");

    public FlyingSceneDrawingTests()
    {
        GameSettings.Shared.GameType = GameType.Free;
        PowerUpItemsListView.SetCurrentItems([]);
        _scenes.Start(scene: null);
        Driver.Engine.Scenes.Register(World, _ => FlyingScene.BuildWorld());
    }

    private HeadlessDriver Driver => _scenes.Driver;

    public void Dispose()
    {
        _scenes.App.Stop();
        PowerUpItemsListView.SetCurrentItems([]);
        _scenes.Dispose();
    }

    /// <summary>
    /// The load is not awaited: the two steps let the engine carry it out, so the caller can look
    /// components up as soon as this returns.
    /// </summary>
    private void Load(string scene)
    {
        Driver.Engine.Scenes.LoadAsync(scene);
        Driver.Step(2);
    }

    // Art is made off the loop thread: real time passes while game time stands still.
    private void StepUntil(Func<bool> done, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(done))] string awaited = "") =>
        _scenes.StepUntil(done, frames: 0, freezeTime: true, awaited: awaited);

    private static PipeModel[] Pipes(int count, bool golden) =>
        Enumerable.Range(0, count).Select(i => new PipeModel { id = i, y = 0.5f, isGolden = golden }).ToArray();

    /// <summary>
    /// Gives null for a missing half or a half without a sprite, so a pipe that draws nothing fails
    /// the address comparison instead of throwing.
    /// </summary>
    private static string? ArtOf(SpriteDrawer? half) => half?.Sprite?.Texture.Address;

    [Fact]
    public void Golden_halves_are_drawn_golden_and_every_other_half_standard_also_after_recycling_and_turning_back()
    {
        Load(World);
        var pipes = EngineScenes.FindFirst<PipesMovement>()!;
        pipes.EnableGoldenPipes();
        pipes.SetData(Pipes(40, golden: true));
        var pool = pipes.Pipes.Cast<GoldenPipe>().ToArray();
        // Both sprites must be there for the whole pool first; the step after it lets the pipes
        // put them on their halves.
        StepUntil(() => pool.All(p => p.StandardPipeSprite is not null && p.GoldenPipeSprite is not null));
        Driver.Step();

        void AssertDrawn()
        {
            foreach (var pipe in pool)
            {
                // At most one half is expected to be golden, and CurrentState alone decides which.
                // In any other state golden is null, so both halves must carry the standard art.
                var golden = pipe.CurrentState switch
                {
                    GoldenPipe.State.TopIsGolden => pipe.TopPipeRenderer,
                    GoldenPipe.State.BottomIsGolden => pipe.BottomPipeRenderer,
                    _ => null,
                };
                foreach (var half in new[] { pipe.TopPipeRenderer, pipe.BottomPipeRenderer })
                    Assert.Equal(half == golden ? GameArtAddresses.GoldenPipe : GameArtAddresses.Pipe, ArtOf(half));
            }
        }

        Assert.All(pool, p => Assert.False(p.IsStandard));
        AssertDrawn();

        // Every pipe of the pool is recycled at least once.
        pipes.startMovement = true;
        int first = pool.Min(p => p.Index);
        // Ends at the first step where the pool's lowest Index differs from the starting one,
        // which takes the pipe holding it getting a new Index. It has no step limit, so it relies
        // on startMovement being set above.
        while (pool.Min(p => p.Index) == first)
            Driver.Step(0.05f);
        AssertDrawn();

        pipes.DisableGoldenPipes();
        Assert.All(pool, p => Assert.True(p.IsStandard));
        AssertDrawn();
    }

    [Fact]
    public void The_tractor_is_drawn_and_its_burst_plays_frames_then_goes_back_to_the_pool()
    {
        Load(World);
        var tractor = EngineScenes.FindFirst<Tractor>()!;
        Assert.Contains(tractor.Owner.GetAllInChildren<SpriteDrawer>(), d => d.Sprite is not null);

        tractor.SpawnPipeDestroyEffect();
        // Single also checks that one call activates exactly one pooled effect.
        var effect = tractor.Pool!.Objects.Single(e => e.Owner.ActiveSelf);
        var drawer = effect.Get<SpriteDrawer>()!;
        var shown = new HashSet<Sprite?>();
        // The cap of 120 steps at 1/60 s gives the burst two seconds of game time; a burst still
        // active after that fails the last assertion.
        for (int frame = 0; frame < 120 && effect.Owner.ActiveSelf; frame++)
        {
            Driver.Step(1f / 60f);
            // Checked again after the step, because the step may have returned the effect to the
            // pool, and its sprite then no longer counts as shown.
            if (effect.Owner.ActiveSelf)
                shown.Add(drawer.Sprite);
        }

        Assert.True(shown.Count(s => s is not null) >= 3, "the burst shows no frames");
        Assert.False(effect.Owner.ActiveSelf);
    }

    [Fact]
    public void The_sky_scrolls_while_the_bird_lives_and_stops_when_it_dies()
    {
        Load(World);
        var sky = EngineScenes.FindFirst<SpriteScroller>()!;
        var drawer = sky.Get<SpriteDrawer>()!;
        // The scroll moves the texture offset, so the texture has to repeat for the sky to stay
        // filled.
        Assert.Equal(TextureWrap.Repeat, drawer.Sprite!.Texture.Wrap);

        Driver.Step(10, 0.05f);
        float moved = drawer.TextureOffset.X;
        Assert.True(moved > 0f);

        var bird = EngineScenes.FindFirst<BirdMovement>()!;
        bird.Die = true;
        Driver.Step(10, 0.05f);
        // Exact equality is intended: another 0.5 s of game time (10 steps of 0.05 s) must not
        // move the offset at all.
        Assert.Equal(moved, drawer.TextureOffset.X);
    }

    [Fact]
    public void A_game_with_power_ups_lists_them_in_play_and_on_the_end_screen()
    {
        Load(FlyingScene.Name);
        var bird = EngineScenes.FindFirst<BirdMovement>()!;
        var factory = EngineScenes.FindFirst<GameModeFactory>()!;
        // The items are set before the game mode, so the list is already filled when SetGameMode
        // runs.
        PowerUpItemsListView.SetCurrentItems([Items.WoodenShield, Items.GuardiansShield]);

        bird.SetGameMode(new StandardGameMode(factory.QuestList!, factory.SatietyView!, factory.FeedMessage!));

        var rows = new[] { bird.PowerUpItemsListView, bird.WebGlPowerUpItemsListView, bird.EndgamePowerUpItemsListView };
        Assert.All(rows, row => Assert.NotNull(row));
        Assert.True(bird.PowerUpItemsListView!.Owner.ActiveInHierarchy);
        // The end screen is switched on by hand, so its own row can be checked without playing a
        // game to its end.
        EngineScenes.FindFirst<FlyingGameDriver>()!.EndScreen!.SetActive(true);
        Assert.All(rows, row => Assert.Equal(2, row!.List.Count));
        StepUntil(() => rows.All(row => row!.List.All(icon => icon.Image!.Sprite is not null)));
    }

    [Fact]
    public void The_score_is_drawn_over_the_end_screen_and_every_result_row_says_what_it_counts()
    {
        Load(FlyingScene.Name);
        var driver = EngineScenes.FindFirst<FlyingGameDriver>()!;
        var end = driver.EndScreen!;
        var score = end.Parent!.Children.Single(c => c.Name == "Score");
        // Later siblings are drawn over earlier ones, so the score needs the higher index.
        Assert.True(score.SiblingIndex > end.SiblingIndex, "the score is drawn under the end screen's shade");

        var rented = end.GetInChildren<GlintRentedRewardsView>(includeInactive: true)!;
        var glint = end.GetInChildren<GlintRewardsView>(includeInactive: true)!;
        var labels = new Component[]
            {
                rented.PlmRewardView!, rented.DirectChargesSpentView!, rented.PublicChargesSpentView!,
                glint.UsdcRewardView!, glint.ChargesSpentView!,
            }
            .Select(row => row.Owner.Children.Single(c => c.Name == "Label").Get<UiText>()!.Content)
            .ToArray();
        Assert.All(labels, label => Assert.False(string.IsNullOrWhiteSpace(label)));
        // Only the first three labels, those of the rented rewards view, must differ from each
        // other; the glint view may repeat one of them.
        Assert.Equal(3, labels.Take(3).Distinct().Count());
    }
}
