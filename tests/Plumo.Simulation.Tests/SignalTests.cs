using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public unsafe class SignalTests
{
    private sealed class Recorder(string name, List<string> log) : SystemSignalsOnly<Frame>(name),
        ISignalPlayerDie, ISignalPlayerLevelChanged
    {
        public void PlayerDie(Frame f, EntityRef player, EnemyType enemyType) => log.Add($"{Name} die {player.Index} {enemyType}");

        public void PlayerLevelChanged(Frame f, EntityRef player, byte newLevel) => log.Add($"{Name} level {player.Index} {newLevel}");
    }

    private sealed class LevelOnly(string name, List<string> log) : SystemSignalsOnly<Frame>(name), ISignalPlayerLevelChanged
    {
        public void PlayerLevelChanged(Frame f, EntityRef player, byte newLevel) => log.Add($"{Name} level {player.Index} {newLevel}");
    }

    private sealed class Jumper : SystemSignalsOnly<Frame>, ISignalJumpOnPlatform
    {
        public FP Distance;
        public EntityRef Platform;

        public void JumpOnPlatform(Frame f, EntityRef player, Transform2D* playerTransform,
            PlatformerCharacterController* characterController, FP distanceToPlatform, EntityRef platform)
        {
            Distance = distanceToPlatform;
            Platform = platform;
            playerTransform->Position.Y -= distanceToPlatform;
            characterController->Grounded = 1;
        }
    }

    private sealed class Quiet : SystemSignalsOnly<Frame>;

    [Fact]
    public void HandlersRunInSystemListOrder()
    {
        var log = new List<string>();
        var generator = new LevelOnly("generator", log);
        var spawner = new Recorder("spawner", log);
        using var frame = SimulationFixture.NewFrame(new Quiet(), generator, spawner);
        Assert.Equal([generator, spawner], frame._ISignalPlayerLevelChangedSystems);
        Assert.Equal([spawner], frame._ISignalPlayerDieSystems);
        Assert.Empty(frame._ISignalJumpOnPlatformSystems);

        frame.Signals.PlayerLevelChanged(new EntityRef(4, 1), 1);
        frame.Signals.PlayerDie(new EntityRef(4, 1), EnemyType.Meteor);
        Assert.Equal(["generator level 4 1", "spawner level 4 1", "spawner die 4 Meteor"], log);
    }

    [Fact]
    public void DisabledSystemsAndSystemsInDisabledGroupsAreSkipped()
    {
        var log = new List<string>();
        var first = new Recorder("first", log);
        var grouped = new Recorder("grouped", log);
        var group = new SystemGroup("group", grouped);
        using var frame = SimulationFixture.NewFrame(first, group);
        Assert.Equal([first, grouped], frame._ISignalPlayerDieSystems);

        frame.SystemDisable(first);
        frame.Signals.PlayerDie(new EntityRef(1, 1), EnemyType.None);
        Assert.Equal(["grouped die 1 None"], log);

        log.Clear();
        frame.SystemEnable(first);
        frame.SystemDisable(group);
        frame.Signals.PlayerDie(new EntityRef(1, 1), EnemyType.None);
        Assert.Equal(["first die 1 None"], log);
        Assert.True(frame.SystemIsEnabledSelf(grouped));
        Assert.False(frame.SystemIsEnabledInHierarchy(grouped));

        log.Clear();
        frame.SystemDisable(first);
        frame.Signals.PlayerDie(new EntityRef(1, 1), EnemyType.None);
        Assert.Empty(log);
    }

    [Fact]
    public void EnabledStateTravelsWithTheFrameCopy()
    {
        var log = new List<string>();
        var only = new Recorder("only", log);
        var context = SimulationFixture.NewContext(only);
        using var source = new Frame(context);
        using var copy = new Frame(context);
        source.SystemDisable(only);
        copy.CopyFrom(source);
        copy.Signals.PlayerDie(default, EnemyType.None);
        Assert.Empty(log);
    }

    [Fact]
    public void JumpOnPlatformHandlersChangeTheFrameThroughThePointers()
    {
        var jumper = new Jumper();
        using var frame = SimulationFixture.NewFrame(jumper);
        EntityRef player = frame.Create();
        frame.Set(player, new Transform2D { Position = new FPVector2(0, 10) });
        frame.Set(player, new PlatformerCharacterController());
        EntityRef platform = frame.Create();

        frame.Signals.JumpOnPlatform(player, frame.GetPointer<Transform2D>(player),
            frame.GetPointer<PlatformerCharacterController>(player), FP.Half, platform);

        Assert.Equal(FP.Half, jumper.Distance);
        Assert.Equal(platform, jumper.Platform);
        Assert.Equal(FP.FromRaw(10 * 65536 - 32768), frame.Get<Transform2D>(player).Position.Y);
        Assert.Equal(1, frame.Get<PlatformerCharacterController>(player).Grounded);
    }

    [Fact]
    public void ASignalWithoutHandlersDoesNothing()
    {
        using var frame = SimulationFixture.NewFrame(new Quiet());
        frame.Signals.PlayerDie(new EntityRef(1, 1), EnemyType.Player);
        frame.Signals.JumpOnPlatform(default, null, null, FP.Zero, default);
    }
}
