/*
 * Drives the wallet login on a headless engine, with a scripted wallet and secrets kept in memory.
 * Build creates the account, the client and the two managers; a test then starts a connection,
 * steps frames by hand, and checks the states, the stored values and the requests the wallet
 * recorded. The engine's awaits resume only in frames, so whatever is asserted before the next
 * step must already have happened inside the call. Wallet answers and stored values therefore have
 * to be set before the call or frame that uses them.
 */
using Plumo.Engine;
using Plumo.Wallet.Tests.Support;
using WalletConnect;
using static WalletConnect.WalletAuthenticationManager;

namespace Plumo.Wallet.Tests.Login;

public sealed class LoginTests : WalletEngineTest
{
    private const string LoginText = "Welcome to Plumo!";

    /// <summary>
    /// States in the order OnStateUpdated raised them. The handler is attached after the manager is
    /// added, so nothing raised during Add is recorded, and a second Build in one test appends to
    /// the same list.
    /// </summary>
    private readonly List<State> _reported = new();
    private TestAccount _account = null!;
    private WalletAuthenticationManager _login = null!;

    public LoginTests()
    {
        // The base constructor has already started the engine, so this swaps the greeting into the
        // running settings before Build creates the client.
        UseLoginText(LoginText);
        NeverLogged(ScriptableWallet.Signature);
    }

    /// <summary>The wallet scene as the game builds it: the account first, then the client and the two managers.</summary>
    private void Build()
    {
        // The constructor loads the stored account and registers it for the login, so a test that
        // seeds the stores must do so before calling Build.
        _account = new TestAccount();
        AddClient();
        new SceneObject("WalletConnectionManager").Add<WalletConnectionManager>();
        _login = new SceneObject("WalletAuthenticationManager").Add<WalletAuthenticationManager>();
        _login.OnStateUpdated += () => _reported.Add(_login.CurrentState);
        // Dispose fails the test if a captured log line contains this link, ignoring case.
        NeverLogged(Client.CurrentSession!.DeepLink);
    }

    private void BuildReady()
    {
        Build();
        StepUntil(() => _login.CurrentState == State.ReadyToConnect);
        Driver.Step(Frame);
    }

    [Fact]
    public void The_first_login_goes_through_every_state_once_and_stores_address_and_signature()
    {
        // Both answers are held back so that Connecting and WaitSignature last long enough to be
        // observed; by default the wallet answers at once.
        var approval = new TaskCompletionSource<WalletApproval>();
        var signature = new TaskCompletionSource<string>();
        Wallet.Approve = (_, ct) => ScriptableWallet.Held(approval, ct);
        Wallet.Sign = (_, _, ct) => ScriptableWallet.Held(signature, ct);
        BuildReady();

        var connecting = _login.StartConnecting();
        Driver.Step(Frame);
        Assert.Equal(State.Connecting, _login.CurrentState);
        approval.SetResult(new WalletApproval([ScriptableWallet.Account0, ScriptableWallet.Account1], 137));
        StepUntil(() => _reported[^1] == State.WaitSignature);
        // The approval carries two accounts, and the first one becomes the player's address. It is
        // stored before the signature arrives.
        Assert.Equal(ScriptableWallet.Account0, _account.AccountNumber);
        Assert.Equal(ScriptableWallet.Account0, StoredPreferences.GetString(BaseUserManager.AccountNumberKey));
        signature.SetResult(ScriptableWallet.Signature);
        StepUntil(() => _account.AuthCalls == 1);
        Driver.Step(Frame);

        Assert.True(connecting.IsCompletedSuccessfully);
        // Comparing the whole list also catches a state that is reported twice or out of order.
        Assert.Equal([State.ReadyToConnect, State.Connecting, State.WaitSignature, State.Authenticated], _reported);
        Assert.Equal(137, Assert.Single(Wallet.Proposals).ChainId);
        Assert.Equal((ScriptableWallet.Account0, LoginText), Assert.Single(Wallet.SignRequests));
        // The signature belongs in the secret store only, while the address goes to the plain
        // preferences.
        Assert.Equal(ScriptableWallet.Signature, Secrets.Values[BaseUserManager.SignatureKey]);
        Assert.False(StoredPreferences.HasKey(BaseUserManager.SignatureKey));
        Assert.Contains(Logged, l => l.Message == "Wallet connection started");
        Assert.Contains(Logged, l => l.Message == "Wallet connection completed");
        // Twelve seconds runs past the watchdog's limit, so a watchdog still active would sign out
        // here.
        StepSeconds(12);
        Assert.Equal(0, _account.SignOuts); // the watchdog saw the signature and ended
    }

