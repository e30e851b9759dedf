/*
 * Supplies an entity's starting position and rotation, copied unchanged into the record the base
 * class then puts on the entity.
 */
using System.Runtime.CompilerServices;
namespace Plumo.Kit;

/// <summary>Prototype values of a <see cref="Placement2D"/>.</summary>
public sealed class Placement2D_Prototype : ComponentPrototype<Placement2D>
{
    public FixedVector2 Position;
    public Fixed Rotation;

    /// <summary>
    /// Plain values need no id lookup, so frame and context stay unused.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref Placement2D result, MaterializationContext context)
    {
        result.Position = Position;
        result.Rotation = Rotation;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => visitor.Visit(this);
}
