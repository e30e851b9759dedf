using Plumo.Engine;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Client.Game.Platformer;

/// <summary>The game's answers to the runner: menu scenes away, the player's data sent, resyncs logged.</summary>
public sealed class CustomCallbacks : Behaviour, ISessionCallbacks, ISubscriberLiveness
{
    /// <summary>Height of the visible screen, in world units, on screens less than twice as tall as wide.</summary>
    public static readonly Fixed DefaultScreenHeight = Fixed.FromRaw(218453);

    /// <summary>2.5 in fixed point: the factor of height / width on tall screens.</summary>
    private const long TallScreenFactorRaw = 163840;

    /// <summary>Sent as every local player's data; the prototype is the scene's, the height is set at game start.</summary>
    public RuntimePlayer Player { get; set; } = new();

    public bool IsAlive => this.IsAlive();

    protected override void OnEnabled() => SessionRunner.AddCallbacks(this);

    protected override void OnDisabled() => SessionRunner.RemoveCallbacks(this);

    public void OnMapSceneLoaded(SessionGame game)
    {
        Unload("BetterUI");
        Unload("GameLoader");
    }

    private static void Unload(string scene)
    {
        try
        {
            // Either scene may be gone already (the map's load replaced it); nothing is left to do then.
            if (Scenes.GetByName(scene).IsLoaded)
            {
                Scenes.UnloadAsync(scene);
            }
        }
        catch (Exception)
        {
            // A failed unload leaves the scene as it was; the game goes on.
        }
    }

    public void OnGameStart(SessionGame game)
    {
        if (game.IsPaused)
        {
            return;
        }
        Player.ScreenHeight = ScreenHeightFor(Screen.Width, Screen.Height);
        foreach (int player in game.LocalPlayers)
        {
            Log.Info("CustomCallbacks - sending player: " + player);
            game.SendPlayerData(player, Player);
        }
    }

    public void OnGameResync(SessionGame game) =>
        Log.Info("Detected Resync. Verified tick: " + game.FrameVerified.Number);

    /// <summary>
    /// How much of the tower the screen shows above the bird: 2.5 × height / width on screens at least twice as tall
    /// as wide, else a fixed 3.333. A screen without a width (not yet sized) takes the fixed height.
    /// </summary>
    public static Fixed ScreenHeightFor(int width, int height)
    {
        if (width <= 0 || height / width < 2)
        {
            return DefaultScreenHeight;
        }
        return Fixed.FromRaw(height * TallScreenFactorRaw / width);
    }
}
