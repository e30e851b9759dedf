/*
 * Calls the reporting methods of AnalyticsHelper and inspects the events that arrive in a
 * recording sink. The constructor resets the process-wide service, attaches the sink and sets one
 * global field as bait; Dispose resets the service again, so nothing leaks into the next test. One
 * table pairs calls with the exact event expected, and another pairs raw error texts with their
 * redacted form. The redaction cases also need a logged-in account, which HeldSignature registers
 * with the engine's services for the length of a test.
 */
using Plumo.Analytics;
using Plumo.Client.Game;
using Plumo.Client.Tests.SharedHelpers;
using Utils;

namespace Plumo.Client.Tests.Analytics;

/// <summary>The analytics service is process-wide, so these tests run with the other engine-wide ones.</summary>
[Collection(EngineCollection.Name)]
public sealed class AnalyticsHelperTests : IDisposable
{
    private readonly RecordingSink _sink = new();

    public AnalyticsHelperTests()
    {
        // Clears whatever an earlier user of the service left before this test's sink is attached.
        AnalyticsService.Reset();
        AnalyticsService.Initialize(_sink);
        // Global fields must never reach the game's events.
        AnalyticsService.SetGlobalCustomFields(new Dictionary<string, object> { ["global"] = "x" });
    }

    public void Dispose() => AnalyticsService.Reset();

    /// <summary>
    /// Reading this also asserts that exactly one event was recorded, so a test that reports two
    /// has to index the sink's list.
    /// </summary>
    private AnalyticsEvent Only => Assert.Single(_sink.Events);

    /// <summary>
    /// Writes the fields in their own order with their runtime types, so a long 61000 becomes
    /// "duration=61000(Int64)" and an int of the same value would not match. An event without
    /// fields gives an empty string.
    /// </summary>
    private static string Shape(AnalyticsEvent e) =>
        string.Join(", ", e.Fields.Select(f => $"{f.Key}={f.Value}({f.Value.GetType().Name})"));

    /// <summary>
    /// Each row holds a label, a call, and the kind, name and fields expected. A null id or message
    /// leaves its field out altogether, while a duration of 0 is still sent. Enum values travel as
    /// their names, and the score is absent from the fields because it has a property of its own.
    /// </summary>
    public static TheoryData<string, Action, AnalyticsEventKind, string, string> DesignAndProgression => new()
    {
        { "started", () => AnalyticsHelper.GameplayStarted(GameType.Standard, "g1"), AnalyticsEventKind.Progression, "Standard", "gameId=g1(String)" },
        { "started, no id", () => AnalyticsHelper.GameplayStarted(GameType.Standard, null), AnalyticsEventKind.Progression, "Standard", "" },
        { "finished", () => AnalyticsHelper.GameplayFinished(GameType.Standard, 7, 61000, "g1"), AnalyticsEventKind.Progression, "Standard", "duration=61000(Int64), gameId=g1(String)" },
        { "finished, 0 s, no id", () => AnalyticsHelper.GameplayFinished(GameType.Free, 0, 0, null), AnalyticsEventKind.Progression, "Free", "duration=0(Int64)" },
        { "pay", () => AnalyticsHelper.PayForTournament(AnalyticsHelper.PaymentType.Contract, "t1", "h1"), AnalyticsEventKind.Design, "StartPayForTournament", "paymentType=Contract(String), tournamentId=t1(String), tournamentHistoryId=h1(String)" },
        { "pay, no ids", () => AnalyticsHelper.PayForTournament(AnalyticsHelper.PaymentType.InGame, null, null), AnalyticsEventKind.Design, "StartPayForTournament", "paymentType=InGame(String)" },
        { "failed", () => AnalyticsHelper.PaymentForTournamentFailed(AnalyticsHelper.PaymentType.Contract, "t1", null, "reverted"), AnalyticsEventKind.Design, "PaymentForTournamentFailed", "paymentType=Contract(String), tournamentId=t1(String), message=reverted(String)" },
        { "error", () => AnalyticsHelper.ReceivedError(ErrorType.NetworkError, "timeout"), AnalyticsEventKind.Design, "ReceivedError", "errorType=NetworkError(String), message=timeout(String)" },
        { "error, no message", () => AnalyticsHelper.ReceivedError(ErrorType.WalletError, null), AnalyticsEventKind.Design, "ReceivedError", "errorType=WalletError(String)" },
        { "registered", () => AnalyticsHelper.RegisteredToTournament(null, "h1"), AnalyticsEventKind.Design, "RegisteredToTournament", "tournamentHistoryId=h1(String)" },
        { "connection started", AnalyticsHelper.ConnectionStarted, AnalyticsEventKind.Design, "WalletConnectionStarted", "" },
        { "connected", AnalyticsHelper.Connected, AnalyticsEventKind.Design, "WalletConnected", "" },
        { "disconnected", AnalyticsHelper.Disconnected, AnalyticsEventKind.Design, "WalletDisconnected", "" },
        { "change bird", AnalyticsHelper.ChangeBird, AnalyticsEventKind.Design, "ChangeBird", "" },
    };

