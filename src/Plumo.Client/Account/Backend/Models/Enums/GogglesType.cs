/*
 * Numbers the tiers from 0; Goggles.GetViewData adds 1 for the level shown, so Tier1 reads "Glint
 * level 1".
 */
namespace Utils.Models.Responses;

/// <summary>Goggles tiers.</summary>
public enum GogglesType
{
    Tier1 = 0,
    Tier2 = 1,
    Tier3 = 2,
    Tier4 = 3,
}
