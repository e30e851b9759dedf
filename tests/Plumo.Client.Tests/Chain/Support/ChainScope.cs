using Plumo.Analytics;
using Plumo.Engine;
using Plumo.LocalChain;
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
    private readonly string _dataDir = Directory.CreateTempSubdirectory("plumo-chain-").FullName;
    private readonly LogMessageHandler _capture;
    private readonly string[] _settings = ChainSettings.Read();
    private HeadlessDriver? _driver;

    protected ChainScope(ChainFixture chain, DevAccount player)
    {
        Chain = chain;
        Player = player;
        UserDataFolder.Override(_dataDir);
        StoredPreferences.Reopen();
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        BaseUserManager.SecretStore = new MemorySecretStore();
        UserManager.ResetInstance();
        UserManager.Instance.AccountNumber = player.Address;
        AnalyticsService.Reset();
        AnalyticsService.Initialize(Analytics);
        if (AnvilNode.WhyUnavailable(ChainFixture.FixtureDir) == null)
        {
            chain.Configure();
        }

        _capture = (message, _, type) => Logged.Add((message, type));
        Log.MessageReceived += _capture;
    }

    /// <summary>An endpoint that refuses every connection at once: nothing listens on port 1 of the loopback address.</summary>
    protected const string Unreachable = "http://127.0.0.1:1/";

    protected ChainFixture Chain { get; }

    protected DevAccount Player { get; }

    protected RecordingSink Analytics { get; } = new();

    protected List<(string Message, LogType Type)> Logged { get; } = new();

    protected IEnumerable<string> Exceptions => Logged.Where(l => l.Type == LogType.Exception).Select(l => l.Message);

    protected DevKeyWallet Wallet { get; private set; } = null!;

    protected HeadlessDriver Driver => _driver ?? throw new InvalidOperationException("No engine started.");

    /// <summary>
    /// Starts a headless engine with the wallet client and, unless told otherwise, the connection manager; the
    /// wallet app signs as <see cref="Player"/> (or <paramref name="app"/> is the wallet app). No session is
    /// connected yet.
    /// </summary>
    protected void StartEngine(bool withConnectionManager = true, IWalletApp? app = null)
    {
        _driver = new HeadlessDriver();
        SynchronizationContext.SetSynchronizationContext(_driver.Engine.Context);
        Log.MessageReceived -= _capture;
        Log.MessageReceived += _capture;
        // Without a local chain the wallet points nowhere; such tests only reach the failure paths.
        Wallet = new DevKeyWallet(Player, AnvilNode.WhyUnavailable(ChainFixture.FixtureDir) == null ? Chain.Url : Unreachable);
        WalletClientSettings.Current = new WalletClientSettings
        {
            Apps = { [DevKeyWallet.Id] = app ?? Wallet },
            DefaultWalletId = DevKeyWallet.Id,
            SessionSecrets = new MemorySecretStore(),
        };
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
    protected T Run<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    protected void Run(Task task)
    {
        StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs engine frames until <paramref name="done"/> holds, on the same generous wall-clock limit.</summary>
    protected void StepUntil(Func<bool> done)
    {
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (!done() && DateTime.UtcNow < limit)
        {
            Driver.Step();
            if (!done())
            {
                Thread.Yield();
            }
        }

        Assert.True(done(), "the chain operation did not finish");
    }

    public virtual void Dispose()
    {
        Log.MessageReceived -= _capture;
        _driver?.Dispose();
        SynchronizationContext.SetSynchronizationContext(null);
        WalletClientSettings.Current = new WalletClientSettings();
        // Later tests elsewhere must not find the chain client pointed at a node that is gone.
        ChainSettings.Write(_settings);
        AnalyticsService.Reset();
        UserManager.ResetInstance();
        BaseUserManager.SecretStore = new EngineSecretStore();
        StoredPreferences.Reopen();
        UserDataFolder.Override(null);
        Log.WriteToStderr = true;
        Log.WriteToFile = true;
        Directory.Delete(_dataDir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
