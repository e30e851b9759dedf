using Plumo.Engine;
using Utils;

namespace UI.Pages.Quests;

/// <summary>The quests page: the quests of a selected bird, or the panel that says why there are none.</summary>
public class QuestsPanelContainer : Behaviour
{
    private QuestsNoBirdsPanel? _noBirdsContent;
    private QuestsPanel? _questsHasBirdsPanel;

    public QuestsNoBirdsPanel? NoBirdsContent { get => _noBirdsContent; set => _noBirdsContent = value; }
    public QuestsPanel? QuestsHasBirdsPanel { get => _questsHasBirdsPanel; set => _questsHasBirdsPanel = value; }

    // Decided once per opening: the page does not follow login changes while it is shown.
    protected override void OnEnabled()
    {
        var account = UserManager.Instance;
        if (account.IsAuthenticated && account.GetSelectedBird() is not null)
        {
            _questsHasBirdsPanel?.Owner.SetActive(true);
            _noBirdsContent?.Owner.SetActive(false);
            return;
        }
        _questsHasBirdsPanel?.Owner.SetActive(false);
        _noBirdsContent?.Owner.SetActive(true);
        _noBirdsContent?.Render(account.IsAuthenticated);
    }
}
