using System.Globalization;

namespace Plumo.Client.Game.Flying.Results;

/// <summary>The texts of the goggles result rows.</summary>
public static class RewardTexts
{
    /// <summary>"1 charge " for fewer than two (the space keeps the row's width), "3 charges" otherwise.</summary>
    public static string Charges(int count) =>
        string.Format(CultureInfo.InvariantCulture, "{0} charge{1}", count, count < 2 ? " " : "s");
}
