namespace Utils.Models.Requests;

/// <summary>Registers for a tournament.</summary>
public class TournamentRegistrationRequest
{
    public string? TournamentHistoryId { get; set; }
}
