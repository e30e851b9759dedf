/*
 * Carries the account that WebUtils.GetAuth returns inside an ApiResponse; ids and lists stay
 * null, and numbers stay 0, when the JSON leaves them out.
 */
using System.Text.Json.Serialization;

namespace Utils.Models.Responses;

/// <summary>The account as the login answer gives it.</summary>
public class AuthResponse
{
    [JsonPropertyName("_id")] public string? Id { get; set; }

    public List<string>? Birds { get; set; }

    public List<long>? PromotionalBirdIds { get; set; }

    public decimal RewardsEarned { get; set; }

    public long BestScore { get; set; }

    public string? WalletId { get; set; }

    public DateTimeOffset CreationDate { get; set; }

    public DateTimeOffset BestScoreUpdateDate { get; set; }
}
