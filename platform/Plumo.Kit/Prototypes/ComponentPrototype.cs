using System.Runtime.CompilerServices;

namespace Plumo.Kit;

/// <summary>
/// The data of one component as an entity prototype holds it. Materialising turns prototype values (map entity
/// ids, arrays) into frame values (entity references, heap collections) and puts the record on an entity.
/// </summary>
public abstract class ComponentPrototype
{
    public abstract Type ComponentType { get; }

    /// <summary>
    /// Materialises into a fresh record and sets it on the entity. True only when the component was newly added;
    /// false when an existing component was overwritten or the entity does not exist.
    /// </summary>
    public abstract bool AddToEntity(KitFrame frame, EntityHandle entity, MaterializationContext context);

    /// <summary>Calls the visitor's operation for this prototype's own type.</summary>
    public abstract void Dispatch(ComponentPrototypeVisitorBase visitor);

    /// <summary>Puts the component on an entity just created (it exists and has nothing yet).</summary>
    internal abstract void AddToNewEntity(KitFrame frame, EntityHandle entity, MaterializationContext context);
}

/// <summary>A component prototype of record type <typeparamref name="T"/>.</summary>
public abstract class ComponentPrototype<T> : ComponentPrototype where T : unmanaged, IComponent
{
    public sealed override Type ComponentType => typeof(T);

    /// <summary>
    /// Copies every field into <paramref name="result"/>. Overrides are marked for optimised compilation at once:
    /// a level build runs them thousands of times in one tick, long before tiering would promote them.
    /// </summary>
    public abstract void Materialize(KitFrame frame, ref T result, MaterializationContext context);

    public sealed override bool AddToEntity(KitFrame frame, EntityHandle entity, MaterializationContext context)
    {
        if (!frame.Exists(entity))
        {
            return false;
        }
        T record = default;
        Materialize(frame, ref record, context);
        bool had = frame.Has<T>(entity);
        frame.Set(entity, record);
        return !had;
    }

    // Runs for every component of every entity a level build creates; a level is built seldom, so without this
    // the first builds would run unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal sealed override void AddToNewEntity(KitFrame frame, EntityHandle entity, MaterializationContext context)
    {
        T record = default;
        Materialize(frame, ref record, context);
        frame.SetOnNew(entity, ref record);
    }
}

/// <summary>Base of the visitors over component prototypes: the kit's own types here, a game adds its own.</summary>
public abstract class ComponentPrototypeVisitorBase
{
    public virtual void Visit(Placement2D_Prototype prototype)
    {
    }

    public virtual void Visit(ShapeCollider_Prototype prototype)
    {
    }

    public virtual void Visit(ContactCallbacks_Prototype prototype)
    {
    }
}
