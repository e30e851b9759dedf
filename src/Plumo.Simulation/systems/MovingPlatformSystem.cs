using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>Moves the movers back and forth along their path, one tick of the pass at a time.</summary>
public sealed unsafe class MovingPlatformSystem : TickSystem<Frame>
{
    public struct Filter
    {
        public EntityHandle Entity;
        public Placement2D* Transform;
        public Platform* Platform;
        public MovingPlatform* MovingPlatform;
    }

    /// <summary>The mask of a mover: a transform, a platform and the mover itself.</summary>
    public static ulong MoverMask => ComponentRows<MovingPlatform>.Bit<MovingPlatform>()
        | ComponentRows<MovingPlatform>.Bit<Platform>() | ComponentRows<MovingPlatform>.Bit<Placement2D>();

    /// <summary>
    /// Every entity with a transform, a platform and a mover, in slot order, from the frame's set of movers (the pass
    /// needs only the mover and the transform of each).
    /// </summary>
    public override void Update(Frame f)
    {
        ReadOnlySpan<int> movers = f.SlotsWith(MoverMask);
        for (int k = 0; k < movers.Length; k++)
        {
            int slot = movers[k];
            Move(f.ComponentAt<MovingPlatform>(slot), f.ComponentAt<Placement2D>(slot));
        }
    }

    public void Update(Frame f, ref Filter filter) => Move(filter.MovingPlatform, filter.Transform);

    /// <summary>One tick of a mover's pass: the pass advances or runs back, then the platform is placed along its path.</summary>
    private static void Move(MovingPlatform* mover, Placement2D* transform)
    {
        if (mover->MoveBackward == 1)
        {
            // A mover set to run back from the very start turns there rather than wrapping to tick 65535.
            if (mover->CurrentFrame > 0)
            {
                mover->CurrentFrame--;
            }
            if (mover->CurrentFrame == 0)
            {
                mover->MoveBackward = 0;
            }
        }
        else
        {
            mover->CurrentFrame++;
            if (mover->CurrentFrame >= mover->FramesToMove)
            {
                mover->MoveBackward = 1;
            }
        }

        // (CurrentFrame << 32) / (FramesToMove << 16) is (CurrentFrame << 16) / FramesToMove exactly, and that fits
        // 32 bits, whose division is the cheaper one.
        long t = mover->FramesToMove == 0 ? 0 : ((uint)mover->CurrentFrame << 16) / mover->FramesToMove;
        long clamped = Math.Clamp(t, 0, Fixed.RawOne);
        Fixed d = Fixed.FromRaw((mover->Offset.RawValue * clamped) >> 16);
        if (mover->Direction == 0)
        {
            transform->Position.X = mover->StartPoint + d;
        }
        else if (mover->Direction == 1)
        {
            transform->Position.Y = mover->StartPoint + d;
        }
    }
}
