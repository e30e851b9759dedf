using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;
using Utils;

namespace Plumo.Client.Game.Platformer;

/// <summary>Starts one local Plumo Hop game when its scene starts.</summary>
public sealed class GameLoader : Behaviour
{
    /// <summary>The runner of the game this loader started.</summary>
    public SessionRunner? Runner { get; private set; }

    public RuntimeConfig? Config { get; private set; }

    protected override void OnStarted()
    {
        SimulationHost.EnsureInstalled(Engine.Engine.Current);
        Config = BuildConfig();
        Runner = SessionRunner.Start(new SessionStartArguments
        {
            Game = PlatformerGame.Instance,
            RuntimeConfig = Config,
            PlayerCount = 1,
            LocalPlayerCount = 1,
            ClientId = Guid.NewGuid().ToString(),
        });
        AnalyticsHelper.GameplayStarted(GameType.Standard, Config.GameId);
    }

    /// <summary>A fresh configuration for every game: one player, one life, a new seed and id, no tickets.</summary>
    public static RuntimeConfig BuildConfig() => new()
    {
        PlayerCount = 1,
        LifesCount = 1,
        Seed = EngineRandom.Range(int.MinValue, int.MaxValue),
        GameId = Guid.NewGuid().ToString(),
        TicketsCollected = 0,
        RareTicketsCollected = 0,
        TicketsLeft = 0,
        RareTicketsLeft = 0,
        Map = SessionRunner.Assets.First<Map>()?.Ref ?? default,
    };
}
