using Plumo.Client.Account.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using Plumo.Testing;
using Plumo.Wallet;
using Utils;
using WalletConnect;

namespace Plumo.App.Tests;

/// <summary>
/// A game played in a real window against the loopback backend, in a data folder of its own; the account, the
/// stored data and the backend settings are the process's own, so they are put back when the test ends.
/// </summary>
public abstract class BackendWindowTest : IDisposable
{
    private readonly HeadlessApp _app;
    private readonly BackendSettings _previousSettings = BackendSettings.Current;

    protected BackendWindowTest(string name)
    {
        // The folder and the log are the shared harness's; the game itself runs in a real window, not headless.
        _app = new HeadlessApp(name, start: false);
        Application.Arguments = new CommandLineArguments([]);
        StoredPreferences.Reopen();
        ProtectedStore.Reopen();
        BaseUserManager.SecretStore = new EngineSecretStore();
        BackendSettings.Current = new BackendSettings
        {
            BackendApi = Backend.BackendApi,
            GameCoreApi = Backend.GameCoreApi,
            GameApi = Backend.GameApi,
            SigningSalt = BackendState.DefaultSalt,
        };
    }

    protected TestBackendHost Backend { get; } = TestBackendHost.Start();

    /// <summary>Where the pictures go: PLUMO_SHOTS_DIR when it is set, else beside the tests.</summary>
    protected static string ShotsFolder =>
        Environment.GetEnvironmentVariable("PLUMO_SHOTS_DIR") is { Length: > 0 } folder ? folder : AppContext.BaseDirectory;

    public virtual void Dispose()
    {
        BackendSettings.Current = _previousSettings;
        // The account is the process's own: it is signed out again for the tests after this one.
        UserManager.Instance.SetSelectedBird(null);
        UserManager.Instance.Signature = null;
        UserManager.Instance.AccountNumber = null;
        ProtectedStore.Reopen();
        _app.Dispose();
        Backend.Dispose();
        GC.SuppressFinalize(this);
    }
}
