using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>
/// A system that handles a landing on a platform. The pointers point into the frame's component storage:
/// changes through them change the frame.
/// </summary>
public unsafe interface ISignalJumpOnPlatform
{
    void JumpOnPlatform(Frame f, EntityHandle player, Placement2D* playerTransform,
        PlatformerCharacterController* characterController, Fixed distanceToPlatform, EntityHandle platform);
}
