using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>Moves the movers back and forth along their path, one tick of the pass at a time.</summary>
public sealed unsafe class MovingPlatformSystem : SystemMainThreadFilter<Frame, MovingPlatformSystem.Filter>
{
    public struct Filter
    {
        public EntityRef Entity;
        public Transform2D* Transform;
        public Platform* Platform;
        public MovingPlatform* MovingPlatform;
    }

    public override void Update(Frame f, ref Filter filter)
    {
        MovingPlatform* mover = filter.MovingPlatform;
        if (mover->MoveBackward == 1)
        {
            mover->CurrentFrame--;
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

        long t = mover->FramesToMove == 0
            ? 0
            : (long)(((ulong)mover->CurrentFrame << 32) / ((ulong)mover->FramesToMove << 16));
        long clamped = Math.Clamp(t, 0, FP.RawOne);
        FP d = FP.FromRaw((mover->Offset.RawValue * clamped) >> 16);
        if (mover->Direction == 0)
        {
            filter.Transform->Position.X = mover->StartPoint + d;
        }
        else if (mover->Direction == 1)
        {
            filter.Transform->Position.Y = mover->StartPoint + d;
        }
    }
}
