namespace Utils.Models.Responses;

/// <summary>The answer to a finished goggles game.</summary>
public class CompleteGlintGameResponse
{
    public bool IsCorrupted { get; set; }

    public int GoldenCount { get; set; }

    public int CommonCount { get; set; }

    public List<GlintReward>? Rewards { get; set; }
}
