namespace Plumo.Kit;

public abstract partial class FrameBase
{
    private PhysicsWorld2D? _physics2D;

    /// <summary>This frame object's 2D physics queries.</summary>
    public PhysicsWorld2D Physics2D => _physics2D ??= new PhysicsWorld2D(this);
}
