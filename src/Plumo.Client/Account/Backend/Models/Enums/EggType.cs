namespace Utils.Models.Responses;

/// <summary>What kind of egg a bird hatched from, by its parents.</summary>
public enum EggType
{
    Regular = 0,
    Mutated = 1,
    DoubleMutated = 2,
    Legendary = 3,
    DoubleLegendary = 4,
    LegendaryMutated = 5,
    LegendaryDoubleMutated = 6,
    DoubleLegendaryMutated = 7,
    DoubleLegendaryDoubleMutated = 8,
    Guild = 9,
}
