using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.Inventory;

/// <summary>What one goggles card shows: the pair's charges, whether it is rented, and the player's earned rewards.</summary>
public sealed class GogglesItemDto : ScrollListData
{
    public GogglesItemDto(string? id, int dailyAttempts, int totalAttempts, bool isRented, GogglesViewData viewData, decimal earnedPlmTokens)
    {
        Id = id;
        DailyAttempts = dailyAttempts;
        TotalAttempts = totalAttempts;
        IsRented = isRented;
        ViewData = viewData;
        EarnedPlmTokens = earnedPlmTokens;
    }

    public string? Id { get; }

    public int DailyAttempts { get; }

    public int TotalAttempts { get; }

    public bool IsRented { get; }

    public GogglesViewData ViewData { get; }

    /// <summary>The player's earned rewards, the same on every card.</summary>
    public decimal EarnedPlmTokens { get; }
}
