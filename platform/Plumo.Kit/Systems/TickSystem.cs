namespace Plumo.Kit;

/// <summary>A system that runs once per tick on the simulation's thread, typed to the game's frame.</summary>
public abstract class TickSystem<TFrame> : SimSystem where TFrame : KitFrame
{
    protected TickSystem(string? name = null) : base(name)
    {
    }

    public sealed override void OnInit(KitFrame f) => OnInit((TFrame)f);

    public sealed override void Tick(KitFrame f) => Update((TFrame)f);

    public virtual void OnInit(TFrame f)
    {
    }

    public abstract void Update(TFrame f);
}

/// <summary>A system that only handles signals and has no tick of its own.</summary>
public abstract class SignalOnlySystem<TFrame> : SimSystem where TFrame : KitFrame
{
    protected SignalOnlySystem(string? name = null) : base(name)
    {
    }

    public sealed override void OnInit(KitFrame f) => OnInit((TFrame)f);

    public virtual void OnInit(TFrame f)
    {
    }
}
