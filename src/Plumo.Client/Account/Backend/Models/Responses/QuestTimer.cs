namespace Utils.Models.Responses;

/// <summary>Time left until the quests reset.</summary>
public class QuestTimer
{
    public int WeeklyTimeLeft { get; set; }

    public long DailyTimeLeft { get; set; }
}
