namespace Plumo.Kit;

/// <summary>
/// The engine side's answers to the runner's moments. An implementation registers with
/// <see cref="SessionRunner.AddCallbacks"/>; it is dropped once it is no longer alive
/// (<see cref="ISubscriberLiveness"/>).
/// </summary>
public interface ISessionCallbacks
{
    /// <summary>The session's game has started; player data may be sent from here.</summary>
    void OnGameStart(SessionGame game)
    {
    }

    /// <summary>The session had to restore its state from a verified frame.</summary>
    void OnGameResync(SessionGame game)
    {
    }

    /// <summary>The map's scene has finished loading.</summary>
    void OnMapSceneLoaded(SessionGame game)
    {
    }
}
