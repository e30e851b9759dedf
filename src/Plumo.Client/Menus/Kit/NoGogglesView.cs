/*
 * Picks one of three fixed messages from two flags and writes it into the assigned text, if there
 * is one.
 */
using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI;

/// <summary>Tells the player why a goggles game cannot start.</summary>
public class NoGogglesView : Behaviour
{
    public const string RentedModeText = "There is no available goggles to play with";
    public const string NoChargesText = "You don't have any charges left, either wait for the recharge or buy new goggles";
    public const string NoGogglesText = "You have to buy goggles to play this game mode";

    private UiText? _message;

    public UiText? Message { get => _message; set => _message = value; }

    public void Render(bool isRentedMode, bool hasGoggles)
    {
        // Rented mode is tested first, so hasGoggles matters only outside it: false with true
        // gives NoChargesText, false with false NoGogglesText.
        if (_message is not null)
            _message.Content = isRentedMode ? RentedModeText : hasGoggles ? NoChargesText : NoGogglesText;
    }
}
