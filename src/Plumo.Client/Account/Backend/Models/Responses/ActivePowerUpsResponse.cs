using System.Text.Json.Serialization;
using Plumo.Client.Chain;
using Plumo.Client.Game;

namespace Utils.Models.Responses;

/// <summary>One of the player's active power-ups.</summary>
public class ActivePowerUpsResponse
{
    [JsonPropertyName("_id")] public string? Id { get; set; }

    public string? UserId { get; set; }

    public PowerUpType PowerUpType { get; set; }

    public int? Value { get; set; }

    public PowerUpStackingType StackingType { get; set; }

    public PowerUpStackingGroup StackingGroup { get; set; }

    public DateTime ActivatedAt { get; set; }

    public DateTime DisabledAt { get; set; }

    /// <summary>The game item of this power-up kind, recomputed on each read; none for a kind without one.</summary>
    [JsonIgnore]
    public Items? Item => ItemsMapper.FromPowerUp(PowerUpType);
}
