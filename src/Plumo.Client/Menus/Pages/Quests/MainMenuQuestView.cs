/*
 * Fills one quest row, with name, progress and reward in separate labels. QuestList calls Render
 * with progress texts it has already clamped and formatted, and the row decides from them whether
 * the quest is done. The game's name and badge come from the base class, and the badge may appear
 * after Render has returned.
 */
using System.Globalization;
using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.Quests;

/// <summary>The quests page's row: name, progress, reward, a done mark, and a button for quests of another game.</summary>
public class MainMenuQuestView : QuestView
{
    private UiText? _nameText;
    private UiText? _progressText;
    private UiText? _rewardText;
    private Toggle? _toggle;
    private Button? _questButton;
    private UiText? _gameName;
    private UiImage? _gameImage;

    public UiText? NameText { get => _nameText; set => _nameText = value; }
    public UiText? ProgressText { get => _progressText; set => _progressText = value; }
    public UiText? RewardText { get => _rewardText; set => _rewardText = value; }
    public Toggle? Toggle { get => _toggle; set => _toggle = value; }
    public Button? QuestButton { get => _questButton; set => _questButton = value; }
    public UiText? GameName { get => _gameName; set => _gameName = value; }
    public UiImage? GameImage { get => _gameImage; set => _gameImage = value; }

    public override void Render(string name, string currentProgress, string progressForCompletion, int reward, GameQuestType? gameType)
    {
        var otherGame = IsOtherGame(gameType);
        // Set on every render, so a row drawn again for a quest of this game or of none hides the
        // button.
        _questButton?.Owner.SetActive(otherGame);
        // IsOtherGame is false for null, so gameType has a value here.
        if (otherGame)
            ShowGame(_gameName, _gameImage, gameType!.Value);
        if (_nameText is not null)
            _nameText.Content = name + ":";
        if (_progressText is not null)
            _progressText.Content = currentProgress + "/" + progressForCompletion;
        if (_rewardText is not null)
            _rewardText.Content = string.Format(CultureInfo.InvariantCulture, "{0}x", reward);
        // The mark's whole object is shown or hidden; its IsOn state is left alone.
        _toggle?.Owner.SetActive(currentProgress == progressForCompletion);
    }
}
