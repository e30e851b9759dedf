/*
 * Models a tournament as the backend sends it: TournamentHistory extends it for the list reads,
 * and BaseTournamentRecord embeds it whole in a player's record.
 */
using System.Text.Json.Serialization;
using Plumo.Client.Account.Backend.Json;

namespace Utils.Models.Responses.Tournaments;

/// <summary>One scheduled tournament.</summary>
public class BaseTournamentHistory
{
    [JsonPropertyName("_id")] public string? Id { get; set; }

    public string? TournamentId { get; set; }

    public Dictionary<string, PlaceResponse>? Rewards { get; set; }

    public decimal PrizeFund { get; set; }

    public decimal AdditionalPrizeFund { get; set; }

    public decimal UserPrizeFund { get; set; }

    public List<PipeModel>? Pipes { get; set; }

    public DateTimeOffset TournamentStartTime { get; set; }

    public DateTimeOffset TournamentEndTime { get; set; }

    public int UsersCount { get; set; }

    /// <summary>
    /// Null when the JSON has no value, which keeps "unknown" apart from OPENED, whose number is 0.
    /// </summary>
    [EnumAsName] public TournamentRegistrationType? TournamentRegistration { get; set; }

    [EnumAsName] public TournamentType TournamentType { get; set; }

    public bool CheckBirds { get; set; }

    /// <summary>
    /// Three states: null means the backend sent nothing, which differs from an explicit false.
    /// </summary>
    public bool? CanBuyAttempts { get; set; }

    public TournamentMetadata? Metadata { get; set; }
}
