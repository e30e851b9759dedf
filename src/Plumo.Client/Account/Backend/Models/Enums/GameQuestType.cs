namespace Utils.Models.Responses;

/// <summary>The game a quest counts.</summary>
public enum GameQuestType
{
    PlumoFly = 0,
    PlumoVentari = 1,
    PlumoHop = 2,
}
