namespace Utils.Models.Responses;

/// <summary>Power-ups that stack with each other.</summary>
public enum PowerUpStackingGroup
{
    SHIELD = 0,
    SLINGSHOT = 1,
    MEMORY_CARD = 2,
}
