/*
 * Groups the display data that BaseTournamentHistory.Metadata holds, which may itself be null.
 */
namespace Utils.Models.Responses.Tournaments;

/// <summary>What the tournament cards show.</summary>
public class TournamentMetadata
{
    public BirdModel? Bird { get; set; }

    public string? TournamentName { get; set; }

    public string? Description { get; set; }

    public string? TournamentImage { get; set; }

    public string? BackgroundImage { get; set; }

    /// <summary>
    /// Stays null when absent, while ClimbingLadderMaxScore below then reads 0.
    /// </summary>
    public DateTimeOffset? NextStageDate { get; set; }

    public int ClimbingLadderMaxScore { get; set; }
}
