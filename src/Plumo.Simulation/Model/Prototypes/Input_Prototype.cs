/*
 * Copies the signed movement value into an input; being no component prototype, it has no
 * Dispatch.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of an <see cref="Input"/>.</summary>
public sealed class Input_Prototype
{
    public sbyte Movement;

    public void Materialize(KitFrame frame, ref Input result, MaterializationContext context) => result.Movement = Movement;
}
