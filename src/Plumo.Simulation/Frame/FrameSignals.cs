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

    public void PlayerDie(EntityHandle player, EnemyType enemyType)
    {
        SimSystem[] handlers = _f._ISignalPlayerDieSystems;
        for (int i = 0; i < handlers.Length; i++)
        {
            SimSystem system = handlers[i];
            if (_f.SystemIsEnabledInHierarchy(system))
                ((ISignalPlayerDie)system).PlayerDie(_f, player, enemyType);
        }
    }

    public void PlayerLevelChanged(EntityHandle player, byte newLevel)
    {
        SimSystem[] handlers = _f._ISignalPlayerLevelChangedSystems;
        for (int i = 0; i < handlers.Length; i++)
        {
            SimSystem system = handlers[i];
            if (_f.SystemIsEnabledInHierarchy(system))
                ((ISignalPlayerLevelChanged)system).PlayerLevelChanged(_f, player, newLevel);
        }
    }

    public void JumpOnPlatform(EntityHandle player, Placement2D* playerTransform,
        PlatformerCharacterController* characterController, Fixed distanceToPlatform, EntityHandle platform)
    {
        SimSystem[] handlers = _f._ISignalJumpOnPlatformSystems;
        for (int i = 0; i < handlers.Length; i++)
        {
            SimSystem system = handlers[i];
            if (_f.SystemIsEnabledInHierarchy(system))
            {
                ((ISignalJumpOnPlatform)system).JumpOnPlatform(_f, player, playerTransform, characterController,
                    distanceToPlatform, platform);
            }
        }
    }
}
