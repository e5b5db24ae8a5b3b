/*
 * Checks the capturing sink, the tee that forwards to several sinks, and the text made by
 * Log.Describe. The sinks are written to directly and Log.Sink is never replaced, so the class
 * does not need the non-parallel log collection.
 */
using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Tests.Services;

public sealed class LogSinkTests
{
    [Fact]
    public void The_capturing_sink_keeps_lines_in_order_with_their_levels()
    {
        var sink = new CapturingLogSink();
        sink.Write(LogLevel.Info, "Level 3 started");
        sink.Write(LogLevel.Warning, "No free dock slot");
        sink.Write(LogLevel.Error, "Missing station");

        Assert.Equal(["[info] Level 3 started", "[warning] No free dock slot", "[error] Missing station"], sink.Lines);
        Assert.True(sink.Contains(LogLevel.Warning, "No free dock slot"));
        // The same text under another level is no match; both have to agree.
        Assert.False(sink.Contains(LogLevel.Error, "No free dock slot"));
        // This lookup takes a part of the message and no level: "station" is found in "Missing
        // station".
        Assert.True(sink.ContainsText("station"));
        Assert.Equal(["Missing station"], sink.Messages(LogLevel.Error));

        sink.Clear();
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void The_capturing_sink_loses_nothing_when_written_from_many_threads()
    {
        var sink = new CapturingLogSink();
        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 1000; i++)
                sink.Write(LogLevel.Info, $"{thread}:{i}");
        });
        Assert.Equal(8000, sink.Count(LogLevel.Info));
        // Each message joins a thread index and a counter, so all 8 x 1000 are different; 8000
        // distinct ones rule out a lost line made up for by a doubled one.
        Assert.Equal(8000, sink.Entries.Select(entry => entry.Message).Distinct().Count());
    }

    [Fact]
    public void The_tee_sends_every_line_to_every_sink()
    {
        var first = new CapturingLogSink();
        var second = new CapturingLogSink();
        var tee = new TeeLogSink(first, second);

        tee.Write(LogLevel.Info, "one");
        tee.Write(LogLevel.Error, "two");

        Assert.Equal(first.Entries, second.Entries);
        Assert.Equal([new LogEntry(LogLevel.Info, "one"), new LogEntry(LogLevel.Error, "two")], first.Entries);
        // A null sink is refused when the tee is built, not at the first write.
        Assert.Throws<ArgumentException>(() => new TeeLogSink(first, null!));
    }

    [Fact]
    public void Describe_prints_named_objects_as_name_and_type()
    {
        Assert.Equal("tap (AudioClip)", Log.Describe(new Audio.AudioClip("tap", [], 44100)));
        Assert.Equal(string.Empty, Log.Describe(null));
        // A value without a name falls back to its plain text, and null above gives an empty
        // string.
        Assert.Equal("12", Log.Describe(12));
    }
}
