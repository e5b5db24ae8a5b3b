using System.Runtime;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// No collection while the game starts: a warm start allocates about 50 MB on its threads (the
/// texture page alone is 24 MB), and the two collections that would trigger, one of them full,
/// stop all of them for about 17 ms in all. Released once the first frame is on screen; a start
/// that allocates more than the budget (a cold one, making the pictures) simply collects.
/// </summary>
public static class StartupMemory
{
    private const long Budget = 128L * 1024 * 1024;

    // Holding starts with one collection of the still nearly empty heap; it is not the start's.
    private static int _before;

    /// <summary>Collections since start-up began holding them off (all of them when it could not).</summary>
    public static int Collections => GC.CollectionCount(0) - _before;

    public static void Hold()
    {
        try
        {
            // Never a full collection to make room: that would cost what this saves.
            if (GC.TryStartNoGCRegion(Budget, Budget / 2, disallowFullBlockingGC: true))
            {
                _before = GC.CollectionCount(0);
            }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // Too large for this runtime's heap, or already held: start as usual.
        }
    }

    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
        {
            return;
        }

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The budget ran out and a collection already ended the region.
        }
    }
}
