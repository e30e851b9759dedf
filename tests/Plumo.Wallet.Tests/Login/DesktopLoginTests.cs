/*
 * Runs the whole login with a real DesktopWallet: connection, signature, account authentication
 * and the watchdog that ends a login left waiting. Build wires dialog, wallet, client and managers
 * together, and the tests then answer the dialog's questions through Answer. Two clocks matter:
 * StepSeconds advances engine time, which drives the login's timeouts, while waits on key
 * unlocking also let real time pass. Stored signatures and preferences are read at start-up, so a
 * test that needs them plants them before calling Build.
 */
using Nethereum.KeyStore;
using Nethereum.KeyStore.Model;
using Nethereum.Signer;
using Plumo.Engine;
using Plumo.Wallet.Tests.Support;
using WalletConnect;
using static WalletConnect.WalletAuthenticationManager;

namespace Plumo.Wallet.Tests.Login;

/// <summary>
/// The login with the desktop wallet as the player meets it: its in-window dialog on screen, answered by the test as
/// the player would press its buttons, and a keystore made here with a light key derivation.
/// </summary>
public sealed class DesktopLoginTests : WalletEngineTest
{
    private const string Password = "correct horse battery staple";
    private const string LoginText = "Welcome to Plumo!";

    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-desktop-login-").FullName;
    private readonly EthECKey _key = EthECKey.GenerateKey();
    private readonly string _keystore;
    /// <summary>
    /// These three stay null until Build runs, so a test has to call it before touching the
    /// account, the login or the dialog.
    /// </summary>
    private TestAccount _account = null!;
    private WalletAuthenticationManager _login = null!;
    private WalletDialog _dialog = null!;

    public DesktopLoginTests()
    {
        _keystore = Path.Combine(_dir, "wallet.json");
        var light = new ScryptParams { N = 1024, R = 8, P = 1, Dklen = 32 };
        File.WriteAllText(_keystore, new KeyStoreScryptService().EncryptAndGenerateKeyStoreAsJson(Password, _key.GetPrivateKeyAsBytes(), Address, light));
        UseLoginText(LoginText);
        // Covers each test in the class: the keystore password must not turn up in the log.
        NeverLogged(Password);
    }

    private string Address => _key.GetPublicAddress();

    /// <summary>The wallet scene with the desktop wallet as the only wallet app, asking through its dialog.</summary>
    private void Build(string password = Password, string? keystore = null)
    {
        _dialog = WalletDialog.Create();
        var wallet = new DesktopWallet(new DesktopWalletSettings { KeystorePath = keystore ?? _keystore, Password = password }, _dialog);
        Driver.Engine.Services.Set(new WalletClientSettings
        {
            LoginText = LoginText,
            Apps = { [KnownWallets.DesktopId] = wallet },
            DefaultWalletId = KnownWallets.DesktopId,
            SessionSecrets = Secrets,
        });
        _account = new TestAccount();
        AddClient();
        new SceneObject("WalletConnectionManager").Add<WalletConnectionManager>();
        _login = new SceneObject("WalletAuthenticationManager").Add<WalletAuthenticationManager>();
        StepUntil(() => _login.CurrentState is State.ReadyToConnect or State.Authenticated);
    }

    /// <summary>Runs frames until the dialog asks <paramref name="kind"/>; unlocking the key takes a moment of real time.</summary>
    private void AwaitQuestion(WalletRequestKind kind)
    {
        // Shown is null when nothing is asked, so the comparison just stays false until the right
        // kind of question appears.
        StepUntilReal(() => _dialog.Shown?.Kind == kind);
        Assert.Equal(kind, _dialog.Shown?.Kind);
    }

    /// <summary>Runs frames, waiting on the real clock too, until <paramref name="condition"/> holds.</summary>
    private void AwaitReal(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string awaited = "") =>
        StepUntilReal(condition, awaited);

