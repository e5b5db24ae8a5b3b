using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// Marks of how start-up spent its time, since the process started, reported once with the
/// first presented frame so a slow start can be told apart (runtime, content, pictures, window).
/// </summary>
public static class StartupTrace
{
    private static readonly ConcurrentQueue<(string What, double Ms)> Marks = new();

    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceStart => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static void Mark(string what) => Marks.Enqueue((what, SinceStart));

    /// <summary>Every mark so far, in the order they were made, as "what at N ms".</summary>
    public static string Summary() =>
        string.Join(", ", Marks.OrderBy(m => m.Ms).Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.What} {m.Ms:0}")));
}
