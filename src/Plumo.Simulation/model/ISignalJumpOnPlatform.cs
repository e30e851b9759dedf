using Plumo.Kit;

namespace Plumo.Simulation.Model;

/// <summary>
/// A system that handles a landing on a platform. The pointers point into the frame's component storage:
/// changes through them change the frame.
/// </summary>
public unsafe interface ISignalJumpOnPlatform
{
    void JumpOnPlatform(Frame f, EntityRef player, Transform2D* playerTransform,
        PlatformerCharacterController* characterController, FP distanceToPlatform, EntityRef platform);
}
