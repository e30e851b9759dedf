using Plumo.Engine.UI;

namespace Utils.Models.Responses;

/// <summary>
/// One row of a history list: read from the wire as the base of <see cref="GlintHistoryItem"/>, or built by the
/// client from a <see cref="HistoryItem"/>.
/// </summary>
public class HistoryItemResponse : ScrollListData
{
    public BirdModel? Bird;

    public string? CreationDate;

    /// <summary>Milliseconds.</summary>
    public double Duration;

    public int Score;

    public decimal RewardsEarned;

    public int Status;

    public List<PowerUpData>? PowerUpsData;

    public string? BirdId { get; set; }
}
