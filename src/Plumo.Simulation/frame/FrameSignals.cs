using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation;

/// <summary>
/// The game's signals, bound to one frame. A raise calls, in handler-array order, every handler whose
/// system is enabled in the hierarchy this frame, with the arguments unchanged; it returns when all have.
/// </summary>
public readonly unsafe struct FrameSignals
{
    private readonly Frame _f;

    public FrameSignals(Frame f) => _f = f;

    public void PlayerDie(EntityRef player, EnemyType enemyType)
    {
        SystemBase[] handlers = _f._ISignalPlayerDieSystems;
        for (int i = 0; i < handlers.Length; i++)
        {
            SystemBase system = handlers[i];
            if (_f.SystemIsEnabledInHierarchy(system))
                ((ISignalPlayerDie)system).PlayerDie(_f, player, enemyType);
        }
    }

    public void PlayerLevelChanged(EntityRef player, byte newLevel)
    {
        SystemBase[] handlers = _f._ISignalPlayerLevelChangedSystems;
        for (int i = 0; i < handlers.Length; i++)
        {
            SystemBase system = handlers[i];
            if (_f.SystemIsEnabledInHierarchy(system))
                ((ISignalPlayerLevelChanged)system).PlayerLevelChanged(_f, player, newLevel);
        }
    }

    public void JumpOnPlatform(EntityRef player, Transform2D* playerTransform,
        PlatformerCharacterController* characterController, FP distanceToPlatform, EntityRef platform)
    {
        SystemBase[] handlers = _f._ISignalJumpOnPlatformSystems;
        for (int i = 0; i < handlers.Length; i++)
        {
            SystemBase system = handlers[i];
            if (_f.SystemIsEnabledInHierarchy(system))
            {
                ((ISignalJumpOnPlatform)system).JumpOnPlatform(_f, player, playerTransform, characterController,
                    distanceToPlatform, platform);
            }
        }
    }
}
