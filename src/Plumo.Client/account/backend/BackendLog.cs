using Plumo.Engine;

namespace Plumo.Client.Account.Backend;

/// <summary>
/// The request traces and failures of the backend client, written to the engine log. Nothing that reaches here
/// carries a header value: the signature is never passed in.
/// </summary>
internal static class BackendLog
{
    public static void Info(string message) => Log.Info(message);

    public static void Error(string message) => Log.Error(message);

    public static void Exception(Exception exception) => Log.Exception(exception);
}
