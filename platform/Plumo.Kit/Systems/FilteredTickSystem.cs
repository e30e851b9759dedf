namespace Plumo.Kit;

/// <summary>
/// A system called once per entity that has every component its filter record names. The filter is a
/// struct whose fields are an <see cref="EntityHandle"/> and pointers to component types; the kit fills
/// them for each matching entity, in entity order.
/// </summary>
public abstract unsafe class FilteredTickSystem<TFrame, TFilter> : TickSystem<TFrame>
    where TFrame : KitFrame
    where TFilter : unmanaged
{
    protected FilteredTickSystem(string? name = null) : base(name)
    {
    }

    public sealed override void Update(TFrame f)
    {
        var iterator = f.FilterStruct<TFilter>();
        TFilter filter;
        while (iterator.Next(&filter))
            Update(f, ref filter);
    }

    public abstract void Update(TFrame f, ref TFilter filter);
}
