namespace Plumo.Kit;

/// <summary>
/// The 2D culling slot. Worlds of this kit run whole on one machine, so nothing is ever culled from the
/// simulation: the system keeps its place in the schedule and does no work.
/// </summary>
public sealed class CullingSystem : SimSystem
{
    public override void Tick(KitFrame f)
    {
    }
}
