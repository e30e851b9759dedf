using Plumo.Client.Account.Backend.Json;

namespace Utils.Models.Responses;

/// <summary>Progress of one quest.</summary>
public class QuestProgress
{
    [EnumAsName] public QuestType QuestType { get; set; }

    public int ProgressForCompletion { get; set; }

    public int CurrentProgress { get; set; }

    /// <summary>The game key the quest counts ("common", "ventari", "plumo-hop").</summary>
    public string? GameType { get; set; }

    /// <summary>The game of <see cref="GameType"/>, compared as whole case-sensitive text; none for an unknown key.</summary>
    public GameQuestType? GetGame() => GameType switch
    {
        "common" => GameQuestType.PlumoFly,
        "ventari" => GameQuestType.PlumoVentari,
        "plumo-hop" => GameQuestType.PlumoHop,
        _ => null,
    };
}
