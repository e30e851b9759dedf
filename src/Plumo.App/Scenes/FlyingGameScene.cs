using System.Globalization;
using System.Numerics;
using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Flying.Gameplay;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Game.Flying.Results;
using Plumo.Client.Game.Hud;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.History;
using UI.Pages.Inventory;

namespace Plumo.App.Scenes;

/// <summary>
/// The flying scene ("Gameplay") as the player plays it: the world of the replay scene with a game driver in place
/// of the replay, the score on top, the goggles charges, and an end screen with every view the modes fill in.
/// </summary>
public static class FlyingGameScene
{
    private static readonly Color White = Color.White;

    // The goggles drawn beside the charges left; the view tints them by where the charges come from.
    private const string ChargesIcon = "Tier1";

    public static void Register(SceneRegistry registry) => registry.Register(FlyingScene.Name, _ => Build());

    public static FlyingGameDriver Build()
    {
        var (bird, pipes) = FlyingScene.BuildWorld();
        var (factory, end) = BuildModes(bird, pipes);
        var driver = new SceneObject("Game").Add<FlyingGameDriver>();
        driver.Factory = factory;
        driver.Bird = bird;
        driver.Pipes = pipes;
        driver.Score = factory.Score;
        driver.EndScreen = end;
        return driver;
    }

    /// <summary>
    /// The mode factory over <paramref name="bird"/> and <paramref name="pipes"/> with every view the modes fill in:
    /// the score, the goggles charges, the power-up rows and the end screen (returned closed).
    /// </summary>
    public static (GameModeFactory Factory, SceneObject EndScreen) BuildModes(BirdMovement bird, PipesMovement pipes)
    {
        var factory = new SceneObject("Game Modes").Add<GameModeFactory>();
        factory.BirdMovement = bird;
        factory.PipesLoader = pipes;
        factory.BirdRenderer = GogglesLayer(bird);
        factory.Score = new SceneObject("Score").Add<Score>();

        var canvas = SceneUi.Canvas("Interface");
        factory.GogglesCharges = [ChargesView(canvas)];
        // The shields and other power-ups the player flies with: a row under the score, a second one at the bottom.
        bird.PowerUpItemsListView = PowerUpRow("Power-ups", canvas, new Vector2(0.5f, 1f), new Vector2(0, -140));
        bird.WebGlPowerUpItemsListView = PowerUpRow("Power-ups Below", canvas, new Vector2(0.5f, 0f), new Vector2(0, 35));

        var end = LayoutRect.Create("End Screen", canvas);
        end.Stretch();
        SceneUi.Panel("Shade", end.Owner, new Color(0.05f, 0.08f, 0.15f, 0.7f), takesPointers: true);
        SceneUi.Text("Title", end.Owner, new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(500, 100), "Game over", 64, White);
        factory.RewardsView = RewardsView(end.Owner);
        factory.RentedRewardsView = RentedRewardsView(end.Owner);
        factory.AttemptsView = AttemptsView(end.Owner);
        BuildBirdAndQuests(factory, end.Owner);
        factory.RestartButton = SceneUi.Button("Restart", end.Owner, new Vector2(0.5f, 0.3f), Vector2.Zero, "Restart",
            () => Plumo.Engine.Scenes.Load(FlyingScene.Name));
        SceneUi.Button("Exit", end.Owner, new Vector2(0.5f, 0.3f), new Vector2(0, -100), "Exit", () => Plumo.Engine.Scenes.Load(GameScenes.Menu));
        // Tries are bought on the tournaments tab of the menu.
        factory.PayForTournamentAccessButton = SceneUi.Button("Buy Tries", end.Owner, new Vector2(0.5f, 0.3f), new Vector2(0, -200),
            "Buy tries", () => Plumo.Engine.Scenes.Load(GameScenes.Menu));
        factory.PayForTournamentAccessButton.Owner.SetActive(false);
        bird.EndgamePowerUpItemsListView = PowerUpRow("Power-ups Used", end.Owner, new Vector2(0.5f, 0.3f), new Vector2(0, 90));
        end.Owner.SetActive(false);

        // Drawn after the end screen, so the score stays in sight over its shade.
        var scoreText = SceneUi.Text("Score", canvas, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(400, 90), "0", 64, White);
        factory.Score.Changed += value => scoreText.Content = value.ToString(CultureInfo.InvariantCulture);
        return (factory, end.Owner);
    }

    // The goggles are drawn on a layer of their own over the bird's eyes; taking them off clears only that layer.
    private static BirdRenderer GogglesLayer(BirdMovement bird)
    {
        var goggles = new SceneObject("Goggles", bird.BirdRenderer?.Owner ?? bird.Owner);
        var drawer = goggles.Add<SpriteDrawer>();
        drawer.SortingOrder = 36;
        var renderer = goggles.Add<BirdRenderer>();
        renderer.eyes = drawer;
        renderer.playAnimation = false;
        return renderer;
    }

    private static GogglesChargesView ChargesView(SceneObject canvas)
    {
        var rect = SceneUi.Rect("Goggles Charges", canvas, new Vector2(0f, 1f), new Vector2(90, -70), new Vector2(120, 60));
        var view = rect.Owner.Add<GogglesChargesView>();
        var icon = SceneUi.Rect("Icon", rect.Owner, new Vector2(0f, 0.5f), new Vector2(25, 0), new Vector2(44, 44)).Owner.Add<UiImage>();
        icon.TakesPointers = false;
        icon.KeepAspect = true;
        SceneArt.Load(GogglesView.SpriteLoadPath + ChargesIcon + ".png", sprite =>
        {
            if (icon.IsAlive())
                icon.Sprite = sprite;
        });
        view.Image = icon;
        view.Value = SceneUi.Text("Value", rect.Owner, new Vector2(1f, 0.5f), new Vector2(-35, 0), new Vector2(70, 60), "", 40, White);
        rect.Owner.SetActive(false);
        return view;
    }

