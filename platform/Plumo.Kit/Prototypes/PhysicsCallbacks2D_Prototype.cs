/*
 * Holds callback flags as prototype data and copies them into the PhysicsCallbacks2D record that
 * the caller passes by reference.
 */
using System.Runtime.CompilerServices;
namespace Plumo.Kit;

/// <summary>Prototype values of a <see cref="PhysicsCallbacks2D"/>.</summary>
public sealed class PhysicsCallbacks2D_Prototype : ComponentPrototype<PhysicsCallbacks2D>
{
    public PhysicsCallbackFlags Flags;

    /// <summary>
    /// Flags name no map entity, so the context goes unused.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(FrameBase frame, ref PhysicsCallbacks2D result, MaterializationContext context) =>
        result.Flags = Flags;

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => visitor.Visit(this);
}
