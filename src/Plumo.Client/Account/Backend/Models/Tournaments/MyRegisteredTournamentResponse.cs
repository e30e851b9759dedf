using System.Text.Json.Serialization;

namespace Utils.Models.Responses.Tournaments;

/// <summary>A tournament the player is registered for.</summary>
public class MyRegisteredTournamentResponse : BaseTournamentRecord
{
    [JsonPropertyName("_id")] public string? Id { get; set; }

    public int Attempts { get; set; }

    public int BaseAttempts { get; set; }
}
