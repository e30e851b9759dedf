namespace Utils.Models.Responses.Tournaments;

/// <summary>One scheduled tournament with its attempt rules.</summary>
public class TournamentHistory : BaseTournamentHistory
{
    public int MaxAttempts { get; set; }

    public decimal DefaultBid { get; set; }
}
