using System.Collections;
using Plumo.Engine;
using Plumo.Wallet;

namespace WalletConnect;

/// <summary>
/// The login: once a wallet has joined the session it takes the wallet's first account as the player's address,
/// asks that account for a personal signature of the login text, stores the answer as the backend credential and
/// authenticates through the account object. It derives the login state on every read and reports changes on
/// every physics step. Kept across scene changes; a duplicate removes itself.
/// </summary>
public sealed class WalletAuthenticationManager : Behaviour
{
    /// <summary>The wallet's answer that means the player refused to sign.</summary>
    public const string Declined = "declined";

    /// <summary>The watchdog gives up when this many one-second waits have passed.</summary>
    public const int SignatureWaits = 11;

    private static WalletAuthenticationManager? _instance;

    private bool _connecting;
    private WalletConnectionManager? _walletConnectionManager;
    private bool _waitingSignResult;
    private string? _signResult;
    private State _previousState = State.NotReadyToConnect;
    private WalletClient? _subscribedClient;
    private Routine? _watchdog;
    private int _attempt;

    /// <summary>The login state, first match wins.</summary>
    public enum State
    {
        NotReadyToConnect = 0,
        ReadyToConnect = 1,
        Connecting = 2,
        WaitSignature = 3,
        Authenticated = 4,
    }

    /// <summary>Raised when the state differs from the one last reported; subscribers read <see cref="CurrentState"/>.</summary>
    public event Action? OnStateUpdated;

    /// <summary>The live component, or null.</summary>
    public static WalletAuthenticationManager? Instance => _instance.IsAlive() ? _instance : null;

    /// <summary>The greeting the wallet signs; the backend expects exactly this text (a wallet setting).</summary>
    public static string LoginText => WalletClientSettings.Running.LoginText;

    /// <summary>Worked out afresh on every read; never stored.</summary>
    public State CurrentState
    {
        get
        {
            var session = WalletClient.Instance?.CurrentSession;
            return Derive(BaseUserManager.BaseInstance is { IsAuthenticated: true }, session is { IsConnected: true }, _connecting,
                session is { ReadyForPrompt: true });
        }
    }

    /// <summary>The login state from what is known now; the first rule that holds wins.</summary>
    internal static State Derive(bool signatureStored, bool sessionConnected, bool connecting, bool sessionReadyForPrompt)
    {
        if (signatureStored)
        {
            return State.Authenticated;
        }

        if (sessionConnected)
        {
            return State.WaitSignature;
        }

        if (connecting)
        {
            return State.Connecting;
        }

        return sessionReadyForPrompt ? State.ReadyToConnect : State.NotReadyToConnect;
    }

    protected override void OnCreated() => KeptInstance.Claim(ref _instance, this);

    protected override void OnStarted()
    {
        _walletConnectionManager = Scenes.FindFirst<WalletConnectionManager>();
        Log.Info("Get state");
        UpdateState();
        Log.Info("State received");
        if (WalletClient.Instance is { } client)
        {
            _subscribedClient = client;
            client.WalletConnected += OnClientWalletConnected;
        }

        if (WalletClient.Instance?.CurrentSession is { IsConnected: true } || BaseUserManager.BaseInstance is { IsAuthenticated: true })
        {
            OnWalletConnected().Forget();
        }
    }

    protected override void OnPhysicsStep() => UpdateState();

    protected override void OnDestroyed()
    {
        if (_subscribedClient != null)
        {
            _subscribedClient.WalletConnected -= OnClientWalletConnected;
            _subscribedClient = null;
        }

        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>The connect button's action: connect a wallet; the connected step takes it from there.</summary>
    public async Task StartConnecting()
    {
        _connecting = true;
        var ok = _walletConnectionManager.IsAlive() && await _walletConnectionManager!.ConnectToWallet();
        if (!ok)
        {
            _connecting = false;
        }
    }

    /// <summary>Abandons the login: closes the session, starts a fresh one and signs the account out.</summary>
    public void StartDisconnecting() => Disconnect().Forget();

    /// <summary>Outside callback: a wallet connected.</summary>
    public void Connected() => OnWalletConnected().Forget();

    /// <summary>Outside callback: a connection failed.</summary>
    public void ConnectError() => _connecting = false;

    /// <summary>Outside callback: the session was closed.</summary>
    public void DisConnected()
    {
        _connecting = false;
        _waitingSignResult = false;
        _attempt++;
        StopWatchdog();
        Account().SignOut();
        UpdateState();
    }

    /// <summary>Outside callback: the wallet answered the signature request.</summary>
    public void SetPersonalSign(string value)
    {
        if (value == Declined)
        {
            Log.Info("personal sign declined");
            _connecting = false;
        }

        _signResult = value;
    }

    /// <summary>The signature of <paramref name="message"/> by the session's account at <paramref name="addressIndex"/>.</summary>
    public async Task<string> PersonalSign(string message, int addressIndex)
    {
        var client = WalletClient.Instance ?? throw new InvalidOperationException("No wallet client.");
        var accounts = client.ActiveSession?.Accounts ?? Array.Empty<string>();
        if (addressIndex < 0 || addressIndex >= accounts.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(addressIndex), "The session has no account at that index.");
        }

        return await client.PersonalSign(accounts[addressIndex], message);
    }

