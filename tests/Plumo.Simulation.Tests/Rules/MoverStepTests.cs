using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>
/// A mover's tick, written with selects instead of branches, keeps the motion rule to the raw unit in every state a
/// mover's bytes can hold: each direction byte (two axes, and values that move nothing), each run-back byte (values
/// other than 0 and 1 run forward), ticks at both ends of the pass and past it, and pass lengths of 0, 1 and long ones.
/// </summary>
public unsafe class MoverStepTests
{
    private static readonly byte[] Directions = [0, 1, 2, 255];
    private static readonly byte[] Backwards = [0, 1, 2, 255];
    private static readonly ushort[] Lengths = [0, 1, 2, 200, 4095, 4096, 65535];

    public static TheoryData<ushort> Ticks => [0, 1, 2, 199, 200, 201, 4095, 4096, 65534, 65535];

    [Theory]
    [MemberData(nameof(Ticks))]
    public void A_tick_moves_every_kind_of_mover_as_the_plain_rule_does(ushort tick)
    {
        foreach ((byte direction, byte backward, ushort length) in States())
        {
            var start = new MovingPlatform
            {
                Direction = direction,
                MoveBackward = backward,
                CurrentFrame = tick,
                FramesToMove = length,
                StartPoint = Fixed.FromRaw(-123_457),
                Offset = Fixed.FromRaw(7 * 65536 + 321),
            };
            var placed = new Placement2D { Position = new FixedVector2(Fixed.FromRaw(11), Fixed.FromRaw(-13)), Rotation = Fixed.FromRaw(5) };
            MovingPlatform expectedMover = start, actualMover = start;
            Placement2D expectedPlace = placed, actualPlace = placed;
            PlainRule(&expectedMover, &expectedPlace);
            MovingPlatformSystem.Move(&actualMover, &actualPlace);
            string state = $"direction {direction}, back {backward}, tick {tick}, length {length}";
            Assert.True(expectedMover.CurrentFrame == actualMover.CurrentFrame && expectedMover.MoveBackward == actualMover.MoveBackward,
                $"{state}: the pass went to {actualMover.CurrentFrame}/{actualMover.MoveBackward}, not {expectedMover.CurrentFrame}/{expectedMover.MoveBackward}");
            Assert.True(expectedPlace.Position == actualPlace.Position && expectedPlace.Rotation == actualPlace.Rotation,
                $"{state}: placed at {actualPlace.Position}, not {expectedPlace.Position}");
        }
    }

    private static IEnumerable<(byte Direction, byte Backward, ushort Length)> States() =>
        from direction in Directions
        from backward in Backwards
        from length in Lengths
        select (direction, backward, length);

    // The rule as first written, one branch per case.
    private static void PlainRule(MovingPlatform* mover, Placement2D* transform)
    {
        if (mover->MoveBackward == 1)
        {
            if (mover->CurrentFrame > 0)
                mover->CurrentFrame--;
            if (mover->CurrentFrame == 0)
                mover->MoveBackward = 0;
        }
        else
        {
            mover->CurrentFrame++;
            if (mover->CurrentFrame >= mover->FramesToMove)
                mover->MoveBackward = 1;
        }
        long t = mover->FramesToMove == 0 ? 0 : ((uint)mover->CurrentFrame << 16) / mover->FramesToMove;
        long clamped = Math.Clamp(t, 0, Fixed.RawOne);
        Fixed d = Fixed.FromRaw((mover->Offset.RawValue * clamped) >> 16);
        if (mover->Direction == 0)
            transform->Position.X = mover->StartPoint + d;
        else if (mover->Direction == 1)
            transform->Position.Y = mover->StartPoint + d;
    }
}
