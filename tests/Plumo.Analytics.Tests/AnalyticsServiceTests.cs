/*
 * Drives the static analytics service through its public calls and checks what reaches a sink: one
 * that records, one that throws, or the JSON lines file in a temporary folder. xUnit builds a new
 * instance of the class for each test, so the constructor and Dispose reset the shared service
 * around every one. Two tests add events before Initialize, to exercise the queue that holds them
 * until there is a sink. The last test skips the service and formats a single event directly.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace Plumo.Analytics.Tests;

/// <summary>The service is one per process; these tests take turns with each other.</summary>
[Collection(nameof(AnalyticsServiceTests))]
[CollectionDefinition(nameof(AnalyticsServiceTests), DisableParallelization = true)]
public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("plumo-analytics-").FullName;

    public AnalyticsServiceTests() => AnalyticsService.Reset();

    /// <summary>
    /// The service is reset before the folder goes, because a file sink it was given writes inside
    /// that folder.
    /// </summary>
    public void Dispose()
    {
        AnalyticsService.Reset();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Builds a new map on each call, so a test may change its own freely; a repeated key throws.
    /// </summary>
    private static Dictionary<string, object> Fields(params (string Key, object Value)[] pairs) =>
        pairs.ToDictionary(p => p.Key, p => p.Value);

    [Fact]
    public void Events_before_initialisation_wait_and_go_out_in_order()
    {
        AnalyticsService.AddDesignEvent("early", null);
        AnalyticsService.AddProgressionEvent(ProgressionStatus.Start, "Standard", null, Fields(("gameId", "g1")));
        var sink = new RecordingSink();
        AnalyticsService.Initialize(sink);
        AnalyticsService.AddBusinessEvent("PLM", 3, "Contract", "h1", "t1");

        // A business event has no name, so it shows as null in third place; the check of its kind
        // confirms which event that is.
        Assert.Equal(new[] { "early", "Standard", null }, sink.Events.Select(e => e.Name));
        Assert.Equal(AnalyticsEventKind.Business, sink.Events[2].Kind);
    }

    [Fact]
    public void The_pending_queue_keeps_only_the_newest_events()
    {
        // Five events more than the queue holds: e0 to e4 must be dropped, which leaves e5 as the
        // oldest.
        for (int i = 0; i < AnalyticsService.PendingLimit + 5; i++)
            AnalyticsService.AddDesignEvent("e" + i, null);
        var sink = new RecordingSink();
        // No event follows this call, so Initialize itself must deliver the queue for the count
        // below to match.
        AnalyticsService.Initialize(sink);
        Assert.Equal(AnalyticsService.PendingLimit, sink.Events.Count);
        Assert.Equal("e5", sink.Events[0].Name);
    }

    [Fact]
    public void Global_fields_join_unless_the_caller_opts_out_and_never_override_its_own()
    {
        var sink = new RecordingSink();
        AnalyticsService.Initialize(sink);
        AnalyticsService.SetGlobalCustomFields(Fields(("build", "1.0"), ("gameId", "global")));

        // The key gameId is in both maps: the event's "own" must win over "global", while build,
        // which only the global map has, is added.
        AnalyticsService.AddDesignEvent("merged", Fields(("gameId", "own")));
        AnalyticsService.AddDesignEvent("alone", Fields(("gameId", "own")), mergeFields: false);

        Assert.Equal(Fields(("gameId", "own"), ("build", "1.0")), sink.Events[0].Fields);
        Assert.Equal(Fields(("gameId", "own")), sink.Events[1].Fields);
    }

    [Fact]
    public void An_event_keeps_the_fields_it_was_given_even_if_the_caller_changes_its_map()
    {
        var sink = new RecordingSink();
        AnalyticsService.Initialize(sink);
        var fields = Fields(("a", "1"));
        AnalyticsService.AddDesignEvent("x", fields);
        // An event that shared this map with the caller would now show two fields instead of one.
        fields["b"] = "2";
        Assert.Single(sink.Events[0].Fields);
    }

    [Fact]
    public void A_failing_sink_loses_the_event_without_failing_the_caller()
    {
        var failures = new List<Exception>();
        AnalyticsService.WriteFailed += failures.Add;
        AnalyticsService.Initialize(new ThrowingSink());
        AnalyticsService.AddDesignEvent("lost", null);
        // Reaching this line already shows that the sink's exception did not escape
        // AddDesignEvent. IsType wants the exact type, so the handler must get the IOException
        // itself, once and not wrapped in another.
        Assert.IsType<IOException>(Assert.Single(failures));
    }

    private sealed class ThrowingSink : IAnalyticsSink
    {
        public void Write(AnalyticsEvent analyticsEvent) => throw new IOException("disk full");
    }

    [Fact]
    public void The_file_sink_appends_one_json_line_per_event()
    {
        // This clock stands still unless it is advanced, so the time written to the file can be
        // compared as an exact string.
        var clock = new FakeTimeProvider(new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
        // The folder does not exist yet, so the service or its sink has to create it.
        var sink = AnalyticsService.Initialize(Path.Combine(_dir, "new-folder"), clock);
        // The quote inside g"1 would break the line if it were not escaped, and the boxed long 0
        // must come out as a JSON number rather than a string.
        AnalyticsService.AddProgressionEvent(ProgressionStatus.Complete, "Standard", 42,
            Fields(("duration", 0L), ("gameId", "g\"1")), mergeFields: false);
        AnalyticsService.AddBusinessEvent("PLM", 3, "Contract", "h1", "t1");

        // A line reader must see JSON from the first byte: no byte-order mark before the first event.
        Assert.Equal((byte)'{', File.ReadAllBytes(sink.FilePath)[0]);
        // Nothing has closed the sink, so both lines must already be in the file when the Add
        // calls return.
        string[] lines = File.ReadAllLines(sink.FilePath);
        Assert.Equal(2, lines.Length);
        using (var progression = JsonDocument.Parse(lines[0]))
        {
            var root = progression.RootElement;
            Assert.Equal("progression", root.GetProperty("kind").GetString());
            Assert.Equal("2027-01-01T12:00:00.000Z", root.GetProperty("time").GetString());
            Assert.Equal("Complete", root.GetProperty("status").GetString());
            Assert.Equal("Standard", root.GetProperty("name").GetString());
            Assert.Equal(42, root.GetProperty("score").GetInt32());
            Assert.Equal(JsonValueKind.Number, root.GetProperty("fields").GetProperty("duration").ValueKind);
            Assert.Equal("g\"1", root.GetProperty("fields").GetProperty("gameId").GetString());
        }
        using (var business = JsonDocument.Parse(lines[1]))
        {
            var root = business.RootElement;
            Assert.Equal(
                ("business", "PLM", 3, "Contract", "h1", "t1"),
                (root.GetProperty("kind").GetString(), root.GetProperty("currency").GetString(),
                    root.GetProperty("amount").GetInt32(), root.GetProperty("itemType").GetString(),
                    root.GetProperty("itemId").GetString(), root.GetProperty("cartType").GetString()));
            // An event without custom fields omits the property here, whereas a progression writes
            // an empty object, as the next test shows.
            Assert.False(root.TryGetProperty("fields", out _));
        }
    }

    [Fact]
    public void A_progression_without_a_score_writes_none()
    {
        var line = JsonLinesSink.ToJsonLine(new AnalyticsEvent
        {
            Kind = AnalyticsEventKind.Progression, Status = ProgressionStatus.Start, Name = "Free",
        });
        using var doc = JsonDocument.Parse(line);
        // The property must be absent altogether: a score written as null or 0 would also fail
        // here.
        Assert.False(doc.RootElement.TryGetProperty("score", out _));
        Assert.Empty(doc.RootElement.GetProperty("fields").EnumerateObject());
    }
}
