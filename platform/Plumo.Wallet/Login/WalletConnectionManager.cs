using System.Collections;
using Plumo.Engine;
using Plumo.Engine.UI;
using Plumo.Wallet;

/// <summary>
/// Opens the wallet connection: hands the client's session to a wallet app and waits, frame by frame, until a
/// wallet has joined, within a limit of 10 s of game frames. Kept across scene changes; a duplicate removes itself.
/// Also holds the wallet picker, which lists the supported wallet apps as buttons.
/// </summary>
public sealed class WalletConnectionManager : Behaviour
{
    /// <summary>The chain every session of the game is opened on.</summary>
    public const long ChainId = 137;

    /// <summary>Seconds of game frames a connection may take, from the start of the wait to the wallet joining.</summary>
    public const float ConnectTimeLimit = 10f;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept under its established name.")]
    private static readonly List<string> _supportedWalletList =
        ["MetaMask", "Trust Wallet", "Coin98", "TokenPocket", "Gnosis Safe Multisig", "AlphaWallet", "MathWallet", "Ledger Live"];

    private static WalletConnectionManager? _instance;

    private readonly List<TaskCompletionSource> _pendingConnections = new();
    private SceneObject? _buttonTemplate;
    private SceneObject? _buttonGridTransform;
    private SceneObject? _panel;
    private bool _walletsLoaded;
    private TaskCompletionSource<WalletEntry?>? _selectWalletCompletionSource;

    /// <summary>The live component, or null.</summary>
    public static WalletConnectionManager? Instance => _instance.IsAlive() ? _instance : null;

    /// <summary>The wallet apps the picker shows, in order.</summary>
    public static IReadOnlyList<string> SupportedWallets => _supportedWalletList;

    /// <summary>The picker's button template: an object with an image and a button (scene data).</summary>
    public SceneObject? ButtonTemplate
    {
        get => _buttonTemplate;
        set => _buttonTemplate = value;
    }

    /// <summary>Where the picker's buttons are placed (scene data).</summary>
    public SceneObject? ButtonGridTransform
    {
        get => _buttonGridTransform;
        set => _buttonGridTransform = value;
    }

    /// <summary>The picker's panel (scene data).</summary>
    public SceneObject? Panel
    {
        get => _panel;
        set => _panel = value;
    }

    /// <summary>Completed with the entry the player picks, or none when the panel closes; set by whoever awaits a pick.</summary>
    public TaskCompletionSource<WalletEntry?>? SelectWalletCompletionSource
    {
        get => _selectWalletCompletionSource;
        set => _selectWalletCompletionSource = value;
    }

    protected override void OnCreated()
    {
        if (WalletClient.Instance is { } client)
        {
            client.ChainId = ChainId;
        }
        else
        {
            Log.Error("The wallet client must exist before the wallet connection manager.");
        }

        if (!KeptInstance.Claim(ref _instance, this))
        {
            return;
        }
    }

    protected override void OnDisabled()
    {
        // The waits are routines of this component and end with it; their callers must not wait forever.
        foreach (var pending in _pendingConnections.ToArray())
        {
            pending.TrySetCanceled();
        }

        _pendingConnections.Clear();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>True once a wallet is connected: at once when one already is, otherwise after a connection attempt.</summary>
    public async Task<bool> ConnectToWallet()
    {
        if (WalletClient.Instance is not { } client)
        {
            Log.Error("Wallet connection failed: no wallet client.");
            return false;
        }

        if (client.IsConnected)
        {
            return true;
        }

        Log.Info("Wallet connection started");
        try
        {
            await ConnectToWallet(client.SelectedWallet);
            Log.Info("Wallet connection completed");
            return true;
        }
        catch (Exception e)
        {
            Log.Info("Wallet connection failed");
            Log.Error(e.GetType().Name + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Opens <paramref name="entry"/>'s wallet app (the client's default when none) on the current session and
    /// completes when a wallet has joined. Fails with a cancellation when 10 s of game frames pass first, or when
    /// this component goes away, and with the wallet's refusal as soon as the wallet app refuses.
    /// </summary>
    public Task ConnectToWallet(WalletEntry? entry)
    {
        _panel?.SetActive(false);
        if (WalletClient.Instance is not { } client)
        {
            return Task.FromException(new InvalidOperationException("No wallet client."));
        }

        if (!IsActiveAndEnabled)
        {
            return Task.FromCanceled(new CancellationToken(true));
        }

        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _pendingConnections.Add(done);
        StartRoutine(Connect(client, entry, done));
        return done.Task;
    }

    private IEnumerator Connect(WalletClient client, WalletEntry? entry, TaskCompletionSource done)
    {
        var elapsed = 0f;
        while (client.CurrentSession?.TransportConnected != true)
        {
            yield return null;
            elapsed += GameTime.Delta;
            if (done.Task.IsCompleted || (client.CurrentSession?.TransportConnected != true && TimedOut(elapsed, done)))
            {
                yield break;
            }
        }

        var session = client.CurrentSession;
        client.OpenWallet(entry);
        while (!client.IsConnected)
        {
            yield return null;
            elapsed += GameTime.Delta;
            if (!client.IsConnected && session?.JoinRefusal is { } refusal)
            {
                // The wallet said no (or cannot serve): waiting out the limit would change nothing.
                _pendingConnections.Remove(done);
                done.TrySetException(refusal);
                yield break;
            }

            if (done.Task.IsCompleted || (!client.IsConnected && TimedOut(elapsed, done)))
            {
                yield break;
            }
        }

        _pendingConnections.Remove(done);
        done.TrySetResult();
    }

    private bool TimedOut(float elapsed, TaskCompletionSource done)
    {
        if (elapsed < ConnectTimeLimit)
        {
            return false;
        }

        _pendingConnections.Remove(done);
        done.TrySetCanceled();
        return true;
    }

    /// <summary>Shows the picker; the first time, fills it with a button per supported wallet that has an icon.</summary>
    public IEnumerator BuildWalletButtons()
    {
        _panel?.SetActive(true);
        if (_walletsLoaded)
        {
            yield break;
        }

        _walletsLoaded = true;
        if (WalletClient.Instance is not { } client)
        {
            yield break;
        }

        var fetch = client.Registry.FetchWallets();
        yield return fetch;
        if (!fetch.IsCompletedSuccessfully)
        {
            yield break;
        }

        foreach (var entry in fetch.Result.Values)
        {
            if (!_supportedWalletList.Contains(entry.Name))
            {
                continue;
            }

            yield return client.Registry.DownloadIcons(entry, WalletRegistry.SmallSize, WalletRegistry.MediumSize);
            var icon = entry.MediumIcon ?? entry.SmallIcon;
            if (icon == null || _buttonTemplate == null)
            {
                continue;
            }

            var button = SceneObject.Instantiate(_buttonTemplate, _buttonGridTransform);
            button.Name = entry.Name;
            if (button.Get<UiImage>() is { } image)
            {
                image.Sprite = icon;
            }

            button.Get<Button>()?.Clicked.Add(() => _selectWalletCompletionSource?.TrySetResult(entry));
        }
    }

    /// <summary>Checks every second whether the picker is still shown; once it is not, the pick is none.</summary>
    public IEnumerator WaitPanelClosed()
    {
        while (_panel is { ActiveSelf: true })
        {
            yield return Wait.Seconds(1);
        }

        _selectWalletCompletionSource?.TrySetResult(null);
    }

    public void ClosePanel() => _panel?.SetActive(false);
}
