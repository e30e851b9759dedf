/*
 * Drives WebCall from request to outcome, mostly over an HttpWebTransport whose StubHandler
 * answers each message and records it in Sent. Send builds the call, applies the set-up and awaits
 * it; a test then checks Result, ResponseCode, Error and the reply on the call, and Sent for what
 * really went out. The connection test passes no transport and uses real sockets. The replacement
 * test swaps WebTransport.Current, which is static state, so it has to be reset afterwards.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Plumo.Engine.Web;

namespace Plumo.Engine.Tests.Web;

public class WebCallTests
{
    /// <summary>
    /// The set-up runs between construction and SendAsync, because headers, body and limits must be
    /// in place before the exchange starts. The returned call belongs to the test, which disposes
    /// it.
    /// </summary>
    private static async Task<WebCall> Send(StubHandler handler, string method, string url, Action<WebCall>? setUp = null)
    {
        var request = new WebCall(method, url, new HttpWebTransport(handler));
        setUp?.Invoke(request);
        await request.SendAsync();
        return request;
    }

    /// <summary>
    /// A null error goes with success; a 4xx or 5xx gives its status line as the error. The body is
    /// kept in each case, so callers can still read an error page.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, WebCallResult.Success, null)]
    [InlineData(HttpStatusCode.NoContent, WebCallResult.Success, null)]
    [InlineData(HttpStatusCode.NotFound, WebCallResult.ProtocolError, "HTTP/1.1 404 Not Found")]
    [InlineData(HttpStatusCode.InternalServerError, WebCallResult.ProtocolError, "HTTP/1.1 500 Internal Server Error")]
    public async Task Outcome_follows_the_status_and_the_body_is_kept_either_way(HttpStatusCode status, WebCallResult result, string? error)
    {
        var handler = new StubHandler(_ => StubHandler.Reply(status, "<html>page</html>"));

        using var request = await Send(handler, "GET", "https://api.example.invalid/x");

        Assert.Equal((result, (int)status, error), (request.Result, request.ResponseCode, request.Error));
        Assert.Equal("<html>page</html>", request.ResponseText);
    }

    [Fact]
    public async Task Headers_and_body_go_out_exactly_as_set()
    {
        var handler = new StubHandler(_ => StubHandler.Reply(HttpStatusCode.OK));

        using var request = await Send(handler, "POST", "https://api.example.invalid/x", r =>
        {
            r.Body = Encoding.UTF8.GetBytes("{\"a\":1}");
            r.SetRequestHeader("Content-Type", "application/json");
            r.SetRequestHeader("signature", "0xabc");
        });

        // Assert.Single hands back the one recorded request and also proves the call was not sent
        // twice.
        var sent = Assert.Single(handler.Sent);
        // The header was set as Content-Type and is looked up in lower case, so the recorded
        // headers must not depend on the case of a name.
        Assert.Equal("application/json", sent.Headers["content-type"]);
        Assert.Equal("0xabc", sent.Headers["signature"]);
        Assert.Equal("{\"a\":1}", Encoding.UTF8.GetString(sent.Body!));
    }

    [Fact]
    public void A_null_header_value_or_a_non_http_address_is_refused_before_sending()
    {
        using var request = new WebCall("POST", "https://api.example.invalid/x");

        Assert.Throws<ArgumentNullException>(() => request.SetRequestHeader("signature", null!));
        // This address is absolute but has the wrong scheme, while the next has neither scheme nor
        // host. Assert.Throws wants the exact type, so an ArgumentNullException would not pass
        // here.
        Assert.Throws<ArgumentException>(() => new WebCall("GET", "file:///etc/passwd"));
        Assert.Throws<ArgumentException>(() => new WebCall("GET", "v1/relative"));
    }

    /// <summary>
    /// CR LF would end the header line and let the rest of the value pass as a header of its own. A
    /// lone LF, a NUL and even a tab are refused as well.
    /// </summary>
    [Theory]
    [InlineData("0xabc\r\nx-injected: yes")]
    [InlineData("0xabc\nx")]
    [InlineData("0xabc\u0000")]
    [InlineData("0xabc\t")]
    public void A_header_value_with_a_control_character_is_refused_without_naming_it(string value)
    {
        using var request = new WebCall("GET", "https://api.example.invalid/x");

        var refused = Assert.Throws<ArgumentException>(() => request.SetRequestHeader("signature", value));

        // Exception messages tend to end up in logs, so the value must not be repeated there.
        Assert.DoesNotContain("0xabc", refused.Message, StringComparison.Ordinal);
        // The refusal comes before anything is stored: the header stays unset instead of holding a
        // cleaned or partial value.
        Assert.Null(request.GetRequestHeader("signature"));
    }

    /// <summary>
    /// With a limit of 0 the 302 itself is the outcome: its body is kept, and the single recorded
    /// request shows that the Location was never contacted.
    /// </summary>
    [Fact]
    public async Task Redirect_with_following_off_is_a_protocol_error_and_goes_nowhere()
    {
        var handler = new StubHandler(_ => StubHandler.Reply(HttpStatusCode.Found, "moved", "https://elsewhere.example.invalid/y"));

        using var request = await Send(handler, "GET", "https://api.example.invalid/x", r => r.RedirectLimit = 0);

        Assert.Equal((WebCallResult.ProtocolError, 302), (request.Result, request.ResponseCode));
        Assert.Equal("moved", request.ResponseText);
        Assert.Single(handler.Sent);
    }

    /// <summary>
    /// The origin is scheme, host and port together. A relative "/y" resolves against the first
    /// address and keeps its headers; a change to http, to another host or to port 8443 instead of
    /// the implied 443 drops them.
    /// </summary>
    [Theory]
    [InlineData("https://api.example.invalid/y", true)]
    [InlineData("/y", true)]
    [InlineData("https://elsewhere.example.invalid/y", false)]
    [InlineData("http://api.example.invalid/y", false)]
    [InlineData("https://api.example.invalid:8443/y", false)]
    public async Task Followed_redirect_carries_headers_only_to_the_same_origin(string location, bool carried)
    {
        // The stub looks at the path alone, so /x redirects and the target answers "there" on
        // whichever host it is. All rows therefore succeed and differ just in the headers carried.
        var handler = new StubHandler(m => m.RequestUri!.AbsolutePath == "/x"
            ? StubHandler.Reply(HttpStatusCode.TemporaryRedirect, "", location)
            : StubHandler.Reply(HttpStatusCode.OK, "there"));

        using var request = await Send(handler, "GET", "https://api.example.invalid/x", r => r.SetRequestHeader("signature", "0xsecret"));

        Assert.Equal((WebCallResult.Success, "there"), (request.Result, request.ResponseText));
        Assert.Equal(2, handler.Sent.Count);
        // Sent[1] is the second hop; Sent[0] is the request that was redirected.
        Assert.Equal(carried, handler.Sent[1].Headers.ContainsKey("signature"));
        Assert.Equal("/y", request.FinalUri!.AbsolutePath);
    }

    [Fact]
    public async Task See_other_after_a_post_turns_into_a_get_without_body()
    {
        // The stub answers by method: a repeated POST would get another 303 and never reach the
        // 200, so success already depends on the switch to GET.
        var handler = new StubHandler(m => m.Method == HttpMethod.Post
            ? StubHandler.Reply(HttpStatusCode.SeeOther, "", "/done")
            : StubHandler.Reply(HttpStatusCode.OK));

        using var request = await Send(handler, "POST", "https://api.example.invalid/x", r => r.Body = [1, 2, 3]);

        Assert.Equal(WebCallResult.Success, request.Result);
        // The body must be null, not an empty array, on the second request.
        Assert.Equal((HttpMethod.Get, null), (handler.Sent[1].Method, handler.Sent[1].Body));
    }

    [Fact]
    public async Task Endless_redirects_stop_at_the_limit()
    {
        var handler = new StubHandler(_ => StubHandler.Reply(HttpStatusCode.Found, "", "/again"));

        using var request = await Send(handler, "GET", "https://api.example.invalid/x", r => r.RedirectLimit = 3);

        Assert.Equal(WebCallResult.ProtocolError, request.Result);
        // The limit counts redirects followed, not requests: the first request plus three
        // redirects makes four. The fourth reply is still a 302, which makes the result a protocol
        // error.
        Assert.Equal(4, handler.Sent.Count);
    }

    [Fact]
    public async Task Reply_over_the_cap_is_a_data_processing_error()
    {
        // Each 'x' is one byte in UTF-8, so the reply is 5000 bytes against a cap of 1000.
        var handler = new StubHandler(_ => StubHandler.Reply(HttpStatusCode.OK, new string('x', 5000)));

        using var request = await Send(handler, "GET", "https://api.example.invalid/x", r => r.MaxResponseBytes = 1000);

        // The status was 200, yet the size decides the result. No bytes are kept, so a caller
        // can't mistake the first 1000 for a whole reply.
        Assert.Equal(WebCallResult.DataProcessingError, request.Result);
        Assert.Empty(request.ResponseBytes);
    }

    [Fact]
    public async Task Refused_connection_and_unresolvable_host_are_connection_errors()
    {
        // Port 0 lets the system pick a free port. It is read while the listener runs, and after
        // Stop nothing listens there, so connecting to it is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        using var refused = new WebCall("GET", $"http://127.0.0.1:{port}/x");
        // The .invalid top-level domain is reserved and never resolves, so this fails at name
        // lookup, before any connection.
        using var unresolvable = new WebCall("GET", "http://api.plumo.invalid/x");
        await refused.SendAsync();
        await unresolvable.SendAsync();

        // Code 0 means that no HTTP reply arrived at all.
        Assert.Equal((WebCallResult.ConnectionError, 0), (refused.Result, refused.ResponseCode));
        Assert.Equal(WebCallResult.ConnectionError, unresolvable.Result);
        Assert.False(string.IsNullOrEmpty(unresolvable.Error));
    }

    [Fact]
    public async Task Transport_can_be_replaced_for_every_request()
    {
        var handler = new StubHandler(_ => StubHandler.Reply(HttpStatusCode.OK, "stub"));
        // Calls built without a transport go through this static one, so the swap reaches code
        // that offers no way to pass a transport in.
        WebTransport.Current = new HttpWebTransport(handler);
        // Without the finally, a failed assertion would leave the stub in place for tests that run
        // later.
        try
        {
            using var request = new WebCall("GET", "https://anywhere.invalid/");
            await request.SendAsync();

            Assert.Equal("stub", request.ResponseText);
        }
        finally
        {
            WebTransport.Reset();
        }
    }

    [Fact]
    public void Reply_text_drops_a_byte_order_mark()
    {
        // EF BB BF is the UTF-8 byte order mark. Kept, it would become an invisible first
        // character that makes a JSON parser reject the text.
        byte[] bytes = [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}'];

        Assert.Equal("{}", WebCall.DecodeUtf8(bytes));
    }
}
