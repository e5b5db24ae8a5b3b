using System.Globalization;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// The soak's memory, taken once when the run reaches <see cref="WarmUp"/> (start-up caches and
/// pools have filled by then) and again at the end, so growth over a long run shows as one line.
/// Each reading follows a full collection: the GC heap is what is still alive, the working set
/// what the process holds from the system.
/// </summary>
public sealed class SoakMemory
{
    /// <summary>When the first reading is taken.</summary>
    public static readonly TimeSpan WarmUp = TimeSpan.FromMinutes(2);

    private (long WorkingSet, long Heap)? _atWarmUp;

    /// <summary>Called once a frame with the run's elapsed wall time; takes the first reading when it is due.</summary>
    public void Watch(TimeSpan elapsed)
    {
        if (_atWarmUp is null && elapsed >= WarmUp)
        {
            _atWarmUp = Read();
        }
    }

    /// <summary>The line the soak prints at its end: both readings and the growth between them.</summary>
    public string Report()
    {
        var end = Read();
        if (_atWarmUp is not { } start)
        {
            return string.Create(CultureInfo.InvariantCulture,
                $"memory at the end: working set {Mb(end.WorkingSet)}, GC heap {Mb(end.Heap)} (the run ended before minute {WarmUp.TotalMinutes:0}, so nothing to compare)");
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"memory at minute {WarmUp.TotalMinutes:0}: working set {Mb(start.WorkingSet)}, GC heap {Mb(start.Heap)}; at the end: working set {Mb(end.WorkingSet)} ({Growth(start.WorkingSet, end.WorkingSet)}), GC heap {Mb(end.Heap)} ({Growth(start.Heap, end.Heap)})");
    }

    private static (long WorkingSet, long Heap) Read()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        return (Environment.WorkingSet, heap);
    }

    private static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1_048_576.0:0.0} MB");

    private static string Growth(long from, long to) => string.Create(CultureInfo.InvariantCulture, $"{(to - from) * 100.0 / Math.Max(1, from):+0.0;-0.0;0.0}%");
}
