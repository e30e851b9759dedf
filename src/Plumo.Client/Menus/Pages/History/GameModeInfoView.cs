using System.Globalization;
using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.History;

/// <summary>The time of a past game and, for a goggles game, the USDC won and the charges spent.</summary>
public class GameModeInfoView : Behaviour
{
    private UiText? _timeText;
    private SceneObject? _glintExtraInfo;
    private UiText? _glintTokenLootText;
    private UiText? _glintChargesText;

    public UiText? TimeText { get => _timeText; set => _timeText = value; }
    public SceneObject? GlintExtraInfo { get => _glintExtraInfo; set => _glintExtraInfo = value; }
    public UiText? GlintTokenLootText { get => _glintTokenLootText; set => _glintTokenLootText = value; }
    public UiText? GlintChargesText { get => _glintChargesText; set => _glintChargesText = value; }

    /// <summary>Minutes, seconds and hundredths of a duration in milliseconds; whole hours are not shown.</summary>
    public static string FormatDuration(double milliseconds)
    {
        // A duration the backend sent out of any sensible range shows as zero instead of breaking the row.
        var span = double.IsFinite(milliseconds) && Math.Abs(milliseconds) < TimeSpan.MaxValue.TotalMilliseconds
            ? TimeSpan.FromMilliseconds(milliseconds)
            : TimeSpan.Zero;
        return span.ToString(@"mm\:ss\.ff", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A USDC amount in millionths as dollars with at most two decimals, cents below a whole one dropped:
    /// "1234567" gives "1.23". Text that is no whole number counts as nothing won.
    /// </summary>
    public static string FormatUsdc(string? millionths)
    {
        if (!BigInteger.TryParse(millionths, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
            amount = BigInteger.Zero;
        var cents = amount / 10000;
        decimal dollars;
        try
        {
            dollars = (decimal)cents / 100m;
        }
        catch (OverflowException)
        {
            dollars = 0m;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0:0.##}", dollars);
    }

    public void Render(double duration, GlintReward? usdcReward, int chargesSpent)
    {
        if (_timeText is not null)
            _timeText.Content = FormatDuration(duration);
        if (usdcReward is null)
        {
            _glintExtraInfo?.SetActive(false);
            return;
        }
        _glintExtraInfo?.SetActive(true);
        if (_glintTokenLootText is not null)
            _glintTokenLootText.Content = FormatUsdc(usdcReward.Value);
        if (_glintChargesText is not null)
            _glintChargesText.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", chargesSpent);
    }
}
