namespace Plumo.TestBackend;

/// <summary>A reply that replaces a route's fixture (or answers a path no route knows), for failure cases.</summary>
public sealed record CannedReply(int Status, string Body, string ContentType = "application/json", IReadOnlyDictionary<string, string>? Headers = null)
{
    /// <summary>How long the reply is held back after the request is recorded, for slow or overtaken answers.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>When set, the reply is held back until this task ends (a test lets go of a hanging answer).</summary>
    public Task? Hold { get; init; }

    /// <summary>A redirect to <paramref name="location"/> with an empty body.</summary>
    public static CannedReply Redirect(string location, int status = 302) =>
        new(status, "", "text/plain", new Dictionary<string, string> { ["Location"] = location });
}
