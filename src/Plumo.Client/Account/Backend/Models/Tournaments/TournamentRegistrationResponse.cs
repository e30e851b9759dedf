/*
 * Receives the reply to WebUtils.RegisterToTournamentPaid.
 */
using System.Text.Json.Serialization;

namespace Utils.Models.Responses.Tournaments;

/// <summary>The answer to a tournament registration.</summary>
public class TournamentRegistrationResponse
{
    [JsonPropertyName("_id")] public string? Id { get; set; }

    /// <summary>
    /// Plain id text here, whereas BaseTournamentRecord reads a whole tournament object under
    /// "tournamentHistoryId".
    /// </summary>
    public string? TournamentHistoryId { get; set; }

    public string? User { get; set; }

    public int Score { get; set; }

    public DateTimeOffset UpdatedDate { get; set; }

    public long UpdatedTimeStamp { get; set; }

    public int Attempts { get; set; }
}
