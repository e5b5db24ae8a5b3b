/*
 * Checks the log sink that writes timestamped lines to `chefdock.log` in a given folder. The sink
 * appends across runs and looks at the file's size when it starts, moving a file that is too large
 * to `chefdock.log.1`. Every test gets a new temporary folder and a fixed clock, so the lines can
 * be compared exactly, and `ReadLines` reads them back even while a sink is open.
 */
using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Tests.Services;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 3, 4, 9, 30, 15, 250, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    private static string[] ReadLines(string path)
    {
        // Read with sharing, as a player tailing the log while the game runs would.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // The text ends with a line break, so a plain split would give an extra empty entry at the
        // end.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Lines_are_on_disk_as_soon_as_they_are_written()
    {
        using var sink = new FileLogSink(_folder.Path, time: _clock);
        sink.Write(LogLevel.Info, "Level 1 started");
        sink.Write(LogLevel.Warning, "No audio device");

        // The sink is still open while the file is read, so lines held in a buffer until `Dispose`
        // would be missing.
        Assert.Equal(_folder.File("chefdock.log"), sink.FilePath);
        Assert.Equal(
            ["2025-03-04T09:30:15.250Z [info] Level 1 started", "2025-03-04T09:30:15.250Z [warning] No audio device"],
            ReadLines(sink.FilePath));
    }

    [Fact]
    public void A_new_run_appends_to_the_log_of_the_last_one()
    {
        // The block closes the first sink before the second opens the same file, as two runs in
        // turn would.
        using (var first = new FileLogSink(_folder.Path, time: _clock))
            first.Write(LogLevel.Info, "first run");
        using (var second = new FileLogSink(_folder.Path, time: _clock))
            second.Write(LogLevel.Info, "second run");

        Assert.Equal(2, ReadLines(_folder.File("chefdock.log")).Length);
    }

    /// <summary>
    /// The limit itself is still allowed: with `maxBytes` 100, a file of 100 bytes is kept and one
    /// of 101 is moved aside.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void A_log_past_the_limit_at_start_is_rolled_over(int existingBytes, bool rolled)
    {
        // One character less plus the line break makes exactly `existingBytes` bytes, all in a
        // single line.
        File.WriteAllText(_folder.File("chefdock.log"), new string('x', existingBytes - 1) + "\n");

        using (var sink = new FileLogSink(_folder.Path, maxBytes: 100, time: _clock))
            sink.Write(LogLevel.Info, "fresh");

        var lines = ReadLines(_folder.File("chefdock.log"));
        // Without a rollover the old line and "fresh" make two; after one, only "fresh" is left,
        // and the old file keeps its full size under the new name.
        Assert.Equal(rolled ? 1 : 2, lines.Length);
        Assert.Equal(rolled, File.Exists(_folder.File("chefdock.log.1")));
        if (rolled)
            Assert.Equal(existingBytes, new FileInfo(_folder.File("chefdock.log.1")).Length);
    }

    [Fact]
    public void Writing_after_dispose_is_ignored()
    {
        var sink = new FileLogSink(_folder.Path, time: _clock);
        sink.Dispose();
        sink.Write(LogLevel.Error, "late line");
        // Opening the file fails if it is missing, so this also shows that a sink which wrote
        // nothing still leaves an empty log behind.
        Assert.Empty(ReadLines(sink.FilePath));
    }
}