    public override void Dispose()
    {
        // The engine is shut down first, so nothing in it is still using the keystore when its
        // directory goes.
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Declining_the_connection_in_the_dialog_ends_the_connecting_state_at_once()
    {
        Build();
        var connecting = _login.StartConnecting();
        AwaitQuestion(WalletRequestKind.Connect);

        _dialog.Answer(false);
        // Half a second is far short of the 11 s watchdog, so the state can only have changed
        // because of the answer.
        StepSeconds(0.5f);

        // A declined connection ends the task normally; callers learn of it from the state and not
        // from an exception.
        Assert.True(connecting.IsCompletedSuccessfully);
        Assert.Equal(State.ReadyToConnect, _login.CurrentState);
        Assert.Contains(Logged, l => l.Message == "Wallet connection failed");
    }

    public static TheoryData<string, string, string> UnusableKeys => new()
    {
        // password, keystore ("-" for none), what the dialog says
        { "wrong password", "", "could not be unlocked" },
        { "", "", "no password" },
        { Password, "-", "No wallet keystore" },
    };

    [Theory]
    [MemberData(nameof(UnusableKeys))]
    public void A_wallet_that_cannot_be_used_ends_the_connection_at_once_and_says_why_in_the_window(string password, string keystore, string said)
    {
        // Any keystore value but "-" becomes null, which makes Build use the valid keystore made
        // in the constructor.
        Build(password, keystore == "-" ? Path.Combine(_dir, "missing.json") : null);
        var connecting = _login.StartConnecting();
        // With no keystore there is nothing to connect to, so the notice comes without a question;
        // with a bad password the player agrees first and the unlocking fails afterwards.
        if (keystore != "-")
        {
            AwaitQuestion(WalletRequestKind.Connect);
            _dialog.Answer(true);
        }

        AwaitQuestion(WalletRequestKind.Notice);
        StepSeconds(0.5f);

        Assert.True(connecting.IsCompletedSuccessfully);
        Assert.NotEqual(State.Connecting, _login.CurrentState);
        Assert.False(Client.IsConnected);
        // Title and details are searched together, so the phrase may stand in either.
        Assert.Contains(said, _dialog.TitleText.Content + " " + _dialog.DetailsText.Content, StringComparison.Ordinal);
        _dialog.Answer(true);
        Assert.Null(_dialog.Shown);
    }

    [Fact]
    public void Declining_the_signature_in_the_dialog_abandons_the_login_at_once()
    {
        Build();
        _ = _login.StartConnecting();
        AwaitQuestion(WalletRequestKind.Connect);
        _dialog.Answer(true);
        AwaitQuestion(WalletRequestKind.Sign);
        // Taken before the refusal, because abandoning the login replaces the session and its
        // topic.
        var topic = Client.CurrentSession!.Topic;

        _dialog.Answer(false);
        StepSeconds(0.5f);

        Assert.Equal(State.ReadyToConnect, _login.CurrentState);
        Assert.NotEqual(topic, Client.CurrentSession!.Topic);
        Assert.False(Secrets.Values.ContainsKey(BaseUserManager.SignatureKey));
        // Without a signature the account service must not be called, and none may be left stored
        // for the next start.
        Assert.Equal(0, _account.AuthCalls);
    }

    [Fact]
    public void A_signature_given_in_the_last_second_keeps_the_player_logged_in()
    {
        Build();
        _ = _login.StartConnecting();
        AwaitQuestion(WalletRequestKind.Connect);
        _dialog.Answer(true);
        AwaitQuestion(WalletRequestKind.Sign);

        // Signs 0.6 s before the 11 s limit. The 3 s stepped later carry the clock to at least
        // 13.4 s, so a watchdog left running would show up as a sign-out.
        StepSeconds(10.4f);
        _dialog.Answer(true);
        // Signing unlocks the key in real time, so stepping engine frames alone might not be
        // enough.
        AwaitReal(() => _account.AuthCalls == 1);
        StepSeconds(3);

        Assert.Equal(State.Authenticated, _login.CurrentState);
        Assert.Equal(0, _account.SignOuts);
        Assert.True(Client.IsConnected);
        Assert.Equal(Address, new EthereumMessageSigner().EncodeUTF8AndEcRecover(LoginText, _account.Signature!), ignoreCase: true);
    }

    [Fact]
    public void An_abandoned_attempts_watchdog_does_not_end_the_next_attempt()
    {
        Build();
        _ = _login.StartConnecting();
        AwaitQuestion(WalletRequestKind.Connect);
        _dialog.Answer(true);
        AwaitQuestion(WalletRequestKind.Sign);
        // Leaves the first attempt's watchdog about 7 s short of firing when the player
        // disconnects.
        StepSeconds(4);
        _login.StartDisconnecting();
        StepUntil(() => _login.CurrentState == State.ReadyToConnect);
        // Disconnecting may sign out by itself, so later checks compare with this count and not
        // with zero.
        var signOuts = _account.SignOuts;

        // The next attempt: its signature comes 9 s in, well after the first attempt's 11 s have passed.
        _ = _login.StartConnecting();
        AwaitQuestion(WalletRequestKind.Connect);
        _dialog.Answer(true);
        AwaitQuestion(WalletRequestKind.Sign);
        // 4 + 9 = 13 s since the first signature question, past its 11 s limit, but only 9 s into
        // the second attempt, which must still be waiting.
        StepSeconds(9);
        Assert.Equal(State.WaitSignature, _login.CurrentState);
        _dialog.Answer(true);
        AwaitReal(() => _account.AuthCalls == 1);
        // 9 + 3 = 12 s also passes the second attempt's own limit, which must no longer apply once
        // it has been signed.
        StepSeconds(3);

        Assert.Equal(signOuts, _account.SignOuts);
        Assert.Equal(State.Authenticated, _login.CurrentState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_signature_serves_only_the_wallet_it_was_given_by(bool sameWallet)
    {
        const string oldSignature = "0x" + "ab" + "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000001b";
        Secrets.Values[BaseUserManager.SignatureKey] = oldSignature;
        // The stored account decides the case: the wallet's own address in lower case, which must
        // still match, or a different one.
        StoredPreferences.SetString(BaseUserManager.AccountNumberKey, sameWallet ? Address.ToLowerInvariant() : "0x00000000000000000000000000000000000000A1");
        Build();
        // The stored signature is enough to log in before any wallet has connected; whose it is
        // gets checked when one joins.
        Assert.Equal(State.Authenticated, _login.CurrentState);
        StepUntil(() => Client.CurrentSession is { ReadyForPrompt: true });

        Client.OpenWallet();
        AwaitQuestion(WalletRequestKind.Connect);
        _dialog.Answer(true);
        AwaitReal(() => Client.IsConnected);
        // Gives the login a moment to react to the joined wallet by comparing its account with the
        // stored one.
        StepSeconds(0.2f);

        if (sameWallet)
        {
            Assert.Null(_dialog.Shown);
            // The same wallet keeps the stored signature: no new question and no sign-out.
            Assert.Equal(oldSignature, _account.Signature);
            Assert.Equal(0, _account.SignOuts);
            return;
        }

        // Another wallet ends the old login exactly once, then the player is asked for a signature
        // of their own.
        Assert.Equal(1, _account.SignOuts);
        Assert.Equal(State.WaitSignature, _login.CurrentState);
        AwaitQuestion(WalletRequestKind.Sign);
        _dialog.Answer(true);
        AwaitReal(() => _login.CurrentState == State.Authenticated);
        // Both signature and account must now be the new wallet's, with nothing carried over from
        // the earlier one.
        Assert.NotEqual(oldSignature, _account.Signature);
        Assert.Equal(Address, _account.AccountNumber, ignoreCase: true);
        Assert.Equal(Address, new EthereumMessageSigner().EncodeUTF8AndEcRecover(LoginText, _account.Signature!), ignoreCase: true);
    }
}
