using Plumo.Engine;
using Plumo.Engine.UI;

namespace UI.Pages.Inventory;

/// <summary>One amount of the resources tab: earned rewards or a token balance.</summary>
public class InventoryTokenView : Behaviour
{
    private UiText? _rewardsText;

    public UiText? RewardsText { get => _rewardsText; set => _rewardsText = value; }

    public void Render(string text)
    {
        if (_rewardsText is not null)
            _rewardsText.Content = text;
    }
}
