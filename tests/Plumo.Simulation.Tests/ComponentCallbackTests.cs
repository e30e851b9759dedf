/*
 * Checks what happens around a component's removal: its stored handles are reset before systems
 * are told, while the collections they pointed to stay allocated. A recording system captures the
 * state at the moment of the signal. A last test confirms that systems without component signals
 * leave every component type unsubscribed.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Tests;

public unsafe class ComponentCallbackTests
{
    private sealed class GameplayWatcher : SignalOnlySystem<Frame>, IComponentRemovedSignal<Gameplay>
    {
        /// <summary>
        /// Null means the signal never came, so a missed call cannot pass for the cleared (0, 0).
        /// </summary>
        public (int Levels, int Players)? SeenOnRemoval;

        public void OnRemoved(KitFrame f, EntityHandle entity, Gameplay* component) =>
            SeenOnRemoval = (component->Levels.Offset, component->Players.Offset);
    }

    private sealed class SignalFree : SignalOnlySystem<Frame>;

    [Fact]
    public void RemovingGameplayClearsItsHandlesAndLeavesTheCollections()
    {
        var watcher = new GameplayWatcher();
        using var frame = SimulationFixture.NewFrame(watcher);
        Gameplay* g = frame.GetOrAddSingletonPointer<Gameplay>();
        var levels = frame.AllocateDictionary<byte, LevelData>(3);
        var players = frame.AllocateList<EntityHandle>();
        g->Levels = levels;
        g->Players = players;
        frame.TryGetSingletonEntity<Gameplay>(out EntityHandle owner);

        Assert.True(frame.Remove<Gameplay>(owner));

        // the record's own callback ran before any system heard of the removal
        Assert.Equal((0, 0), watcher.SeenOnRemoval);
        // The local copies of the handles still work, so removal resets the fields without freeing
        // what they refer to.
        Assert.True(frame.TryResolveDictionary(levels, out _));
        Assert.True(frame.TryResolveList(players, out _));
        Assert.False(frame.TryGetSingletonPointer(out Gameplay* _));
    }

    [Fact]
    public void ClearPointersForgetsTheHandles()
    {
        // The offsets start non-zero so that the reset shows.
        var g = new Gameplay { Levels = new(16), Players = new(32) };
        g.ClearPointers();
        Assert.Equal((0, 0), (g.Levels.Offset, g.Players.Offset));
        var level = new LevelData { Platforms = new(8) };
        level.ClearPointers();
        Assert.Equal(0, level.Platforms.Offset);
    }

    [Fact]
    public void AddingOrRemovingAnyComponentCallsNoSystem()
    {
        using var frame = SimulationFixture.NewFrame(new SignalFree(), new SystemGroup("group", new SignalFree()));
        // The fixed count keeps the loop from passing on an empty or shortened list; it must
        // change when a component type is added or removed.
        Assert.Equal(28, ComponentTypes.Count);
        foreach (ComponentTypeInfo type in ComponentTypes.All)
        {
            Assert.False(frame.HasComponentSignal(type.Id, added: true), type.Name);
            Assert.False(frame.HasComponentSignal(type.Id, added: false), type.Name);
        }
    }
}
