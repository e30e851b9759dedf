using Plumo.Client.Account.Wallet;
using Plumo.Client.Tests.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using Plumo.Testing;
using Plumo.Wallet;
using Utils;
using WalletConnect;

namespace Plumo.Client.Tests.Wallet;

/// <summary>
/// The wallet login with the game's own account against the backend stand-in: the wallet scene's objects as the
/// game builds them, a wallet that signs at once, the stores in a temporary user data folder.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class WalletLoginTests : IDisposable
{
    private const string LoginText = "Welcome to Plumo!";
    private const float Frame = 1f / 60f;

    private readonly BackendFixture _backend;
    private readonly HeadlessApp _app = new("wallet-login", start: false);
    private readonly SignerWallet _wallet = new(Fixtures.PlayerWallet, BackendState.PlayerSignature);

    public WalletLoginTests(BackendFixture backend)
    {
        _backend = backend;
        Start();
    }

    private HeadlessDriver Driver => _app.Driver;

    private static WalletAuthenticationManager Login => WalletAuthenticationManager.Instance!;

    private int AuthRequests => _backend.State.Requests.Count(r => r.Path == "v1/users/user/auth");

    /// <summary>A run of the game: fresh stores read from disk, a fresh account, the wallet scene's objects.</summary>
    private void Start()
    {
        _app.Stop();
        StoredPreferences.Reopen();
        ProtectedStore.Reopen();
        BaseUserManager.SecretStore = new EngineSecretStore();
        var driver = _app.Start();
        SynchronizationContext.SetSynchronizationContext(driver.Engine.Context);
        _backend.Reset(); // hooks the log capture into the new engine
        WalletObjects.Configure(driver.Engine, LoginText, new DesktopWalletSettings());
        driver.Engine.Services.Set(WalletClientSettings.Running with
        {
            Apps = new(StringComparer.Ordinal) { [SignerWallet.Id] = _wallet },
            DefaultWalletId = SignerWallet.Id,
        });
        WalletObjects.Build();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds. A few game frames first; after that the clock stands
    /// still and the loop only turns, because what is awaited then is a reply from the loopback backend, which takes
    /// real time no virtual clock can shorten.
    /// </summary>
    private void StepUntil(Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string awaited = "")
    {
        var loop = Driver.Engine.Context;
        int frame = 0;
        Steps.Until(() =>
        {
            if (frame++ < 30)
            {
                Driver.Step(Frame);
                return;
            }

            // Turn the loop once the reply's continuation has been posted to it.
            SpinWait.SpinUntil(() => loop.PendingCount > 0, TimeSpan.FromSeconds(1));
            Driver.Step(0f);
        }, condition, frames: 30, TimeSpan.FromSeconds(10), awaited);
    }

    /// <summary>
    /// Takes the loop's context for the test body (the runner puts its own in place for it, which would resume the
    /// login's awaits on other threads) and runs frames until the connect button would be offered.
    /// </summary>
    private void WaitUntilReady()
    {
        SynchronizationContext.SetSynchronizationContext(Driver.Engine.Context);
        StepUntil(() => Login.CurrentState == WalletAuthenticationManager.State.ReadyToConnect);
    }

    private string ReadPreferencesFile()
    {
        StoredPreferences.Save();
        return File.ReadAllText(Path.Combine(_app.DataDir, StoredPreferences.FileName));
    }

    public void Dispose()
    {
        _app.Stop();
        _backend.Log.AssertNoneContains(BackendState.PlayerSignature);
        StoredPreferences.Reopen();
        ProtectedStore.Reopen();
        _app.Dispose();
    }

    [Fact]
    public void A_first_login_stores_the_credential_authenticates_and_selects_a_bird_and_the_next_run_restores_it()
    {
        WaitUntilReady();

        _ = Login.StartConnecting();
        StepUntil(() => UserManager.Instance.GetSelectedBird() != null);

        var account = UserManager.Instance;
        Assert.Equal(WalletAuthenticationManager.State.Authenticated, Login.CurrentState);
        Assert.Equal([LoginText], _wallet.SignedMessages);
        Assert.Equal(Fixtures.PlayerWallet, StoredPreferences.GetString(BaseUserManager.AccountNumberKey));
        Assert.Equal(Fixtures.UserId, account.Id);
        Assert.False(account.GetSelectedBird()!.IsEgg);
        var auth = Assert.Single(_backend.State.Requests, r => r.Path == "v1/users/user/auth");
        Assert.Equal(BackendState.PlayerSignature, auth.Headers["signature"]);
        Assert.Equal(BackendState.PlayerSignature, ProtectedStore.Get(BaseUserManager.SignatureKey));
        Assert.DoesNotContain(BackendState.PlayerSignature[2..], ReadPreferencesFile(), StringComparison.OrdinalIgnoreCase);
        Assert.True(ProtectedStore.Has(SessionStore.Key));
        var birdId = account.GetSelectedBird()!.Id;

        Start();
        Driver.Step(Frame);

        Assert.Equal(WalletAuthenticationManager.State.Authenticated, Login.CurrentState);
        StepUntil(() => AuthRequests == 1);
        Assert.True(WalletClient.Instance!.IsConnected);
        Assert.Equal(1, _wallet.Proposals);
        Assert.Single(_wallet.SignedMessages);
        Assert.Equal(birdId, UserManager.Instance.GetSelectedBird()!.Id);
    }

    [Fact]
    public void Disconnecting_signs_the_account_out_and_clears_the_stored_credential()
    {
        WaitUntilReady();
        _ = Login.StartConnecting();
        StepUntil(() => UserManager.Instance.GetSelectedBird() != null);
        var disconnected = 0;
        UserManager.Instance.OnDisconnected += () => disconnected++;

        Login.StartDisconnecting();
        WaitUntilReady();

        Assert.Equal(1, disconnected);
        Assert.Null(UserManager.Instance.GetSelectedBird());
        Assert.Null(ProtectedStore.Get(BaseUserManager.SignatureKey));
        Assert.False(ProtectedStore.Has(SessionStore.Key));
        Assert.Equal(Fixtures.PlayerWallet, UserManager.Instance.AccountNumber);
    }
}
