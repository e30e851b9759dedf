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
    /// needs only the mover and the transform of each, and writes both of every mover: they are marked written for the
    /// whole set at once).
    /// </summary>
    public override void Update(Frame f)
    {
        ulong mask = MoverMask;
        ReadOnlySpan<int> movers = f.SlotsWith(mask);
        f.MarkWritten<MovingPlatform>(mask);
        f.MarkWritten<Placement2D>(mask);
        // A chunk's records of a type lie one after the other by slot: the rows are looked up once a chunk.
        int chunk = -1;
        MovingPlatform* moverRow = null;
        Placement2D* placeRow = null;
        for (int k = 0; k < movers.Length; k++)
        {
            int slot = movers[k];
            int local = slot & (KitFrame.EntitiesPerChunk - 1);
            if (slot >> KitFrame.ChunkShift != chunk)
            {
                chunk = slot >> KitFrame.ChunkShift;
                moverRow = f.PeekAt<MovingPlatform>(slot) - local;
                placeRow = f.PeekAt<Placement2D>(slot) - local;
            }
            Move(moverRow + local, placeRow + local);
        }
    }

    public void Update(Frame f, ref Filter filter) => Move(filter.MovingPlatform, filter.Transform);

    /// <summary>
    /// One tick of a mover's pass: the pass advances or runs back, then the platform is placed along its path. Running
    /// back (MoveBackward 1) steps towards the start and turns there, never below tick 0; any other value runs forward
    /// and turns at the far end. The movers' directions are mixed, so each choice is a select, not a branch that the
    /// processor would miss on every other mover.
    /// </summary>
    internal static void Move(MovingPlatform* mover, Placement2D* transform)
    {
        int frame = mover->CurrentFrame;
        int frames = mover->FramesToMove;
        int backward = mover->MoveBackward;
        int back = backward == 1 ? -1 : 0;
        int down = frame - (frame > 0 ? 1 : 0);
        int up = (ushort)(frame + 1);
        int next = (down & back) | (up & ~back);
        int atStart = next == 0 ? 0 : 1;
        int forwardBackward = next >= frames ? 1 : backward;
        mover->CurrentFrame = (ushort)next;
        mover->MoveBackward = (byte)((atStart & back) | (forwardBackward & ~back));

        // (CurrentFrame << 32) / (FramesToMove << 16) is (CurrentFrame << 16) / FramesToMove exactly, and that fits
        // 32 bits, whose division is the cheaper one.
        long t = frames == 0 ? 0 : ((uint)next << 16) / (uint)frames;
        long clamped = Math.Min(t, Fixed.RawOne);
        Fixed placed = mover->StartPoint + Fixed.FromRaw((mover->Offset.RawValue * clamped) >> 16);
        // X for direction 0, Y for 1; any other direction leaves the placement as it was.
        int direction = mover->Direction;
        Fixed* axis = &transform->Position.X + (direction & 1);
        *axis = direction <= 1 ? placed : *axis;
    }
}
