/*
 * Initialize writes the wording built by TriesText to the label, if one is set.
 */
using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>The label of a button that buys tries for a tournament.</summary>
public class PayForTournamentAccessGameplayButton : Behaviour
{
    private UiText? _buttonText;

    public UiText? ButtonText { get => _buttonText; set => _buttonText = value; }

    /// <summary>
    /// Here -1 means no limit: -1 gives "Pay for unlimited tries", 1 "Pay for 1 try", 3 "Pay for 3
    /// tries".
    /// </summary>
    public static string TriesText(int tries) => string.Format(CultureInfo.InvariantCulture, "Pay for {0} tr{1}",
        tries == -1 ? "unlimited" : tries.ToString(CultureInfo.InvariantCulture), tries == 1 ? "y" : "ies");

    public void Initialize(int tries)
    {
        if (_buttonText is not null)
            _buttonText.Content = TriesText(tries);
    }
}
