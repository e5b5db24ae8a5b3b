/*
 * Fills the slots of a DockScene, calls CheckForLevelFail again and again, and looks at what
 * reaches the log. The first check of a full dock logs its reasoning and later ones are only
 * counted; a check that finds a free slot reports that count and starts afresh, and a loss logs
 * its reasons even after a quiet wait. One test sends the messages through the folding sink into a
 * real file, while the others read the scene's own log.
 */
using ChefDock.Engine.Logging;
using ChefDock.Engine.Timing;

namespace ChefDock.Game.Tests.Dock;

/// <summary>
/// A full dock a busy kitchen keeps alive is asked again on every landing, delivery and dish;
/// the player's log file (the game's own folding and file sinks) gets its reasoning once per wait.
/// </summary>
[Collection("Scene")]
public sealed class FullDockLogTests : IDisposable
{
    /// <summary>
    /// Logged near the start of the reasoning, so counting this line counts the checks that were
    /// logged in full.
    /// </summary>
    private const string ChefQuestion = "Checking if any chefs are busy...";

    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder, which Dispose
    /// removes with the log in it.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("chefdock-dock-log-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_dock_held_full_for_many_frames_logs_its_reasoning_once_and_its_end_once_in_the_players_log_file()
    {
        using var dock = new DockScene(2);
        var a = DockScene.Ingredient("a");
        dock.Put(0, a);
        dock.Put(1, a);
        // An incoming customer is what keeps this full dock from counting as a loss through all
        // the checks.
        dock.SeatCustomer("Bob", incoming: true);
        string path;
        // The block closes the log file before it is read back below.
        using (var file = new FileLogSink(_data.FullName))
        {
            path = file.FilePath;
            var folding = new FoldingLogSink(file);
            using (new LogSinkScope(folding))
            {
                // Ten seconds of frames, each with a landing or delivery asking again.
                for (var frame = 0; frame < 600; frame++)
                {
                    dock.Scene.Tick(FrameClock.FixedStep);
                    dock.Dock.CheckForLevelFail("Checking for level fail condition after an item landed in the dock");
                }

                // The chef takes an item away: the next check sees room and ends the wait.
                dock.Dock.DockSlots[1].Occupied = false;
                dock.Dock.CheckForLevelFail("after a landing elsewhere");
                // Flushing must come before the file closes, so that whatever the folding sink
                // still holds is written.
                folding.Flush();
            }
        }

        var lines = File.ReadAllLines(path);
        Assert.Single(lines, l => l.EndsWith(ChefQuestion, StringComparison.Ordinal));
        Assert.Single(lines, l => l.EndsWith("[warning] Customer Bob is currently getting delivered - waiting...", StringComparison.Ordinal));
        // Of the 600 checks in the loop the first was logged, which leaves 599 for the count.
        Assert.Single(lines, l => l.EndsWith("[info] Dock area has room again; 599 more checks of the full dock were not logged", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("more time", StringComparison.Ordinal));
        Assert.Empty(dock.Raised);
    }

    [Fact]
    public void A_check_that_finds_room_ends_the_wait_and_the_next_full_dock_is_logged_like_the_first()
    {
        using var dock = new DockScene(2);
        var a = DockScene.Ingredient("a");
        dock.Put(0, a);
        dock.Put(1, a);
        // A chef with a task counts as busy, which keeps the full dock from being a loss.
        dock.AddChef("Chef 1").AssignTask(dock.Dock.DockSlots[1], null, a, null, null);
        dock.Dock.CheckForLevelFail("first");
        dock.Dock.CheckForLevelFail("again");

        dock.Dock.DockSlots[0].Occupied = false;
        dock.Dock.CheckForLevelFail("room");
        dock.Put(0, a);
        dock.Dock.CheckForLevelFail("refilled");

        // The filter keeps only the four texts passed in: "again" was merely counted, and "room"
        // found a free slot, so neither appears as a warning.
        Assert.Equal(["first", "refilled"], dock.Log.Messages(LogLevel.Warning).Where(m => m is "first" or "again" or "room" or "refilled"));
        Assert.Equal(2, dock.Log.Messages(LogLevel.Warning).Count(m => m == ChefQuestion));
        Assert.True(dock.Log.Contains(LogLevel.Info, "Dock area has room again; 1 more checks of the full dock were not logged"));
    }

    [Fact]
    public void A_loss_after_a_quiet_wait_still_logs_why()
    {
        using var dock = new DockScene(1);
        var a = DockScene.Ingredient("a");
        dock.Put(0, a);
        var bob = dock.SeatCustomer("Bob", incoming: true);
        for (var check = 0; check < 50; check++)
        {
            dock.Dock.CheckForLevelFail("while Bob walks in");
        }

        // Clearing here leaves only the last check's messages for the exact comparison below.
        dock.Log.Clear();
        // Bob was the only reason to wait, so the next check must lose the level.
        bob.IncomingCustomer = false;
        dock.Dock.CheckForLevelFail("Bob sat down");

        Assert.Equal([0], dock.Raised);
        // The list fixes the order as well: chefs are asked about first, then customers, and the
        // scene has no station that could take the item.
        Assert.Equal(
            [
                "Bob sat down",
                ChefQuestion,
                "Checking for customers currently getting delivered...",
                "No equipment could be determined to accept docked items (strict check returned false)",
                "Level failure triggered: Dock full and no equipment can accept docked items",
            ],
            dock.Log.Messages(LogLevel.Warning));
    }
}
