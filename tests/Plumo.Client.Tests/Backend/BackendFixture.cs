using Plumo.Client.Account.Backend;
using Plumo.TestBackend;
using Plumo.Testing;

namespace Plumo.Client.Tests.Backend;

/// <summary>
/// One loopback stand-in for every test that talks to the backend. The client's settings and logs are process-wide,
/// so these tests share one collection that never runs beside another.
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
        BackendSettings.Current = Settings;
        Plumo.Engine.Log.WriteToFile = false;
        Plumo.Engine.Log.WriteToStderr = false;
        Reset();
    }

    public TestBackendHost Host { get; }

    public BackendSettings Settings { get; }

    public BackendState State => Host.State;

    /// <summary>Every log line since the fixture was made, across the tests of the collection.</summary>
    public LogCapture Log { get; } = new();

    /// <summary>Puts the stand-in and the client settings back as the fixture made them.</summary>
    public void Reset()
    {
        State.Reset();
        BackendSettings.Current = Settings;
        // An engine started by another test forgets log handlers; hook in again before each test.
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
