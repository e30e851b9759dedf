using Plumo.Client.Account.Backend.Json;

namespace Utils.Models.Responses;

/// <summary>One reward of a goggles game; a USDC amount is in millionths.</summary>
public class GlintReward
{
    [EnumAsName] public RewardType Currency { get; set; }

    public string? Value { get; set; }
}
