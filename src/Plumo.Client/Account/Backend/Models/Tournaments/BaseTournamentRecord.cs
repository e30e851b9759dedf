using System.Text.Json.Serialization;

namespace Utils.Models.Responses.Tournaments;

/// <summary>A player's record in a tournament; the whole tournament travels under "tournamentHistoryId".</summary>
public class BaseTournamentRecord
{
    [JsonPropertyName("tournamentHistoryId")] public BaseTournamentHistory? TournamentHistory { get; set; }

    public string? User { get; set; }

    public string? Game { get; set; }

    public string? Bird { get; set; }

    public BirdModel? OriginalBird { get; set; }

    public int Score { get; set; }

    public DateTimeOffset UpdatedDate { get; set; }

    public long UpdatedTimeStamp { get; set; }
}
