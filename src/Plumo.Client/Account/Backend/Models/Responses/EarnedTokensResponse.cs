namespace Utils.Models.Responses;

/// <summary>The tokens the player has earned so far.</summary>
public class EarnedTokensResponse
{
    public decimal RewardsEarned { get; set; }
}
