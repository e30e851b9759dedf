namespace Utils.Models.Requests;

/// <summary>Score and duration (milliseconds) of a finished game.</summary>
public class GameStats
{
    public long Duration { get; set; }

    public long Score { get; set; }
}
