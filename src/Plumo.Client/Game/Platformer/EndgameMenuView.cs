/*
 * Fills the end screen for the selected bird and leaves it untouched when none is selected. Render
 * shows the satiety first, then waits for the quests and shows those. When the satiety view raises
 * its finished event, the feed message appears and the quest list is dimmed.
 */
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.Quests;
using Utils;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Platformer;

/// <summary>The end screen: the bird's satiety and today's quests, for a game played with a bird.</summary>
public sealed class EndgameMenuView : Behaviour
{
    public const float HungryStateAlphaValue = 0.5f;
    public const float NonHungryStateAlphaValue = 1.0f;

    private QuestList? _questList;
    private BirdSelectorBirdView? _satietyView;
    private SceneObject? _feedMessage;

    public QuestList? QuestList
    {
        get => _questList;
        set => _questList = value;
    }

    public BirdSelectorBirdView? SatietyView
    {
        get => _satietyView;
        set => _satietyView = value;
    }

    public SceneObject? FeedMessage
    {
        get => _feedMessage;
        set => _feedMessage = value;
    }

    public async Task Render()
    {
        var bird = UserManager.Instance.GetSelectedBird();
        if (bird is null)
        {
            return;
        }
        _satietyView?.Owner.SetActive(true);
        _feedMessage?.SetActive(false);
        if (_satietyView is not null)
        {
            // Removing the handler first keeps a single subscription when Render runs again;
            // removing an absent one does nothing. Subscribing before the view renders also
            // catches an event raised during that call.
            _satietyView.SatietyFinished -= OnSatietyFinished;
            _satietyView.SatietyFinished += OnSatietyFinished;
            _satietyView.Render(bird);
        }

        var quests = await UserManager.Instance.GetQuests(bird.Id);
        // A failed read leaves the list hidden rather than showing it empty.
        if (_questList is null || quests is null)
        {
            return;
        }
        _questList.Initialize(bird.IsMutated);
        _questList.Owner.SetActive(true);
        // Drops the seven-day and the two weekly kinds; a missing progress list counts as empty,
        // so the list is then shown without entries.
        var daily = (quests?.QuestsProgress ?? [])
            .Where(q => q.QuestType is not (QuestType.SEVEN_DAYS_ONE or QuestType.FIRST_WEEKLY or QuestType.SECOND_WEEKLY))
            .ToList();
        _questList.Render(daily);
    }

    public void OnSatietyFinished()
    {
        if (_satietyView is not null)
        {
            // Unsubscribing here makes the handler react once per Render.
            _satietyView.SatietyFinished -= OnSatietyFinished;
        }
        _feedMessage?.SetActive(true);
        if (_questList?.Owner.Get<CanvasGroup>() is { } group)
        {
            group.Alpha = HungryStateAlphaValue;
        }
    }
}
