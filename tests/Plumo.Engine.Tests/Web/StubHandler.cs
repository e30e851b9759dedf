/*
 * Takes the place of the network under an HTTP client, so tests can script responses and inspect
 * requests. SendAsync first copies the request into Sent and then returns what the constructor's
 * function gives for it.
 */
using System.Net;

namespace Plumo.Engine.Tests.Web;

/// <summary>An HTTP handler that answers from a function and keeps what it was sent (headers and body).</summary>
internal sealed class StubHandler : HttpMessageHandler
{
    private readonly Func<HttpRequestMessage, HttpResponseMessage> _answer;

    public StubHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) => _answer = answer;

    public List<(HttpMethod Method, Uri Uri, Dictionary<string, string> Headers, byte[]? Body)> Sent { get; } = new();

    public static HttpResponseMessage Reply(HttpStatusCode status, string body = "", string? location = null)
    {
        var response = new HttpResponseMessage(status) { Content = new StringContent(body) };
        if (location != null)
        {
            // Accepts relative addresses too, which a Location header may hold.
            response.Headers.Location = new Uri(location, UriKind.RelativeOrAbsolute);
        }

        return response;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // .NET keeps content headers such as Content-Type apart from the request's own, so both
        // are merged here. Names are lower-cased for lookup and several values are joined with a
        // comma.
        var headers = request.Headers.Concat(request.Content?.Headers ?? Enumerable.Empty<KeyValuePair<string, IEnumerable<string>>>())
            .ToDictionary(h => h.Key.ToLowerInvariant(), h => string.Join(", ", h.Value));
        // Read now, because the content may be disposed once the request is done. Null means no
        // content, as opposed to an empty body.
        var body = request.Content == null ? null : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        Sent.Add((request.Method, request.RequestUri!, headers, body));
        return _answer(request);
    }
}
