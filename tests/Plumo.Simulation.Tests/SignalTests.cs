/*
 * Checks how a frame passes signals on to the systems that implement the matching interfaces. Each
 * test builds frames over a small list of private test systems, raises signals through
 * frame.Signals, then reads either a shared text log or the frame's components. Together the tests
 * cover the order of the handlers, systems disabled directly or through their group, enabled state
 * carried by a frame copy, handlers that write through component pointers, and signals that no
 * system handles.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public unsafe class SignalTests
{
    /// <summary>
    /// Handles two signals and writes to a log owned by the test, so several recorders sharing one
    /// list also show the order between systems.
    /// </summary>
    private sealed class Recorder(string name, List<string> log) : SignalOnlySystem<Frame>(name),
        ISignalPlayerDie, ISignalPlayerLevelChanged
    {
        public void PlayerDie(Frame f, EntityHandle player, EnemyType enemyType) => log.Add($"{Name} die {player.Index} {enemyType}");

        public void PlayerLevelChanged(Frame f, EntityHandle player, byte newLevel) => log.Add($"{Name} level {player.Index} {newLevel}");
    }

    /// <summary>
    /// Implements just the level signal, so it must be missing from the handlers of PlayerDie.
    /// </summary>
    private sealed class LevelOnly(string name, List<string> log) : SignalOnlySystem<Frame>(name), ISignalPlayerLevelChanged
    {
        public void PlayerLevelChanged(Frame f, EntityHandle player, byte newLevel) => log.Add($"{Name} level {player.Index} {newLevel}");
    }

    /// <summary>
    /// Keeps the plain arguments in fields and changes the components through the pointers, so a
    /// test can check both ways out of the handler.
    /// </summary>
    private sealed class Jumper : SignalOnlySystem<Frame>, ISignalJumpOnPlatform
    {
        public Fixed Distance;
        public EntityHandle Platform;

        public void JumpOnPlatform(Frame f, EntityHandle player, Placement2D* playerTransform,
            PlatformerCharacterController* characterController, Fixed distanceToPlatform, EntityHandle platform)
        {
            Distance = distanceToPlatform;
            Platform = platform;
            playerTransform->Position.Y -= distanceToPlatform;
            characterController->Grounded = 1;
        }
    }

    private sealed class Quiet : SignalOnlySystem<Frame>;

    [Fact]
    public void HandlersRunInSystemListOrder()
    {
        var log = new List<string>();
        var generator = new LevelOnly("generator", log);
        var spawner = new Recorder("spawner", log);
        using var frame = SimulationFixture.NewFrame(new Quiet(), generator, spawner);
        // Quiet comes first in the system list yet appears in no handler list, because membership
        // follows the implemented interfaces.
        Assert.Equal([generator, spawner], frame._ISignalPlayerLevelChangedSystems);
        Assert.Equal([spawner], frame._ISignalPlayerDieSystems);
        Assert.Empty(frame._ISignalJumpOnPlatformSystems);

        frame.Signals.PlayerLevelChanged(new EntityHandle(4, 1), 1);
        frame.Signals.PlayerDie(new EntityHandle(4, 1), EnemyType.Meteor);
        // In "generator level 4 1" the 4 is the player's index and the 1 is the new level.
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
        // The group is flattened: its child takes the group's place in the order.
        Assert.Equal([first, grouped], frame._ISignalPlayerDieSystems);

        frame.SystemDisable(first);
        frame.Signals.PlayerDie(new EntityHandle(1, 1), EnemyType.None);
        Assert.Equal(["grouped die 1 None"], log);

        log.Clear();
        frame.SystemEnable(first);
        frame.SystemDisable(group);
        frame.Signals.PlayerDie(new EntityHandle(1, 1), EnemyType.None);
        Assert.Equal(["first die 1 None"], log);
        // Disabling a group leaves the child's own flag set; only the check through the hierarchy
        // turns false, and that is the one that stops the signal.
        Assert.True(frame.SystemIsEnabledSelf(grouped));
        Assert.False(frame.SystemIsEnabledInHierarchy(grouped));

        log.Clear();
        frame.SystemDisable(first);
        frame.Signals.PlayerDie(new EntityHandle(1, 1), EnemyType.None);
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
        // The system is disabled on the source alone, so the copy must come after that step and
        // before the signal on the copy.
        copy.CopyFrom(source);
        copy.Signals.PlayerDie(default, EnemyType.None);
        Assert.Empty(log);
    }

    [Fact]
    public void JumpOnPlatformHandlersChangeTheFrameThroughThePointers()
    {
        var jumper = new Jumper();
        using var frame = SimulationFixture.NewFrame(jumper);
        EntityHandle player = frame.Create();
        frame.Set(player, new Placement2D { Position = new FixedVector2(0, 10) });
        frame.Set(player, new PlatformerCharacterController());
        EntityHandle platform = frame.Create();

        frame.Signals.JumpOnPlatform(player, frame.GetPointer<Placement2D>(player),
            frame.GetPointer<PlatformerCharacterController>(player), Fixed.Half, platform);

        Assert.Equal(Fixed.Half, jumper.Distance);
        Assert.Equal(platform, jumper.Platform);
        // Raw values have 16 fractional bits: 10 is 655360 and a half is 32768, so the expected
        // raw value is 622592, or 9.5.
        Assert.Equal(Fixed.FromRaw(10 * 65536 - 32768), frame.Get<Placement2D>(player).Position.Y);
        Assert.Equal(1, frame.Get<PlatformerCharacterController>(player).Grounded);
    }

    [Fact]
    public void ASignalWithoutHandlersDoesNothing()
    {
        using var frame = SimulationFixture.NewFrame(new Quiet());
        frame.Signals.PlayerDie(new EntityHandle(1, 1), EnemyType.Player);
        // Null pointers are acceptable here because no handler is there to dereference them.
        frame.Signals.JumpOnPlatform(default, null, null, Fixed.Zero, default);
    }
}
