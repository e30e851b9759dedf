using Nethereum.JsonRpc.Client;
using Nethereum.RPC.Eth.DTOs;
using Plumo.Engine;

namespace Plumo.Wallet;

/// <summary>
/// The wallet client of the process, a scene component kept across scene changes. It holds the current session:
/// prepared at start (or restored from the protected store when a wallet had joined it in an earlier run), handed
/// to a wallet app through its deep link, joined when the app agrees, and used for signatures and transactions.
/// Everything runs on the main thread; the wallet apps answer through awaited tasks.
/// </summary>
public sealed class WalletClient : Behaviour
{
    private static WalletClient? _instance;

    private SessionStore _store = null!;
    private WalletClientSettings _settings = null!;

    /// <summary>The live client, or null before the wallet scene has loaded.</summary>
    public static WalletClient? Instance => _instance.IsAlive() ? _instance : null;

    /// <summary>The chain new sessions ask the wallet for.</summary>
    public long ChainId { get; set; } = 1;

    /// <summary>The session being prepared, offered or joined; null after a close until a fresh one is started.</summary>
    public WalletSession? CurrentSession { get; private set; }

    /// <summary>A wallet has joined the current session.</summary>
    public bool IsConnected => CurrentSession?.IsConnected == true;

    /// <summary>The entry the player picked, or null: links then go to the default wallet app.</summary>
    public WalletEntry? SelectedWallet { get; set; }

    /// <summary>The joined session's data, or null when no wallet is connected.</summary>
    public SessionData? ActiveSession => CurrentSession is { IsConnected: true } session ? session.Data : null;

    /// <summary>The wallet apps the picker can offer.</summary>
    public WalletRegistry Registry => _settings.Registry;

    /// <summary>Raised on the main thread when a wallet joins a session (not for a session restored at start).</summary>
    public event Action<SessionData>? WalletConnected;

    protected override void OnCreated()
    {
        if (!KeptInstance.Claim(ref _instance, this))
        {
            return;
        }

        _settings = WalletClientSettings.Running;
        _store = new SessionStore(_settings.SessionSecrets);
        CurrentSession = RestoreSession() ?? WalletSession.Create();
    }

