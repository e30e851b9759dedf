/*
 * Wraps the button enum for prototypes and converts implicitly both ways.
 */
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>A <see cref="InputButtons"/> as prototypes hold it.</summary>
public sealed record InputButtons_Prototype
{
    public InputButtons Value { get; init; }

    /// <summary>
    /// Dereferences the wrapper, so null throws.
    /// </summary>
    public static implicit operator InputButtons(InputButtons_Prototype prototype) => prototype.Value;

    public static implicit operator InputButtons_Prototype(InputButtons value) => new() { Value = value };
}
