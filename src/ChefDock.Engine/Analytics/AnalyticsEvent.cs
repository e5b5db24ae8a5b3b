namespace ChefDock.Engine.Analytics;

/// <summary>
/// One analytics event: its kind ("game_started", "game_finished", "currency_given",
/// "currency_taken" or "custom") and its fields by name, as the JSON Lines file writes them.
/// </summary>
public sealed record AnalyticsEvent(string Kind, IReadOnlyDictionary<string, object?> Fields)
{
    public const string GameStartedKind = "game_started";
    public const string GameFinishedKind = "game_finished";
    public const string CurrencyGivenKind = "currency_given";
    public const string CurrencyTakenKind = "currency_taken";
    public const string CustomKind = "custom";

    /// <summary>A field's value, or null when the event has no such field.</summary>
    public object? this[string field] => Fields.GetValueOrDefault(field);

    /// <summary>The extra parameters a game-finished or custom event carried, empty for none.</summary>
    public IReadOnlyDictionary<string, object> Parameters =>
        this["parameters"] as IReadOnlyDictionary<string, object> ?? EmptyParameters;

    private static readonly IReadOnlyDictionary<string, object> EmptyParameters = new Dictionary<string, object>();

    public static AnalyticsEvent GameStarted(string level) => new(GameStartedKind, new Dictionary<string, object?> { ["level"] = level });

    public static AnalyticsEvent GameFinished(bool won, long score, string level, IReadOnlyDictionary<string, object>? parameters) =>
        new(GameFinishedKind, WithParameters(new() { ["won"] = won, ["score"] = score, ["level"] = level }, parameters));

    public static AnalyticsEvent CurrencyGiven(string currency, long amount, string reason, string level) =>
        new(CurrencyGivenKind, Currency(currency, amount, reason, level));

    public static AnalyticsEvent CurrencyTaken(string currency, long amount, string reason, string level) =>
        new(CurrencyTakenKind, Currency(currency, amount, reason, level));

    public static AnalyticsEvent Custom(string eventName, IReadOnlyDictionary<string, object>? parameters) =>
        new(CustomKind, WithParameters(new() { ["name"] = eventName }, parameters));

    public override string ToString() =>
        $"{Kind} {{ {string.Join(", ", Fields.Select(field => $"{field.Key} = {Show(field.Value)}"))} }}";

    private static Dictionary<string, object?> Currency(string currency, long amount, string reason, string level) =>
        new() { ["currency"] = currency, ["amount"] = amount, ["reason"] = reason, ["level"] = level };

    // The parameters are copied so a caller that reuses its dictionary cannot change an event already sent.
    private static Dictionary<string, object?> WithParameters(Dictionary<string, object?> fields, IReadOnlyDictionary<string, object>? parameters)
    {
        if (parameters is not null)
            fields["parameters"] = new Dictionary<string, object>(parameters);
        return fields;
    }

    private static string Show(object? value) => value switch
    {
        IReadOnlyDictionary<string, object> map => "{ " + string.Join(", ", map.Select(pair => $"{pair.Key} = {pair.Value}")) + " }",
        _ => value?.ToString() ?? "null",
    };
}
