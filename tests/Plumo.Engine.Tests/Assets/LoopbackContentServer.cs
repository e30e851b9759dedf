/*
 * Serves test content over real HTTP from within the test process. The constructor picks a port
 * and starts the accept loop, and Serve maps a path below /content/ to a handler. Each request
 * runs on its own task, so a handler that waits does not hold up the others. The routes and the
 * request counts are concurrent dictionaries because the test and those tasks use them from
 * different threads.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Plumo.Engine.Tests.Assets;

/// <summary>A content server on 127.0.0.1 with a free port; each path answers through its own handler.</summary>
internal sealed class LoopbackContentServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerResponse, Task>> _routes = new();
    private readonly Task _loop;

    public LoopbackContentServer()
    {
        // Binding to port 0 makes the system choose a free port; the probe has to let go of it
        // before the HTTP listener can take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Base = new Uri($"http://127.0.0.1:{port}/content/");
        _listener.Prefixes.Add(Base.ToString());
        _listener.Start();
        _loop = Task.Run(LoopAsync);
    }

    public Uri Base { get; }

    public ConcurrentDictionary<string, int> Requests { get; } = new();

    public void Serve(string path, Func<HttpListenerResponse, Task> handler) => _routes["/content/" + path] = handler;

    public void Serve(string path, byte[] body) => Serve(path, async r =>
    {
        r.ContentLength64 = body.Length;
        await r.OutputStream.WriteAsync(body);
        r.Close();
    });

    private async Task LoopAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (!_listener.IsListening)
            {
                // Stopping the listener makes the pending accept throw, which is the normal way
                // out of this loop.
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                var path = context.Request.Url!.AbsolutePath;
                Requests.AddOrUpdate(path, 1, (_, n) => n + 1);
                try
                {
                    if (_routes.TryGetValue(path, out var handler))
                    {
                        await handler(context.Response);
                    }
                    else
                    {
                        context.Response.StatusCode = 404;
                        context.Response.Close();
                    }
                }
                catch (Exception)
                {
                    // A handler that throws drops the connection, so the client sees a failed
                    // transfer and is not left waiting.
                    context.Response.Abort();
                }
            });
        }
    }

    public void Dispose()
    {
        // Stopping comes first because it ends the loop that the wait below is for.
        _listener.Stop();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }
}