    [Fact]
    public void No_wallet_within_ten_seconds_of_frames_fails_the_connection_and_offers_the_button_again()
    {
        // Nobody completes this source, so the wait can end only through the cancellation token
        // that Held listens to.
        Wallet.Approve = (_, ct) => ScriptableWallet.Held(new TaskCompletionSource<WalletApproval>(), ct);
        BuildReady();

        var connected = WalletConnectionManager.Instance!.ConnectToWallet();
        var connecting = _login.StartConnecting();
        // 9.5 s is 570 frames of 1/60 s and the later 0.7 s adds 42, so the two checks stand at
        // 9.5 s and 10.2 s, on either side of the ten-second limit.
        StepSeconds(9.5f);
        Assert.False(connecting.IsCompleted || connected.IsCompleted);
        Assert.Equal(State.Connecting, _login.CurrentState);
        StepSeconds(0.7f);

        // A timeout is an ordinary outcome for callers: StartConnecting completes without throwing
        // and ConnectToWallet returns false.
        Assert.True(connecting.IsCompletedSuccessfully);
        Assert.False(ResultOf(connected));
        Assert.Equal([State.ReadyToConnect, State.Connecting, State.ReadyToConnect], _reported);
        Assert.Contains(Logged, l => l.Message == "Wallet connection failed");
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.Contains("Canceled", StringComparison.Ordinal));
        Assert.Empty(Wallet.SignRequests);
    }

    /// <summary>
    /// A refusal can arrive as a normally completed task holding Declined or as a faulted task. The
    /// last two cases append characters to an otherwise accepted signature, so the content of the
    /// answer has to be checked as well. The first value only labels a failed assertion.
    /// </summary>
    public static TheoryData<string, Func<string, string, CancellationToken, Task<string>>> Refusals => new()
    {
        { "declined", (_, _, _) => Task.FromResult(Declined) },
        { "refused", (_, _, _) => Task.FromException<string>(new WalletRefusedException("The player declined: Sign this message?.")) },
        // An answer that would break the request headers it travels in is no signature.
        { "line break", (_, _, _) => Task.FromResult(ScriptableWallet.Signature + "\r\nx-injected: yes") },
        { "control character", (_, _, _) => Task.FromResult(ScriptableWallet.Signature + "\u0000") },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_signature_stores_nothing_and_abandons_the_login_at_once(string name, Func<string, string, CancellationToken, Task<string>> sign)
    {
        Wallet.Sign = sign;
        BuildReady();
        var firstTopic = Client.CurrentSession!.Topic;

        _ = _login.StartConnecting();
        // Half a second is 30 frames, far too early for the watchdog, so the sign-out counted
        // below comes from the refusal itself.
        StepSeconds(0.5f);

        Assert.True(_account.SignOuts == 1, name);
        // A new topic shows that the refused session was replaced, not reused for the next
        // attempt.
        Assert.NotEqual(firstTopic, Client.CurrentSession!.Topic);
        Assert.False(Client.IsConnected);
        Assert.Equal(State.ReadyToConnect, _login.CurrentState);
        Assert.Single(Wallet.SignRequests);
        Assert.Equal(0, _account.AuthCalls);
        Assert.False(Secrets.Values.ContainsKey(BaseUserManager.SignatureKey));
        // Once the watchdog's time has passed the count must still be 1, since a login already
        // abandoned is not signed out again.
        StepSeconds(12);
        Assert.Equal(1, _account.SignOuts);
    }

    /// <summary>
    /// A positive value is the second at which the wallet signs; -1 means it never does.
    /// </summary>
    [Theory]
    [InlineData(10.5f)]
    [InlineData(-1f)]
    public void The_watchdog_abandons_at_eleven_seconds_only_a_login_still_without_a_signature(float answerAt)
    {
        var signature = new TaskCompletionSource<string>();
        Wallet.Sign = (_, _, ct) => ScriptableWallet.Held(signature, ct);
        BuildReady();
        _ = _login.StartConnecting();

        if (answerAt > 0)
        {
            StepSeconds(answerAt);
            signature.SetResult(ScriptableWallet.Signature);
            // The answer is set between frames, so the login needs frames to resume and call Auth.
            Driver.Step(2, Frame);
            Assert.Equal(State.Authenticated, _login.CurrentState);
            Assert.Equal(1, _account.AuthCalls);
        }

        // Both cases end about 12 s after connecting: 10.5 + 1.5 when signed, or 0 + 12 when
        // Math.Max turns -1 into 0.
        StepSeconds(12 - Math.Max(answerAt, 0));

        var abandoned = answerAt < 0;
        Assert.Equal(abandoned ? 1 : 0, _account.SignOuts);
        // TestAccount.SignOut clears the signature, hence null for the abandoned login.
        Assert.Equal(abandoned ? null : ScriptableWallet.Signature, _account.Signature);
        Assert.Equal(abandoned ? State.ReadyToConnect : State.Authenticated, _login.CurrentState);
        Assert.DoesNotContain(Logged, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void A_stored_signature_logs_in_at_start_without_asking_the_wallet()
    {
        Secrets.Values[BaseUserManager.SignatureKey] = ScriptableWallet.Signature;
        // The address is stored in lower case while the wallet later reports it in mixed case. The
        // difference must not count as another account, or the reconnection below would ask for a
        // new signature.
        StoredPreferences.SetString(BaseUserManager.AccountNumberKey, ScriptableWallet.Account0.ToLowerInvariant());
        Build();

        // No frame has run yet, so the stored signature must take effect while the objects are
        // being built; the Auth call is checked one frame later.
        Assert.Equal(State.Authenticated, _login.CurrentState);
        Driver.Step(Frame);
        Assert.Equal(1, _account.AuthCalls);
        Assert.Empty(Wallet.SignRequests);
        Assert.Empty(Wallet.Proposals);

        // Every later connection of a wallet runs the backend login again.
        Client.OpenWallet();
        StepUntil(() => _account.AuthCalls == 2);
        Assert.Empty(Wallet.SignRequests);
    }

    [Fact]
    public void A_kept_session_without_a_signature_asks_for_it_at_start_once_even_when_connected_again()
    {
        var signature = new TaskCompletionSource<string>();
        Wallet.Sign = (_, _, ct) => ScriptableWallet.Held(signature, ct);
        BuildReady();
        Client.OpenWallet();
        StepUntil(() => Wallet.SignRequests.Count == 1);

        // The restart keeps the stores and the same scripted wallet, so its earlier request is
        // cleared to count only those of the new run.
        Restart();
        Wallet.SignRequests.Clear();
        Build();
        Assert.True(Client.IsConnected);
        Driver.Step(Frame);
        Assert.Equal((ScriptableWallet.Account0, LoginText), Assert.Single(Wallet.SignRequests));
        Assert.Equal(State.WaitSignature, _login.CurrentState);

        // The first request is still unanswered, and further connection notices must not send the
        // wallet another.
        _login.Connected();
        _login.Connected();
        Driver.Step(Frame);
        Assert.Single(Wallet.SignRequests);
    }

    [Fact]
    public void Connecting_when_a_wallet_is_connected_is_true_at_once_and_logs_nothing()
    {
        BuildReady();
        Client.OpenWallet();
        StepUntil(() => Client.IsConnected);
        Logged.Clear();

        // No frame runs after this call, so ResultOf passes only if the task is already complete
        // on return.
        var connected = WalletConnectionManager.Instance!.ConnectToWallet();

        Assert.True(ResultOf(connected));
        Assert.Empty(Logged);
    }

    [Fact]
    public void Disconnecting_signs_out_at_once_keeps_the_address_and_offers_a_fresh_session()
    {
        BuildReady();
        _ = _login.StartConnecting();
        StepUntil(() => _login.CurrentState == State.Authenticated);
        var topic = Client.CurrentSession!.Topic;

        _login.StartDisconnecting();

        // These checks run before any frame, so the sign-out and the removal of the stored session
        // must happen inside StartDisconnecting. Only the new session may take frames.
        Assert.Equal(1, _account.SignOuts);
        Assert.Equal(ScriptableWallet.Account0, _account.AccountNumber);
        Assert.False(Secrets.Values.ContainsKey(SessionStore.Key));
        StepUntil(() => _login.CurrentState == State.ReadyToConnect);
        Assert.NotEqual(topic, Client.CurrentSession!.Topic);
    }

    [Fact]
    public void The_wallet_objects_survive_scene_changes_and_a_second_copy_removes_itself()
    {
        Build();
        Driver.Step(Frame);
        var manager = WalletConnectionManager.Instance;

        // The copies get a frame to remove themselves, and each Instance must still be the first
        // object.
        new SceneObject("Copy").Add<WalletAuthenticationManager>();
        new SceneObject("Copy").Add<WalletConnectionManager>();
        new SceneObject("Copy").Add<WalletClient>();
        Driver.Step(Frame);

        Assert.Same(_login, WalletAuthenticationManager.Instance);
        Assert.Same(manager, WalletConnectionManager.Instance);
        Assert.All(new Component[] { _login, manager!, Client }, c => Assert.True(c.Owner.Scene!.IsKept));
    }

    /// <summary>
    /// The order of precedence is signature, connected, connecting, ready. For example, (false,
    /// true, true, true) gives WaitSignature because connected is tested before the other two. Each
    /// pair of rows varies lower-ranked flags to show they have no influence, and the last two rows
    /// show ready deciding alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, State.Authenticated)]
    [InlineData(true, false, false, false, State.Authenticated)]
    [InlineData(false, true, true, true, State.WaitSignature)]
    [InlineData(false, true, false, false, State.WaitSignature)]
    [InlineData(false, false, true, true, State.Connecting)]
    [InlineData(false, false, true, false, State.Connecting)]
    [InlineData(false, false, false, true, State.ReadyToConnect)]
    [InlineData(false, false, false, false, State.NotReadyToConnect)]
    public void The_state_is_the_first_rule_that_holds(bool signature, bool connected, bool connecting, bool ready, State expected) =>
        Assert.Equal(expected, Derive(signature, connected, connecting, ready));
}
