namespace Plumo.Simulation.Model;

/// <summary>Round state.</summary>
public enum EGameplayState
{
    None = 0,
    Waiting = 1,
    Start = 2,
    InProgress = 3,
    Finished = 4,
}

/// <summary>Cause of a death: None for a fall out of the screen, Player for a stomp by another player.</summary>
public enum EnemyType
{
    None = 0,
    Meteor = 1,
    Ufo = 2,
    Player = 3,
}

public enum GameplayMode
{
    Singleplayer = 0,
    Multiplayer = 1,
}

/// <summary>The platforms' own tag, set by their prototypes and read by the views.</summary>
public enum PlatformType
{
    Common = 0,
    Moving = 1,
    Fan = 2,
    OneTime = 3,
}

/// <summary>The game's input buttons: none, input is the steering byte alone.</summary>
[Flags]
public enum InputButtons
{
}
