namespace Plumo.Kit;

/// <summary>A system that runs once per tick on the simulation's thread, typed to the game's frame.</summary>
public abstract class SystemMainThread<TFrame> : SystemBase where TFrame : FrameBase
{
    protected SystemMainThread(string? name = null) : base(name)
    {
    }

    public sealed override void OnInit(FrameBase f) => OnInit((TFrame)f);

    public sealed override void Tick(FrameBase f) => Update((TFrame)f);

    public virtual void OnInit(TFrame f)
    {
    }

    public abstract void Update(TFrame f);
}

/// <summary>A system that only handles signals and has no tick of its own.</summary>
public abstract class SystemSignalsOnly<TFrame> : SystemBase where TFrame : FrameBase
{
    protected SystemSignalsOnly(string? name = null) : base(name)
    {
    }

    public sealed override void OnInit(FrameBase f) => OnInit((TFrame)f);

    public virtual void OnInit(TFrame f)
    {
    }
}
