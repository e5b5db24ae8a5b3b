namespace ChefDock.Engine.Analytics;

/// <summary>
/// Analytics kept in memory, for tests and the headless tools: the latest events in the order
/// reported, and a count of every event by kind. A soak reports millions of events, so only the
/// last <c>capacity</c> are kept; the counts cover them all.
/// </summary>
public sealed class MemoryAnalytics(int capacity = MemoryAnalytics.DefaultCapacity) : AnalyticsRecorder
{
    /// <summary>Far more than any test's level reports; small enough that a soak stays flat.</summary>
    public const int DefaultCapacity = 4096;

    private readonly Queue<AnalyticsEvent> _events = new();
    private readonly Dictionary<string, long> _counts = new(StringComparer.Ordinal);

    /// <summary>The kept events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => [.. _events];

    /// <summary>Every event reported since the start or the last <see cref="Clear"/>, kept or not.</summary>
    public long Total { get; private set; }

    /// <summary>The kept events of one kind, e.g. <see cref="AnalyticsEvent.CurrencyTakenKind"/>.</summary>
    public IReadOnlyList<AnalyticsEvent> OfKind(string kind) => [.. _events.Where(e => e.Kind == kind)];

    /// <summary>How many events of one kind were reported, kept or not.</summary>
    public long CountOf(string kind) => _counts.GetValueOrDefault(kind);

    /// <summary>The names of the kept custom events, in order.</summary>
    public IReadOnlyList<string?> CustomNames => [.. OfKind(AnalyticsEvent.CustomKind).Select(e => e["name"] as string)];

    public void Clear()
    {
        _events.Clear();
        _counts.Clear();
        Total = 0;
    }

    protected override void Record(AnalyticsEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        if (_events.Count >= Math.Max(1, capacity))
            _events.Dequeue();
        _events.Enqueue(analyticsEvent);
        _counts[analyticsEvent.Kind] = CountOf(analyticsEvent.Kind) + 1;
        Total++;
    }
}
