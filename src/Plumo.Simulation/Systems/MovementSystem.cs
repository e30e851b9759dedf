using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>
/// Moves each player one tick: steering from the input byte, gravity, the fall out of the screen, landing on what
/// lies under the feet, the wrap around the column's edges and the score. Velocities are per tick.
/// </summary>
public sealed unsafe class MovementSystem : FilteredTickSystem<Frame, MovementSystem.Filter>
{
    /// <summary>Wrap edges from the column centre; wider than the platform band so a wrap never lands mid-platform.</summary>
    public static readonly Fixed RightBorder = Fixed.FromRaw(170393);
    public static readonly Fixed LeftBorder = -RightBorder;

    public const long FullSpeedRaw = 4585;
    public const long GravityRaw = 655;
    public const long LowestVelocityRaw = -13107;
    public const long FallMarginRaw = 81920;
    public const long FootCastRaw = 13107;
    public const int PointsPerLevel = 3000;

    public struct Filter
    {
        public EntityHandle Entity;
        public Placement2D* Transform;
        public PlayerLink* Player;
        public PlatformerCharacterController* CharacterController;
    }

    public override void Update(Frame f, ref Filter filter)
    {
        Input* input = f.GetPlayerInput(filter.Player->Player);
        PlatformerCharacterController* controller = filter.CharacterController;
        Placement2D* transform = filter.Transform;
        if (input->Movement != 0)
        {
            controller->Ready = 1;
        }

        Gameplay* gameplay = f.GetOrAddSingletonPointer<Gameplay>();
        if (gameplay->State != EGameplayState.InProgress || controller->Life == 0)
        {
            return;
        }
        if (controller->Died > 0)
        {
            controller->Died--;
            return;
        }
        if (controller->Blocked > 0)
        {
            controller->Blocked--;
            transform->Position += controller->Velocity;
            return;
        }

        int m = input->Movement;
        if (m == sbyte.MinValue)
        {
            // −128 has no mirror image; steering stays symmetric by treating it, and storing it, as −127.
            input->Movement = -127;
            m = -127;
        }
        long fraction = m * 65536L / 127;
        controller->Velocity.X = Fixed.FromRaw((fraction * FullSpeedRaw) >> 16);

        if (transform->Position.Y > controller->Progress)
        {
            controller->Progress = transform->Position.Y;
        }
        Fixed bottom = controller->Progress - controller->ScreenOffset;
        if (transform->Position.Y.RawValue < bottom.RawValue - FallMarginRaw)
        {
            f.Signals.PlayerDie(filter.Entity, EnemyType.None);
            return;
        }

        if (transform->Position.Y >= bottom && controller->Velocity.Y.RawValue <= 0
            && CheckGrounded(f, transform, controller, out Fixed distance, out EntityHandle platform))
        {
            f.Signals.JumpOnPlatform(filter.Entity, transform, controller, distance, platform);
        }
        else
        {
            controller->Velocity.Y = Fixed.FromRaw(controller->Velocity.Y.RawValue - GravityRaw);
            controller->Grounded = 0;
        }
        if (controller->Velocity.Y.RawValue < LowestVelocityRaw)
        {
            controller->Velocity.Y = Fixed.FromRaw(LowestVelocityRaw);
        }

        transform->Position += controller->Velocity;

        Fixed centre = LevelGeneratorSystem.Column(controller->Level);
        if (transform->Position.X > centre + RightBorder)
        {
            transform->Position.X = centre + LeftBorder;
        }
        if (transform->Position.X < centre + LeftBorder)
        {
            transform->Position.X = centre + RightBorder;
        }

        controller->Score = controller->Level * PointsPerLevel + (int)(controller->Progress.RawValue / 2 / Fixed.RawOne);
    }

    /// <summary>
    /// Casts down from both feet and reports the nearer surface; on a tie the right foot decides. The platform
    /// is none when the surface is a collider of the map itself.
    /// </summary>
    public static bool CheckGrounded(Frame f, Placement2D* transform, PlatformerCharacterController* controller,
        out Fixed distanceToPlatform, out EntityHandle platform)
    {
        Fixed feetY = transform->Position.Y - controller->LegsOffset;
        Fixed x = transform->Position.X;
        Fixed castEndY = Fixed.FromRaw(feetY.RawValue - FootCastRaw);
        Fixed leftX = x - controller->LegsWidth, rightX = x + controller->LegsWidth;
        bool leftHit = f.Collisions.CastLine(new FixedVector2(leftX, feetY), new FixedVector2(leftX, castEndY), out LineHit left);
        bool rightHit = f.Collisions.CastLine(new FixedVector2(rightX, feetY), new FixedVector2(rightX, castEndY), out LineHit right);
        LineHit taken;
        if (leftHit && rightHit)
        {
            taken = feetY - left.Point.Y < feetY - right.Point.Y ? left : right;
        }
        else if (leftHit)
        {
            taken = left;
        }
        else if (rightHit)
        {
            taken = right;
        }
        else
        {
            distanceToPlatform = default;
            platform = EntityHandle.None;
            return false;
        }
        distanceToPlatform = feetY - taken.Point.Y;
        platform = taken.Entity;
        return true;
    }
}
