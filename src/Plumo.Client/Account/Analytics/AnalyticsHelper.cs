using Plumo.Analytics;
using Plumo.Client.Game;

namespace Utils;

/// <summary>
/// Turns the game's reportable moments into analytics events. Each call builds fresh fields (the always-present ones
/// first, then the optional ones, which are left out when null rather than sent as null), names enumerations by
/// their member name, and hands the event over at once. The game's fields never merge with the service's global ones.
/// </summary>
public static class AnalyticsHelper
{
    public enum PaymentType
    {
        InGame = 0,
        Contract = 1,
    }

    private const bool MergeFields = false;

    public static void GameplayStarted(GameType gameType, string? gameId)
    {
        var fields = new Dictionary<string, object>();
        AppendNotNull(fields, "gameId", gameId);
        AnalyticsService.AddProgressionEvent(ProgressionStatus.Start, gameType.ToString(), null, fields, MergeFields);
    }

    public static void GameplayFinished(GameType gameType, int score, long duration, string? gameId)
    {
        var fields = new Dictionary<string, object> { ["duration"] = duration };
        AppendNotNull(fields, "gameId", gameId);
        AnalyticsService.AddProgressionEvent(ProgressionStatus.Complete, gameType.ToString(), score, fields, MergeFields);
    }

    public static void PayForTournament(PaymentType paymentType, string? tournamentId, string? tournamentHistoryId)
    {
        var fields = new Dictionary<string, object> { ["paymentType"] = paymentType.ToString() };
        AppendNotNull(fields, "tournamentId", tournamentId);
        AppendNotNull(fields, "tournamentHistoryId", tournamentHistoryId);
        AnalyticsService.AddDesignEvent("StartPayForTournament", fields, MergeFields);
    }

    /// <summary>A business event: the amount is the constant 3 whatever was paid; the history id is the item id and
    /// the tournament id the cart type.</summary>
    public static void PaymentForTournamentCompleted(PaymentType paymentType, string? tournamentId, string? tournamentHistoryId) =>
        AnalyticsService.AddBusinessEvent("PLM", 3, paymentType.ToString(), tournamentHistoryId, tournamentId);

    public static void PaymentForTournamentFailed(PaymentType paymentType, string? tournamentId, string? tournamentHistoryId,
        string? message)
    {
        var fields = new Dictionary<string, object> { ["paymentType"] = paymentType.ToString() };
        AppendNotNull(fields, "tournamentId", tournamentId);
        AppendNotNull(fields, "tournamentHistoryId", tournamentHistoryId);
        AppendNotNull(fields, "message", message);
        AnalyticsService.AddDesignEvent("PaymentForTournamentFailed", fields, MergeFields);
    }

    /// <summary>The message goes out cleaned of links, keys and signatures, and cut short (see <see cref="ErrorText"/>).</summary>
    public static void ReceivedError(ErrorType errorType, string? message)
    {
        var fields = new Dictionary<string, object> { ["errorType"] = errorType.ToString() };
        AppendNotNull(fields, "message", ErrorText.Clean(message));
        AnalyticsService.AddDesignEvent("ReceivedError", fields, MergeFields);
    }

    public static void RegisteredToTournament(string? tournamentId, string? tournamentHistoryId)
    {
        var fields = new Dictionary<string, object>();
        AppendNotNull(fields, "tournamentId", tournamentId);
        AppendNotNull(fields, "tournamentHistoryId", tournamentHistoryId);
        AnalyticsService.AddDesignEvent("RegisteredToTournament", fields, MergeFields);
    }

    public static void ConnectionStarted() => Design("WalletConnectionStarted");

    public static void Connected() => Design("WalletConnected");

    public static void Disconnected() => Design("WalletDisconnected");

    public static void ChangeBird() => Design("ChangeBird");

    /// <summary>Adds the pair only when the value is not null.</summary>
    public static void AppendNotNull(Dictionary<string, object> dict, string key, object? value)
    {
        if (value is not null)
            dict[key] = value;
    }

    private static void Design(string name) =>
        AnalyticsService.AddDesignEvent(name, new Dictionary<string, object>(), MergeFields);
}
