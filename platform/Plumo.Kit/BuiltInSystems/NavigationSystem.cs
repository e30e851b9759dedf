namespace Plumo.Kit;

/// <summary>The navigation slot: no entity of these worlds steers by navigation, so it has nothing to move.</summary>
public sealed class NavigationSystem : SimSystem
{
    public override void Tick(KitFrame f)
    {
    }
}
