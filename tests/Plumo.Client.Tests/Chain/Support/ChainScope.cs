using System.Runtime.CompilerServices;
using Plumo.Analytics;
using Plumo.Client.Chain;
using Plumo.Engine;
using Plumo.LocalChain;
using Plumo.Testing;
using Plumo.Wallet;
using Utils;
using WalletConnect;

namespace Plumo.Client.Tests.ChainClient.Support;

/// <summary>
/// Base of the chain tests: a private user data folder, the account of <see cref="Player"/>, the chain client
/// pointed at the local chain, analytics recorded and the log captured. Engine-driving tests start a headless
/// engine with the wallet objects and a development-key wallet as the only wallet app.
/// </summary>
[Collection(ChainCollection.Name)]
public abstract class ChainScope : IDisposable
{
    private readonly HeadlessApp _app = new("chain", start: false);
    private readonly UserManager _account;
    private ClientSettings _settings;

    protected ChainScope(ChainFixture chain, DevAccount player)
    {
        Chain = chain;
        Player = player;
        BaseUserManager.SecretStore = new MemorySecretStore();
        _settings = ClientSettings.Unconfigured with
        {
            Chain = AnvilNode.WhyUnavailable(ChainFixture.FixtureDir) == null ? chain.Settings : new ChainClientSettings(),
        };
        _account = new UserManager(_settings.Backend) { AccountNumber = player.Address };
        // Reads run outside an engine until a test starts one; both see the same settings and account.
        Install(EngineServices.OfRunning);
        AnalyticsService.Reset();
        AnalyticsService.Initialize(Analytics);
    }

    /// <summary>An endpoint that refuses every connection at once: nothing listens on port 1 of the loopback address.</summary>
    protected const string Unreachable = "http://127.0.0.1:1/";

    protected ChainFixture Chain { get; }

    protected DevAccount Player { get; }

    protected RecordingSink Analytics { get; } = new();

    protected LogCapture Logged => _app.Log;

    protected IEnumerable<string> Exceptions => Logged.Where(l => l.Type == LogType.Exception).Select(l => l.Message);

    protected DevKeyWallet Wallet { get; private set; } = null!;

    protected HeadlessDriver Driver => _app.Driver;

    /// <summary>Changes the chain settings the client reads, on the running engine or outside any.</summary>
    protected void UseChain(Func<ChainClientSettings, ChainClientSettings> change)
    {
        _settings = _settings with { Chain = change(_settings.Chain) };
        EngineServices.OfRunning.Set(_settings);
    }

    private void Install(EngineServices services)
    {
        services.Set(_settings);
        services.Set(_account);
        services.Set<BaseUserManager>(_account);
    }

    /// <summary>
    /// Starts a headless engine with the wallet client and, unless told otherwise, the connection manager; the
    /// wallet app signs as <see cref="Player"/> (or <paramref name="app"/> is the wallet app). No session is
    /// connected yet.
    /// </summary>
    protected void StartEngine(bool withConnectionManager = true, IWalletApp? app = null)
    {
        _app.Start();
        Install(Driver.Engine.Services);
        SynchronizationContext.SetSynchronizationContext(Driver.Engine.Context);
        // Without a local chain the wallet points nowhere; such tests only reach the failure paths.
        Wallet = new DevKeyWallet(Player, AnvilNode.WhyUnavailable(ChainFixture.FixtureDir) == null ? Chain.Url : Unreachable);
        Driver.Engine.Services.Set(new WalletClientSettings
        {
            Apps = { [DevKeyWallet.Id] = app ?? Wallet },
            DefaultWalletId = DevKeyWallet.Id,
            SessionSecrets = new MemorySecretStore(),
        });
        new SceneObject("WalletClient").Add<WalletClient>();
        if (withConnectionManager)
        {
            new SceneObject("WalletConnectionManager").Add<WalletConnectionManager>();
        }
    }

    /// <summary>
    /// Runs engine frames until <paramref name="task"/> ends and gives its result. The chain answers in real time,
    /// so this waits on the wall clock too, with a generous limit that only a hung call reaches.
    /// </summary>
    protected T Run<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string caller = "")
    {
        StepUntil(() => task.IsCompleted, "the chain call " + caller);
        return task.GetAwaiter().GetResult();
    }

    protected void Run(Task task, [CallerArgumentExpression(nameof(task))] string caller = "")
    {
        StepUntil(() => task.IsCompleted, "the chain call " + caller);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs engine frames until <paramref name="done"/> holds, on the same generous wall-clock limit.</summary>
    protected void StepUntil(Func<bool> done, [CallerArgumentExpression(nameof(done))] string awaited = "") =>
        Driver.StepUntil(done, frames: 0, TimeSpan.FromSeconds(60), awaited: awaited);

    public virtual void Dispose()
    {
        _app.Stop();
        SynchronizationContext.SetSynchronizationContext(null);
        // Later tests outside an engine must not find the chain client pointed at a node that is gone, nor this account.
        var outside = EngineServices.OfRunning;
        outside.Set(ClientSettings.Unconfigured);
        outside.Remove(_account);
        outside.Remove<BaseUserManager>(_account);
        // The account raised the log filter outside the engine when it was made.
        Log.FilterLevel = LogType.Info;
        AnalyticsService.Reset();
        BaseUserManager.SecretStore = new EngineSecretStore();
        _app.Dispose();
        GC.SuppressFinalize(this);
    }
}
