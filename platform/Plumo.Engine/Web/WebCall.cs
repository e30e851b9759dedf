using System.Net;
using System.Text;

namespace Plumo.Engine.Web;

/// <summary>
/// One HTTP request and, once sent, its outcome. The reply body is kept whatever the outcome, so callers can read
/// an error page too. There is no time-out. Redirects are followed only up to <see cref="RedirectLimit"/>; headers
/// set by the caller travel only to the origin they were set for, never to another host.
/// </summary>
public sealed class WebCall : IDisposable
{
    public const int DefaultRedirectLimit = 10;

    /// <summary>The reply cap a request starts with, as large as the image cap: nothing from outside takes more.</summary>
    public const long DefaultMaxResponseBytes = WebImage.MaxBytes;

    private readonly List<KeyValuePair<string, string>> _headers = new();
    private readonly IWebTransport? _transport;
    private CancellationTokenSource? _abort;

    /// <summary>Creates a request. An address that is not absolute http or https fails here, before anything is sent.</summary>
    public WebCall(string method, string url, IWebTransport? transport = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(url);
        if (!System.Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != System.Uri.UriSchemeHttp && uri.Scheme != System.Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"Not an absolute http(s) address: {url}", nameof(url));
        }

        Method = method.ToUpperInvariant();
        Uri = uri;
        _transport = transport;
    }

    public string Method { get; }
    public Uri Uri { get; }
    public string Url => Uri.OriginalString;

    /// <summary>How many redirects to follow; 0 turns following off (the redirect then ends as a protocol error).</summary>
    public int RedirectLimit { get; set; } = DefaultRedirectLimit;

    /// <summary>
    /// Largest reply body taken, in bytes (<see cref="DefaultMaxResponseBytes"/> unless set); a longer one ends as a
    /// data-processing error before more of it is kept. 0 means no cap.
    /// </summary>
    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>The bytes sent as the request body, or null for none.</summary>
    public byte[]? Body { get; set; }

    public WebCallResult Result { get; private set; } = WebCallResult.InProgress;
    public bool IsDone => Result != WebCallResult.InProgress;

    /// <summary>The HTTP status of the last answer, or 0 when none came.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>A short description of what went wrong, or null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The reply body as received (empty when none came).</summary>
    public byte[] ResponseBytes { get; private set; } = [];

    /// <summary>The reply headers of the last answer (names lower-cased; repeated headers joined with ", ").</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    /// <summary>The address that answered last (differs from <see cref="Uri"/> after a followed redirect).</summary>
    public Uri? FinalUri { get; private set; }

    /// <summary>The reply body as UTF-8 text without a leading byte-order mark.</summary>
    public string ResponseText => DecodeUtf8(ResponseBytes);

    /// <summary>
    /// Decodes the reply text and hands it to <paramref name="read"/> on a pool thread, so that neither the decoding
    /// nor the parsing of a large reply holds up a frame; awaited on the loop thread, the result comes back there.
    /// </summary>
    public Task<T> ReadReplyAsync<T>(Func<string, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return Task.Run(() => read(ResponseText));
    }

    /// <summary>Sets a header, in call order. A null value is refused here, so a missing credential never goes out.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value, name);
        // A line break would end the header and start another one of the value's choosing. The value itself is
        // not named: it may be a credential.
        if (name.Any(char.IsControl) || value.Any(char.IsControl))
        {
            throw new ArgumentException($"The value of header \"{ToPrintable(name)}\" holds a control character and is not sent.", nameof(value));
        }

        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new KeyValuePair<string, string>(name, value));
    }

    private static string ToPrintable(string text) => new(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());

    public string? GetRequestHeader(string name) =>
        _headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>Sends the request once; the returned task never fails for network or HTTP reasons.</summary>
    public async Task SendAsync()
    {
        if (_abort != null)
        {
            throw new InvalidOperationException("A web request is sent only once.");
        }

        _abort = new CancellationTokenSource();
        var transport = _transport ?? WebTransport.Current;
        var uri = Uri;
        var method = Method;
        var body = Body;
        var redirectsLeft = RedirectLimit;
        try
        {
            while (true)
            {
                using var message = BuildMessage(method, uri, body, SameOrigin(uri, Uri));
                using var response = await transport.SendAsync(message, _abort.Token).ConfigureAwait(false);
                FinalUri = uri;
                ResponseCode = (int)response.StatusCode;
                ResponseHeaders = CollectHeaders(response);
                var location = IsRedirect(response.StatusCode) ? RedirectTarget(response, uri) : null;
                if (location != null && redirectsLeft > 0)
                {
                    redirectsLeft--;
                    (method, body) = MethodAfterRedirect(response.StatusCode, method, body);
                    uri = location;
                    continue;
                }

                if (!await ReadBodyAsync(response).ConfigureAwait(false))
                {
                    return;
                }

                if (location != null)
                {
                    Finish(WebCallResult.ProtocolError, $"Redirect to {location.GetLeftPart(UriPartial.Authority)} not followed");
                }
                else if (ResponseCode >= 400)
                {
                    Finish(WebCallResult.ProtocolError, $"HTTP/1.1 {ResponseCode} {response.ReasonPhrase}".TrimEnd());
                }
                else
                {
                    Finish(WebCallResult.Success, null);
                }

                return;
            }
        }
        catch (OperationCanceledException) when (_abort.IsCancellationRequested)
        {
            Finish(WebCallResult.ConnectionError, "Request aborted");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            Finish(WebCallResult.ConnectionError, ConnectionErrorText(e));
        }
    }

    /// <summary>Gives up on a request in flight; it then ends as a connection error.</summary>
    public void Abort() => _abort?.Cancel();

    public void Dispose()
    {
        _abort?.Cancel();
        _abort?.Dispose();
    }

    /// <summary>UTF-8 text of the bytes, with a leading byte-order mark dropped.</summary>
    public static string DecodeUtf8(ReadOnlySpan<byte> bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(preamble))
        {
            bytes = bytes[preamble.Length..];
        }

        return Encoding.UTF8.GetString(bytes);
    }

    private HttpRequestMessage BuildMessage(string method, Uri uri, byte[]? body, bool carryHeaders)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        if (body != null)
        {
            // ByteArrayContent adds no content type of its own, so the caller's header goes out exactly as set.
            message.Content = new ByteArrayContent(body);
        }

        if (!carryHeaders)
        {
            return message;
        }

        foreach (var (name, value) in _headers)
        {
            if (IsContentHeader(name))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
            else
            {
                message.Headers.Remove(name);
                message.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return message;
    }

    private async Task<bool> ReadBodyAsync(HttpResponseMessage response)
    {
        var length = response.Content.Headers.ContentLength;
        if (MaxResponseBytes > 0 && length > MaxResponseBytes)
        {
            Finish(WebCallResult.DataProcessingError, $"Reply of {length} bytes is over the cap of {MaxResponseBytes}");
            return false;
        }

        await using var stream = await response.Content.ReadAsStreamAsync(_abort!.Token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, _abort.Token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (MaxResponseBytes > 0 && buffer.Length > MaxResponseBytes)
            {
                ResponseBytes = [];
                Finish(WebCallResult.DataProcessingError, $"Reply is over the cap of {MaxResponseBytes} bytes");
                return false;
            }
        }

        ResponseBytes = buffer.ToArray();
        return true;
    }

    private void Finish(WebCallResult result, string? error)
    {
        Error = error;
        Result = result;
    }

    private static bool IsRedirect(HttpStatusCode code) =>
        code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static Uri? RedirectTarget(HttpResponseMessage response, Uri current)
    {
        var location = response.Headers.Location;
        if (location == null)
        {
            return null;
        }

        var target = location.IsAbsoluteUri ? location : new Uri(current, location);
        return target.Scheme == System.Uri.UriSchemeHttp || target.Scheme == System.Uri.UriSchemeHttps ? target : null;
    }

    private static (string Method, byte[]? Body) MethodAfterRedirect(HttpStatusCode code, string method, byte[]? body)
    {
        var keepsMethod = code is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
        return keepsMethod || method == "GET" || method == "HEAD" ? (method, body) : ("GET", null);
    }

    private static bool SameOrigin(Uri a, Uri b) =>
        a.Scheme == b.Scheme && a.Port == b.Port && string.Equals(a.Host, b.Host, StringComparison.OrdinalIgnoreCase);

    private static bool IsContentHeader(string name) =>
        name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) || name.Equals("Expires", StringComparison.OrdinalIgnoreCase)
        || name.Equals("Last-Modified", StringComparison.OrdinalIgnoreCase) || name.Equals("Allow", StringComparison.OrdinalIgnoreCase);

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name.ToLowerInvariant()] = string.Join(", ", values);
        }

        return headers;
    }

    private static string ConnectionErrorText(Exception e)
    {
        var inner = e;
        while (inner.InnerException != null)
        {
            inner = inner.InnerException;
        }

        return inner == e ? e.Message : $"{e.Message} ({inner.Message})";
    }
}
