namespace Plumo.Kit;

/// <summary>The debug-command slot: a session of this kit carries no commands, so there is nothing to execute.</summary>
public sealed class DebugCommandSystem : SimSystem
{
    public override void Tick(KitFrame f)
    {
    }
}
