using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// Marks of how start-up spent its time, since the process started, reported once with the
/// first presented frame so a slow start can be told apart (runtime, content, pictures, window).
/// </summary>
/// <remarks>
/// A mark is only a clock reading: asking the system when the process started costs several
/// milliseconds the first time, so that is asked once, when the marks are reported.
/// </remarks>
public static class StartupTrace
{
    // Of a class: a queue of tuples is generic code the first mark would compile, before the window.
    private static readonly ConcurrentQueue<Reading> Marks = new();

    public static void Mark(string what) => Marks.Enqueue(new Reading(what, Stopwatch.GetTimestamp()));

    /// <summary>Every mark so far, in the order they were made, as "what at N ms" since the process started.</summary>
    public static string Summary()
    {
        var now = Stopwatch.GetTimestamp();
        var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        return string.Join(", ", Marks.OrderBy(m => m.At).Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.What} {sinceStart - Stopwatch.GetElapsedTime(m.At, now).TotalMilliseconds:0}")));
    }

    private sealed record Reading(string What, long At);
}
