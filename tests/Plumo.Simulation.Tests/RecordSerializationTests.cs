/*
 * Checks the exact bytes that each record's serializer produces, including field order, field
 * width and sign. A test fills a record with telling values, runs its serializer against the
 * shared frame and compares the result with bytes written out by hand through ExpectedBytes.
 * Simple records go through one theory and the Case helper, while the character controller and
 * Gameplay have tests of their own. A last test sends an Input through a writer and back through a
 * reader.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public unsafe class RecordSerializationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// frame and Dispose releases it afterwards. Collections allocated by one case are not seen by
    /// another.
    /// </summary>
    private readonly Frame _frame = SimulationFixture.NewFrame();

    public void Dispose() => _frame.Dispose();

    [Fact]
    public void CharacterControllerWritesItsFlagBytesFirstAndVelocityLast()
    {
        // The fields are set in a different order from the one they are written in, and their
        // values are all distinct, so two swapped fields show up in the bytes. The negative
        // Velocity.Y checks that the sign survives.
        var c = new PlatformerCharacterController
        {
            Grounded = 3, Blocked = 1, Velocity = new FixedVector2(Fixed.FromRaw(0x1111), Fixed.FromRaw(-2)),
            MaxSpeed = Fixed.FromRaw(0x0A0A), LegsOffset = Fixed.FromRaw(0x0808), LegsWidth = Fixed.FromRaw(0x0909),
            Died = 2, Life = 5, Level = 4, Progress = Fixed.FromRaw(0x0B0B), ScreenOffset = Fixed.FromRaw(0x0C0C),
            Score = 0x07060504, Ready = 6,
        };
        // Six single bytes, one 4-byte number and seven 8-byte numbers make 66 bytes, against 72
        // for the record in memory: padding is not written.
        byte[] expected = new ExpectedBytes()
            .U8(1).U8(2).U8(3).U8(4).U8(5).U8(6)          // Blocked, Died, Grounded, Level, Life, Ready
            .I32(0x07060504)                                // Score
            .I64(0x0808).I64(0x0909).I64(0x0A0A)          // LegsOffset, LegsWidth, MaxSpeed
            .I64(0x0B0B).I64(0x0C0C)                       // Progress, ScreenOffset
            .I64(0x1111).I64(-2)                           // Velocity X, then Y
            .ToArray();
        Assert.Equal(expected, SimulationFixture.Serialize(_frame, &c, PlatformerCharacterController.Serialize));
    }

    public static TheoryData<string> Records => new()
    {
        "Bonus", "Enemy", "FallingEnemy", "FallingEnemySpawner", "JumpPlatform", "Leg", "MovingPlatform",
        "OneTimePlatform", "Platform", "PlayerLink", "Portal", "Input", "BitSet10",
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsWriteTheirFieldsInLayoutOrder(string record)
    {
        // The name picks a record, its serializer and the expected bytes. Enums take four bytes
        // (Ufo is 2, OneTime is 3) and an entity handle takes two 4-byte numbers. Movement -127
        // becomes the single byte 0x81, and 0x201 sets bits 0 and 9, the two ends of BitSet10. A
        // name added to Records without an arm here ends in the exception.
        var (actual, expected) = record switch
        {
            "Bonus" => Case(new Bonus { Type = 1 }, Bonus.Serialize, new ExpectedBytes().U8(1)),
            "Enemy" => Case(new Enemy { EnemyType = EnemyType.Ufo }, Enemy.Serialize, new ExpectedBytes().I32(2)),
            "FallingEnemy" => Case(new FallingEnemy { Speed = Fixed.FromRaw(-65536) }, FallingEnemy.Serialize,
                new ExpectedBytes().I64(-65536)),
            "FallingEnemySpawner" => Case(new FallingEnemySpawner { SpawnTime = Fixed.FromRaw(655360) },
                FallingEnemySpawner.Serialize, new ExpectedBytes().I64(655360)),
            "JumpPlatform" => Case(new JumpPlatform { JumpPower = Fixed.FromRaw(20000) }, JumpPlatform.Serialize,
                new ExpectedBytes().I64(20000)),
            "Leg" => Case(new Leg { Main = new EntityHandle(7, 2) }, Leg.Serialize, new ExpectedBytes().I32(7).I32(2)),
            "MovingPlatform" => Case(
                new MovingPlatform
                {
                    Direction = 1, FramesToMove = 0x0302, CurrentFrame = 0x0201, MoveBackward = 9,
                    StartPoint = Fixed.FromRaw(-5), Offset = Fixed.FromRaw(209714),
                },
                MovingPlatform.Serialize,
                new ExpectedBytes().U8(1).U8(9).U16(0x0201).U16(0x0302).I64(209714).I64(-5)),
            "OneTimePlatform" => Case(new OneTimePlatform { Used = 1 }, OneTimePlatform.Serialize, new ExpectedBytes().U8(1)),
            "Platform" => Case(new Platform { Level = 2, Bonus = new EntityHandle(5, 1), PlatformType = PlatformType.OneTime },
                Platform.Serialize, new ExpectedBytes().U8(2).I32(3).I32(5).I32(1)),
            "PlayerLink" => Case(new PlayerLink { Player = 3 }, PlayerLink.Serialize, new ExpectedBytes().I32(3)),
            "Portal" => Case(new Portal { Level = 4 }, Portal.Serialize, new ExpectedBytes().U8(4)),
            "Input" => Case(new Input { Movement = -127 }, Input.Serialize, new ExpectedBytes().U8(0x81)),
            "BitSet10" => Case(BitSet10.FromArray([0x201]), BitSet10.Serialize, new ExpectedBytes().I64(0x201)),
            _ => throw new ArgumentException(record),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void GameplayWritesItsCollectionsInPlace()
    {
        // Levels and Players hold only handles to memory owned by the frame. They must be
        // resolved, and later serialized, with the same frame that allocated them.
        var gameplay = new Gameplay
        {
            State = EGameplayState.InProgress, Mode = GameplayMode.Multiplayer, RareTicketsCollected = 2,
            TicketsCollected = 5, GameplayTime = Fixed.FromRaw(0x10), StateTime = Fixed.FromRaw(0x20),
            Levels = _frame.AllocateDictionary<byte, LevelData>(3), Players = _frame.AllocateList<EntityHandle>(),
        };
        var platforms = _frame.AllocateList<EntityHandle>();
        _frame.ResolveList(platforms).Add(new EntityHandle(8, 1));
        // The level entry stores the handle of the list, not its contents, so the serializer has
        // to follow two handles to reach entity (8, 1).
        _frame.ResolveDictionary(gameplay.Levels).Add(0, new LevelData { Platforms = platforms });
        // This level never gets a list. It is written as length -1, which keeps a missing list
        // apart from an empty one.
        _frame.ResolveDictionary(gameplay.Levels).Add(1, new LevelData());
        _frame.ResolveList(gameplay.Players).Add(new EntityHandle(3, 4));

        // Collections are written where their handle stands, as a count followed by the entries,
        // so the two times come after the contents of Players and not at a fixed position.
        byte[] expected = new ExpectedBytes()
            .I32(3).I32(1).I32(2).I32(5)                   // State, Mode, RareTicketsCollected, TicketsCollected
            .I32(2)                                        // Levels: two entries
            .U8(0).I32(1).I32(8).I32(1)                    //   key 0: a list of one entity
            .U8(1).I32(-1)                                 //   key 1: no list
            .I32(1).I32(3).I32(4)                          // Players: one entity
            .I64(0x10).I64(0x20)                           // GameplayTime, StateTime
            .ToArray();
        Assert.Equal(expected, SimulationFixture.Serialize(_frame, &gameplay, Gameplay.Serialize));
    }

    [Fact]
    public void InputReadsBackWhatWasWritten()
    {
        var writer = new FrameSerializer(_frame, new BitStream(16));
        Input.Write(writer, new Input { Movement = -128 });
        // The reader gets a copy of the written bytes in a stream of its own and starts at the
        // first one. -128 is the lowest sbyte, so a lost sign or a clamp to -127 would show.
        var reader = new FrameSerializer(_frame, new BitStream(writer.Stream.ToArray(), writing: false));
        Assert.Equal(-128, Input.Read(reader).Movement);
    }

    /// <summary>
    /// The record arrives by value and T is unmanaged, so its address can be taken without pinning.
    /// Both sides come back as plain arrays, which Assert.Equal compares byte by byte.
    /// </summary>
    private (byte[] Actual, byte[] Expected) Case<T>(T record, ValueSerializer serializer, ExpectedBytes expected)
        where T : unmanaged =>
        (SimulationFixture.Serialize(_frame, &record, serializer), expected.ToArray());
}
