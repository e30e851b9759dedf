/*
 * Holds a platform kind as a prototype value, converting implicitly to and from the enum.
 */
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>A <see cref="PlatformType"/> as prototypes hold it.</summary>
public sealed record PlatformType_Prototype
{
    public PlatformType Value { get; init; }

    /// <summary>
    /// A null wrapper throws here.
    /// </summary>
    public static implicit operator PlatformType(PlatformType_Prototype prototype) => prototype.Value;

    public static implicit operator PlatformType_Prototype(PlatformType value) => new() { Value = value };
}
