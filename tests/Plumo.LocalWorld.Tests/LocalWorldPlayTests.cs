using Microsoft.Extensions.Configuration.Memory;
using Plumo.App.Scenes;
using Plumo.App.Settings;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Testing;
using Plumo.Wallet;
using UI.Pages.History;
using UI.Pages.Inventory;
using UI.Tabs;
using WalletConnect;
using EngineScenes = Plumo.Engine.Scenes;

namespace Plumo.LocalWorld.Tests;

/// <summary>
/// The game against the local world, in this process: the settings the world hands the game go through the
/// program's own loading, the login goes through the desktop wallet's dialog, and every page and tab is opened
/// and must show the world's content. A second start in the same folder reuses the keystore and the login.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LocalWorldPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plumo-local-world-").FullName;
    private HeadlessDriver? _driver;
    private World? _world;

    [LocalWorldFact]
    public void A_player_logs_in_with_the_desktop_wallet_and_every_page_shows_the_worlds_content()
    {
        int chainProcess;
        using (var world = World.Start(_folder))
        {
            chainProcess = world.ChainProcessId;
            Assert.True(world.Keystore.Made);
            StartGame(world);
            // The first start fetches the content server's bundle, with its progress at the bottom.
            StepUntilShown("the start-up download", () => true, "Downloading");
            Assert.Equal("Connect", VisibleText("WalletButton"));

            Click(EngineScenes.FindFirst<UI.Buttons.MenuConnectButton>()!);
            Confirm(WalletRequestKind.Connect);
            Confirm(WalletRequestKind.Sign);
            StepUntil(() => Manager.CurrentState == WalletAuthenticationManager.State.Authenticated, "the login");
            var shortAddress = UI.Buttons.ConnectButton.ShortAddress(world.Keystore.Address);
            StepUntil(() => VisibleText("WalletButton") == shortAddress, "the wallet button's address");
            // The home page names the selected bird once the player's birds have arrived.
            StepUntilShown("the home page", () => true, "Bird 101");

            // Each tab, with what its page must show from the world: the fixture birds, the quests with the streak,
            // the chain's balances and items, the dated history, the leaderboard and today's tournament.
            OpenTab("QUESTS", "Bird 101", "7 DAYS STRAIGHT", "3x");
            OpenTab("BIRDS", "Bird 101", "Bird 103");
            OpenTab("ITEMS", "1500", "250", "75");
            Click(FindAll<TabButton>().Single(t => t.Owner.Name == "GOGGLES"));
            StepUntilShown("GOGGLES", () => Find<GogglesTab>().Content!.ActiveInHierarchy, "DAILY RECHARGE IN");
            OpenTab("HISTORY", "42", "17");
            Click(Find<HistoryPage>().NormalModeToggle!);
            StepUntilShown("the Glint list", () => Find<HistoryPage>().GlintHistoryScrollRectController!.Owner.ActiveInHierarchy, "X 7", "Bird 103");
            OpenTab("RANKS", "900", "800");
            OpenTab("CUPS", "Quick Fly", "Fly as far as you can");
            StopGame();
        }

        AssertGone(chainProcess);

        // The second run: the same keystore, and the login restored without a question.
        using (var world = World.Start(_folder))
        {
            chainProcess = world.ChainProcessId;
            Assert.False(world.Keystore.Made);
            StartGame(world);
            StepUntil(() => Manager.CurrentState == WalletAuthenticationManager.State.Authenticated, "the restored login");
            Assert.Null(EngineScenes.FindFirst<WalletDialog>()?.Shown);
            // The bundle is in the cache already: nothing to download.
            Assert.DoesNotContain(VisibleTexts(), t => t.StartsWith("Downloading", StringComparison.Ordinal));
            StopGame();
        }

        AssertGone(chainProcess);
    }

    private static WalletAuthenticationManager Manager => EngineScenes.FindFirst<WalletAuthenticationManager>()!;

    /// <summary>Loads the settings the world gives through the program's loader, then starts the game headless.</summary>
    private void StartGame(World world)
    {
        _world = world;
        var environment = new MemoryConfigurationSource
        {
            InitialData = world.GameEnvironment()
                .Where(e => e.Key.StartsWith(SettingsLoader.EnvironmentPrefix, StringComparison.Ordinal) && e.Key != "PLUMO_DATA_DIR")
                .Select(e => KeyValuePair.Create(e.Key[SettingsLoader.EnvironmentPrefix.Length..].Replace("__", ":"), (string?)e.Value)),
        };
        var load = SettingsLoader.Load([], AppContext.BaseDirectory, environment);
        Assert.Null(load.Error);
        UserDataFolder.Override(world.Folder);
        ProtectedStore.Reopen();
        StoredPreferences.Reopen();
        Log.WriteToStderr = false;
        Application.Arguments = new CommandLineArguments([]);
        _driver = new HeadlessDriver();
        SceneServices.Install(_driver.Engine, settings: ClientSettingsBuilder.Build(load.Settings, load.Secrets));
        GameScenes.RegisterAll(_driver.Engine.Scenes);
        _driver.Engine.Scenes.LoadAsync(GameScenes.First);
        _driver.Step(3);
    }

    private void StopGame()
    {
        _driver?.Dispose();
        _driver = null;
        Log.CloseFile();
    }

    private void OpenTab(string label, params string[] expected)
    {
        var tab = FindAll<SwitchToggle>().Single(t => t.Owner.Name == label);
        Click(tab);
        StepUntilShown(label, () => tab.IsOn, expected);
    }

    /// <summary>Runs frames until <paramref name="open"/> holds and every text of <paramref name="expected"/> is on screen.</summary>
    private void StepUntilShown(string what, Func<bool> open, params string[] expected)
    {
        // The backend and the chain answer in real time, so the wait is on the wall clock.
        try
        {
            StepUntil(() => open() && expected.All(e => VisibleTexts().Any(t => t.Contains(e, StringComparison.Ordinal))), what);
        }
        catch (TimeoutException)
        {
            // The checks below say what is missing and what the backend answered.
        }

        var shown = VisibleTexts().ToList();
        Assert.True(open(), what + " did not open");
        foreach (var text in expected)
        {
            Assert.True(shown.Any(t => t.Contains(text, StringComparison.Ordinal)),
                $"{what} does not show \"{text}\"; it shows: {string.Join(" | ", shown)}; the backend answered: "
                + string.Join(", ", _world!.Backend.Requests.Select(r => $"{r.Method} {r.Path} {r.Status}")));
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the world answers in real time, so each frame lets a millisecond pass.</summary>
    private void StepUntil(Func<bool> done, string what) =>
        Steps.Until(() =>
        {
            _driver!.Step();
            Thread.Sleep(1);
        }, done, frames: 0, TimeSpan.FromSeconds(45), what);

    /// <summary>Waits for the wallet's question of <paramref name="kind"/> and presses its confirm button.</summary>
    private void Confirm(WalletRequestKind kind)
    {
        StepUntil(() => EngineScenes.FindFirst<WalletDialog>()?.Shown is { } shown && shown.Kind == kind, $"the wallet's {kind} question");
        Click(EngineScenes.FindFirst<WalletDialog>()!.ConfirmButton);
    }

    /// <summary>Presses and releases the mouse over the control's middle, as a player clicks it.</summary>
    private void Click(Behaviour control)
    {
        ChildLayout.RebuildNow(control.Owner.Root.Get<LayoutRect>()!);
        var centre = control.Get<LayoutRect>()!.Rect.Center;
        _driver!.Input.SetMousePosition(centre);
        _driver.Input.SetMouseButton(0, true);
        _driver.Step();
        _driver.Input.SetMouseButton(0, false);
        _driver.Step();
    }

    private static IEnumerable<string> VisibleTexts() =>
        FindAll<UiText>().Where(t => t.Owner.ActiveInHierarchy && !string.IsNullOrEmpty(t.Content)).Select(t => t.Content!);

    private static string VisibleText(string objectName) =>
        FindAll<UiText>().Where(t => t.Owner.ActiveInHierarchy && t.Owner.Parent?.Parent?.Name == objectName)
            .Select(t => t.Content).Single(c => !string.IsNullOrEmpty(c))!;

    private static T Find<T>() where T : class => FindAll<T>().Single();

    private static List<T> FindAll<T>() where T : class =>
        EngineScenes.Loaded.Append(EngineScenes.Kept).SelectMany(s => s.RootObjects)
            .SelectMany(r => r.GetAllInChildren<T>(includeInactive: true)).ToList();

    private static void AssertGone(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            Assert.True(process.HasExited, $"the local chain (process {processId}) is still running");
        }
        catch (ArgumentException)
        {
            // No such process: it is gone.
        }
    }

    public void Dispose()
    {
        Utils.UserManager.Instance.SignOut();
        StopGame();
        Application.Arguments = new CommandLineArguments([]);
        ProtectedStore.Reopen();
        StoredPreferences.Reopen();
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        Directory.Delete(_folder, recursive: true);
    }
}
