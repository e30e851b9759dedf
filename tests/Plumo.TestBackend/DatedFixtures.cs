/*
 * Builds a complete FixtureSet as JSON text, with its times counted from one given moment.
 * RelativeTo normalises that moment to UTC, finds the last reset, builds the tournaments and
 * birds, and then embeds those pieces in the larger replies, so the same bird or tournament reads
 * alike wherever it appears. The small helpers each return one JSON fragment and insert their
 * arguments unescaped, so callers must pass text that is valid at that spot. The times become
 * fixed text here and don't move with the clock afterwards.
 */
using System.Globalization;
using static Plumo.TestBackend.Fixtures;

namespace Plumo.TestBackend;

/// <summary>
/// Fixtures placed around a given moment, so that every page has something to show on any date: a fed bird and a
/// hungry one, a tournament running now (the player registered and on its leaderboard), one that ended at the last
/// daily reset and one that starts at the next, the seven-day streak part done, power-ups active now and used in
/// past games. Tournaments run from one daily reset (19:00 UTC) to the next, as the real ones do.
/// </summary>
public static class DatedFixtures
{
    /// <summary>
    /// Hour on the UTC clock; through LastReset it sets the bounds of all three tournaments.
    /// </summary>
    public const int ResetHour = 19;

    /// <param name="now">The moment the fixtures are placed around.</param>
    /// <param name="imageBase">Where the tournaments' pictures are served (ending in "/"); see <see cref="PrizeImages"/>.</param>
    public static FixtureSet RelativeTo(DateTimeOffset now, string imageBase)
    {
        // LastReset takes the calendar day from this value and stamps it as UTC, so the conversion
        // must come first. For example, 01:00 at +10:00 is 15:00 UTC the day before; using the
        // local day would give a "last" reset four hours in the future.
        now = now.ToUniversalTime();
        // At noon UTC on Tuesday the start is Monday 19:00: the running tournament lasts until
        // Tuesday 19:00, the ended one ran from Sunday 19:00, and the next ends on Wednesday
        // 19:00. The end of each is the start of the following one, with no gap.
        var start = LastReset(now);
        var running = Tournament("th-now", "T-NOW", "Quick Fly", "QUICK_FLY", start, start.AddDays(1), imageBase, "quick-fly");
        var ended = Tournament("th-ended", "T-ENDED", "Baby Bird", "BABY_BIRD", start.AddDays(-1), start, imageBase, "baby-bird");
        var upcoming = Tournament("th-next", "T-NEXT", "Plumo Fly", "PLUMO_FLY", start.AddDays(1), start.AddDays(2), imageBase, "plumo-fly");
        // Birds marked as owned must match the "birds" list in Auth, which is why b4 is absent
        // there. Each value is a whole JSON object, since the glint history and the leaderboard
        // embed it as it stands.
        var birds = new Dictionary<string, string>
        {
            // Fed for a few more days, an egg, and one that went hungry yesterday.
            ["b1"] = Bird("b1", 101, isEgg: false, owned: true, satietyEnd: Date(now.AddDays(3).AddHours(5))),
            ["b2"] = Bird("b2", 102, isEgg: true, owned: true, eggType: 1, satietyEnd: Date(now.AddDays(6))),
            ["b3"] = Bird("b3", 103, isEgg: false, owned: true, satietyEnd: Date(now.AddDays(-1))),
            ["b4"] = Bird("b4", 104, isEgg: false, owned: false, satietyEnd: Date(now.AddDays(2))),
        };
        // The score equals bestScore in Auth; change both together.
        var topGame = $$"""{"user":"{{UserId}}","bird":"b3","score":420,"creationDate":"{{Date(now.AddHours(-3))}}","attempts":2,"baseAttempts":3}""";
        // Serves both as the CurrentPlace reply and as "placeAndGame" in the tournament
        // leaderboard, so an edit here shows in both.
        var currentPlace = """{"place":3,"topGame":""" + topGame + ""","tokens":"5"}""";
        // MyTournaments inserts the tournament at index 1, straight after the opening brace, so
        // this text must begin with "{" and a property. The date is cut to whole seconds while the
        // timestamp keeps milliseconds, so the two can differ by less than a second.
        var myRegistration = $$"""{"user":"{{UserId}}","game":"g1","bird":"b1","originalBird":null,"score":77,"updatedDate":"{{Date(now.AddHours(-1))}}","updatedTimeStamp":{{now.AddHours(-1).ToUnixTimeMilliseconds()}},"_id":"r1","attempts":2,"baseAttempts":3}""";
        return new FixtureSet
        {
            Birds = birds,
            Auth = $$"""
                {"_id":"{{UserId}}","birds":["b1","b2","b3"],"promotionalBirdIds":[7,8],"rewardsEarned":12.5,"bestScore":420,"walletId":"{{PlayerWallet}}","creationDate":"{{Date(now.AddDays(-30))}}","bestScoreUpdateDate":"{{Date(now.AddDays(-2))}}"}
                """,
            TopPlayers = TopPlayers,
            CurrentPlace = currentPlace,
            History = "{\"result\":[" + string.Join(",",
                HistoryGame(now.AddHours(-2), 61000, 42, "b1", """[{"type":1,"value":1},{"type":3,"value":2}]"""),
                HistoryGame(now.AddDays(-1), 45000, 17, "b3", """[{"type":2,"value":1}]"""),
                HistoryGame(now.AddDays(-2), 2000, 5, "b1", "[]")) + "]}",
            Quests = """
                {"questsProgress":[{"questType":"FIRST_DAILY","progressForCompletion":3,"currentProgress":1,"gameType":"plumo-hop"},{"questType":"SECOND_DAILY","progressForCompletion":5,"currentProgress":5,"gameType":"common"},{"questType":"THIRD_DAILY","progressForCompletion":1000,"currentProgress":420,"gameType":"flying"},{"questType":"SEVEN_DAYS_ONE","progressForCompletion":7,"currentProgress":3,"gameType":"common"},{"questType":"FIRST_WEEKLY","progressForCompletion":10,"currentProgress":4,"gameType":"common"},{"questType":"SECOND_WEEKLY","progressForCompletion":1800,"currentProgress":600,"gameType":"flying"}]}
                """,
            GlintHistory = $$"""
                [{"bird":{{birds["b1"]}},"creationDate":"{{Date(now.AddHours(-5))}}","duration":30000.5,"score":10,"rewardsEarned":1.5,"status":1,"powerUpsData":[{"type":1,"value":1}],"birdId":"b1","commonScore":7,"rewards":[{"currency":"PlumoSeed","value":"2"},{"currency":0,"value":"1500000"}]},{"bird":{{birds["b3"]}},"creationDate":"{{Date(now.AddDays(-1))}}","duration":12000,"score":4,"rewardsEarned":0.5,"status":1,"powerUpsData":[],"birdId":"b3","commonScore":3,"rewards":[{"currency":0,"value":"500000"}]}]
                """,
            Goggles = Goggles,
            PowerUps = $$"""
                [{"_id":"p1","userId":"{{UserId}}","powerUpType":1,"value":null,"stackingType":0,"stackingGroup":0,"activatedAt":"{{Date(now.AddHours(-1))}}","disabledAt":"{{Date(now.AddDays(1))}}"},{"_id":"p2","userId":"{{UserId}}","powerUpType":"SLINGSHOT","value":3,"stackingType":1,"stackingGroup":1,"activatedAt":"{{Date(now.AddHours(-1))}}","disabledAt":"{{Date(now.AddDays(1))}}"}]
                """,
            TournamentsById = "{" + string.Join(",", Keyed("th-ended", ended), Keyed("th-now", running), Keyed("th-next", upcoming)) + "}",
            TodayTournaments = "{" + Keyed("th-now", running) + "}",
            TournamentsByDate = "[" + string.Join(",", ended, running, upcoming) + "]",
            MyTournaments = "[" + myRegistration.Insert(1, "\"tournamentHistoryId\":" + running + ",") + "]",
            // The tournament's top players come with their birds, as the live backend sends them.
            TournamentLeaderboard = """{"leaderboard":[""" + string.Join(",",
                TournamentPlayer("t1", "0xaa", birds["b1"], 900, "15"),
                TournamentPlayer("t2", "0xbb", birds["b3"], 800, "10"),
                TournamentPlayer("t3", "0xcc", birds["b1"], 700, "5")) + "],\"placeAndGame\":" + currentPlace + "}",
            Registration = $$"""{"_id":"r1","tournamentHistoryId":"th-now","user":"{{UserId}}","score":0,"updatedDate":"{{Date(now)}}","updatedTimeStamp":{{now.ToUnixTimeMilliseconds()}},"attempts":3}""",
        };
    }

