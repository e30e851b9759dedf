/*
 * Entry points for walking entities by component. Each method only pairs this frame with a mask of
 * excluded types; the returned struct works out its required types and does the searching in Next.
 */
namespace Plumo.Kit;

public abstract unsafe partial class KitFrame
{
    /// <summary>
    /// Excluding nothing (0) lets the walk use the frame's kept slot set, built on the first Next
    /// if the structure has changed.
    /// </summary>
    public ComponentFilter<T1> Filter<T1>() where T1 : unmanaged, IComponent => new(this, 0);

    public ComponentFilter<T1, T2> Filter<T1, T2>()
        where T1 : unmanaged, IComponent
        where T2 : unmanaged, IComponent => new(this, 0);

    public ComponentFilter<T1, T2, T3> Filter<T1, T2, T3>()
        where T1 : unmanaged, IComponent
        where T2 : unmanaged, IComponent
        where T3 : unmanaged, IComponent => new(this, 0);

    /// <summary>
    /// An entity with only three of the four components is passed over.
    /// </summary>
    public ComponentFilter<T1, T2, T3, T4> Filter<T1, T2, T3, T4>()
        where T1 : unmanaged, IComponent
        where T2 : unmanaged, IComponent
        where T3 : unmanaged, IComponent
        where T4 : unmanaged, IComponent => new(this, 0);

    /// <summary>Entities with T1 but without TExcluded.</summary>
    public ComponentFilter<T1> FilterWithout<T1, TExcluded>()
        where T1 : unmanaged, IComponent
        where TExcluded : unmanaged, IComponent => new(this, 1UL << ComponentTypeId<TExcluded>.Id);

    /// <summary>Entities that have every component the filter record's pointer fields name.</summary>
    public FilterStructIterator<TFilter> FilterStruct<TFilter>() where TFilter : unmanaged => new(this);
}
