namespace Plumo.Simulation.Prototypes;

/// <summary>One entry of <see cref="Gameplay_Prototype.Levels"/>.</summary>
public sealed class DictionaryEntry_Byte_LevelData_Prototype
{
    public byte Key;
    public LevelData_Prototype Value = new();
}
