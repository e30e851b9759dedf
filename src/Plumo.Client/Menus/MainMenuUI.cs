/*
 * Finds the wallet manager in OnCreated, or loads the wallet scene additively and picks the
 * manager up in OnSceneLoaded; both ways lead to ConnectToWallet. From then on a state update
 * switches the menu controls and refreshes the power-ups, which a timed loop refreshes as well.
 * The power-ups are not kept here but handed to static members of PowerUpItemsListView.
 * OnDestroyed takes the handlers off again.
 */
using System.Collections;
using Plumo.Client.Chain;
using Plumo.Client.Game.Hud;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Buttons;
using Utils;
using WalletConnect;
using State = WalletConnect.WalletAuthenticationManager.State;

namespace UI;

/// <summary>
/// The frame of the menu scene: it makes sure the wallet objects exist, lets the page toggles and home-page buttons
/// work only for a logged-in player, and keeps the list of active power-ups fresh.
/// </summary>
public class MainMenuUI : Behaviour
{
    public const string WalletScene = "CryptoLogic";
    public const int FrameRate = 60;
    public const float PowerUpRefreshSeconds = 60f;

    /// <summary>
    /// One shared list is handed over at every signed-out refresh, so code that receives it must
    /// not add to it.
    /// </summary>
    public static readonly List<Items> EmptyPowerUps = new();

    public ConnectButton[] _connectButtons = [];
    public UiControl[] _mobileMenuToggles = [];
    public Button[] _homePageButtons = [];

    private WalletAuthenticationManager? _walletAuthenticationManager;
    private Action? _stateUpdated;
    private Action? _updatePowerUps;
    private Action<Scene, SceneLoadMode>? _sceneLoaded;

    protected override void OnCreated()
    {
        GameTime.TargetFrameRate = FrameRate;
        if (Scenes.FindFirst<WalletAuthenticationManager>() is { } manager)
        {
            _walletAuthenticationManager = manager;
            ConnectToWallet();
            return;
        }
        // Subscribed before the load begins, so its completion cannot be missed.
        _sceneLoaded = OnSceneLoaded;
        Scenes.SceneLoaded += _sceneLoaded;
        Scenes.LoadAsync(WalletScene, SceneLoadMode.Additive);
    }

    protected override void OnDestroyed()
    {
        // A later load of the wallet scene must not reach a menu that is gone.
        if (_sceneLoaded is not null)
            Scenes.SceneLoaded -= _sceneLoaded;
        if (_walletAuthenticationManager is not null)
        {
            _walletAuthenticationManager.OnStateUpdated -= _stateUpdated;
            _walletAuthenticationManager.OnStateUpdated -= _updatePowerUps;
        }
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        // The event reports other scenes too, and only the wallet scene is expected to bring the
        // manager.
        if (scene.Name != WalletScene)
            return;
        Log.Info(scene.Name);
        _walletAuthenticationManager = Scenes.FindFirst<WalletAuthenticationManager>();
        Log.Info(_walletAuthenticationManager?.ToString() ?? "null");
        if (_walletAuthenticationManager is not null)
            ConnectToWallet();
    }

    /// <summary>
    /// Needs _walletAuthenticationManager to be set. It can run again, because the scene handler
    /// stays subscribed until this menu is destroyed.
    /// </summary>
    private void ConnectToWallet()
    {
        var manager = _walletAuthenticationManager!;
        foreach (var button in _connectButtons)
            button.Initialize(manager);
        _stateUpdated ??= StateUpdated;
        // Kept in a field so that the later removals use the same delegate that was added.
        _updatePowerUps ??= () => UpdatePowerUps().Forget();
        // Removing first leaves one subscription of each handler when the same manager is
        // connected again.
        manager.OnStateUpdated -= _stateUpdated;
        manager.OnStateUpdated -= _updatePowerUps;
        manager.OnStateUpdated += _stateUpdated;
        manager.OnStateUpdated += _updatePowerUps;
        // The manager may have reached its state before the handlers were added, so the current
        // state is applied at once.
        StateUpdated();
        // Ends a loop left from an earlier connection, so that only one keeps polling.
        StopAllRoutines();
        StartRoutine(PowerUpLoop());
    }

    private void StateUpdated()
    {
        if (!_walletAuthenticationManager.IsAlive())
            return;
        var state = _walletAuthenticationManager!.CurrentState;
        Log.Info("==Current state:" + state);
        ApplyState(state);
    }

    /// <summary>Page toggles and home-page buttons work only for a logged-in player.</summary>
    internal void ApplyState(State state)
    {
        bool interactable = state == State.Authenticated;
        foreach (var toggle in _mobileMenuToggles)
            toggle.Interactable = interactable;
        foreach (var button in _homePageButtons)
            button.Interactable = interactable;
    }

    private IEnumerator PowerUpLoop()
    {
        while (true)
        {
            // Not awaited: the first refresh starts immediately and the next one 60 seconds later,
            // however long the answer takes.
            UpdatePowerUps().Forget();
            yield return Wait.Seconds(PowerUpRefreshSeconds);
        }
    }

    private async Task UpdatePowerUps()
    {
        if (!_walletAuthenticationManager.IsAlive() || _walletAuthenticationManager!.CurrentState != State.Authenticated)
        {
            PowerUpItemsListView.SetCurrentItems(EmptyPowerUps);
            return;
        }
        var answers = await UserManager.Instance.GetPowerUps();
        // The state is read again because the player may have signed out, or the manager been
        // destroyed, during the await.
        if (!_walletAuthenticationManager.IsAlive() || _walletAuthenticationManager!.CurrentState != State.Authenticated)
        {
            // Answered after a sign-out: a signed-out player has no power-ups.
            PowerUpItemsListView.SetCurrentItems(EmptyPowerUps);
            PowerUpItemsListView.CurrentPowerUpIds = new();
            return;
        }
        var ids = new List<string>(answers.Length);
        var items = new List<Items>(answers.Length);
        foreach (var answer in answers)
        {
            // Every answer adds an id, but only one with an item adds to items: three answers with
            // one lacking its item give three ids and two items, so positions in the two lists
            // need not match.
            ids.Add(answer.Id ?? "");
            if (answer.Item is { } item)
                items.Add(item);
        }
        PowerUpItemsListView.SetCurrentItems(items);
        PowerUpItemsListView.CurrentPowerUpIds = ids;
    }
}
