using Plumo.Engine;
using Utils;

namespace UI.Buttons;

/// <summary>Opens the player's birds, or the no-birds panel when the wallet holds none.</summary>
public class MyBirdsButton : ButtonHandler
{
    /// <summary>The my-birds page's object.</summary>
    public SceneObject? _myBirdsPage;
    public SceneObject? _homePage;
    public SceneObject? _noBirdsPanel;

    public override void OnButtonClick()
    {
        if (UserManager.Instance.HasBirdsInInventory)
        {
            _myBirdsPage?.SetActive(true);
            _homePage?.SetActive(false);
            return;
        }
        _noBirdsPanel?.SetActive(true);
    }
}
