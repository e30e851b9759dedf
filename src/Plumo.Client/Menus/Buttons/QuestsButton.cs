using Plumo.Engine;
using Plumo.Engine.UI;
using Utils;

namespace UI.Buttons;

/// <summary>Opens the quests page through its toggle, or the no-birds panel when no bird can play.</summary>
public class QuestsButton : ButtonHandler
{
    public SceneObject? _noBirdsPanel;
    public Toggle? _toggle;

    public override void OnButtonClick()
    {
        if (UserManager.Instance.HasPlayableBirds)
        {
            if (_toggle is not null)
                _toggle.IsOn = true;
            return;
        }
        _noBirdsPanel?.SetActive(true);
    }
}
