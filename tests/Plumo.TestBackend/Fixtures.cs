/*
 * Holds canned JSON as text, which the route table answers with and the fixture set gathers into
 * its fixed set. Small constants are joined into larger ones, so an edit to the tournament, the
 * top game or the leaderboard rows also changes the replies built from them. The methods fill in
 * what varies and wrap finished payloads. Values are spliced in unescaped, so callers must pass
 * text that is already valid inside JSON.
 */
using System.Text.Json;

namespace Plumo.TestBackend;

/// <summary>
/// Replies shaped as the backend sends them: camel-case members, "_id" for document ids, enumerations as numbers
/// except the quest type, reward currency and tournament registration and type, which travel as names.
/// </summary>
public static class Fixtures
{
    public const string PlayerWallet = "0x5ea1ed00000000000000000000000000000000aa";
    /// <summary>
    /// The bird and auth replies take this constant, but the top game, power-up, registration and
    /// my-tournament literals spell out u-100, so a change has to reach those too.
    /// </summary>
    public const string UserId = "u-100";

    /// <summary>Birds the batch read knows, by document id.</summary>
    public static readonly IReadOnlyDictionary<string, string> Birds = new Dictionary<string, string>
    {
        ["b1"] = Bird("b1", 101, isEgg: false, owned: true),
        ["b2"] = Bird("b2", 102, isEgg: true, owned: true),
        ["b3"] = Bird("b3", 103, isEgg: false, owned: true),
        ["b4"] = Bird("b4", 104, isEgg: false, owned: false),
    };

    /// <summary>A bird record; a null egg type is left out, as the backend does for birds that were never eggs.</summary>
    public static string Bird(string id, long birdId, bool isEgg, bool owned, int? eggType = null, string satietyEnd = "2026-06-01T12:00:00+00:00") => $$$"""
        {"_id":"{{{id}}}","birdId":{{{birdId}}},"birdType":1,"season":2,"name":"Bird {{{birdId}}}","bio":null,"image":"https://img.plumo.invalid/{{{birdId}}}.png","isMutated":false,"isLegendary":{{{(birdId % 2 == 0 ? "true" : "false")}}},"isFullSet":false,"isEgg":{{{Flag(isEgg)}}},"attributes":{"accessory":{"technical":"acc_1","display":"Scarf"},"background":{"technical":"bg_2","display":"Sky"},"beak":{"technical":"bk_3","display":"Short"},"body":{"technical":"bd_4","display":"Blue"},"eyes":{"technical":"ey_5","display":"Round"},"head":{"technical":"hd_6","display":"Crest"},"wings":{"technical":"wg_7","display":"Wide"},"mutation":{"technical":"mt_0","display":"None"}},"user":"{{{UserId}}}",{{{(eggType is { } e ? $"\"eggTypeByParent\":{e}," : "")}}}"ownedByUser":{{{Flag(owned)}}},"renter":null,"currentRent":null,"satietyEndDate":"{{{satietyEnd}}}"}
        """;

    /// <summary>
    /// The payload goes in as raw JSON and is not quoted: [] gives {"data":[],"isSuccess":true}.
    /// </summary>
    public static string Envelope(string data) => $$"""{"data":{{data}},"isSuccess":true}""";

    public static string BirdList(params string[] ids) => BirdList(Birds, ids);

    /// <summary>
    /// Indexes the dictionary, so an unknown id throws KeyNotFoundException, where the batch answer
    /// skips it. Records follow the order of the ids, and no ids give [].
    /// </summary>
    public static string BirdList(IReadOnlyDictionary<string, string> birds, params string[] ids) =>
        "[" + string.Join(",", ids.Select(id => birds[id])) + "]";

    /// <summary>
    /// Quotes each id, so b1 and b2 become "birds":["b1","b2"]. The best-score date has a +02:00
    /// offset and means 09:30 UTC, which shows up a reader that drops offsets.
    /// </summary>
    public static string Auth(params string[] birdIds) => $$"""
        {"_id":"{{UserId}}","birds":[{{string.Join(",", birdIds.Select(b => $"\"{b}\""))}}],"promotionalBirdIds":[7,8],"rewardsEarned":12.5,"bestScore":420,"walletId":"{{PlayerWallet}}","creationDate":"2026-05-01T10:00:00+00:00","bestScoreUpdateDate":"2026-05-03T11:30:00+02:00"}
        """;