    /// <summary>
    /// The bird is inserted without quotes and must be a JSON object, not an id; tokens is quoted
    /// and so arrives as a string.
    /// </summary>
    private static string TournamentPlayer(string id, string wallet, string bird, int score, string tokens) =>
        $$"""{"_id":"{{id}}","walletId":"{{wallet}}","bird":{{bird}},"score":{{score}},"tokens":"{{tokens}}"}""";

    /// <summary>The pictures the dated tournaments name, by file name under the image base.</summary>
    public static readonly IReadOnlyList<string> PrizeImages =
        ["quick-fly.png", "baby-bird.png", "plumo-fly.png", "quick-fly-bg.png", "baby-bird-bg.png", "plumo-fly-bg.png"];

    /// <summary>The last daily reset at or before <paramref name="now"/>.</summary>
    public static DateTimeOffset LastReset(DateTimeOffset now)
    {
        var today = new DateTimeOffset(now.Year, now.Month, now.Day, ResetHour, 0, 0, TimeSpan.Zero);
        // A moment exactly at 19:00:00 counts as today's reset, while 18:59:59 still belongs to
        // yesterday's.
        return today <= now ? today : today.AddDays(-1);
    }

    /// <summary>
    /// Three dollar signs are needed because the JSON itself contains "}}", which two would read as
    /// the end of an inserted value. The image name yields two files, so "quick-fly" needs both
    /// quick-fly.png and quick-fly-bg.png in PrizeImages. The base and the name are joined
    /// directly, hence the base's closing slash.
    /// </summary>
    private static string Tournament(string id, string tournamentId, string name, string type, DateTimeOffset start, DateTimeOffset end,
        string imageBase, string image) => $$$"""
        {"_id":"{{{id}}}","tournamentId":"{{{tournamentId}}}","rewards":{"1":{"userId":"u-9","score":900,"place":1,"rewardPercent":50,"rewardBaseAbsolute":10,"rewardAdditionalAbsolute":0.5}},"prizeFund":100.5,"additionalPrizeFund":25,"userPrizeFund":20,"pipes":[{"id":1,"y":0.5,"isGolden":false}],"tournamentStartTime":"{{{Date(start)}}}","tournamentEndTime":"{{{Date(end)}}}","usersCount":12,"tournamentRegistration":"OPENED","tournamentType":"{{{type}}}","checkBirds":true,"canBuyAttempts":null,"metadata":{"bird":null,"tournamentName":"{{{name}}}","description":"Fly as far as you can","tournamentImage":"{{{imageBase}}}{{{image}}}.png","backgroundImage":"{{{imageBase}}}{{{image}}}-bg.png","nextStageDate":null,"climbingLadderMaxScore":0},"maxAttempts":3,"defaultBid":1.5}
        """;

    /// <summary>
    /// The finish time is derived from the duration, so the two agree: 61000 ms from 10:00:00 ends
    /// at 10:01:01. The power-ups argument is a ready JSON array, "[]" when there are none.
    /// </summary>
    private static string HistoryGame(DateTimeOffset created, int durationMs, int score, string birdId, string powerUps) => $$"""
        {"stats":{"duration":{{durationMs}},"score":{{score}}},"gameCreationDate":"{{Date(created)}}","gameFinishDate":"{{Date(created.AddMilliseconds(durationMs))}}","user":{"birdId":"{{birdId}}","walletId":"{{PlayerWallet}}"},"powerUpsData":{{powerUps}}}
        """;

    /// <summary>
    /// Gives a bare property such as "th-now":{...}; the caller adds the commas and the outer
    /// braces.
    /// </summary>
    private static string Keyed(string id, string tournament) => $"\"{id}\":{tournament}";

    /// <summary>
    /// The quoted Z is a literal character, so the conversion to UTC is what makes it true.
    /// Fractions of a second are dropped, and the invariant culture keeps the separators and
    /// calendar the same on every machine.
    /// </summary>
    private static string Date(DateTimeOffset value) => value.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
