/*
 * Checks the two analytics recorders, one in memory and one that appends JSON lines to a file.
 * ReportALevel sends the same five events to either, so the tests can rely on their order: index 0
 * is the start, 1 the finish, 2 and 3 the currency events and 4 the custom one. ReadFile parses
 * the written file line by line, and the fixed clock makes the time in it predictable. The log is
 * captured as well, since a failed write shows up there as a warning and not as an exception.
 */
using System.Text.Json;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Tests.Services;

[Collection(LogCaptureCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();
    private readonly LogSinkScope _scope;
    /// <summary>
    /// The two-hour offset is deliberate: 14:05:06.789 here must be written as 12:05:06.789Z, which
    /// shows that times are converted to UTC.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 3, 4, 14, 5, 6, 789, TimeSpan.FromHours(2)));

    public AnalyticsTests() => _scope = new LogSinkScope(_log);

    public void Dispose()
    {
        _scope.Dispose();
        _folder.Dispose();
    }

    /// <summary>The same calls a level and a tutorial make.</summary>
    private static void ReportALevel(IAnalytics analytics)
    {
        analytics.GameStarted("3");
        analytics.GameFinished(true, 40, "3");
        analytics.CurrencyGiven("Coins", 40, "LevelEnd", "3");
        analytics.CurrencyTaken("Coins", 100, "PlayOn", "3");
        analytics.Custom("TutorialStep1Completed");
    }

    /// <summary>
    /// Parsing each line by itself is a check too: an event spread over two lines would make Parse
    /// throw. Clone detaches the element from its JsonDocument, so it does not depend on the
    /// document's lifetime.
    /// </summary>
    private JsonElement[] ReadFile() =>
        [.. File.ReadAllLines(_folder.File("analytics.jsonl")).Select(line => JsonDocument.Parse(line).RootElement.Clone())];

    [Fact]
    public void Memory_analytics_records_each_event_with_its_fields()
    {
        var analytics = new MemoryAnalytics();
        ReportALevel(analytics);

        Assert.Equal(["game_started", "game_finished", "currency_given", "currency_taken", "custom"], analytics.Events.Select(e => e.Kind));
        Assert.Equal("3", analytics.Events[0]["level"]);
        // Unboxing needs the exact type, so the cast to long passes only if the score is stored as
        // a long; a boxed int would throw.
        Assert.Equal((true, 40L), ((bool)analytics.Events[1]["won"]!, (long)analytics.Events[1]["score"]!));
        var taken = Assert.Single(analytics.OfKind(AnalyticsEvent.CurrencyTakenKind));
        // The amount is compared as an object, so 100L matches a stored long but not an int of the
        // same value.
        Assert.Equal(
            new Dictionary<string, object?> { ["currency"] = "Coins", ["amount"] = 100L, ["reason"] = "PlayOn", ["level"] = "3" },
            taken.Fields);
        Assert.Equal(["TutorialStep1Completed"], analytics.CustomNames);
        Assert.Empty(analytics.Events[4].Parameters);
    }

    [Fact]
    public void Memory_analytics_of_a_long_soak_keeps_the_latest_events_and_counts_them_all()
    {
        var analytics = new MemoryAnalytics(capacity: 100);
        for (var level = 1; level <= 1000; level++)
            ReportALevel(analytics);
        // One more start makes 1000 * 5 + 1 = 5001 events, and puts a known event at the very end
        // of the kept ones.
        analytics.GameStarted("last");

        Assert.Equal(100, analytics.Events.Count);
        Assert.Equal("last", analytics.Events[^1]["level"]);
        // The event before the last is the one that closes ReportALevel, so the kept events are
        // the newest, in the order reported.
        Assert.Equal(AnalyticsEvent.CustomKind, analytics.Events[^2].Kind);
        // Only 100 events are still held, so these counts must be kept apart from the list.
        Assert.Equal(1001, analytics.CountOf(AnalyticsEvent.GameStartedKind));
        Assert.Equal(1000, analytics.CountOf(AnalyticsEvent.CurrencyTakenKind));
        Assert.Equal(5001, analytics.Total);
    }

    [Fact]
    public void Parameters_are_copied_when_the_event_is_reported()
    {
        var analytics = new MemoryAnalytics();
        var parameters = new Dictionary<string, object> { ["step"] = 1 };
        analytics.Custom("TutorialStep1Completed", parameters);
        // Changing the caller's dictionary after the call must not reach the recorded event, which
        // still holds 1.
        parameters["step"] = 2;

        Assert.Equal(1, analytics.Events[0].Parameters["step"]);
    }

    [Fact]
    public void The_file_holds_one_json_object_per_event()
    {
        ReportALevel(new JsonLinesAnalytics(_folder.Path, time: _clock));

        var lines = ReadFile();
        Assert.Equal(5, lines.Length);
        Assert.All(lines, line => Assert.Equal("2025-03-04T12:05:06.789Z", line.GetProperty("time").GetString()));
        // The raw text is compared, not the parsed object, so this also fixes the order of the
        // members and the absence of spaces.
        Assert.Equal(
            """{"time":"2025-03-04T12:05:06.789Z","event":"currency_given","currency":"Coins","amount":40,"reason":"LevelEnd","level":"3"}""",
            File.ReadAllLines(_folder.File("analytics.jsonl"))[2]);
        Assert.Equal("game_finished", lines[1].GetProperty("event").GetString());
        Assert.True(lines[1].GetProperty("won").GetBoolean());
        Assert.Equal(40, lines[1].GetProperty("score").GetInt64());
        Assert.Equal("TutorialStep1Completed", lines[4].GetProperty("name").GetString());
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Parameters_of_any_type_and_odd_text_stay_on_one_line()
    {
        var analytics = new JsonLinesAnalytics(_folder.Path, time: _clock);
        analytics.Custom("odd \"name\"\nwith a new line", new Dictionary<string, object>
        {
            ["int"] = 7,
            ["fraction"] = 0.25,
            ["not a number"] = double.NaN,
            ["flag"] = false,
            ["kind"] = DayOfWeek.Friday,
            ["thing"] = new Uri("https://example.invalid/a"),
        });
        analytics.GameStarted("4");

        // Two events must give two lines; an unescaped line break in the name would make three and
        // fail to parse.
        var lines = ReadFile();
        Assert.Equal(2, lines.Length);
        Assert.Equal("odd \"name\"\nwith a new line", lines[0].GetProperty("name").GetString());
        var parameters = lines[0].GetProperty("parameters");
        Assert.Equal(7, parameters.GetProperty("int").GetInt32());
        Assert.Equal(0.25, parameters.GetProperty("fraction").GetDouble());
        // JSON has no number for NaN, so it is written as text.
        Assert.Equal("NaN", parameters.GetProperty("not a number").GetString());
        Assert.False(parameters.GetProperty("flag").GetBoolean());
        Assert.Equal("Friday", parameters.GetProperty("kind").GetString());
        Assert.Equal("https://example.invalid/a", parameters.GetProperty("thing").GetString());
    }

    [Fact]
    public void A_second_run_appends_to_the_file()
    {
        new JsonLinesAnalytics(_folder.Path, time: _clock).GameStarted("1");
        // A new instance on the same folder stands for the next run; it must add to the file, not
        // start it over.
        new JsonLinesAnalytics(_folder.Path, time: _clock).GameStarted("2");
        Assert.Equal(["1", "2"], ReadFile().Select(line => line.GetProperty("level").GetString()));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_never_throws()
    {
        // The folder does not exist, so each of the five writes fails, yet only the first may be
        // logged.
        var analytics = new JsonLinesAnalytics(Path.Combine(_folder.Path, "missing folder"), time: _clock);

        ReportALevel(analytics);

        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.Contains("analytics.jsonl", warning);
    }
}
