using System.Text.Json;
using Plumo.Client.Account.Backend.Json;
using Plumo.TestBackend;
using Utils.Models.Responses;
using Utils.Models.Responses.Tournaments;

namespace Plumo.Client.Tests.Backend;

/// <summary>
/// The stand-in's date-relative fixtures, read with the client's own models: on any day a player finds a fed bird
/// and a hungry one, a tournament running, one ended and one to come, the streak part done, power-ups active and
/// past games that used some.
/// </summary>
public class DatedFixturesTests
{
    public static TheoryData<DateTimeOffset> Days() => new()
    {
        new DateTimeOffset(2027, 1, 1, 11, 15, 0, TimeSpan.Zero),
        // Just before and at the daily reset, the last day of a leap February, and a moment given in another offset.
        new DateTimeOffset(2026, 3, 9, 18, 59, 59, TimeSpan.Zero),
        new DateTimeOffset(2026, 3, 9, 19, 0, 0, TimeSpan.Zero),
        new DateTimeOffset(2028, 2, 29, 23, 30, 0, TimeSpan.Zero),
        new DateTimeOffset(2030, 12, 31, 20, 0, 0, TimeSpan.FromHours(-5)),
    };

    private static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, BackendJson.Rest)!;

    [Theory]
    [MemberData(nameof(Days))]
    public void Every_page_has_something_to_show_on_the_day(DateTimeOffset now)
    {
        var set = DatedFixtures.RelativeTo(now, "http://127.0.0.1:1/content/PlumoHop/prizes/");

        var birds = Read<List<BirdModel>>(Fixtures.BirdList(set.Birds, "b1", "b2", "b3"));
        Assert.Contains(birds, b => !b.IsEgg && b.SatietyEndDate > now);
        Assert.Contains(birds, b => !b.IsEgg && b.SatietyEndDate < now);

        var tournaments = Read<List<TournamentHistory>>(set.TournamentsByDate);
        Assert.Single(tournaments, t => t.TournamentStartTime <= now && now < t.TournamentEndTime);
        Assert.Single(tournaments, t => t.TournamentEndTime <= now && t.TournamentEndTime > now.AddDays(-1));
        Assert.Single(tournaments, t => t.TournamentStartTime > now && t.TournamentStartTime <= now.AddDays(1));
        Assert.All(tournaments, t => Assert.StartsWith("http://127.0.0.1:1/content/PlumoHop/prizes/", t.Metadata!.TournamentImage));
        var today = Read<Dictionary<string, TournamentHistory>>(set.TodayTournaments).Values.Single();
        Assert.True(today.TournamentStartTime <= now && now < today.TournamentEndTime);
        var mine = Read<List<MyRegisteredTournamentResponse>>(set.MyTournaments).Single();
        Assert.Equal(today.Id, mine.TournamentHistory!.Id);

        var streak = Read<QuestResponse>(set.Quests).QuestsProgress!.Single(q => q.QuestType == QuestType.SEVEN_DAYS_ONE);
        Assert.InRange(streak.CurrentProgress, 1, streak.ProgressForCompletion - 1);

        var powerUps = Read<List<ActivePowerUpsResponse>>(set.PowerUps);
        Assert.All(powerUps, p => Assert.True(p.ActivatedAt <= now.UtcDateTime && now.UtcDateTime < p.DisabledAt));
        var history = Read<HistoryItemsApiResult>(set.History).Result!;
        Assert.Contains(history, h => h.PowerUpsData is { Count: > 0 });
        Assert.All(history, h => Assert.True(DateTimeOffset.Parse(h.GameCreationDate!, System.Globalization.CultureInfo.InvariantCulture) < now));
    }
}
