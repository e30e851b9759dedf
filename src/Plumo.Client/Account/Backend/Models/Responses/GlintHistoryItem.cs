namespace Utils.Models.Responses;

/// <summary>One goggles game of the history.</summary>
public class GlintHistoryItem : HistoryItemResponse
{
    public int CommonScore { get; set; }

    public List<GlintReward>? Rewards { get; set; }
}
