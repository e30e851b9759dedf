namespace Plumo.Kit;

/// <summary>
/// The 2D physics slot: refreshes the broad phase from where the colliders stand and runs the trigger pass, so
/// the trigger signal fires early in the tick and the casts of later systems see the tick's start positions.
/// Bodies are moved by the game's own systems; the kit integrates nothing.
/// </summary>
public sealed class PhysicsStepSystem : SimSystem
{
    public override void Tick(KitFrame f)
    {
        CollisionWorld physics = f.Collisions;
        physics.Refresh();
        physics.DetectTriggers();
    }
}