    public const string Tournament = """
        {"_id":"th1","tournamentId":"T-1","rewards":{"1":{"userId":"u-9","score":100,"place":1,"rewardPercent":50,"rewardBaseAbsolute":10,"rewardAdditionalAbsolute":0.5}},"prizeFund":100.5,"additionalPrizeFund":0,"userPrizeFund":20,"pipes":[{"id":1,"y":0.5,"isGolden":false}],"tournamentStartTime":"2026-05-01T19:00:00+00:00","tournamentEndTime":"2026-05-02T19:00:00+00:00","usersCount":12,"tournamentRegistration":"OPENED","tournamentType":"QUICK_FLY","checkBirds":true,"canBuyAttempts":null,"metadata":{"bird":null,"tournamentName":"Quick Fly","description":"Fly fast","tournamentImage":"quick.png","backgroundImage":"bg.png","nextStageDate":null,"climbingLadderMaxScore":0},"maxAttempts":3,"defaultBid":1.5}
        """;

    public const string TopGame = """
        {"user":"u-100","bird":"b3","score":420,"creationDate":"2026-05-03T11:30:00+00:00","attempts":2,"baseAttempts":3}
        """;

    public const string CurrentPlace = """{"place":3,"topGame":""" + TopGame + ""","tokens":"5"}""";

    /// <summary>
    /// Bird b1 stands on two rows and the third row names a bird that Birds lacks, so these four
    /// rows lead to just two distinct bird records, b1 and b3.
    /// </summary>
    public const string TopPlayers = """
        [{"_id":"t1","walletId":"0xaa","birdId":"b1","score":900,"tokens":"15"},{"_id":"t2","walletId":"0xbb","birdId":"b1","score":800,"tokens":"10"},{"_id":"t3","walletId":"0xcc","birdId":"unknown","score":700,"tokens":"5"},{"_id":"t4","walletId":"0xdd","birdId":"b3","score":600,"tokens":"1"}]
        """;

    /// <summary>
    /// Has its own result wrapper, and its route sends it without the envelope. Durations are
    /// milliseconds that agree with the dates: 61000 spans 11:29:00 to 11:30:01. The rows cover a
    /// filled, a null and an empty power-up list, and a bird id of blanks.
    /// </summary>
    public const string History = """
        {"result":[{"stats":{"duration":61000,"score":42},"gameCreationDate":"2026-05-03T11:29:00.000Z","gameFinishDate":"2026-05-03T11:30:01Z","user":{"birdId":"b1","walletId":"0x5ea1ed00000000000000000000000000000000aa"},"powerUpsData":[{"type":1,"value":1}]},{"stats":{"duration":1000,"score":3},"gameCreationDate":"2026-05-02T08:00:00.000Z","gameFinishDate":"2026-05-02T08:00:01Z","user":{"birdId":"  ","walletId":"0x5ea1ed00000000000000000000000000000000aa"},"powerUpsData":null},{"stats":{"duration":2000,"score":5},"gameCreationDate":"2026-05-01T08:00:00.000Z","gameFinishDate":"2026-05-01T08:00:02Z","user":{"birdId":"b3","walletId":"0x5ea1ed00000000000000000000000000000000aa"},"powerUpsData":[]}]}
        """;

    /// <summary>
    /// The quest type comes once as a name and once as a number, so a reader must take both. The
    /// second quest is complete, at 10 of 10.
    /// </summary>
    public const string Quests = """
        {"questsProgress":[{"questType":"FIRST_DAILY","progressForCompletion":3,"currentProgress":1,"gameType":"plumo-hop"},{"questType":7,"progressForCompletion":10,"currentProgress":10,"gameType":"common"}]}
        """;