    /// <summary>
    /// The signature watchdog: while <paramref name="condition"/> holds it waits a second at a time; after the
    /// eleventh wait it abandons the login if the condition still holds (a signature that came in the last second
    /// keeps the login).
    /// </summary>
    public IEnumerator WaitExpression(Func<bool> condition)
    {
        var n = 0;
        while (condition())
        {
            yield return Wait.Seconds(1);
            n++;
            if (n >= SignatureWaits)
            {
                if (condition())
                {
                    StartDisconnecting();
                }

                yield break;
            }
        }
    }

    /// <summary>Works the state out again and reports it when it changed.</summary>
    public void UpdateState()
    {
        var state = CurrentState;
        if (state == _previousState)
        {
            return;
        }

        OnStateUpdated?.Invoke();
        _previousState = state;
    }

    private void OnClientWalletConnected(SessionData data) => OnWalletConnected().Forget();

    private async Task OnWalletConnected()
    {
        var account = Account();
        var first = WalletClient.Instance?.ActiveSession?.Accounts.FirstOrDefault();
        if (!string.IsNullOrEmpty(first))
        {
            // A signature is the credential of the wallet that gave it: another wallet signs for itself.
            if (account.IsAuthenticated && !string.Equals(first, account.AccountNumber, StringComparison.OrdinalIgnoreCase))
            {
                Log.Info("Another wallet connected; the stored login is dropped");
                account.SignOut();
            }

            account.AccountNumber = first;
        }

        _connecting = false;
        if (!account.IsAuthenticated)
        {
            if (_waitingSignResult)
            {
                return;
            }

            if (!await AskForSignature(account))
            {
                return;
            }
        }

        if (!account.IsAuthenticated)
        {
            UpdateState();
            return;
        }

        await account.Auth();
        UpdateState();
    }

    /// <summary>
    /// One signature attempt, watched by its own watchdog from the request to the answer. A refusal (or an answer
    /// that is no usable signature) abandons the login at once; the answer is stored, never logged. False when
    /// the attempt ended without a signature or was overtaken by a disconnect or a later attempt.
    /// </summary>
    private async Task<bool> AskForSignature(BaseUserManager account)
    {
        var attempt = ++_attempt;
        _signResult = null;
        _waitingSignResult = true;
        StopWatchdog();
        _watchdog = StartRoutine(WaitExpression(() => !account.IsAuthenticated));
        Exception? failure = null;
        try
        {
            while (string.IsNullOrWhiteSpace(_signResult) && _waitingSignResult && attempt == _attempt)
            {
                _signResult = await PersonalSign(LoginText, 0);
            }
        }
        catch (Exception e)
        {
            failure = e;
        }
        finally
        {
            if (attempt == _attempt)
            {
                StopWatchdog();
            }
        }

        if (attempt != _attempt)
        {
            // Abandoned while the wallet was asked: what it answers no longer counts.
            return false;
        }

        _waitingSignResult = false;
        if (failure == null && IsUsableSignature(_signResult))
        {
            account.Signature = _signResult;
            return true;
        }

        if (failure != null)
        {
            Log.Exception(failure);
        }
        else if (_signResult != Declined)
        {
            Log.Warning("The wallet's answer is not a signature; nothing is stored");
        }

        StartDisconnecting();
        return false;
    }

    /// <summary>Text that can travel as the signature header: not blank, no control characters, not a refusal.</summary>
    private static bool IsUsableSignature(string? answer) =>
        !string.IsNullOrWhiteSpace(answer) && answer != Declined && !answer.Any(char.IsControl);

    private void StopWatchdog()
    {
        StopRoutine(_watchdog);
        _watchdog = null;
    }

    private async Task Disconnect()
    {
        _connecting = false;
        _waitingSignResult = false;
        // A signature request still out belongs to the attempt given up here.
        _attempt++;
        StopWatchdog();
        var client = WalletClient.Instance;
        client?.CloseSession();
        var fresh = client?.ConnectFreshSession();
        // The sign-out does not wait for a wallet to join the fresh session: the player may never open one, and a
        // disconnect that left the credential in place would keep the player logged in.
        Account().SignOut();
        UpdateState();
        if (fresh != null)
        {
            try
            {
                await fresh;
            }
            catch (OperationCanceledException)
            {
                // Replaced or closed before any wallet joined: nothing to do.
            }
        }
    }

    private static BaseUserManager Account() =>
        BaseUserManager.BaseInstance ?? throw new InvalidOperationException("The account object must exist before the login runs.");
}
