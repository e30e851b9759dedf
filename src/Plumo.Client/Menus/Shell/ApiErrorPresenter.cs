/*
 * Subscribes to the shared error stream while enabled; each error is logged if it carries an
 * exception, shown on the banner, and sent to analytics.
 */
using System.Collections;
using Plumo.Client.Menus.Shell;
using Plumo.Engine;
using Utils;
using Utils.Observer;

namespace UI.AppError;

/// <summary>The error banner: shows the kind of the latest error for five seconds and reports it.</summary>
public class ApiErrorPresenter : Behaviour, Utils.Observer.IObserver<Error>
{
    public const float ShowTime = 5f;

    public MessageDisplay? _messageDisplay;

    /// <summary>
    /// The pending hide of the banner, or null when none is waiting.
    /// </summary>
    private Routine? _previousTimeout;

    public static string TextFor(ErrorType errorType) => errorType switch
    {
        ErrorType.ServerError => "SERVER ERROR",
        ErrorType.NetworkError => "NETWORK ERROR",
        ErrorType.WalletError => "WALLET ERROR",
        ErrorType.TransactionError => "TRANSACTION ERROR",
        ErrorType.PaymentError => "PAYMENT ERROR",
        _ => "INTERNAL ERROR",
    };

    public void OnNext(Error error)
    {
        if (error.Exception is { } exception)
            Log.Exception(exception);
        _messageDisplay?.SetMessage(TextFor(error.ErrorType));
        _messageDisplay?.Show();
        // Stopping the earlier hide gives the newest error its full time: one arriving 3 seconds
        // after another stays until second 8, not 5.
        StopRoutine(_previousTimeout);
        _previousTimeout = StartRoutine(HideLater());
        // The exception's message comes first, then the additional data as text; with neither,
        // null is reported.
        string? message = error.Exception?.Message ?? error.AdditionalData?.ToString();
        AnalyticsHelper.ReceivedError(error.ErrorType, message);
    }

    public void HideMessage() => _messageDisplay?.Hide();

    protected override void OnEnabled() => Observable<Error>.Subscribe(this);

    protected override void OnDisabled() => Observable<Error>.Unsubscribe(this);

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShowTime);
        _messageDisplay?.Hide();
        _previousTimeout = null;
    }
}
