namespace Utils.Models.Responses;

/// <summary>Currencies and items a game can pay out.</summary>
public enum RewardType
{
    USDC = 0,
    Stick = 1,
    Fiber = 2,
    Gum = 3,
    Wire = 4,
    PlumoSeed = 5,
    GoldenTicket = 6,
    WoodenShield = 7,
    MemoryCard = 8,
    PLM = 9,
}
