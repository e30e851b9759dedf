/*
 * Checks the static text helpers behind the quest rows and the bird card against tables of input
 * and expected output: quest names, current and needed progress, game names and time left. The
 * calls take plain values and need no engine, so the class has no headless fixture.
 */
using UI.Pages.Quests;
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Quests;

/// <summary>The texts of one quest row: its name and its two progress texts.</summary>
public class QuestTextTests
{
    /// <summary>
    /// The target goes into the text as it is, except for the second weekly quest, whose seconds
    /// become whole minutes with the rest dropped: 3659 still reads 60.
    /// </summary>
    [Theory]
    [InlineData(QuestType.FIRST_DAILY, 5, "Play 5 amount of times")]
    [InlineData(QuestType.SECOND_DAILY, 90, "Fly for 90 seconds")]
    [InlineData(QuestType.THIRD_DAILY, 300, "Score 300 points total")]
    [InlineData(QuestType.FOURTH_DAILY, 40, "Score at least 40 in a single game")]
    [InlineData(QuestType.FIFTH_DAILY, 150, "Score exactly 150")]
    [InlineData(QuestType.SIXTH_DAILY, 3, "Score 5, at least 3 times")]
    [InlineData(QuestType.FIRST_WEEKLY, 5000, "Score 5000 points")]
    [InlineData(QuestType.SECOND_WEEKLY, 3600, "Fly for 60 minutes")]
    [InlineData(QuestType.SECOND_WEEKLY, 3659, "Fly for 60 minutes")]
    public void Names(QuestType type, int target, string name) => Assert.Equal(name, QuestList.MapQuestName(type, target));

    /// <summary>
    /// Types come in as int because a C# enum cast is not range-checked, so values such as -1 do
    /// reach the method.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(-1)]
    public void The_streak_and_unknown_types_have_no_name(int type)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => QuestList.MapQuestName((QuestType)type, 1));
        Assert.Equal("questType", e.ParamName);
    }

    /// <summary>
    /// Progress is held between 0 and the target, and the lower bound wins: target -5 with progress
    /// 2 gives 0. The fifth daily is all or nothing, so 151 against 150 gives 0 of 1, not a capped
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(QuestType.SECOND_WEEKLY, 3600, 1800, "30m", "60m")]
    [InlineData(QuestType.SECOND_WEEKLY, 3600, 4000, "60m", "60m")]
    [InlineData(QuestType.FIFTH_DAILY, 150, 120, "0", "1")]
    [InlineData(QuestType.FIFTH_DAILY, 150, 150, "1", "1")]
    [InlineData(QuestType.FIFTH_DAILY, 150, 151, "0", "1")]
    [InlineData(QuestType.FIRST_DAILY, 10, 12, "10", "10")]
    [InlineData(QuestType.THIRD_DAILY, 10, -3, "0", "10")]
    [InlineData(QuestType.SECOND_DAILY, 10, 7, "7", "10")]
    [InlineData(QuestType.FIRST_WEEKLY, -5, 2, "0", "-5")]
    public void Progress_texts(QuestType type, int target, int current, string shown, string needed)
    {
        var quest = new QuestProgress { QuestType = type, ProgressForCompletion = target, CurrentProgress = current };
        Assert.Equal(shown, QuestList.FormatCurrentQuestProgress(quest));
        Assert.Equal(needed, QuestList.FormatQuestProgressForCompletion(quest));
    }

    [Theory]
    [InlineData(GameQuestType.PlumoFly, "Plumo Birds")]
    [InlineData(GameQuestType.PlumoVentari, "Ventari")]
    [InlineData(GameQuestType.PlumoHop, "Plumo Hop")]
    public void Game_names(GameQuestType type, string name) => Assert.Equal(name, type.ToGameName());

    [Fact]
    public void An_unknown_game_is_rejected()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ((GameQuestType)3).ToGameName());
        Assert.Equal("type", e.ParamName);
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit; units that are zero are still written out.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h 1m 1s")]
    [InlineData(59, "0d 0h 0m 59s")]
    [InlineData(86399, "0d 23h 59m 59s")]
    [InlineData(172800, "2d 0h 0m 0s")]
    public void Time_left_texts(long seconds, string text) => Assert.Equal(text, BirdSelectorBirdView.FormatTimeLeft(seconds));
}
