using Plumo.Engine;
using Utils;
using Utils.Observer;

namespace Plumo.Client.Menus.Shell;

/// <summary>
/// Turns failures that the wallet layer and the asset system write to the log into errors the player sees. It
/// recognises them by the namespace in the stack trace, so neither library has to know about the error bus.
/// </summary>
public class ExceptionManager : Behaviour
{
    /// <summary>
    /// Stack frames of the wallet layer. The dot keeps the wallet layer's source folder (also named so) in file
    /// paths of other frames from matching.
    /// </summary>
    public const string WalletMarker = "Plumo.Wallet.";

    /// <summary>Stack frames of the asset system.</summary>
    public const string AssetsMarker = "Plumo.Engine.Assets.";

    /// <summary>Wallet failures about a disposed object come from closing a session and mean nothing to the player.</summary>
    public const string DisposedMarker = nameof(ObjectDisposedException);

    protected override void OnCreated()
    {
        // A later copy of the kept hook would report every failure twice. The hook ends with its engine, whose log
        // handlers end with it.
        if (!KeptInstance.Claim(Plumo.Engine.Engine.Current.Services, this))
            return;
        Log.MessageReceived += HandleException;
    }

    public static void HandleException(string logString, string stackTrace, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception))
            return;
        // What is logged while the errors are being reported would be reported again, and again: one report a failure.
        if (Log.DeliveringHandlersEntry)
            return;
        stackTrace ??= string.Empty;
        logString ??= string.Empty;
        if (stackTrace.Contains(WalletMarker, StringComparison.OrdinalIgnoreCase)
            && !logString.Contains(DisposedMarker, StringComparison.OrdinalIgnoreCase))
        {
            Observable<Error>.Notify(new Error(ErrorType.WalletError, null, logString));
        }
        if (stackTrace.Contains(AssetsMarker, StringComparison.OrdinalIgnoreCase))
            Observable<Error>.Notify(new Error(ErrorType.NetworkError, null, logString));
    }
}
