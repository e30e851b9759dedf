/*
 * Wraps the enum value in a record and converts implicitly both ways.
 */
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>A <see cref="EGameplayState"/> as prototypes hold it.</summary>
public sealed record EGameplayState_Prototype
{
    public EGameplayState Value { get; init; }

    /// <summary>
    /// Reads Value through the reference, so converting null throws.
    /// </summary>
    public static implicit operator EGameplayState(EGameplayState_Prototype prototype) => prototype.Value;

    public static implicit operator EGameplayState_Prototype(EGameplayState value) => new() { Value = value };
}
