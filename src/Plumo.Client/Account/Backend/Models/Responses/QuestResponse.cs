namespace Utils.Models.Responses;

/// <summary>The player's quests with their progress.</summary>
public class QuestResponse
{
    public List<QuestProgress>? QuestsProgress { get; set; }
}
