using Plumo.Engine;

namespace Plumo.Client.Account.Backend;

/// <summary>
/// The request traces and failures of the backend client, written to the engine log. Nothing that reaches here
/// carries a header value: the signature is never passed in.
/// </summary>
internal static class BackendLog
{
    /// <summary>Most of a reply body the log takes; the log's sinks are shared with the loop thread.</summary>
    public const int MaxLoggedReplyChars = 64 * 1024;

    public static void Info(string message) => Log.Info(message);

    /// <summary>A reply body, cut after <see cref="MaxLoggedReplyChars"/> characters.</summary>
    public static void Reply(string text) =>
        Log.Info(text.Length <= MaxLoggedReplyChars
            ? text
            : text[..MaxLoggedReplyChars] + $"… ({text.Length - MaxLoggedReplyChars} more characters)");

    public static void Error(string message) => Log.Error(message);

    public static void Exception(Exception exception) => Log.Exception(exception);
}
