namespace Utils.Models.Requests;

/// <summary>Starts a tournament game with a bird.</summary>
public class CreateTournamentGameRequest
{
    public string? BirdId { get; set; }

    public string? TournamentHistoryId { get; set; }
}
