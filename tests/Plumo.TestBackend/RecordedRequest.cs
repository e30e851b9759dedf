namespace Plumo.TestBackend;

/// <summary>One request as the stand-in received it.</summary>
/// <param name="Api">"backend", "core" or "game".</param>
/// <param name="Method">The HTTP method.</param>
/// <param name="Path">The path after the base's "/api/", decoded.</param>
/// <param name="RawTarget">The request target exactly as sent (path and query, still escaped).</param>
/// <param name="Query">The query string without "?", still escaped.</param>
/// <param name="Headers">Request headers by lower-case name.</param>
/// <param name="Body">The request body as UTF-8 text.</param>
/// <param name="Status">The status code answered.</param>
public sealed record RecordedRequest(
    string Api,
    string Method,
    string Path,
    string RawTarget,
    string Query,
    IReadOnlyDictionary<string, string> Headers,
    string Body,
    int Status)
{
    public string? Header(string name) => Headers.TryGetValue(name.ToLowerInvariant(), out var v) ? v : null;
}
