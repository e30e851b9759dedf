/*
 * Gives WebUtils bad replies, unreachable hosts and unusable signatures, and checks that the
 * caller gets an envelope with isSuccess false instead of an exception. Replies are canned on the
 * shared test backend, which the constructor resets before each test. Its recorded requests show
 * whether anything was sent, and its log shows what was written and that the signature was not.
 * The last tests cover the game close, which sends a digest of its body in a header.
 */
using System.Net;
using System.Net.Sockets;
using Plumo.Client.Account.Backend;
using Plumo.TestBackend;

namespace Plumo.Client.Tests.Backend;

[Collection(BackendCollection.Name)]
public class WebUtilsFailureTests
{
    private const string Sig = BackendState.PlayerSignature;
    private readonly BackendFixture _backend;

    public WebUtilsFailureTests(BackendFixture backend)
    {
        _backend = backend;
        backend.Reset();
    }

    /// <summary>
    /// The "server error" row has a body that would parse as a success, so the status alone must
    /// make it fail. The HTML page with status 200 is the reverse: only its content gives it away.
    /// </summary>
    public static TheoryData<string, int, string, string> BadReplies => new()
    {
        { "malformed JSON", 200, """{"data":[{"_id":"b1",""", "application/json" },
        { "HTML page with 200", 200, "<html><body>Gateway</body></html>", "text/html" },
        { "HTML error page", 502, "<html><body>Bad gateway</body></html>", "text/html" },
        { "empty body", 200, "", "application/json" },
        { "literal null", 200, "null", "application/json" },
        { "server error", 500, """{"data":[],"isSuccess":true}""", "application/json" },
        { "not found", 404, "", "application/json" },
        { "wrong shape", 200, """{"data":7,"isSuccess":true}""", "application/json" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public async Task Bad_reply_gives_failed_envelope_or_nothing(string name, int status, string body, string contentType)
    {
        var reply = new CannedReply(status, body, contentType);
        // The same reply goes to three routes, so that a plain GET, the history read with its own
        // body format and a POST are all tried.
        _backend.State.SetReply(Routes.Backend, "GET", "v1/birds", reply);
        _backend.State.SetReply(Routes.Core, "GET", "v1/games/history", reply);
        _backend.State.SetReply(Routes.Backend, "POST", "v1/games", reply);

        var get = await _backend.Web.GetBirds(Sig);
        var history = await _backend.Web.GetHistory(Sig, 0, 50);
        var post = await _backend.Web.CreateGame("b1", Sig);

        Assert.True((get.isSuccess, get.data) == (false, null), name);
        Assert.True((history.isSuccess, history.data) == (false, null), name);
        Assert.True((post.isSuccess, post.data) == (false, null), name);
        // A failed first read never asks for birds.
        Assert.DoesNotContain(_backend.State.Requests, r => r.Path == "v1/birds/batch");
        _backend.Log.AssertNoneContains(Sig);
    }

    /// <summary>
    /// Line breaks in three forms, a null character and a delete character. A line break let into a
    /// header value could end that header and begin another, here x-injected.
    /// </summary>
    [Theory]
    [InlineData("\r\nx-injected: yes")]
    [InlineData("\nx-injected: yes")]
    [InlineData("\rx-injected: yes")]
    [InlineData("\u0000x-injected: yes")]
    [InlineData("\u007f")]
    public async Task A_signature_with_control_characters_never_goes_out_as_a_header(string tail)
    {
        var sign = Sig + tail;

        var get = await _backend.Web.GetBirds(sign);
        var post = await _backend.Web.CompleteGame(new(), sign);
        var raw = await _backend.Web.GetHistory(sign, 0, 50);

        Assert.False(get.isSuccess || post.isSuccess || raw.isSuccess);
        Assert.DoesNotContain(_backend.State.Requests, r => r.Header("x-injected") != null);
        // Goes further than the check before it: the calls fail before anything is sent, with or
        // without the extra header.
        Assert.Empty(_backend.State.Requests);
        _backend.Log.AssertNoneContains(Sig);
    }

    /// <summary>A reply larger than any the backend sends is refused whole, however well it parses.</summary>
    [Fact]
    public async Task A_reply_over_the_cap_gives_a_failed_envelope_and_is_not_read()
    {
        // 20 << 20 is 20,971,520 characters of padding. The JSON around them is valid and has
        // data, so size is the only ground for refusing it.
        string huge = "{\"data\":[],\"isSuccess\":true,\"padding\":\"" + new string('x', 20 << 20) + "\"}";
        _backend.State.SetReply(Routes.Backend, "GET", "v1/birds", new CannedReply(200, huge));
        var before = _backend.Log.Lines().Count;

        var get = await _backend.Web.GetBirds(Sig);

        Assert.False(get.isSuccess);
        Assert.Null(get.data);
        Assert.Contains(_backend.Log.Lines().Skip(before), l => l.Contains("over the cap"));
        // The refusal is logged, but the body must not be copied into the log with it.
        Assert.DoesNotContain(_backend.Log.Lines().Skip(before), l => l.Contains("xxxxxxxxxx"));
    }

    [Fact]
    public async Task Parse_failures_are_logged_as_exceptions_with_their_stack()
    {
        _backend.State.SetReply(Routes.Backend, "GET", "v1/birds", new CannedReply(200, "{oops"));
        var before = _backend.Log.Lines().Count;

        await _backend.Web.GetBirds(Sig);

        // The type name at the start shows the exception was logged as such, and the class name is
        // looked for as part of its stack.
        Assert.Contains(_backend.Log.Lines().Skip(before), l => l.StartsWith("JsonException") && l.Contains("WebUtils"));
    }

    /// <summary>
    /// Only names are listed here; the test turns them into addresses, because the closed port has
    /// to be picked at run time.
    /// </summary>
    public static TheoryData<string> Unreachable => new() { "refused", "unresolvable" };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public async Task Unreachable_backend_gives_failed_envelopes(string kind)
    {
        // The top-level domain "invalid" is reserved and never resolves, so the second kind fails
        // at name lookup and the first at the connection.
        var root = kind == "refused" ? $"http://127.0.0.1:{ClosedPort()}/" : "http://backend.plumo.invalid/";
        var web = new WebUtils(new BackendSettings { BackendApi = root + "api/", GameCoreApi = root + "core/", GameApi = root + "game/" });

        var get = await web.GetAuth(Sig);
        var history = await web.GetHistory(Sig, 0, 50);
        var post = await web.CompleteGame(new(), Sig);

        Assert.False(get.isSuccess || history.isSuccess || post.isSuccess);
        Assert.Null(get.data);
        _backend.Log.AssertNoneContains(Sig);
    }

    [Fact]
    public async Task Redirect_to_another_host_is_not_followed_and_never_carries_the_signature()
    {
        // A second server with its own request list, so a redirect that was followed would leave a
        // trace there.
        await using var elsewhere = TestBackendHost.Start();
        // The same machine under another name, which makes it a different host to the client while
        // staying reachable.
        var target = elsewhere.BackendApi.Replace("127.0.0.1", "localhost") + "v1/birds";
        _backend.State.SetReply(Routes.Backend, "GET", "v1/birds", CannedReply.Redirect(target));
        // Status 307 asks for the same method and body again, so a client that followed it would
        // repeat the whole POST.
        _backend.State.SetReply(Routes.Backend, "POST", "v1/games", CannedReply.Redirect(target, 307));

        var get = await _backend.Web.GetBirds(Sig);
        var post = await _backend.Web.CreateGame("b1", Sig);

        Assert.False(get.isSuccess || post.isSuccess);
        Assert.Empty(elsewhere.State.Requests);
        // One request for each call, so neither was tried again.
        Assert.Equal(2, _backend.State.Requests.Count);
    }

    /// <summary>
    /// Null, empty and blank all count as no signature. The POST stops before the network and says
    /// so in the log, and the caller sees an ordinary failure.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public async Task Post_without_signature_is_not_sent_and_fails(string? sign)
    {
        var before = _backend.Log.Lines().Count;

        var reply = await _backend.Web.CompleteGame(new(), sign);

        Assert.False(reply.isSuccess);
        Assert.Empty(_backend.State.Requests);
        Assert.Contains(_backend.Log.Lines().Skip(before), l => l.Contains("not sent"));
    }

    /// <summary>
    /// For a GET, success means that data is there: null data fails although the server says true,
    /// and an empty array passes although it says false. For a POST it means only that the exchange
    /// went through, so a caller must still check data for null.
    /// </summary>
    [Fact]
    public async Task Get_trusts_data_not_the_servers_flag_while_post_trusts_the_exchange()
    {
        _backend.State.SetReply(Routes.Backend, "GET", "v1/birds", new CannedReply(200, """{"data":null,"isSuccess":true}"""));
        _backend.State.SetReply(Routes.Backend, "GET", "v1/birds/all", new CannedReply(200, """{"data":[],"isSuccess":false}"""));
        _backend.State.SetReply(Routes.Backend, "POST", "v1/games", new CannedReply(200, """{"isSuccess":false}"""));

        Assert.False((await _backend.Web.GetBirds(Sig)).isSuccess);
        Assert.True((await _backend.Web.GetAllBirds(Sig)).isSuccess);
        var post = await _backend.Web.CreateGame("b1", Sig);
        Assert.True(post.isSuccess);
        Assert.Null(post.data);
    }

    [Fact]
    public async Task Reply_with_byte_order_mark_parses()
    {
        // The mark is a separate literal because a raw string would not turn the escape into the
        // character.
        _backend.State.SetReply(Routes.Backend, "GET", "v1/users/earned-tokens", new CannedReply(200, "\uFEFF" + """{"data":{"rewardsEarned":3},"isSuccess":true}"""));

        var reply = await _backend.Web.GetEarnedTokens(Sig);

        Assert.Equal(3m, reply.data!.RewardsEarned);
    }

    [Fact]
    public async Task Game_close_signs_the_exact_bytes_sent()
    {
        // The id has characters outside ASCII, where signed and sent text could differ by encoding
        // or escaping. The digest is computed again from the body that arrived and must equal the
        // header. A null list is written out as null, not left out.
        var reply = await _backend.Web.CompleteGame(new() { GameId = "g-\u00e9\u4e2d", PowerUpIds = null }, Sig);

        Assert.True(reply.isSuccess);
        var sent = _backend.State.Requests.Single();
        Assert.Contains("\"powerUpIds\":null", sent.Body);
        Assert.Equal(BackendApp.Digest(sent.Body, BackendState.DefaultSalt), sent.Header("signature-data"));
    }

    [Fact]
    public async Task Game_close_with_the_wrong_salt_is_refused_by_the_server()
    {
        // A copy of the settings that differs in the salt alone, so the digest is the only thing
        // the server can object to. The recorded 403 shows that the request was sent and refused
        // there.
        var web = new WebUtils(_backend.Settings with { SigningSalt = "WrongSalt000000000" });

        var reply = await web.CompleteGame(new(), Sig);

        Assert.False(reply.isSuccess);
        Assert.Equal(403, _backend.State.Requests.Single().Status);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. Once the listener is stopped, connections to that
    /// port are refused, as long as no other process takes it in the meantime.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
