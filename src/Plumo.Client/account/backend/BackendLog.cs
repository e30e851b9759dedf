namespace Plumo.Client.Account.Backend;

/// <summary>
/// The request traces and failures of the backend client, written to the engine log. Nothing that reaches here
/// carries a header value: the signature is never passed in.
/// </summary>
internal static class BackendLog
{
    public static void Info(string message) => Sink?.Invoke(message, null, false);

    public static void Error(string message) => Sink?.Invoke(message, null, true);

    public static void Exception(Exception exception) => Sink?.Invoke(exception.Message, exception, true);

    /// <summary>Where lines go until the engine log is wired in.</summary>
    public static Action<string, Exception?, bool>? Sink { get; set; }
}
