using Plumo.Client.Account.Backend;
using Plumo.TestBackend;
using Plumo.Testing;

namespace Plumo.Client.Tests.Backend;

/// <summary>
/// One loopback stand-in for every test that talks to the backend, and the client settings that name it. The log
/// outside an engine and the account are process-wide, so these tests share one collection that never runs beside
/// another.
/// </summary>
public sealed class BackendFixture : IDisposable
{
    public BackendFixture()
    {
        Host = TestBackendHost.Start();
        Settings = new BackendSettings
        {
            BackendApi = Host.BackendApi,
            GameCoreApi = Host.GameCoreApi,
            GameApi = Host.GameApi,
            SigningSalt = BackendState.DefaultSalt,
            DemoAccountAddress = "0xDe000000000000000000000000000000000000Ad",
            DemoAccountSignature = "0x" + new string('d', 130),
        };
        Plumo.Engine.Log.WriteToFile = false;
        Plumo.Engine.Log.WriteToStderr = false;
        Reset();
    }

    public TestBackendHost Host { get; }

    public BackendSettings Settings { get; }

    /// <summary>A backend client of <see cref="Settings"/>.</summary>
    public WebUtils Web => new(Settings);

    /// <summary>The client settings that name the stand-in, for an engine or the code outside any.</summary>
    public ClientSettings ClientSettings => ClientSettings.Unconfigured with { Backend = Settings };

    public BackendState State => Host.State;

    /// <summary>Every log line since the fixture was made, across the tests of the collection.</summary>
    public LogCapture Log { get; } = new();

    /// <summary>
    /// Puts the stand-in back as the fixture made them, and its settings on the running engine (or, with none
    /// running, on the code outside any engine).
    /// </summary>
    public void Reset()
    {
        State.Reset();
        Plumo.Engine.EngineServices.OfRunning.Set(ClientSettings);
        // Each engine has log handlers of its own; hook in to the running one before each test.
        Log.Attach();
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BackendCollection : ICollectionFixture<BackendFixture>
{
    public const string Name = "Backend";
}
