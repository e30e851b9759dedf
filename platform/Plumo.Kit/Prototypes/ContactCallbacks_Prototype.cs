/*
 * Carries the callback flags an entity starts with; the base class passes a cleared record to be
 * filled, then stores it.
 */
using System.Runtime.CompilerServices;
namespace Plumo.Kit;

/// <summary>Prototype values of a <see cref="ContactCallbacks"/>.</summary>
public sealed class ContactCallbacks_Prototype : ComponentPrototype<ContactCallbacks>
{
    public ContactCallbackFlags Flags;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref ContactCallbacks result, MaterializationContext context) =>
        result.Flags = Flags;

    /// <summary>
    /// Overload resolution on this concrete type picks the matching Visit.
    /// </summary>
    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => visitor.Visit(this);
}
