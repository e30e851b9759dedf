namespace Plumo.Client.Game.Flying.Modes;

/// <summary>Where the flying game's driver stands.</summary>
public enum FlyingGameState
{
    Loading,
    NoGame,
    Playing,
    Finishing,
    Finished,
}
