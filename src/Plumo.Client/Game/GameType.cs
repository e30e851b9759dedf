namespace Plumo.Client.Game;

/// <summary>The kinds of game a player can start; the names are sent as text with analytics events.</summary>
public enum GameType
{
    Free = 0,
    Standard = 1,
    Tournament = 2,
    Glint = 3,
    GlintRented = 4,
}
