using System.Globalization;
using Plumo.Engine;
using Utils;
using Utils.Models.Responses;

namespace UI.Pages.Quests;

/// <summary>Rows of quests with their names, progress texts and the reward of the bird they are for.</summary>
public class QuestList : ListRenderer<QuestProgress, QuestView>
{
    public const int DefaultQuestReward = 3;
    public const int MutatedBirdQuestReward = 4;

    private int _questReward;

    public int QuestReward => _questReward;

    /// <summary>Sets the reward every row shows: more for a mutated bird.</summary>
    public void Initialize(bool isSelectedBirdMutated) =>
        _questReward = isSelectedBirdMutated ? MutatedBirdQuestReward : DefaultQuestReward;

    protected override void InitializeView(QuestView view, QuestProgress data)
    {
        string name;
        try
        {
            name = MapQuestName(data.QuestType, data.ProgressForCompletion);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A quest kind this client has no text for: its row stays hidden rather than breaking the whole list.
            Log.Warning("No text for quest type " + (int)data.QuestType);
            view.Owner.SetActive(false);
            return;
        }
        view.Render(name, FormatCurrentQuestProgress(data), FormatQuestProgressForCompletion(data), _questReward, data.GetGame());
    }

    public static string MapQuestName(QuestType questType, int progressForCompletion)
    {
        var format = questType switch
        {
            QuestType.FIRST_DAILY => "Play {0} amount of times",
            QuestType.SECOND_DAILY => "Fly for {0} seconds",
            QuestType.THIRD_DAILY => "Score {0} points total",
            QuestType.FOURTH_DAILY => "Score at least {0} in a single game",
            QuestType.FIFTH_DAILY => "Score exactly {0}",
            QuestType.SIXTH_DAILY => "Score 5, at least {0} times",
            QuestType.FIRST_WEEKLY => "Score {0} points",
            QuestType.SECOND_WEEKLY => "Fly for {0} minutes",
            _ => throw new ArgumentOutOfRangeException(nameof(questType), questType, "no text for this quest type"),
        };
        var value = questType == QuestType.SECOND_WEEKLY ? progressForCompletion / 60 : progressForCompletion;
        return string.Format(CultureInfo.InvariantCulture, format, value);
    }

    public static string FormatCurrentQuestProgress(QuestProgress data) => data.QuestType switch
    {
        QuestType.SECOND_WEEKLY => TimeUtils.SecondsToMinutesString(Math.Min(data.CurrentProgress, data.ProgressForCompletion)),
        QuestType.FIFTH_DAILY => data.CurrentProgress == data.ProgressForCompletion ? "1" : "0",
        // Clamped to 0 … target; a negative target (never sent) shows 0 rather than failing.
        _ => Math.Max(0, Math.Min(data.CurrentProgress, data.ProgressForCompletion)).ToString(CultureInfo.InvariantCulture),
    };

    public static string FormatQuestProgressForCompletion(QuestProgress data) => data.QuestType switch
    {
        QuestType.SECOND_WEEKLY => TimeUtils.SecondsToMinutesString(data.ProgressForCompletion),
        QuestType.FIFTH_DAILY => "1",
        _ => data.ProgressForCompletion.ToString(CultureInfo.InvariantCulture),
    };
}
