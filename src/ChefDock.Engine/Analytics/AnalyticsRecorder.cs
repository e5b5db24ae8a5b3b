/*
 * Each public call builds one event with the matching AnalyticsEvent factory and passes it
 * straight to Record, the one step a derived class supplies. JsonLinesAnalytics appends the event
 * to a file there, while MemoryAnalytics adds it to a list.
 */
namespace ChefDock.Engine.Analytics;

/// <summary>Turns each analytics call into an <see cref="AnalyticsEvent"/> and hands it to <see cref="Record"/>.</summary>
public abstract class AnalyticsRecorder : IAnalytics
{
    public void GameStarted(string level) => Record(AnalyticsEvent.GameStarted(level));

    public void GameFinished(bool won, long score, string level, IReadOnlyDictionary<string, object>? parameters = null) =>
        Record(AnalyticsEvent.GameFinished(won, score, level, parameters));

    public void CurrencyGiven(string currency, long amount, string reason, string level) =>
        Record(AnalyticsEvent.CurrencyGiven(currency, amount, reason, level));

    public void CurrencyTaken(string currency, long amount, string reason, string level) =>
        Record(AnalyticsEvent.CurrencyTaken(currency, amount, reason, level));

    public void Custom(string eventName, IReadOnlyDictionary<string, object>? parameters = null) =>
        Record(AnalyticsEvent.Custom(eventName, parameters));

    /// <summary>
    /// Runs inside the reporting call, so an exception that escapes here reaches the code that
    /// reported the event.
    /// </summary>
    protected abstract void Record(AnalyticsEvent analyticsEvent);
}
