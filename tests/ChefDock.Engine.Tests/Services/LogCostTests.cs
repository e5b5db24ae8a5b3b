/*
 * Checks what logging costs and how FoldingLogSink keeps repeated warnings and errors from
 * flooding the log. Each test builds a chain of sinks, either installed for the static Log through
 * a LogSinkScope or written to directly, and then reads back the captured lines or the file. The
 * allocation tests warm the path up first and then compare this thread's allocation counter before
 * and after. SteppedTime replaces the real clock where a minute has to pass, moving one tick per
 * simulated frame.
 */
using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Tests.Services;

/// <summary>What a log line costs: nothing when its level is off, no allocation when it is kept.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class LogCostTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_line_whose_level_is_off_is_never_formatted()
    {
        var sink = new CapturingLogSink();
        var quiet = new LevelFilter(sink, LogLevel.Warning);
        using var scope = new LogSinkScope(quiet);
        var described = 0;
        // Counts how often the name is turned into text, which is the work a switched-off line
        // must not do.
        var chef = new CountingName(() => described++);

        Log.Info($"Nearest idle chef found: {chef}");
        Log.Warning($"Chef {chef} is busy with state: {3}");

        // Only the warning formatted the name; the Info line was dropped before its arguments were
        // turned into text.
        Assert.Equal(1, described);
        Assert.Equal(["[warning] Chef Chef is busy with state: 3"], sink.Lines);
    }

    [Fact]
    public void Kept_lines_go_to_the_file_without_allocating()
    {
        using var file = new FileLogSink(_folder.Path);
        using var scope = new LogSinkScope(new FoldingLogSink(file));
        var station = new Named("Oven");
        // Warms the path up, so that one-time set-up is not counted in the measured loop.
        for (var i = 0; i < 10; i++)
        {
            Log.Info($"Equipment {station.Name}: Added {Log.Describing(station)}. Current: {i}/{4} required");
        }

        // This counter covers the current thread only, so other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            Log.Info($"Equipment {station.Name}: Added {Log.Describing(station)}. Current: {i}/{4} required");
            Log.Warning($"Checking if any chefs are busy...");
            Log.Info("Level 9 started!");
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The sink still has the file open for writing, so the reader has to share write access or
        // the open fails.
        using var stream = new FileStream(file.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var lines = new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The last pass writes the equipment line, a repeated warning that is folded away, and
        // "Level 9 started!", so the equipment line with 999 is second from the end.
        Assert.EndsWith("[info] Equipment Oven: Added Oven (Named). Current: 999/4 required", lines[^2], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5400, 5399)]
    public void A_warning_repeated_every_frame_is_logged_once_then_counted(int frames, int repeats)
    {
        var sink = new CapturingLogSink();
        var folding = new FoldingLogSink(sink);
        for (var i = 0; i < frames; i++)
        {
            folding.Write(LogLevel.Warning, "Checking if any chefs are busy...");
            folding.Write(LogLevel.Info, "TryAssignFetchTask: No fetch task assigned");
        }

        // Without a flush the repeats counted so far would not show. For 5400 frames the sink gets
        // the first warning, then one line for the other 5399.
        folding.Flush();

        var warnings = sink.Messages(LogLevel.Warning);
        Assert.Equal("Checking if any chefs are busy...", warnings[0]);
        Assert.Equal(repeats == 0 ? 1 : 2, warnings.Count);
        if (repeats > 0)
        {
            Assert.Equal($"repeated {repeats} more time{(repeats == 1 ? "" : "s")}: Checking if any chefs are busy...", warnings[1]);
        }

        // Info lines are not folded: each one reaches the sink, however often it repeats.
        Assert.Equal(frames, sink.Count(LogLevel.Info));
    }

    [Fact]
    public void A_flood_that_goes_on_is_counted_once_a_minute_and_a_new_line_still_shows()
    {
        var clock = new SteppedTime();
        var sink = new CapturingLogSink();
        var folding = new FoldingLogSink(sink, clock);
        // The write at tick 0 is shown, and those at ticks 1 to 3600 are reported together at tick
        // 3600, as are the next 3600 at tick 7200. The last 3599 stay uncounted in the output, as
        // nothing flushes them.
        for (var frame = 0; frame < 3 * 3600; frame++)
        {
            folding.Write(LogLevel.Error, "NullReferenceException in Chef.Update");
            clock.Tick();
        }

        folding.Write(LogLevel.Error, "broken station");

        Assert.Equal(
            ["NullReferenceException in Chef.Update", "repeated 3600 more times: NullReferenceException in Chef.Update", "repeated 3600 more times: NullReferenceException in Chef.Update", "broken station"],
            sink.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_flood_still_going_on_after_a_minute_is_reported_into_the_file_without_allocating()
    {
        var clock = new SteppedTime();
        using var file = new FileLogSink(_folder.Path);
        var folding = new FoldingLogSink(file, clock);
        // The first report is made apart: what runs for the first time may set itself up.
        Flood(folding, clock);
        // The first write of this round comes at tick 3600 and makes the first report; the round
        // ends with the clock at 7200, so the measured write below makes the second.
        Flood(folding, clock);

        var before = GC.GetAllocatedBytesForCurrentThread();
        folding.Write(LogLevel.Warning, "Checking if any chefs are busy...");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        using var stream = new FileStream(file.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var lines = new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.EndsWith("[warning] repeated 3600 more times: Checking if any chefs are busy...", lines[^1], StringComparison.Ordinal);
    }

    private static void Flood(FoldingLogSink folding, SteppedTime clock)
    {
        for (var frame = 0; frame < 3600; frame++)
        {
            folding.Write(LogLevel.Warning, "Checking if any chefs are busy...");
            clock.Tick();
        }
    }

    [Fact]
    public void Lines_pushed_out_by_many_others_report_their_count_first()
    {
        var sink = new CapturingLogSink();
        var folding = new FoldingLogSink(sink);
        folding.Write(LogLevel.Warning, "first");
        folding.Write(LogLevel.Warning, "first");
        // As many new lines as the sink remembers push "first" out, and its open count must be
        // written before it is forgotten.
        for (var i = 0; i < FoldingLogSink.Remembered; i++)
        {
            folding.Write(LogLevel.Warning, $"other {i}");
        }

        var warnings = sink.Messages(LogLevel.Warning);
        // That is "first" once, each of the others once, and one report, which comes just before
        // the last of the others.
        Assert.Equal(FoldingLogSink.Remembered + 2, warnings.Count);
        Assert.Equal("repeated 1 more time: first", warnings[^2]);
    }

    /// <summary>
    /// Write does not check the level itself; lines are held back only because the caller asks
    /// IsEnabled first.
    /// </summary>
    private sealed class LevelFilter(ILogSink next, LogLevel lowest) : ILogSink
    {
        public bool IsEnabled(LogLevel level) => level >= lowest;

        public void Write(LogLevel level, string message) => next.Write(level, message);
    }

    private sealed class Named(string name) : INamed
    {
        public string Name { get; } = name;
    }

    private sealed class CountingName(Action onDescribe)
    {
        public override string ToString()
        {
            onDescribe();
            return "Chef";
        }
    }

    /// <summary>
    /// Elapsed time is the tick difference divided by the frequency, so 3600 ticks at 60 a second
    /// make one minute however fast the test runs.
    /// </summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long _ticks;

        // One tick a frame, so a minute is exactly 3,600 frames.
        public override long TimestampFrequency => 60;

        public override long GetTimestamp() => _ticks;

        public void Tick() => _ticks++;
    }
}
