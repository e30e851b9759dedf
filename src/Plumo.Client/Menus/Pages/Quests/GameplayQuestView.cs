/*
 * Fills one quest row from progress texts its caller has already formatted, joining the uppercased
 * name and the progress in a single label. A widget left null is skipped and the others are still
 * filled.
 */
using Plumo.Engine.UI;
using Utils.Models.Responses;

namespace UI.Pages.Quests;

/// <summary>The end screen's quest row: "NAME: current/target" and a tick when done.</summary>
public class GameplayQuestView : QuestView
{
    private Toggle? _checkbox;
    private UiText? _nameText;
    private UiText? _gameName;
    private UiImage? _gameImage;

    public Toggle? Checkbox { get => _checkbox; set => _checkbox = value; }
    public UiText? NameText { get => _nameText; set => _nameText = value; }
    public UiText? GameName { get => _gameName; set => _gameName = value; }
    public UiImage? GameImage { get => _gameImage; set => _gameImage = value; }

    public override void Render(string name, string currentProgress, string progressForCompletion, int reward, GameQuestType? gameType)
    {
        if (IsOtherGame(gameType))
            ShowGame(_gameName, _gameImage, gameType!.Value);
        if (_nameText is not null)
            _nameText.Content = name.ToUpperInvariant() + ": " + currentProgress + "/" + progressForCompletion;
        // This compares texts, not numbers: QuestList clamps progress to the target, so 12 of 10
        // arrives as "10" and "10" and ticks.
        if (_checkbox is not null)
            _checkbox.IsOn = currentProgress == progressForCompletion;
    }
}
