using Plumo.App.Scenes;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Buttons;
using UI.Pages.Inventory;
using UI.Pages.MyBirds;
using UI.Pages.Quests;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>
/// The menu scene's quests, my-birds and inventory pages, headless: each page is in place behind its tab, the home
/// page's shortcuts lead to them, and a page opened at start loads with the backend out of reach.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class MenuPagesSceneTests : IDisposable
{
    private readonly AppScenes _scenes = new("menu-pages");

    private HeadlessDriver Driver => _scenes.Driver;

    private void Start(params string[] args) => _scenes.Start(args: args);

    public void Dispose() => _scenes.Dispose();

    private static T Find<T>() where T : class =>
        EngineScenes.GetByName(GameScenes.Menu).RootObjects.SelectMany(r => r.GetAllInChildren<T>(includeInactive: true)).Single();

    [Fact]
    public void Each_page_waits_behind_its_tab_and_the_home_shortcuts_lead_to_them()
    {
        Start();
        var quests = Find<QuestsPanelContainer>();
        var birds = Find<MyBirdsPageContainer>();
        Assert.False(quests.Owner.ActiveSelf);
        Assert.False(birds.Owner.ActiveSelf);
        Assert.False(Find<ResourcesTab>().Owner.ActiveInHierarchy);
        Assert.False(Find<GogglesTab>().Owner.ActiveInHierarchy);

        Assert.Same(birds.Owner, Find<MyBirdsButton>()._myBirdsPage);
        // Opened by the shortcut, the page switches its tab on and the home tab off.
        var birdsTab = EngineScenes.FindAll<SwitchToggle>().Single(t => t.ShownWhenOn.Contains(birds.Owner));
        birds.Owner.SetActive(true);
        Assert.True(birdsTab.IsOn);
        Assert.Single(EngineScenes.FindAll<SwitchToggle>(), t => t.IsOn);
        var questsTab = Find<QuestsButton>()._toggle as SwitchToggle;
        Assert.Contains(quests.Owner, questsTab!.ShownWhenOn);
    }

    [Fact]
    public void The_inventory_opened_at_start_shows_its_resources_tab_with_neutral_values()
    {
        Start("--" + MenuPageOption.Name, "INVENTORY");
        var resources = Find<ResourcesTab>();
        // The reads fail over the network (the default hosts never resolve), so the wait is in real time.
        _scenes.StepUntil(() => resources.Content!.ActiveSelf, frames: 0);

        Assert.True(resources.Owner.ActiveInHierarchy);
        Assert.False(Find<GogglesTab>().Owner.ActiveInHierarchy);
        Assert.True(resources.Content!.ActiveSelf);
        Assert.False(resources.Loader!.ActiveSelf);
        Assert.Equal("0", resources.View!.RewardsText!.Content);
        Assert.False(resources.CraftItemsList!.Owner.ActiveSelf);
    }

    public static TheoryData<string, string, string?> PageNames() => new()
    {
        // The tab's label as the player sees it, the page's title, in any case; and the tabs inside the pages. Every
        // page is opened by one of these.
        { "QUESTS", "QUESTS", null },
        { "BIRDS", "MY BIRDS", null },
        { "my birds", "MY BIRDS", null },
        { "Items", "INVENTORY", "RESOURCES" },
        { "inventory", "INVENTORY", "RESOURCES" },
        { "cups", "TOURNAMENTS", null },
        { "RANKS", "LEADERBOARDS", null },
        { "goggles", "INVENTORY", "GOGGLES" },
        { "GLINT", "HISTORY", "GLINT" },
        { "history", "HISTORY", "NORMAL" },
    };

    [Theory]
    [MemberData(nameof(PageNames))]
    public void The_page_named_at_start_opens_with_its_inner_tab(string name, string title, string? inner)
    {
        Start("--" + MenuPageOption.Name, name);
        Driver!.Step(3);

        var open = EngineScenes.FindAll<SwitchToggle>().Where(t => t.IsOn).Select(t => t.ShownWhenOn[0].Name).ToList();
        Assert.Equal([title], open);
        if (title == "INVENTORY")
        {
            Assert.Equal(inner == "GOGGLES", Find<GogglesTab>().Owner.ActiveInHierarchy);
            Assert.Equal(inner == "RESOURCES", Find<ResourcesTab>().Owner.ActiveInHierarchy);
        }
        else if (title == "HISTORY")
        {
            Assert.Equal(inner == "NORMAL", Find<UI.Pages.History.HistoryPage>().NormalModeToggle!.IsOn);
        }
    }

    [Fact]
    public void An_unknown_page_name_is_one_warning_and_the_home_page()
    {
        var result = AppProcess.Run(false, "--headless", "--frames", "5", "--" + MenuPageOption.Name, "NOWHERE");
        Assert.Equal(0, result.ExitCode);
        var warnings = result.Stderr.Split('\n').Where(l => l.Contains("--menu-page", StringComparison.Ordinal)).ToList();
        var warning = Assert.Single(warnings);
        Assert.Contains("\"NOWHERE\"", warning);
        Assert.Contains("CUPS", warning);
    }
}
