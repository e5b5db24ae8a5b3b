using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Analytics;

/// <summary>
/// Analytics that never leave the machine: one JSON object per line appended to a file in the
/// data folder. Losing an event is better than losing the game, so I/O failures are logged
/// once and otherwise ignored.
/// </summary>
public sealed class JsonLinesAnalytics : AnalyticsRecorder
{
    /// <summary>The file's name in the data folder.</summary>
    public const string DefaultFileName = "analytics.jsonl";

    private readonly Lock _gate = new();
    private readonly TimeProvider _time;
    private bool _failureReported;

    public JsonLinesAnalytics(string folder, string fileName = DefaultFileName, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        FilePath = Path.Combine(folder, fileName);
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    protected override void Record(AnalyticsEvent analyticsEvent)
    {
        var line = AnalyticsJson.Line(analyticsEvent, _time.GetUtcNow());
        lock (_gate)
        {
            try
            {
                // Opened per event: events are rare, and nothing stays open for a crash to tear.
                using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                stream.Write(line);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                if (!_failureReported)
                    Log.Warning($"Analytics events cannot be written to {FilePath}: {exception.Message}");
                _failureReported = true;
            }
        }
    }
}
