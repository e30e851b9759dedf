/*
 * Lets prototypes hold a game mode as an object that converts to and from the enum.
 */
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>A <see cref="GameplayMode"/> as prototypes hold it.</summary>
public sealed record GameplayMode_Prototype
{
    public GameplayMode Value { get; init; }

    /// <summary>
    /// A null wrapper throws here.
    /// </summary>
    public static implicit operator GameplayMode(GameplayMode_Prototype prototype) => prototype.Value;

    public static implicit operator GameplayMode_Prototype(GameplayMode value) => new() { Value = value };
}
