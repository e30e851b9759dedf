/*
 * Handles the landing signal in the raiser's call. A one-time platform carries only its first
 * landing: that marks it Used, and later ones return before any bounce or event.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>Bounces a landing player off the platform under its feet and reports the hit to the views.</summary>
public sealed unsafe class PlatformJumperSystem : SignalOnlySystem<Frame>, ISignalJumpOnPlatform
{
    public void JumpOnPlatform(Frame f, EntityHandle player, Placement2D* playerTransform,
        PlatformerCharacterController* characterController, Fixed distanceToPlatform, EntityHandle platform)
    {
        if (f.TryGetPointer(platform, out OneTimePlatform* oneTime))
        {
            if (oneTime->Used == 1)
            {
                return;
            }
            oneTime->Used = 1;
        }
        if (f.TryGetPointer(platform, out JumpPlatform* jump))
        {
            characterController->Velocity.Y = 0;
            // Takes the gap out of the height so that the jump starts from the platform's surface,
            // not from where the tick's movement ended.
            playerTransform->Position.Y -= distanceToPlatform;
            characterController->Grounded = 1;
            characterController->Velocity.Y = jump->JumpPower;
            f.Events.PlayerJumped(player);
        }
        // Reached by platforms without a JumpPlatform too: they report the hit but give no bounce.
        f.Events.PlatformHit(platform);
    }
}
