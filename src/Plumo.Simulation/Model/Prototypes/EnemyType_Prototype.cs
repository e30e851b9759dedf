/*
 * Wraps an enemy type so prototypes can hold it, with implicit conversions in both directions.
 */
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>A <see cref="EnemyType"/> as prototypes hold it.</summary>
public sealed record EnemyType_Prototype
{
    public EnemyType Value { get; init; }

    /// <summary>
    /// Throws on a null wrapper.
    /// </summary>
    public static implicit operator EnemyType(EnemyType_Prototype prototype) => prototype.Value;

    public static implicit operator EnemyType_Prototype(EnemyType value) => new() { Value = value };
}
