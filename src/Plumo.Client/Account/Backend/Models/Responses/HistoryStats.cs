namespace Utils.Models.Responses;

/// <summary>Score and duration of a played game.</summary>
public class HistoryStats
{
    public long Duration { get; set; }

    public int Score { get; set; }
}
