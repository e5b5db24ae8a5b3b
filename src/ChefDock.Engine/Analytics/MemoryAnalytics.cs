namespace ChefDock.Engine.Analytics;

/// <summary>Analytics for tests: keeps every event in memory, in the order reported.</summary>
public sealed class MemoryAnalytics : AnalyticsRecorder
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>The events of one kind, e.g. <see cref="AnalyticsEvent.CurrencyTakenKind"/>.</summary>
    public IReadOnlyList<AnalyticsEvent> OfKind(string kind) => [.. _events.Where(e => e.Kind == kind)];

    /// <summary>The names of the custom events, in order.</summary>
    public IReadOnlyList<string?> CustomNames => [.. OfKind(AnalyticsEvent.CustomKind).Select(e => e["name"] as string)];

    public void Clear() => _events.Clear();

    protected override void Record(AnalyticsEvent analyticsEvent) => _events.Add(analyticsEvent);
}
