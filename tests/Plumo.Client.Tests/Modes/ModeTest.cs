using Plumo.Client.Game.Flying;
using Plumo.Client.Game.Flying.Gameplay;
using Plumo.Client.Game.Flying.Modes;
using Plumo.Client.Game.Flying.Results;
using Plumo.Client.Game.Render;
using Plumo.Client.Tests.Backend;
using Plumo.Client.Tests.Menus;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.TestBackend;
using UI.Pages.History;
using UI.Pages.Quests;

namespace Plumo.Client.Tests.Modes;

/// <summary>
/// The flying game's modes against the loopback backend: a headless engine, the account signed in with a selected
/// bird, and a scene with every part the mode factory hands out.
/// </summary>
public abstract class ModeTest : MenuTest
{
    protected ModeTest(BackendFixture backend)
        : base(backend)
    {
        Account.Signature = Signature;
        Account.SetSelectedBird(BirdOf("b2"));
        Factory = BuildFactory();
        // What the test body logs, not the setting up.
        Logged.Clear();
    }

    protected GameModeFactory Factory { get; }

    /// <summary>Waits for a mode operation (its requests finish on pool threads) and gives its result.</summary>
    protected T Await<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    protected void Reply(string method, string path, int status, string body) =>
        Backend.State.SetReply(Routes.Backend, method, path, new CannedReply(status, body));

    protected void Fail(string method, string path) => Reply(method, path, 500, """{"message":"down"}""");

    protected RecordedRequest[] RequestsTo(string method, string path) =>
        Backend.State.Requests.Where(r => r.Method == method && r.Path == path).ToArray();

    protected static T Part<T>(string name) where T : Component, new() => new SceneObject(name).Add<T>();

    private static GameModeFactory BuildFactory()
    {
        var factory = Part<GameModeFactory>("Factory");
        var quests = Part<QuestList>("Quests");
        quests.Owner.Add<CanvasGroup>();
        factory.QuestList = quests;
        factory.SatietyView = Part<BirdSelectorBirdView>("Satiety");
        factory.FeedMessage = new SceneObject("Feed");
        factory.RestartButton = Part<Button>("Restart");
        factory.PayForTournamentAccessButton = Part<Button>("Pay");
        factory.PayForTournamentAccessButton.Owner.SetActive(false);
        var attempts = Part<AttemptsView>("Attempts");
        attempts.AttemptsText = new SceneObject("AttemptsText", attempts.Owner).Add<UiText>();
        attempts.RefreshButton = new SceneObject("Refresh", attempts.Owner).Add<Button>();
        attempts.Owner.SetActive(false);
        factory.AttemptsView = attempts;
        factory.Score = Part<Score>("Score");
        factory.BirdRenderer = Part<BirdRenderer>("BirdRenderer");
        factory.BirdMovement = Part<BirdMovement>("Bird");
        factory.PipesLoader = Part<PipesMovement>("Pipes");
        factory.RewardsView = RewardsView();
        factory.RentedRewardsView = RentedRewardsView();
        factory.GogglesCharges = [ChargesView("Charges1"), ChargesView("Charges2")];
        return factory;
    }

    private static GlintRewardsView RewardsView()
    {
        var view = Part<GlintRewardsView>("Rewards");
        view.UsdcRewardView = Row<GlintRewardRowView>("Usdc", view.Owner);
        view.ChargesSpentView = Row<GlintRewardRowView>("Charges", view.Owner);
        var loot = new SceneObject("Loot", view.Owner).Add<HistoryLootList>();
        loot.ViewTemplate = SceneObject.CreateTemplate("LootItem").Add<HistoryLootItemView>();
        loot.Container = loot.Transform;
        view.LootList = loot;
        view.Owner.SetActive(false);
        return view;
    }

    private static GlintRentedRewardsView RentedRewardsView()
    {
        var view = Part<GlintRentedRewardsView>("RentedRewards");
        view.PlmRewardView = Row<GlintRentedRewardRowView>("Plm", view.Owner);
        view.DirectChargesSpentView = Row<GlintRentedRewardRowView>("Direct", view.Owner);
        view.PublicChargesSpentView = Row<GlintRentedRewardRowView>("Public", view.Owner);
        view.Owner.SetActive(false);
        return view;
    }

    private static T Row<T>(string name, SceneObject parent) where T : Behaviour, new()
    {
        var row = new SceneObject(name, parent).Add<T>();
        var text = new SceneObject(name + "Text", row.Owner).Add<UiText>();
        switch (row)
        {
            case GlintRewardRowView glint:
                glint.Value = text;
                break;
            case GlintRentedRewardRowView rented:
                rented.Value = text;
                break;
        }
        return row;
    }

    private static GogglesChargesView ChargesView(string name)
    {
        var view = Part<GogglesChargesView>(name);
        view.Image = new SceneObject(name + "Image", view.Owner).Add<UiImage>();
        view.Value = new SceneObject(name + "Text", view.Owner).Add<UiText>();
        view.Owner.SetActive(false);
        return view;
    }

    protected static string TextOf(Component row) => row.GetInChildren<UiText>(includeInactive: true)!.Content ?? "";
}
