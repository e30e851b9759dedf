using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Plumo.TestBackend;

/// <summary>The stand-in running in-process on 127.0.0.1 with a free port.</summary>
public sealed class TestBackendHost : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;

    private TestBackendHost(WebApplication app, BackendState state, string baseUrl)
    {
        _app = app;
        State = state;
        BaseUrl = baseUrl;
    }

    /// <summary>The server's root address, ending in "/".</summary>
    public string BaseUrl { get; }

    public string BackendApi => BaseUrl + Routes.Backend + "/api/";
    public string GameCoreApi => BaseUrl + Routes.Core + "/api/";
    public string GameApi => BaseUrl + Routes.Game + "/api/";

    /// <summary>The content server's game folder (versions file, catalogue, bundles).</summary>
    public string ContentServer => BaseUrl + ContentRoutes.Prefix;

    public BackendState State { get; }

    /// <summary>Starts a stand-in on a free loopback port and returns once it listens.</summary>
    public static TestBackendHost Start(string salt = BackendState.DefaultSalt, IEnumerable<string>? signatures = null, string url = "http://127.0.0.1:0")
    {
        var state = new BackendState(salt, signatures);
        var app = Build([], state, url);
        Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TestBackendHost(app, state, address.TrimEnd('/') + "/");
    }

    internal static WebApplication Build(string[] args, BackendState state, string? url)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        builder.Logging.ClearProviders();
        if (url != null)
        {
            builder.WebHost.UseUrls(url);
        }

        var app = builder.Build();
        BackendApp.Map(app, state);
        return app;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    // Off the caller's synchronisation context: a game loop's context is not pumped while this waits.
    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();
}
