/*
 * Starts the app headless on a data folder that cannot be created and follows the resulting notice
 * from shown to hidden. The folder override, stores, notices, log switches and arguments are
 * static state shared with other tests, so the test sets them before it creates the driver, and
 * Dispose puts them back.
 */
using Plumo.App.Scenes;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Plumo.Engine.UI;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.App.Tests;

/// <summary>The app started on a data folder that cannot be written: the window says so once, and the menu opens.</summary>
[Collection(DrawingWindowCollection.Name)]
public sealed class StorageNoticeSceneTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps runs at the same time from sharing the path.
    /// </summary>
    private readonly string _blocker = Path.Combine(Path.GetTempPath(), "plumo-not-a-folder-" + Guid.NewGuid().ToString("N"));
    private HeadlessDriver? _driver;

    public void Dispose()
    {
        _driver?.Dispose();
        PlayerNotices.Clear();
        Application.Arguments = new CommandLineArguments([]);
        ProtectedStore.Reopen();
        StoredPreferences.Reopen();
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        Log.WriteToFile = true;
        File.Delete(_blocker);
    }

    [Fact]
    public void An_unwritable_data_folder_is_told_in_the_window_once_and_the_game_runs_on()
    {
        File.WriteAllText(_blocker, "");
        // The parent of this path is an ordinary file, so no folder can be made there, whatever
        // rights the user has.
        UserDataFolder.Override(Path.Combine(_blocker, "plumo"));
        StoredPreferences.Reopen();
        ProtectedStore.Reopen();
        // Drops notices left from earlier, so the one shown below comes from this start.
        PlayerNotices.Clear();
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        Application.Arguments = new CommandLineArguments([]);
        _driver = new HeadlessDriver();
        SceneServices.Install(_driver.Engine);
        GameScenes.RegisterAll(_driver.Engine.Scenes);
        _driver.Engine.Scenes.LoadAsync(GameScenes.First);
        _driver.Step(10);

        var strip = EngineScenes.FindFirst<NoticePresenter>()!._messageDisplay!;
        Assert.Equal(StorageNotice.Text, strip.Text);
        Assert.Equal(MessageDisplay.ShowAnimation, strip.Get<LocationAnimation>()!.CurrentState);
        // The failed storage must not keep the main menu from loading.
        Assert.Contains(_driver.Engine.Scenes.Loaded, s => s.Name == MainMenuScene.Name);

        // Shown for its time, then gone, and not told again.
        _driver.Step((int)((NoticePresenter.ShowTime + 1) * 60));
        Assert.Equal(MessageDisplay.HideAnimation, strip.Get<LocationAnimation>()!.CurrentState);
        // Nothing is left in the queue, so the notice will not slide in a second time.
        Assert.Equal(0, PlayerNotices.PendingCount);
    }
}
