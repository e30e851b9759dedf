using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>The tournament's attempts left after a game, with the button that asks the backend again.</summary>
public class AttemptsView : Behaviour
{
    private UiText? _attemptsText;
    private Button? _refreshButton;

    public UiText? AttemptsText { get => _attemptsText; set => _attemptsText = value; }

    public Button? RefreshButton { get => _refreshButton; set => _refreshButton = value; }

    public void Render(int attempts)
    {
        if (_attemptsText is not null)
            _attemptsText.Content = attempts.ToString(CultureInfo.InvariantCulture);
    }
}
