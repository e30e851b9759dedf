/*
 * Answers each HTTP request that the content routes don't take, in one fixed sequence: read the
 * body, work out the answer, record the request with its status, wait if a canned reply asks for
 * it, then write the response. Handle drives that sequence, while Answer only decides what to send
 * and leaves the response untouched. BackendState supplies the salt, signatures and canned
 * replies, and keeps the recorded requests.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http.Features;

namespace Plumo.TestBackend;

/// <summary>
/// The request pipeline of the stand-in: finds the route, checks what the real backend checks (the signature on
/// signed routes, "application/json" on bodies, the body digest on the game API), records the request and
/// answers with the fixture or a canned reply.
/// </summary>
public static class BackendApp
{
    public static void Map(WebApplication app, BackendState state)
    {
        ContentRoutes.Map(app, state);
        // The catch-all gives a path without a leading slash, while the fallback passes an empty
        // api and the whole path with its slash. Canned replies are looked up by exact text, so
        // one for "/ping" outside the API needs api "" and path "/ping".
        app.Map("/{api}/api/{**path}", (HttpContext context, string api, string? path) => Handle(context, state, api, path ?? ""));
        app.MapFallback((HttpContext context) => Handle(context, state, "", context.Request.Path.Value ?? ""));
    }

    private static async Task Handle(HttpContext context, BackendState state, string api, string path)
    {
        var request = context.Request;
        string body;
        using (var reader = new StreamReader(request.Body, Encoding.UTF8))
        {
            body = await reader.ReadToEndAsync();
        }

        // The answer comes before the recording because the record includes the status.
        var (status, reply, contentType, headers) = Answer(state, api, request.Method, path, request, body);
        var rawTarget = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? request.Path + request.QueryString;
        state.Record(new RecordedRequest(
            api,
            request.Method,
            path,
            rawTarget,
            request.QueryString.HasValue ? request.QueryString.Value![1..] : "",
            request.Headers.ToDictionary(h => h.Key.ToLowerInvariant(), h => h.Value.ToString()),
            body,
            status));

        // The wait follows the recording, so a test can see a request whose reply is still held
        // back. It depends only on a canned reply being set for the path, so a refusal such as 401
        // is held back too.
        if (state.CannedFor(api, request.Method, path) is { } held)
        {
            if (held.Delay > TimeSpan.Zero)
            {
                await Task.Delay(held.Delay, context.RequestAborted);
            }

            if (held.Hold is { } hold)
            {
                // Waiting ends early when the client disconnects, so a hold that never completes
                // doesn't keep the request alive.
                await hold.WaitAsync(context.RequestAborted);
            }
        }

        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
        {
            context.Response.Headers[name] = value;
        }

        await context.Response.WriteAsync(reply);
    }

    private static (int Status, string Body, string ContentType, IReadOnlyDictionary<string, string>? Headers) Answer(
        BackendState state, string api, string method, string path, HttpRequest request, string body)
    {
        var route = Routes.Find(api, method, path);
        var canned = state.CannedFor(api, method, path);
        // An unknown path with a canned reply skips the signature, content type and digest checks,
        // since those belong to known routes.
        if (route == null)
        {
            return canned is { } c ? (c.Status, c.Body, c.ContentType, c.Headers) : Refuse(404, "no such endpoint");
        }

        if (route.Signed && !state.IsAccepted(request.Headers["signature"].FirstOrDefault()))
        {
            return Refuse(401, "bad signature");
        }

        if (method == "POST")
        {
            // The comparison is exact: "application/json; charset=utf-8" gets 415.
            if (request.Headers.ContentType.ToString() != "application/json")
            {
                return Refuse(415, "content type must be application/json");
            }

            if (api == Routes.Game && request.Headers["signature-data"].FirstOrDefault() != Digest(body, state.Salt))
            {
                return Refuse(403, "body digest mismatch");
            }
        }

        // Canned replies come after the checks on a known route, so a canned 500 still turns into
        // 401 when the signature is not accepted.
        if (canned is { } reply)
        {
            return (reply.Status, reply.Body, reply.ContentType, reply.Headers);
        }

        return (200, route.Reply(new RouteCall(path, request.QueryString.Value ?? "", body, state)), "application/json", null);
    }

    /// <summary>SHA-256 of the body text followed by the salt, in lower-case hexadecimal.</summary>
    public static string Digest(string body, string salt) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body + salt)));

    /// <summary>
    /// The message goes into the JSON unescaped, so it must contain no quotes or backslashes.
    /// </summary>
    private static (int, string, string, IReadOnlyDictionary<string, string>?) Refuse(int status, string message) =>
        (status, $$"""{"data":null,"isSuccess":false,"message":"{{message}}"}""", "application/json", null);
}
