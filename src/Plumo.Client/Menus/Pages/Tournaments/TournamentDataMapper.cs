/*
 * Finds the title and description for a tournament from a fixed table keyed by type. GetData
 * handles a quick fly with open registration first, then looks in Data, and finally fills the
 * ladder's description with that tournament's own score limit. The table entries are shared
 * between calls, so the filled-in text goes into a new object and the entry keeps its marker for
 * the next tournament.
 */
using System.Globalization;
using Utils.Models.Responses.Tournaments;

namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>The title and description of each tournament type, for tournaments whose card names none.</summary>
public static class TournamentDataMapper
{
    /// <summary>
    /// Only the BIRDS_LADDER text is searched for this marker; in the description of another type
    /// it would be shown to the player as it stands.
    /// </summary>
    public const string ReplaceMarker = "%replace%";

    /// <summary>
    /// Serves both an open quick fly and a type that Data does not list.
    /// </summary>
    public static readonly TournamentTitleAndDescription DefaultQuickFly = new("Quick Fly", "Any owned bird can enter.");

    public static readonly IReadOnlyDictionary<TournamentType, TournamentTitleAndDescription> Data =
        new Dictionary<TournamentType, TournamentTitleAndDescription>
        {
            [TournamentType.QUICK_FLY] = new("Random selection qualifier",
                "Randomly selects players who participated in tournaments over the last two weeks to get entered or qualify. Picks 60% of the total previous participants (with a minimum of 300 participants, otherwise cap is removed)."),
            [TournamentType.TAG_TEAM] = new("Tag Team", "For registering to this tournament you must own at least two birds"),
            [TournamentType.ONE_SHOT] = new("One Shot", "You get one chance, make it count."),
            [TournamentType.BABY_BIRD] = new("Babies Only", "Only baby birds can enter."),
            [TournamentType.PLUMO_FLY] = new("Plumo Fliers", "Mutant, Legendary, and Full-Set birds only."),
            [TournamentType.FLOCK_FLY] = new("Flock Fliers",
                "Those who own at least 2 genesis birds and at least 4 baby birds can participate."),
            [TournamentType.GENESIS_ONLY] = new("Genesis Only", "Any genesis bird can participate."),
            [TournamentType.WOODEN_SHIELD] = new("Shielded Flight", "Birds with a shield are protected from one collision."),
            [TournamentType.SEASON_ONE] = new("Season 1 Baby Flock", "Season 1 baby birds can participate."),
            [TournamentType.ARMY_INVASION] = new("Army Invasion",
                "Each owned bird acts as a unique entry and each can participate."),
            [TournamentType.BABY_BONANZA] = new("Baby Bonanza", "Those who own at least 5 baby birds can participate."),
            [TournamentType.HIDDEN_TREASURE] = new("Hidden Treasury",
                "The leaderboard is hidden during the tournament and revealed at the end."),
            [TournamentType.BIRDS_LADDER] = new("Climbing Ladder",
                "Birds' scores only count the first " + ReplaceMarker + " logs, and there is no limit on the number of entries a bird has. The final score is calculated by summing all the scores together."),
        };

    /// <summary>
    /// The result is never null: a type without an entry falls back to DefaultQuickFly.
    /// </summary>
    public static TournamentTitleAndDescription GetData(BaseTournamentHistory tournament)
    {
        ArgumentNullException.ThrowIfNull(tournament);
        // Must come before the lookup, which would describe an open quick fly as a "Random
        // selection qualifier"; that entry is for other registration states, including none.
        if (tournament.TournamentType == TournamentType.QUICK_FLY
            && tournament.TournamentRegistration == TournamentRegistrationType.OPENED)
            return DefaultQuickFly;
        if (!Data.TryGetValue(tournament.TournamentType, out var data))
            return DefaultQuickFly;
        if (tournament.TournamentType != TournamentType.BIRDS_LADDER)
            return data;
        // A limit of 50 yields "only count the first 50 logs"; missing metadata or a missing limit
        // yields 0.
        var maxScore = (tournament.Metadata?.ClimbingLadderMaxScore ?? 0).ToString(CultureInfo.InvariantCulture);
        return new TournamentTitleAndDescription(data.Title, data.Description.Replace(ReplaceMarker, maxScore, StringComparison.Ordinal));
    }
}