    protected override void OnUpdate()
    {
        // The transport opens a frame after the session is made, as a link to a remote relay would.
        if (CurrentSession is { TransportConnected: false, IsClosed: false } session)
        {
            session.OpenTransport();
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Hands the current session to a wallet app through its deep link: the app of <paramref name="entry"/>, or the
    /// default app. The app answers in its own time; when it agrees, the session is joined and
    /// <see cref="WalletConnected"/> is raised. A link no app on this machine answers goes nowhere, as on a phone
    /// without that app.
    /// </summary>
    public void OpenWallet(WalletEntry? entry = null)
    {
        if (CurrentSession is not { ReadyForPrompt: true } session)
        {
            Log.Warning("No wallet session is ready to be opened.");
            return;
        }

        var walletId = entry?.Id ?? _settings.DefaultWalletId;
        if (!_settings.Apps.TryGetValue(walletId, out var app))
        {
            Log.Warning($"No wallet app on this machine opens links for \"{entry?.Name ?? walletId}\".");
            return;
        }

        AskToJoin(session, walletId, app).Forget();
    }

    /// <summary>Asks the connected wallet for a personal signature of <paramref name="message"/> by <paramref name="address"/>.</summary>
    public async Task<string> PersonalSign(string address, string message)
    {
        var (session, app) = Connected();
        if (!session.Accounts.Any(a => string.Equals(a, address, StringComparison.OrdinalIgnoreCase)))
        {
            throw new ArgumentException("The address is not an account of the connected wallet.", nameof(address));
        }

        var signature = await app.PersonalSign(address, message, session.ClosedToken);
        // A blank answer is no signature; callers that ask again until they get one would otherwise never stop.
        return string.IsNullOrWhiteSpace(signature) ? throw new WalletRefusedException("The wallet answered without a signature.") : signature;
    }

    /// <summary>Asks the connected wallet to sign and submit a transaction (eth_sendTransaction); the answer is its hash.</summary>
    public async Task<string> SendTransaction(TransactionInput transaction)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        var (session, app) = Connected();
        return await app.SendTransaction(transaction, session.ChainId, session.ClosedToken);
    }

    /// <summary>Closes the current session and forgets it, without starting a new one.</summary>
    public void CloseSession()
    {
        if (CurrentSession is { } session)
        {
            session.Close();
            Log.Info($"Wallet {session} closed.");
        }

        CurrentSession = null;
        _store.Clear();
    }

    /// <summary>
    /// Replaces the current session with a fresh one; the task completes when a wallet has joined it and is
    /// cancelled when that session closes first.
    /// </summary>
    public Task<SessionData> ConnectFreshSession()
    {
        if (CurrentSession != null)
        {
            CloseSession();
        }

        var session = WalletSession.Create();
        CurrentSession = session;
        return session.Joined;
    }

    /// <summary>
    /// A JSON-RPC client whose transactions go to the connected wallet over the session, and whose every other
    /// request goes to <paramref name="rpcUrl"/>. Fails when no wallet is connected.
    /// </summary>
    public IClient CreateRpcClient(string rpcUrl)
    {
        Connected();
        return new SessionRpcClient(this, new RpcClient(new Uri(rpcUrl)));
    }

    private (WalletSession Session, IWalletApp App) Connected()
    {
        if (CurrentSession is not { IsConnected: true, Data: { } data } session)
        {
            throw new InvalidOperationException("No wallet is connected.");
        }

        if (!_settings.Apps.TryGetValue(data.WalletId, out var app))
        {
            throw new InvalidOperationException("The connected wallet app is not available.");
        }

        return (session, app);
    }

    private async Task AskToJoin(WalletSession session, string walletId, IWalletApp app)
    {
        session.JoinRefusal = null;
        try
        {
            await Join(session, walletId, app);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Whoever waits for the wallet to join learns at once that it will not.
            session.JoinRefusal = e;
            throw;
        }
    }

    private async Task Join(WalletSession session, string walletId, IWalletApp app)
    {
        var chainId = ChainId;
        var approval = await app.ApproveSession(new SessionProposal(session.DeepLink, session.Topic, chainId, _settings.AppName), session.ClosedToken);
        if (session.IsClosed || session != CurrentSession || session.IsConnected)
        {
            return;
        }

        if (approval.Accounts.Count == 0 || approval.Accounts.Any(a => !IsAddress(a)))
        {
            throw new WalletRefusedException("The wallet joined without a usable account.");
        }

        if (approval.ChainId != chainId)
        {
            throw new WalletRefusedException($"The wallet joined on chain {approval.ChainId} instead of {chainId}.");
        }

        var data = new SessionData(session.Topic, approval.Accounts.ToArray(), approval.ChainId, walletId);
        session.Join(data);
        _store.Save(session);
        Log.Info($"Wallet joined {session}.");
        WalletConnected?.Invoke(data);
    }

    private WalletSession? RestoreSession()
    {
        if (_store.Load() is not { } kept)
        {
            return null;
        }

        if (_settings.Apps.TryGetValue(kept.Data.WalletId, out var app) && app.CanResume(kept.Data))
        {
            return WalletSession.Restore(kept.Data, kept.Key);
        }

        Log.Info("The kept wallet session's wallet is not available; a new session is prepared.");
        _store.Clear();
        return null;
    }

    internal static bool IsAddress(string? text) =>
        text is { Length: 42 } && text.StartsWith("0x", StringComparison.OrdinalIgnoreCase) && text.AsSpan(2).ContainsAnyExcept(HexDigits) == false;

    private static readonly System.Buffers.SearchValues<char> HexDigits =
        System.Buffers.SearchValues.Create("0123456789abcdefABCDEF");
}