    [Theory]
    [MemberData(nameof(DesignAndProgression))]
    public void Each_event_carries_its_name_and_exactly_its_fields_in_order(string name, Action report,
        AnalyticsEventKind kind, string eventName, string fields)
    {
        // The label only tells the rows apart in the test output; the discard marks it as used.
        _ = name;
        report();
        // The whole field list is compared, so the global field set in the constructor would show
        // up here if it reached an event.
        Assert.Equal((kind, eventName, fields), (Only.Kind, Only.Name, Shape(Only)));
    }

    [Fact]
    public void Progression_status_and_score()
    {
        AnalyticsHelper.GameplayStarted(GameType.Standard, "g1");
        AnalyticsHelper.GameplayFinished(GameType.Standard, 1234, 5000, "g1");
        // A start has a null score, not 0. The casts give both tuples the same nullable type for
        // the comparison.
        Assert.Equal((ProgressionStatus.Start, (int?)null), (_sink.Events[0].Status, _sink.Events[0].Score));
        Assert.Equal((ProgressionStatus.Complete, (int?)1234), (_sink.Events[1].Status, _sink.Events[1].Score));
    }

    [Fact]
    public void A_completed_payment_is_a_business_event_of_three_plm_with_history_then_tournament()
    {
        AnalyticsHelper.PaymentForTournamentCompleted(AnalyticsHelper.PaymentType.Contract, "t1", "h1");
        // The ids change places: the call takes the tournament and then its history entry, but the
        // history id becomes the item and the tournament id the cart type.
        Assert.Equal((AnalyticsEventKind.Business, "PLM", (int?)3, "Contract", "h1", "t1"),
            (Only.Kind, Only.Currency, Only.Amount, Only.ItemType, Only.ItemId, Only.CartType));
        Assert.Empty(Only.Fields);
    }

    /// <summary>
    /// The first row passes unchanged, which guards against removing too much. Wallet links and
    /// long runs of digits go as a whole; a value labelled as a signature goes even when short,
    /// with its label and the JSON around it kept. The last row has no telling shape and is
    /// recognised only because the account holds that very text.
    /// </summary>
    public static TheoryData<string, string> ErrorMessages => new()
    {
        { "HTTP/1.1 500 Internal Server Error", "HTTP/1.1 500 Internal Server Error" },
        { "Could not open plumo-wallet:4f1c@2?relay-protocol=local&symKey=9a8b7c now", "Could not open [removed] now" },
        { "pairing wc:abcd@2?relay-protocol=irn&symKey=ffee failed", "pairing [removed] failed" },
        { "tx 0x" + new string('c', 64) + " reverted", "tx [removed] reverted" },
        { "key " + new string('7', 40) + " refused", "key [removed] refused" },
        { "bad header signature=0x1b2c", "bad header signature=[removed]" },
        { """{"signature":"0x1b2c","isSuccess":false}""", """{"signature":"[removed]","isSuccess":false}""" },
        { "request with Sekr1t-Login-Sig was refused", "request with [removed] was refused" },
    };

    [Theory]
    [MemberData(nameof(ErrorMessages))]
    public void An_error_report_carries_no_wallet_link_key_or_signature(string message, string sent)
    {
        // Must exist before the report is made, since the last row depends on the signature it
        // holds.
        using var account = new HeldSignature("Sekr1t-Login-Sig");

        AnalyticsHelper.ReceivedError(ErrorType.ServerError, message);

        Assert.Equal(sent, Only.Fields["message"]);
    }

    [Fact]
    public void An_error_report_is_cut_to_five_hundred_characters()
    {
        // The repeated piece has 12 characters, so the message is 2400 long before it is cut.
        AnalyticsHelper.ReceivedError(ErrorType.ServerError, string.Concat(Enumerable.Repeat("stack line; ", 200)));

        Assert.Equal(500, ((string)Only.Fields["message"]).Length);
    }

    /// <summary>The account, made over a private data folder, holding the signature it is made with as its login.</summary>
    private sealed class HeldSignature : IDisposable
    {
        private readonly Plumo.Testing.HeadlessApp _app = new("analytics", start: false);
        private readonly UserManager _account;

        public HeldSignature(string signature)
        {
            // The store is static, so it is swapped before the account is made; the account's
            // constructor and the signature set on it then find the one in memory.
            WalletConnect.BaseUserManager.SecretStore = new Plumo.Client.Tests.ChainClient.Support.MemorySecretStore();
            _account = new UserManager(ClientSettings.Unconfigured.Backend) { Signature = signature };
            Plumo.Engine.EngineServices.OfRunning.Set(_account);
        }

        public void Dispose()
        {
            Plumo.Engine.EngineServices.OfRunning.Remove(_account);
            // The account is taken out under its base type as well as its own.
            Plumo.Engine.EngineServices.OfRunning.Remove<WalletConnect.BaseUserManager>(_account);
            // The static store outlives this object, so an engine-backed one is put in place for
            // the tests that follow.
            WalletConnect.BaseUserManager.SecretStore = new Plumo.Wallet.EngineSecretStore();
            _app.Dispose();
        }
    }
}
