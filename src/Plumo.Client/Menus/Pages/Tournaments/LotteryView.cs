using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>The lottery of today's tournament: how many winners share which prize, by the tournament's prize fund.</summary>
public class LotteryView : Behaviour
{
    private static readonly Dictionary<decimal, Lottery> Lotteries = new()
    {
        [2500m] = new Lottery(125, 10),
        [5000m] = new Lottery(166, 15),
        [10000m] = new Lottery(200, 25),
    };

    private UiText? _labelText;
    private UiText? _lotteryPrizeText;

    public UiText? LabelText { get => _labelText; set => _labelText = value; }
    public UiText? LotteryPrizeText { get => _lotteryPrizeText; set => _lotteryPrizeText = value; }

    /// <summary>Whether a prize fund has a lottery; <see cref="Render"/> refuses every other fund.</summary>
    public static bool HasLottery(decimal prize) => Lotteries.ContainsKey(prize);

    public void Render(decimal prize)
    {
        var lottery = MapPrizeToLottery(prize);
        if (_labelText is not null)
            _labelText.Content = string.Format(CultureInfo.InvariantCulture, "Lottery prize ({0} winners):", lottery.WinnerCount);
        if (_lotteryPrizeText is not null)
            _lotteryPrizeText.Content = lottery.Prize.ToString(CultureInfo.InvariantCulture);
    }

    private static Lottery MapPrizeToLottery(decimal prize) =>
        Lotteries.TryGetValue(prize, out var lottery)
            ? lottery
            : throw new ArgumentOutOfRangeException(nameof(prize), prize, "No lottery for this prize fund.");

    /// <summary>One lottery: the prize and how many winners get it.</summary>
    public sealed class Lottery
    {
        public Lottery(int prize, int winnerCount)
        {
            Prize = prize;
            WinnerCount = winnerCount;
        }

        public int Prize { get; }

        public int WinnerCount { get; }
    }
}
