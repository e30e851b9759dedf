using Plumo.Client.Account.Backend;
using Plumo.TestBackend;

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
        BackendLog.Sink = (message, exception, _) => Log.Record(exception == null ? message : $"{exception.GetType().Name}: {message}\n{exception.StackTrace}");
    }

    public TestBackendHost Host { get; }

    public BackendSettings Settings { get; }

    public BackendState State => Host.State;

    public LogCapture Log { get; } = new();

    /// <summary>Puts the stand-in and the client settings back as the fixture made them.</summary>
    public void Reset()
    {
        State.Reset();
        BackendSettings.Current = Settings;
    }

    public void Dispose() => Host.Dispose();
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BackendCollection : ICollectionFixture<BackendFixture>
{
    public const string Name = "Backend";
}
