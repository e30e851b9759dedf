using Plumo.Client.Account.Backend;
using Plumo.Engine;
using Plumo.TestBackend;
using Plumo.Testing;
using Plumo.Wallet;
using Utils;
using WalletConnect;

namespace Plumo.App.Tests;

/// <summary>
/// A game played in a real window against the loopback backend, in a data folder of its own. The test sets up the
/// account outside any engine, before the window opens; <see cref="Install"/> hands it and the settings naming the
/// stand-in to the window's engine. The stored data are the process's own, so they are put back when the test ends.
/// </summary>
public abstract class BackendWindowTest : IDisposable
{
    private readonly HeadlessApp _app;
    private readonly EngineServices _outside = EngineServices.OfRunning;

    protected BackendWindowTest(string name)
    {
        // The folder and the log are the shared harness's; the game itself runs in a real window, not headless.
        _app = new HeadlessApp(name, start: false);
        Application.Arguments = new CommandLineArguments([]);
        StoredPreferences.Reopen();
        ProtectedStore.Reopen();
        BaseUserManager.SecretStore = new EngineSecretStore();
        Settings = Plumo.Client.ClientSettings.Unconfigured with
        {
            Backend = new BackendSettings
            {
                BackendApi = Backend.BackendApi,
                GameCoreApi = Backend.GameCoreApi,
                GameApi = Backend.GameApi,
                SigningSalt = BackendState.DefaultSalt,
            },
        };
        _outside.Set(Settings);
    }

    /// <summary>The client settings that name the stand-in.</summary>
    protected Plumo.Client.ClientSettings Settings { get; }

    /// <summary>Sets up the window's <paramref name="engine"/> as the app does, with the stand-in and the account.</summary>
    protected void Install(Engine.Engine engine)
    {
        Scenes.SceneServices.Install(engine, settings: Settings);
        if (_outside.Find<UserManager>() is { } account)
        {
            engine.Services.Set(account);
            engine.Services.Set<BaseUserManager>(account);
        }
    }

    protected TestBackendHost Backend { get; } = TestBackendHost.Start();

    /// <summary>Where the pictures go: PLUMO_SHOTS_DIR when it is set, else beside the tests.</summary>
    protected static string ShotsFolder =>
        Environment.GetEnvironmentVariable("PLUMO_SHOTS_DIR") is { Length: > 0 } folder ? folder : AppContext.BaseDirectory;

    public virtual void Dispose()
    {
        // The tests after this one start from no account and no stand-in.
        if (_outside.Find<UserManager>() is { } account)
        {
            _outside.Remove(account);
            _outside.Remove<BaseUserManager>(account);
        }
        _outside.Set(Plumo.Client.ClientSettings.Unconfigured);
        ProtectedStore.Reopen();
        _app.Dispose();
        Backend.Dispose();
        GC.SuppressFinalize(this);
    }
}
