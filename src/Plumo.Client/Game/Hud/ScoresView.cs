/*
 * Writes both scores as culture-independent digits on each call, without keeping the values; a
 * text that is not assigned is skipped, so a screen may show just one score.
 */
using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Hud;

/// <summary>The best and the last score of the flying game.</summary>
public class ScoresView : Behaviour
{
    public UiText? BestScoreText;
    public UiText? LastScoreText;

    public void Render(long bestScore, long lastScore)
    {
        if (BestScoreText is not null)
            BestScoreText.Content = bestScore.ToString(CultureInfo.InvariantCulture);
        if (LastScoreText is not null)
            LastScoreText.Content = lastScore.ToString(CultureInfo.InvariantCulture);
    }
}
