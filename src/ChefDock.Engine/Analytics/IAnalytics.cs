/*
 * Lets game code report level starts and finishes, currency changes and custom events without
 * knowing where they go; AnalyticsRecorder turns each call into one AnalyticsEvent.
 */
namespace ChefDock.Engine.Analytics;

/// <summary>The analytics sink the game reports its events to.</summary>
public interface IAnalytics
{
    void GameStarted(string level);

    void GameFinished(bool won, long score, string level, IReadOnlyDictionary<string, object>? parameters = null);

    void CurrencyGiven(string currency, long amount, string reason, string level);

    void CurrencyTaken(string currency, long amount, string reason, string level);

    void Custom(string eventName, IReadOnlyDictionary<string, object>? parameters = null);
}
