namespace Plumo.Client.Chain;

/// <summary>
/// The game's item kinds. The numbers are the items contract's token ids and the argument of power-up activation,
/// so they never change. The shields are <see cref="WoodenShield"/>, <see cref="FeebleStickShield"/> and
/// <see cref="GuardiansShield"/>.
/// </summary>
public enum Items : byte
{
    Stick = 0,
    Fiber = 1,
    Gum = 2,
    Wire = 3,
    PlumoSeed = 4,
    GoldenTicket = 5,
    WoodenShield = 6,
    MemoryCard = 7,
    FeebleStickShield = 8,
    GuardiansShield = 9,
    Slingshot = 10,
    Potion = 11,
    MagicPotion = 12,
}
