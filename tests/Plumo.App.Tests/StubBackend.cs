using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plumo.App.Tests;

/// <summary>
/// A loopback stand-in of the backend's few endpoints a window test plays against: each reply is canned by method
/// and path (the query is not read), anything else is a 404. It checks nothing of the requests.
/// </summary>
internal sealed class StubBackend : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<(string Method, string Path), string> _replies = new();

    public StubBackend()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public string BackendApi => BaseUrl + "backend/api/";

    public string GameCoreApi => BaseUrl + "core/api/";

    public string GameApi => BaseUrl + "game/api/";

    /// <summary>Answers <paramref name="method"/> requests to <paramref name="path"/> (below an API base) with the
    /// backend's success envelope around <paramref name="data"/>.</summary>
    public void Reply(string method, string path, string data)
    {
        lock (_replies)
            _replies[(method, path)] = "{\"data\":" + data + ",\"isSuccess\":true}";
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            // Below "/<api>/api/".
            var parts = path.TrimStart('/').Split('/', 3);
            string key = parts.Length == 3 ? parts[2] : "";
            string? body;
            lock (_replies)
                _replies.TryGetValue((context.Request.HttpMethod, key), out body);
            context.Response.StatusCode = body is null ? 404 : 200;
            context.Response.ContentType = "application/json";
            var bytes = Encoding.UTF8.GetBytes(body ?? "{\"message\":\"no such route\"}");
            try
            {
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                // The client went away.
            }
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
