/*
 * Binds the untyped kit to the game's own types: the kit passes configs, player data and frames as
 * object or base types, and each override casts them and hands the work to RuntimeConfig,
 * RuntimePlayer, EntryChecks, SystemSetup or Frame. A wrong type therefore fails at the cast. The
 * one shared Instance holds no state of a run; that lives in the frames it creates.
 */
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Systems;

/// <summary>Plumo Hop as the kit's runner sees it: its frame, schedule, events and byte forms.</summary>
public sealed class PlatformerGame : SimulationGame
{
    public static PlatformerGame Instance { get; } = new();

    public override int EventTypeCount => FrameEvents.EVENT_TYPE_COUNT;

    public override Type GetEventType(int eventId) => FrameEvents.GetEventType(eventId);

    public override byte[] WriteRuntimeConfig(object runtimeConfig) => RuntimeConfig.ToByteArray((RuntimeConfig)runtimeConfig);

    public override RuntimeConfigInfo ReadRuntimeConfig(byte[] bytes)
    {
        RuntimeConfig config = RuntimeConfig.FromByteArray(bytes);
        return new RuntimeConfigInfo(config, config.Seed, config.Map, config.SimulationConfig, config.PlayerCount);
    }

    public override byte[] WritePlayerData(object playerData) => RuntimePlayer.ToByteArray((RuntimePlayer)playerData);

    public override object ReadPlayerData(byte[] bytes) => RuntimePlayer.FromByteArray(bytes);

    public override void CheckRuntimeConfig(object runtimeConfig) => EntryChecks.CheckConfig((RuntimeConfig)runtimeConfig);

    public override void CheckPlayerData(SessionShared shared, int player, object playerData) =>
        EntryChecks.CheckPlayer((RuntimePlayer)playerData, shared.Assets);

    public override IEnumerable<SimSystem> CreateSystems(object runtimeConfig, SimulationConfigBase config) =>
        SystemSetup.CreateSystems((RuntimeConfig)runtimeConfig, (SimulationConfig)config);

    public override KitFrame CreateFrame(FrameContext context) => new Frame(context);

    public override void WriteInput(KitFrame frame, int player, ReadOnlySpan<byte> input)
    {
        // Only the first byte counts, read as signed: 1 gives Movement 1 and 255 gives -1. Empty
        // input becomes the default, a Movement of 0.
        Input value = input.Length >= 1 ? new Input { Movement = (sbyte)input[0] } : default;
        ((Frame)frame).SetPlayerInput(player, value);
    }
}
