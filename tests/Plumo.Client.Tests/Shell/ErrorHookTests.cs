/*
 * Tests the path from a log entry to the error banner. ExceptionManager turns entries into Error
 * values on the static Observable<Error> bus, where the recorder and the banner's presenter pick
 * them up; a shown error also gives an analytics event. Some tests call HandleException directly,
 * others attach the hook as a component and let log calls or a failed load reach it, and the
 * banner tests skip the hook and notify the bus themselves. Bus and analytics are static, so the
 * constructor sets them up and Dispose has to undo it.
 */
using Plumo.Analytics;
using Plumo.App.Scenes;
using Plumo.Client.Menus.Shell;
using Plumo.Client.Tests.Headless;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.AppError;
using Utils;
using Utils.Observer;

namespace Plumo.Client.Tests.Shell;

/// <summary>The exception hook's mapping of log entries to errors, and the banner that shows them.</summary>
public sealed class ErrorHookTests : HeadlessClientTest
{
    /// <summary>
    /// The namespace in front of the method decides the mapping: this one gives WalletError,
    /// AssetFrame gives NetworkError, and GameFrame matches neither.
    /// </summary>
    private const string WalletFrame = "Plumo.Wallet.WalletClient.Send() (at /src/platform/Plumo.Wallet/Client/WalletClient.cs:12)\n";
    private const string AssetFrame = "Plumo.Engine.Assets.AssetStore.Fail() (at /src/platform/Plumo.Engine/Assets/AssetStore.cs:40)\n";
    private const string GameFrame = "UI.MainMenuUI.OnCreated() (at /src/src/Plumo.Client/Menus/MainMenuUI.cs:9)\n";
    // The login manager lives in the wallet project's folder but in the game's own namespace.
    private const string WalletFolderOnly = "WalletConnect.WalletAuthenticationManager.Disconnect() (at /src/platform/Plumo.Wallet/Login/WalletAuthenticationManager.cs:80)\n";

    /// <summary>
    /// Field initializers run before the base constructor, so the recorder already listens while
    /// the base class sets up.
    /// </summary>
    private readonly ErrorRecorder _errors = new();
    private readonly RecordingSink _analytics = new();

    public ErrorHookTests()
    {
        // Reset comes first because the service is static and may still hold what an earlier test
        // initialized.
        AnalyticsService.Reset();
        AnalyticsService.Initialize(_analytics);
    }

