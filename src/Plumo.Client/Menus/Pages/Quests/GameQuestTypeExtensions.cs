/*
 * Maps a quest's game to the fixed name that QuestView.ShowGame writes on a row; a value without
 * its own arm throws ArgumentOutOfRangeException.
 */
using Utils.Models.Responses;

namespace UI.Pages.Quests;

public static class GameQuestTypeExtensions
{
    /// <summary>The display name of a quest's game.</summary>
    public static string ToGameName(this GameQuestType type) => type switch
    {
        GameQuestType.PlumoFly => "Plumo Birds",
        GameQuestType.PlumoVentari => "Ventari",
        GameQuestType.PlumoHop => "Plumo Hop",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a game of the quests"),
    };
}
