using System.Globalization;
using System.Numerics;
using Plumo.Engine;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Results;

/// <summary>The result of a game on rented goggles: the in-game PLM earned and the direct and public charges spent.</summary>
public class GlintRentedRewardsView : Behaviour
{
    /// <summary>PLM base units per whole token.</summary>
    public static readonly BigInteger Decimals = BigInteger.Pow(10, 18);

    private GlintRentedRewardRowView? _plmRewardView;
    private GlintRentedRewardRowView? _directChargesSpentView;
    private GlintRentedRewardRowView? _publicChargesSpentView;

    public GlintRentedRewardRowView? PlmRewardView { get => _plmRewardView; set => _plmRewardView = value; }

    public GlintRentedRewardRowView? DirectChargesSpentView { get => _directChargesSpentView; set => _directChargesSpentView = value; }

    public GlintRentedRewardRowView? PublicChargesSpentView { get => _publicChargesSpentView; set => _publicChargesSpentView = value; }

    public void Render(GlintReward[] rewards, int directChargesUsed, int publicChargesUsed)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var plm = rewards.FirstOrDefault(r => r != null && r.Currency == RewardType.PLM);
        _plmRewardView?.Render(FormatPlm(plm?.Value));
        _directChargesSpentView?.Render(RewardTexts.Charges(directChargesUsed));
        _publicChargesSpentView?.Render(RewardTexts.Charges(publicChargesUsed));
    }

    /// <summary>Whole tokens only; a value that is no integer (or no PLM reward at all) counts as 0.</summary>
    public static string FormatPlm(string? value)
    {
        if (!BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var units))
            units = BigInteger.Zero;
        var tokens = units / Decimals;
        return tokens.ToString(CultureInfo.InvariantCulture) + " In-game PLM";
    }
}
