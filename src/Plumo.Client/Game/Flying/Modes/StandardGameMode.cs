using Plumo.Client.Account.Backend;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.Quests;
using Utils;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>
/// A game with the player's bird on a game the backend creates: the quest list and the bird's satiety step aside
/// while it is played, and the bird's satiety comes back at the end.
/// </summary>
public class StandardGameMode : IGameMode
{
    public const float HungryStateAlphaValue = 0.5f;
    public const float NonHungryStateAlphaValue = 1.0f;

    // The quest kinds the flying game's end screen has no row for.
    private static readonly QuestType[] HiddenQuests = [QuestType.SEVEN_DAYS_ONE, QuestType.FIRST_WEEKLY, QuestType.SECOND_WEEKLY];

    private string _gameId = "";
    private readonly QuestList _questList;
    private readonly CanvasGroup? _questListCanvasGroup;
    private readonly BirdSelectorBirdView _satietyView;
    private readonly SceneObject _feedMessage;

    public StandardGameMode(QuestList questList, BirdSelectorBirdView satietyView, SceneObject feedMessage)
    {
        _questList = questList ?? throw new ArgumentNullException(nameof(questList));
        _satietyView = satietyView ?? throw new ArgumentNullException(nameof(satietyView));
        _feedMessage = feedMessage ?? throw new ArgumentNullException(nameof(feedMessage));
        _questListCanvasGroup = questList.Get<CanvasGroup>();
    }

    public string GameId => _gameId;

    public async Task<PipeModel[]> Create()
    {
        _questList.Owner.SetActive(false);
        _satietyView.Owner.SetActive(false);
        var account = UserManager.Instance;
        var answer = await WebUtils.Running.CreateGame(account.GetSelectedBird()?.Id, account.Signature);
        (_gameId, var pipes) = BackendGame.Created(answer);
        return pipes;
    }

    public async Task<PipeModel[]> PreloadPipes(int batch) =>
        BackendGame.Batch(await WebUtils.Running.GetGameBatches(_gameId, batch, UserManager.Instance.Signature));

    /// <summary>The result is not sent from here; the end screen shows the bird's satiety.</summary>
    public Task<bool> Finish(CompleteGameRequest request)
    {
        _satietyView.Owner.SetActive(true);
        _feedMessage.SetActive(false);
        // Attached before the render: a bird that is hungry already reports it inside the render.
        _satietyView.SatietyFinished += OnSatietyFinished;
        if (UserManager.Instance.GetSelectedBird() is { } bird)
            _satietyView.Render(bird);
        return Task.FromResult(true);
    }

    public void OnSatietyFinished()
    {
        _satietyView.SatietyFinished -= OnSatietyFinished;
        _feedMessage.SetActive(true);
        SetQuestListAlpha(HungryStateAlphaValue);
    }

    public void RenderQuestProgress(QuestResponse questResponse)
    {
        ArgumentNullException.ThrowIfNull(questResponse);
        _questList.Initialize(UserManager.Instance.GetSelectedBird()?.IsMutated ?? false);
        var quests = (questResponse.QuestsProgress ?? new List<QuestProgress>())
            .Where(q => q != null && !HiddenQuests.Contains(q.QuestType));
        _questList.Render(quests);
        _questList.Owner.SetActive(true);
        SetQuestListAlpha(NonHungryStateAlphaValue);
    }

    private void SetQuestListAlpha(float alpha)
    {
        if (_questListCanvasGroup.IsAlive())
            _questListCanvasGroup!.Alpha = alpha;
    }
}
