namespace ChefDock.Engine.Logging;

/// <summary>The names of an enum's values, looked up by value: a state in a log line costs no boxing.</summary>
internal static class EnumNames<T>
{
    private static readonly Dictionary<long, string> Names = Build();

    public static string? Of(long value) => Names.GetValueOrDefault(value);

    private static Dictionary<long, string> Build()
    {
        var names = new Dictionary<long, string>();
        foreach (var value in Enum.GetValues(typeof(T)))
        {
            names.TryAdd(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture), value.ToString()!);
        }

        return names;
    }
}
