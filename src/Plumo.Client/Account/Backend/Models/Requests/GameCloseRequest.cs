using System.Text.Json.Serialization;
using Plumo.Client.Account.Backend.Json;

namespace Utils.Models.Requests;

/// <summary>The result of a finished platformer game, posted to the game API.</summary>
public class GameCloseRequest
{
    public GameCloseRequest()
    {
        GameType = "ordinal";
    }

    public string? GameType { get; set; }

    /// <summary>Written as UTC ending in "Z" whatever the value's kind.</summary>
    [JsonConverter(typeof(UtcDateTimeJsonConverter))]
    public DateTime GameCreationDate { get; set; }

    [JsonConverter(typeof(UtcDateTimeJsonConverter))]
    public DateTime GameFinishDate { get; set; }

    public User? User { get; set; }

    /// <summary>Written as null when absent, never left out.</summary>
    public List<string>? PowerUpIds { get; set; }

    public GameStats? Stats { get; set; }

    public string? GameId { get; set; }
}
