using Utils.Models.Responses.Tournaments;

namespace Plumo.Client.Game;

/// <summary>
/// Which game the player starts. One shared object: the start buttons overwrite both fields just before the game
/// scene loads, and the flying scene reads them once when it builds its mode.
/// </summary>
public class GameSettings
{
    /// <summary>The object the start buttons and the flying scene share.</summary>
    public static GameSettings Shared { get; } = new();

    public GameType GameType { get; set; } = GameType.Free;

    /// <summary>The tournament to play when <see cref="GameType"/> is <see cref="GameType.Tournament"/>.</summary>
    public TournamentHistory? TournamentHistory { get; set; }
}