    public const string GlintHistory = """
        [{"bird":null,"creationDate":"2026-05-03T10:00:00.000Z","duration":30000.5,"score":10,"rewardsEarned":1.5,"status":1,"powerUpsData":[],"birdId":"b1","commonScore":7,"rewards":[{"currency":"PlumoSeed","value":"2"},{"currency":0,"value":"1500000"}]}]
        """;

    public const string CreateGame = """{"_id":"g1","pipes":[{"id":1,"y":2.5,"isGolden":false},{"id":2,"y":-1.25,"isGolden":true}]}""";

    public const string PipeBatch = """[{"id":11,"y":0.5,"isGolden":true},{"id":12,"y":-3,"isGolden":false}]""";

    /// <summary>
    /// The first balance is too large for a 64-bit integer. The rented member takes three shapes:
    /// null, an object with a renter, and an empty object.
    /// </summary>
    public const string Goggles = """
        [{"_id":"gg1","type":0,"dailyAttempts":0,"totalAttempts":5,"rented":null,"balance":1000000000000000000000},{"_id":"gg2","type":1,"dailyAttempts":2,"totalAttempts":4,"rented":{"renter":"0xrenter"},"balance":1},{"_id":"gg3","type":3,"dailyAttempts":1,"totalAttempts":1,"rented":{},"balance":0}]
        """;

    public const string PowerUps = """
        [{"_id":"p1","userId":"u-100","powerUpType":1,"value":null,"stackingType":0,"stackingGroup":0,"activatedAt":"2026-05-01T10:00:00Z","disabledAt":"2026-05-02T10:00:00Z"},{"_id":"p2","userId":"u-100","powerUpType":"SLINGSHOT","value":3,"stackingType":1,"stackingGroup":1,"activatedAt":"2026-05-01T10:00:00Z","disabledAt":"2026-05-02T10:00:00Z"}]
        """;

    /// <summary>
    /// Here tournamentHistoryId is the plain id, while the my-tournament reply puts the whole
    /// tournament under that name. The time stamp is the updated date in Unix milliseconds, so the
    /// two must change together.
    /// </summary>
    public const string Registration = """
        {"_id":"r1","tournamentHistoryId":"th1","user":"u-100","score":0,"updatedDate":"2026-05-01T19:05:00+00:00","updatedTimeStamp":1777662300000,"attempts":3}
        """;

    public const string MyTournament = """{"tournamentHistoryId":""" + Tournament + ""","user":"u-100","game":"g1","bird":"b1","originalBird":null,"score":77,"updatedDate":"2026-05-01T19:05:00+00:00","updatedTimeStamp":1777662300000,"_id":"r1","attempts":2,"baseAttempts":3}""";

    public const string TournamentLeaderboard = """{"leaderboard":""" + TopPlayers + ""","placeAndGame":""" + CurrentPlace + "}";

    public const string GlintComplete = """{"isCorrupted":false,"goldenCount":2,"commonCount":5,"rewards":[{"currency":"USDC","value":"1500000"}]}""";

    public const string Airdrop = """{"airdropFlag":true,"airdropInProcess":false}""";

    /// <summary>The batch answer: the known birds among the asked ids, in the order asked.</summary>
    public static string BirdBatch(string body) => BirdBatch(Birds, body);

    /// <summary>The batch answer from <paramref name="birds"/>.</summary>
    public static string BirdBatch(IReadOnlyDictionary<string, string> birds, string body)
    {
        // The body must be a JSON object with a birds array; malformed text or a missing member
        // throws. The ids are read lazily from this document, so the join below has to finish
        // before it is disposed.
        using var doc = JsonDocument.Parse(body);
        // A null entry becomes an empty string because ContainsKey throws on null; an entry that
        // is neither string nor null throws.
        var ids = doc.RootElement.GetProperty("birds").EnumerateArray().Select(e => e.GetString() ?? "");
        // Unknown ids drop out and repeated ones repeat: b3, x, b1, b3 gives the records b3, b1,
        // b3.
        return "[" + string.Join(",", ids.Where(birds.ContainsKey).Select(id => birds[id])) + "]";
    }

    /// <summary>
    /// Formatting a bool directly would give True or False, which JSON does not accept.
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";
}
