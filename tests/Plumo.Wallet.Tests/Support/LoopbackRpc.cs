/*
 * Serves JSON-RPC over loopback HTTP for tests that need a node to talk to. The constructor picks
 * a port and starts a background loop that takes one request at a time, records it in Calls and
 * sends the reply. Dispose closes the listener, which ends that loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Plumo.Wallet.Tests.Support;

/// <summary>
/// A JSON-RPC endpoint on 127.0.0.1 that records each call: eth_sendRawTransaction answers a fixed hash, every
/// other method answers "0x1". Enough for a wallet to submit a transaction whose nonce, gas and price it was given.
/// </summary>
public sealed class LoopbackRpc : IDisposable
{
    public const string Hash = "0x4242424242424242424242424242424242424242424242424242424242424242";

    private readonly HttpListener _listener = new();
    private readonly Task _serving;

    public LoopbackRpc()
    {
        // Port 0 lets the system choose a free port, which the listener's prefix must name
        // explicitly. The probe is stopped first so that the port can be bound again.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public string Url { get; }

    /// <summary>
    /// The serving task adds to this list under a lock on the list itself, so code reading it while
    /// requests may still arrive needs the same lock.
    /// </summary>
    public List<(string Method, JsonNode? Params)> Calls { get; } = new();

    public void Dispose()
    {
        _listener.Close();
        try
        {
            // Waits for the loop to end, at most five seconds. Wait rethrows a fault of the loop
            // as AggregateException, which is dropped here.
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending call throw, which is the normal way out
                // of the loop.
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var request = JsonNode.Parse(await reader.ReadToEndAsync())!;
            var method = (string)request["method"]!;
            lock (Calls)
            {
                Calls.Add((method, request["params"]?.DeepClone()));
            }

            // A JsonNode can have only one parent, so the id is cloned; adding the request's own
            // node would throw.
            var reply = new JsonObject
            {
                ["jsonrpc"] = "2.0",
                ["id"] = request["id"]?.DeepClone(),
                ["result"] = method == "eth_sendRawTransaction" ? Hash : "0x1",
            };
            var bytes = Encoding.UTF8.GetBytes(reply.ToJsonString());
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes);
            // Closing the response completes it for the client, and the loop then takes the next
            // request.
            context.Response.Close();
        }
    }
}
