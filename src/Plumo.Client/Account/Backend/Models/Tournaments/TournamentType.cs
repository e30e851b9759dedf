/*
 * Lists the tournament kinds; QUICK_FLY is 0, so BaseTournamentHistory.TournamentType also holds
 * it when the JSON gives no type.
 */
namespace Utils.Models.Responses.Tournaments;

/// <summary>The kinds of scheduled tournament.</summary>
public enum TournamentType
{
    QUICK_FLY = 0,
    TAG_TEAM = 1,
    ONE_SHOT = 2,
    BABY_BIRD = 3,
    PLUMO_FLY = 4,
    FLOCK_FLY = 5,
    GENESIS_ONLY = 6,
    WOODEN_SHIELD = 7,
    SEASON_ONE = 8,
    ARMY_INVASION = 9,
    BABY_BONANZA = 10,
    HIDDEN_TREASURE = 11,
    BIRDS_LADDER = 12,
}