    /// <summary>
    /// Only Error and Exception entries count. The upper-cased stack shows that case is ignored,
    /// and an ObjectDisposedException is dropped for a wallet frame but still reported for an asset
    /// frame. A stack with both frames gives two errors.
    /// </summary>
    public static TheoryData<LogType, string, string, ErrorType[]> Entries => new()
    {
        { LogType.Error, WalletFrame, "session closed", [ErrorType.WalletError] },
        { LogType.Exception, WalletFrame.ToUpperInvariant(), "WalletRefusedException: declined", [ErrorType.WalletError] },
        { LogType.Exception, WalletFrame, "ObjectDisposedException: Cannot access a disposed object.", [] },
        { LogType.Error, AssetFrame, "ObjectDisposedException: gone", [ErrorType.NetworkError] },
        { LogType.Error, WalletFrame + AssetFrame, "both", [ErrorType.WalletError, ErrorType.NetworkError] },
        { LogType.Warning, WalletFrame + AssetFrame, "only a warning", [] },
        { LogType.Assert, AssetFrame, "an assertion", [] },
        { LogType.Info, WalletFrame, "plain", [] },
        { LogType.Error, GameFrame, "the game's own failure", [] },
        { LogType.Error, WalletFolderOnly, "a file path is not a namespace", [] },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Log_entries_become_errors_by_the_namespace_in_their_stack(LogType type, string stack, string message,
        ErrorType[] expected)
    {
        // No hook component is attached here, so the recorder hears exactly what this one call
        // sends.
        ExceptionManager.HandleException(message, stack, type);

        // The comparison includes order: for the stack with both frames, WalletError must come
        // before NetworkError.
        Assert.Equal(expected, _errors.Errors.Select(e => e.ErrorType));
        // Passes on an empty list, so for rows that expect no error the check above is the one
        // that counts.
        Assert.All(_errors.Errors, e =>
        {
            Assert.Null(e.Exception);
            Assert.Equal(message, e.AdditionalData);
        });
    }

    [Fact]
    public void A_failed_asset_load_reaches_the_banner_through_the_kept_hook()
    {
        // Added before the scene change on purpose: the hook has to move its own object to the
        // kept scene, or the load would take it away.
        var hook = new SceneObject("Hook").Add<ExceptionManager>();
        Driver.Engine.Scenes.Register("Next", _ => { });
        Scenes.Load("Next");
        Driver.Step();
        Assert.Same(Driver.Engine.Scenes.Kept, hook.Owner.Scene);
        // Built after the scene change, so it does not have to survive one.
        var banner = Banner();

        // With placeholders on, a missing picture could be covered up; this test needs the load to
        // fail and be logged.
        Store.PlaceholdersEnabled = false;
        var load = Store.LoadSprite("Assets/AddressableSprites/NewSprites/BirdGen0/body/body_Nobody.png");
        LoadUntil(() => load.IsDone);

        Assert.Equal([ErrorType.NetworkError], _errors.Errors.Select(e => e.ErrorType));
        Assert.Equal("NETWORK ERROR", banner.Text);
    }

    [Fact]
    public void A_second_hook_removes_itself_so_failures_are_reported_once()
    {
        new SceneObject("Hook").Add<ExceptionManager>();
        var second = new SceneObject("Hook 2").Add<ExceptionManager>();
        Driver.Step();
        // The first hook stays and the newcomer goes. If both were listening, the single failed
        // load below would be recorded twice.
        Assert.True(second.IsDestroyed);

        Store.PlaceholdersEnabled = false;
        var load = Store.LoadSprite("Assets/Nowhere/missing.png");
        LoadUntil(() => load.IsDone);
        Assert.Single(_errors.Errors);
    }

    /// <summary>Reports each error it hears through the log, as wallet code called while reporting would.</summary>
    private sealed class LoggingObserver : Utils.Observer.IObserver<Error>, IDisposable
    {
        public LoggingObserver() => Observable<Error>.Subscribe(this);

        public int Heard { get; private set; }

        /// <summary>
        /// Runs inside the hook's own delivery, so the wallet frame that logged the first failure
        /// is still on the stack. Both entries logged here would count as new wallet errors if the
        /// hook did not ignore what is logged while it reports.
        /// </summary>
        public void OnNext(Error data)
        {
            // A cap keeps a looping hook from hanging the test run.
            if (++Heard > 20)
                return;
            Log.Error("reporting " + data.ErrorType);
            try
            {
                // The exception has to be really thrown: its stack trace is filled in by the
                // throw, and that is what carries the wallet namespace.
                Plumo.Wallet.Calls.WalletLayerCall.Throw("the wallet failed while reporting");
            }
            catch (InvalidOperationException e)
            {
                Log.Exception(e);
            }
        }

        public void Dispose() => Observable<Error>.Unsubscribe(this);
    }

    [Fact]
    public void Entries_logged_while_the_hook_reports_a_wallet_failure_are_not_reported_again()
    {
        new SceneObject("Hook").Add<ExceptionManager>();
        using var observer = new LoggingObserver();

        Plumo.Wallet.Calls.WalletLayerCall.LogFailure("session lost");
        // The extra frames give a repeated or delayed report the chance to show up before the
        // count is checked.
        Driver.Step(3);

        Assert.Equal([ErrorType.WalletError], _errors.Errors.Select(e => e.ErrorType));
        Assert.Equal(1, observer.Heard);

        // The next failure of its own is reported as usual.
        Plumo.Wallet.Calls.WalletLayerCall.LogFailure("session lost again");
        // No frame is stepped before this check, so the report is made within the log call. It
        // also shows that the hook listens again once its delivery is over.
        Assert.Equal(2, _errors.Errors.Count);
    }

    /// <summary>
    /// The last row casts a number instead of naming a member, and the banner falls back to
    /// INTERNAL ERROR.
    /// </summary>
    [Theory]
    [InlineData(ErrorType.ServerError, "SERVER ERROR")]
    [InlineData(ErrorType.NetworkError, "NETWORK ERROR")]
    [InlineData(ErrorType.WalletError, "WALLET ERROR")]
    [InlineData(ErrorType.TransactionError, "TRANSACTION ERROR")]
    [InlineData(ErrorType.PaymentError, "PAYMENT ERROR")]
    [InlineData((ErrorType)7, "INTERNAL ERROR")]
    public void Banner_names_the_kind_of_error_and_reports_it(ErrorType type, string text)
    {
        var banner = Banner();
        // Text, animation and analytics event are checked without a step, so the presenter must do
        // all three within this call.
        Observable<Error>.Notify(new Error(type, null, "details"));

        Assert.Equal(text, banner.Text);
        Assert.Equal(MessageDisplay.ShowAnimation, banner.Get<LocationAnimation>()!.CurrentState);
        var reported = Assert.Single(_analytics.Events, e => e.Name == "ReceivedError");
        Assert.Equal(type.ToString(), reported.Fields["errorType"]);
        Assert.Equal("details", reported.Fields["message"]);
    }

    [Fact]
    public void Banner_reports_the_exception_message_before_the_additional_data()
    {
        // The returned display is not needed; building the banner is what puts the presenter on
        // the bus.
        Banner();
        // This error carries both an exception and data, and the exception's message wins. The
        // next one has neither, and then the field is left out rather than sent empty.
        Observable<Error>.Notify(new Error(ErrorType.ServerError, new InvalidOperationException("from the exception"), "data"));
        Observable<Error>.Notify(new Error(ErrorType.ServerError, null, null));

        var reported = _analytics.Events.Where(e => e.Name == "ReceivedError").ToList();
        Assert.Equal("from the exception", reported[0].Fields["message"]);
        Assert.False(reported[1].Fields.ContainsKey("message"));
        Assert.Contains(Logged, l => l.Type == LogType.Exception && l.Message.Contains("from the exception"));
    }

    /// <summary>
    /// The second error restarts the five seconds. It comes at 3 s, so after 4.9 s more the clock
    /// is at 7.9 s, well past the first error's limit, and the banner still shows; 0.2 s later it
    /// is 5.1 s after the second error and hides.
    /// </summary>
    [Fact]
    public void Banner_stays_until_five_seconds_after_the_latest_error()
    {
        var banner = Banner();
        var animation = banner.Get<LocationAnimation>()!;
        Observable<Error>.Notify(new Error(ErrorType.ServerError, null, null));
        StepSeconds(3f);
        Observable<Error>.Notify(new Error(ErrorType.PaymentError, null, null));
        Assert.Equal("PAYMENT ERROR", banner.Text);

        StepSeconds(4.9f);
        Assert.Equal(MessageDisplay.ShowAnimation, animation.CurrentState);
        StepSeconds(0.2f);
        Assert.Equal(MessageDisplay.HideAnimation, animation.CurrentState);
    }

    [Fact]
    public void Banner_hears_the_bus_only_while_enabled()
    {
        var banner = Banner();
        // Switching off the parent also takes the objects below it out of play, so the error goes
        // unheard and the text stays empty.
        banner.Owner.Parent!.SetActive(false);
        Observable<Error>.Notify(new Error(ErrorType.WalletError, null, null));
        Assert.Equal("", banner.Text);
    }

    /// <summary>The error banner as the start-up scene builds it.</summary>
    private static MessageDisplay Banner() => StartupScene.ErrorBanner().Get<ApiErrorPresenter>()!._messageDisplay!;

    private void StepSeconds(float seconds)
    {
        // Rounded, not truncated: 4.9 / 0.05 should give 98 frames, but a float quotient just
        // under that would lose one.
        int frames = (int)Math.Round(seconds / 0.05f);
        for (int i = 0; i < frames; i++)
            Driver.Step(0.05f);
    }

    public override void Dispose()
    {
        // The bus outlives the test, so a recorder left subscribed would go on collecting errors
        // from later tests.
        _errors.Dispose();
        AnalyticsService.Reset();
        base.Dispose();
    }
}
