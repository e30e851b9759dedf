using System.Globalization;
using System.Numerics;
using Plumo.Engine;
using UI.Pages.History;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Results;

/// <summary>The result of a game on the player's own goggles: the USDC earned, the charges spent and the loot.</summary>
public class GlintRewardsView : Behaviour
{
    private GlintRewardRowView? _usdcRewardView;
    private GlintRewardRowView? _chargesSpentView;
    private HistoryLootList? _lootList;

    public GlintRewardRowView? UsdcRewardView { get => _usdcRewardView; set => _usdcRewardView = value; }

    public GlintRewardRowView? ChargesSpentView { get => _chargesSpentView; set => _chargesSpentView = value; }

    public HistoryLootList? LootList { get => _lootList; set => _lootList = value; }

    /// <summary>Shows the rewards; a USDC amount that is not an integer text shows as 0 (with a warning).</summary>
    public void Render(GlintReward[] rewards, int chargesSpent)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var usdc = rewards.FirstOrDefault(r => r != null && r.Currency == RewardType.USDC);
        if (_usdcRewardView is not null)
        {
            _usdcRewardView.Owner.SetActive(usdc is not null);
            if (usdc is not null)
                _usdcRewardView.Render(FormatUsdc(usdc.Value));
        }
        _chargesSpentView?.Render(RewardTexts.Charges(chargesSpent));
        var loot = rewards.Where(r => r != null && r.Currency != RewardType.USDC).ToList();
        if (_lootList is not null)
        {
            _lootList.Owner.SetActive(loot.Count > 0);
            _lootList.Render(loot);
        }
    }

    /// <summary>
    /// A USDC amount in millionths as dollars with at most two decimals: the last four digits are dropped, not
    /// rounded (1234567 shows "1.23 USDC").
    /// </summary>
    public static string FormatUsdc(string? value)
    {
        if (!BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var units))
        {
            Log.Warning("The USDC reward \"" + value + "\" is not a whole number of units; it shows as 0");
            units = BigInteger.Zero;
        }
        decimal dollars = (decimal)(units / 10000) / 100m;
        return string.Format(CultureInfo.InvariantCulture, "{0:0.##} USDC", dollars);
    }
}
