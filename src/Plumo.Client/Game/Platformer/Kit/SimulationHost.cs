using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>
/// Connects the simulation kit's process-wide runner to the running engine: the runner advances in the engine's
/// per-frame update (before any behaviour reads the frame), brings up map scenes through the engine's scene layer,
/// and writes its log lines to the engine's log. Installed once per engine, by the first game that starts.
/// </summary>
public static class SimulationHost
{
    private static Engine.Engine? _engine;

    /// <summary>Runs before the behaviours' updates, so views read the frame of this engine frame's tick.</summary>
    public const int UpdateOrder = -100;

    public static void EnsureInstalled(Engine.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (ReferenceEquals(_engine, engine))
        {
            return;
        }
        // Sessions of an engine that is gone have no scenes or views left to serve.
        SessionRunner.ShutdownAll(immediate: true);
        _engine = engine;
        SessionRunner.SceneHost = new EngineMapSceneHost(engine.Scenes);
        if (SessionRunner.Assets.First<Map>() is null)
        {
            SessionRunner.Assets = PlatformerAssets.Create();
        }
        engine.Hooks.Add(FramePhase.Update, SessionRunner.UpdateAll, UpdateOrder);
        KitLog.Written -= WriteToEngineLog;
        KitLog.Written += WriteToEngineLog;
    }

    private static void WriteToEngineLog(KitLogLevel level, string message)
    {
        switch (level)
        {
            case KitLogLevel.Error:
                Log.Error(message);
                break;
            case KitLogLevel.Warning:
                Log.Warning(message);
                break;
            default:
                Log.Info(message);
                break;
        }
    }
}
