/*
 * Draws a streak by switching on the first toggles up to the progress count and writing the reward
 * as a multiplier such as "7x".
 */
using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Pages.Quests;

/// <summary>The seven-day streak: one toggle per day played, and the reward.</summary>
public class PlaySevenDaysStraightView : Behaviour
{
    private Toggle[] _checkboxes = [];
    private UiText? _rewardText;

    public Toggle[] Checkboxes { get => _checkboxes; set => _checkboxes = value ?? []; }
    public UiText? RewardText { get => _rewardText; set => _rewardText = value; }

    public void Render(int progress, int reward)
    {
        for (var i = 0; i < _checkboxes.Length; i++)
        {
            // Empty slots are skipped but keep their day: progress 3 turns on indexes 0 to 2 and
            // turns off the rest.
            if (_checkboxes[i] is { } day)
                day.IsOn = i < progress;
        }
        if (_rewardText is not null)
            _rewardText.Content = string.Format(CultureInfo.InvariantCulture, "{0}x", reward);
    }
}
