/*
 * Holds one bird as WebUtils.GetBirds and GetAllBirds read it, and is reused within history rows,
 * leaderboards and tournament data.
 */
using System.Text.Json.Serialization;
using Plumo.Engine.UI;

namespace Utils.Models.Responses;

/// <summary>One bird as the backend lists it.</summary>
public class BirdModel : ScrollListData
{
    /// <summary>
    /// The document id as text, separate from the numeric BirdId below; GetBirdsRequest asks for
    /// birds by document id.
    /// </summary>
    [JsonPropertyName("_id")] public string? Id { get; set; }

    public long BirdId { get; set; }

    /// <summary>The generation; it selects the sprite set the bird is drawn from.</summary>
    public int BirdType { get; set; }

    public int Season { get; set; }

    public string? Name { get; set; }

    public string? Bio { get; set; }

    public string? Image { get; set; }

    public bool IsMutated { get; set; }

    public bool IsLegendary { get; set; }

    public bool IsFullSet { get; set; }

    public bool IsEgg { get; set; }

    public BirdAttributes? Attributes { get; set; }

    public string? User { get; set; }

    /// <summary>
    /// Nullable, so a bird without this value stays null and is not mistaken for EggType.Regular,
    /// which is 0.
    /// </summary>
    public EggType? EggTypeByParent { get; set; }

    public bool OwnedByUser { get; set; }

    public string? Renter { get; set; }

    public string? CurrentRent { get; set; }

    /// <summary>
    /// Not nullable: when absent it holds the default, a date in year 1, which compares as long
    /// past.
    /// </summary>
    public DateTimeOffset SatietyEndDate { get; set; }
}
