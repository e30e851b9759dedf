namespace Plumo.Engine.Web;

/// <summary>The transport over one shared <see cref="HttpClient"/>: no time-out, no automatic redirects.</summary>
public sealed class HttpWebTransport : IWebTransport, IDisposable
{
    private readonly HttpClient _client;

    public HttpWebTransport()
        : this(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
    }

    /// <summary>Wraps a caller's handler; the handler must not follow redirects on its own.</summary>
    public HttpWebTransport(HttpMessageHandler handler)
    {
        // Requests wait for the server as long as it takes; the callers have no time-out of their own either.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken);

    public void Dispose() => _client.Dispose();
}
