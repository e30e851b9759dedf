using System.Text.Json.Serialization;

namespace Utils.Models.Responses;

/// <summary>One leaderboard row; the client fills <see cref="Bird"/> after a batch read.</summary>
public class TopPlayerResponse
{
    [JsonPropertyName("_id")] public string? Id { get; set; }

    public string? WalletId { get; set; }

    public string? BirdId { get; set; }

    public BirdModel? Bird { get; set; }

    public long Score { get; set; }

    public string? Tokens { get; set; }
}
