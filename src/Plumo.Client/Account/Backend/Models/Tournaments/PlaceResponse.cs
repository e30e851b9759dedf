namespace Utils.Models.Responses.Tournaments;

/// <summary>The reward of one place in a tournament.</summary>
public class PlaceResponse
{
    public string? UserId { get; set; }

    public int Score { get; set; }

    public int Place { get; set; }

    public decimal RewardPercent { get; set; }

    public decimal RewardBaseAbsolute { get; set; }

    public decimal RewardAdditionalAbsolute { get; set; }
}