    // One line of a result: what it counts on the left, the view's value on the right.
    private static T Row<T>(string name, SceneObject parent, float y, string label, Action<T, UiText> bind) where T : Behaviour, new()
    {
        var rect = SceneUi.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(500, 44));
        var row = rect.Owner.Add<T>();
        SceneUi.Text("Label", rect.Owner, new Vector2(0.5f, 0.5f), new Vector2(-140, 0), new Vector2(260, 44), label, 30,
            new Color(0.8f, 0.85f, 0.95f), Alignment.MiddleRight);
        var text = SceneUi.Text("Value", rect.Owner, new Vector2(0.5f, 0.5f), new Vector2(130, 0), new Vector2(240, 44), "", 30, White,
            Alignment.MiddleLeft);
        bind(row, text);
        return row;
    }

    // A row of power-up icons that follows the player's active power-ups.
    private static PowerUpItemsListView PowerUpRow(string name, SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        var rect = SceneUi.Rect(name, parent, anchor, offset, new Vector2(480, 56));
        var row = rect.Owner.Add<RowLayout>();
        row.Spacing = 8;
        row.Align = Alignment.MiddleCenter;
        var list = rect.Owner.Add<PowerUpItemsListView>();
        list.UseCurrentItems = true;
        list.Container = rect.Transform;
        var icon = SceneObject.CreateTemplate("Power-up");
        icon.Add<LayoutRect>().Size = new Vector2(52, 52);
        var image = icon.Add<UiImage>();
        image.TakesPointers = false;
        image.KeepAspect = true;
        var view = icon.Add<PowerUpItemView>();
        view.Image = image;
        list.ViewTemplate = view;
        // Shown by the bird when the game is one it flies with power-ups.
        rect.Owner.SetActive(false);
        return list;
    }

    private static GlintRewardsView RewardsView(SceneObject end)
    {
        var rect = SceneUi.Rect("Rewards", end, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(500, 160));
        var view = rect.Owner.Add<GlintRewardsView>();
        view.UsdcRewardView = Row<GlintRewardRowView>("USDC", rect.Owner, 55, "Earned", (r, t) => r.Value = t);
        view.ChargesSpentView = Row<GlintRewardRowView>("Charges Spent", rect.Owner, 10, "Goggles used", (r, t) => r.Value = t);
        var lootRect = SceneUi.Rect("Loot", rect.Owner, new Vector2(0.5f, 0.5f), new Vector2(0, -45), new Vector2(500, 56));
        var row = lootRect.Owner.Add<RowLayout>();
        row.Spacing = 8;
        row.Align = Alignment.MiddleCenter;
        var loot = lootRect.Owner.Add<HistoryLootList>();
        loot.Container = lootRect.Transform;
        var item = SceneObject.CreateTemplate("Loot Item");
        item.Add<LayoutRect>().Size = new Vector2(100, 56);
        var itemView = item.Add<HistoryLootItemView>();
        var image = SceneUi.Rect("Icon", item, new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(48, 48)).Owner.Add<UiImage>();
        image.TakesPointers = false;
        itemView.Image = image;
        itemView.Amount = SceneUi.Text("Amount", item, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(48, 56), "", 26, White);
        loot.ViewTemplate = itemView;
        view.LootList = loot;
        rect.Owner.SetActive(false);
        return view;
    }

    private static GlintRentedRewardsView RentedRewardsView(SceneObject end)
    {
        var rect = SceneUi.Rect("Rented Rewards", end, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(500, 160));
        var view = rect.Owner.Add<GlintRentedRewardsView>();
        view.PlmRewardView = Row<GlintRentedRewardRowView>("PLM", rect.Owner, 50, "Earned", (r, t) => r.Value = t);
        view.DirectChargesSpentView = Row<GlintRentedRewardRowView>("Direct Charges", rect.Owner, 0, "Rented to you", (r, t) => r.Value = t);
        view.PublicChargesSpentView = Row<GlintRentedRewardRowView>("Public Charges", rect.Owner, -50, "Public pool", (r, t) => r.Value = t);
        rect.Owner.SetActive(false);
        return view;
    }

    private static AttemptsView AttemptsView(SceneObject end)
    {
        var rect = SceneUi.Rect("Attempts", end, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(500, 80));
        var view = rect.Owner.Add<AttemptsView>();
        SceneUi.Text("Label", rect.Owner, new Vector2(0.3f, 0.5f), Vector2.Zero, new Vector2(260, 60), "Tries left", 30, White);
        view.AttemptsText = SceneUi.Text("Value", rect.Owner, new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(80, 60), "", 36, White);
        view.RefreshButton = SceneUi.Button("Refresh", rect.Owner, new Vector2(0.9f, 0.5f), Vector2.Zero, "Refresh", () => { });
        view.RefreshButton.Owner.Get<LayoutRect>()!.Size = new Vector2(120, 60);
        rect.Owner.SetActive(false);
        return view;
    }

    /// <summary>The bird's satiety, the feed message and the quests, which the standard game shows at its end.</summary>
    private static void BuildBirdAndQuests(GameModeFactory factory, SceneObject end)
    {
        var parts = EndScreenBird.Build(end, satietyY: 0.66f, feedY: 0.6f, questsY: 0.47f);
        factory.SatietyView = parts.Satiety;
        factory.FeedMessage = parts.FeedMessage;
        factory.QuestList = parts.Quests;
    }
}
