using Plumo.App.Scenes;
using Plumo.Client.Chain;
using Plumo.Client.Game.Hud;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.History;
using Utils.Models.Responses;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>
/// Components of the kit and the app shell where the player meets them in the menu scene, headless: each is in
/// the scene, on the page it serves, and does its work there.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class PlacedComponentsSceneTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("plumo-placed-").FullName;
    private HeadlessDriver? _driver;

    private HeadlessDriver Start(params string[] args)
    {
        UserDataFolder.Override(_dataDir);
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        Application.Arguments = new CommandLineArguments(args);
        _driver = new HeadlessDriver();
        SceneServices.Install(_driver.Engine);
        GameScenes.RegisterAll(_driver.Engine.Scenes);
        _driver.Engine.Scenes.LoadAsync(GameScenes.First);
        _driver.Step(3);
        return _driver;
    }

    public void Dispose()
    {
        PowerUpItemsListView.SetCurrentItems([]);
        Utils.UserManager.Instance.SignOut();
        _driver?.Dispose();
        Application.Arguments = new CommandLineArguments([]);
        ProtectedStore.Reopen();
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        Log.WriteToFile = true;
        Directory.Delete(_dataDir, recursive: true);
    }

    private static IEnumerable<T> InMenu<T>() where T : class =>
        EngineScenes.GetByName(GameScenes.Menu).RootObjects.SelectMany(r => r.GetAllInChildren<T>(includeInactive: true));

    private static SceneObject Page(string title) =>
        InMenu<LayoutRect>().Single(r => r.Owner.Name == title && r.Owner.Parent?.Name == "Pages").Owner;

    [Fact]
    public void A_normal_history_row_shows_the_power_ups_its_game_was_played_with()
    {
        var driver = Start();
        var page = Page("HISTORY");
        page.SetActive(true);
        driver.Step(2);
        var list = page.Get<HistoryPage>()!.NormalHistoryScrollRectController!;
        list.Initialize([new HistoryItemResponse
        {
            Score = 7,
            PowerUpsData = [new PowerUpData { Type = PowerUpType.SLINGSHOT }, new PowerUpData { Type = PowerUpType.GUARDIANS_SHIELD }],
        }]);
        driver.Step(3);

        var row = Assert.Single(list.BoundViews.Values).Get<HistoryRowView>()!;
        var icons = row.PowerUpItemsListView!;
        Assert.True(icons.Owner.ActiveInHierarchy);
        Assert.Equal(2, icons.List.Count);
        Assert.All(icons.List, v => Assert.True(v.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void The_home_page_lists_the_players_active_power_ups()
    {
        var driver = Start();
        var home = Page("HomePage");
        var list = Assert.Single(home.GetAllInChildren<PowerUpItemsListView>(includeInactive: true));
        Assert.True(list.UseCurrentItems);
        // Past the menu's first power-up read (it empties the list while logged out).
        driver.Step(10);

        PowerUpItemsListView.SetCurrentItems([Items.Slingshot, Items.MemoryCard]);
        driver.Step(1);
        Assert.True(list.Owner.ActiveInHierarchy);
        Assert.Equal(2, list.List.Count);
    }
}
