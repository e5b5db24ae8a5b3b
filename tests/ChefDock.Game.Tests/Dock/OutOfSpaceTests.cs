/*
 * Exercises the dock's out-of-space check at two levels. In a bare DockScene the test fills slots
 * and calls CheckForLevelFail itself; in a BoardLevel the check follows from taps, landings and
 * stepped frames. Results are read from the raised fail reasons, the log lines and
 * LevelFailCheckTriggered. That flag is true while a check decides and stays true after a loss,
 * which keeps later calls silent; it goes back to false when no failure is found or when
 * PlayOnResumeGame is raised.
 */
using ChefDock.Engine.Logging;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Tests.Board;

namespace ChefDock.Game.Tests.Dock;

/// <summary>The out-of-space check: armed, deciding, fired, and re-armed by a play-on.</summary>
[Collection("Scene")]
public sealed class OutOfSpaceTests
{
    /// <summary>
    /// Both texts are compared with whole log lines, so they must match the dock's wording exactly.
    /// </summary>
    private const string Fired = "Level failure triggered: Dock full and no equipment can accept docked items";
    private const string NoFailure = "Dock area full but at least one equipment can accept docked items - no level failure";

    [Fact]
    public void A_check_while_a_slot_is_free_does_nothing_and_logs_nothing()
    {
        using var dock = new DockScene(3);
        dock.Put(0, DockScene.Ingredient("a"));
        // Slot 1 stays empty between two filled ones, so a gap in the middle counts as room just
        // as a free end slot would.
        dock.Put(2, DockScene.Ingredient("a"));

        dock.Dock.CheckForLevelFail("reason");

        Assert.Empty(dock.Log.Entries);
        Assert.Empty(dock.Raised);
        Assert.False(dock.Dock.LevelFailCheckTriggered);
    }

    [Fact]
    public void A_slot_that_takes_no_items_does_not_count_as_free()
    {
        using var dock = new DockScene(2);
        dock.Put(0, DockScene.Ingredient("a"));
        // Slot 1 is empty but cannot be used, so the single item in slot 0 makes the dock full and
        // the check raises reason 0.
        dock.Dock.DockSlots[1].Occupiable = false;

        dock.Dock.CheckForLevelFail("reason");

        Assert.Equal([0], dock.Raised);
    }

    [Fact]
    public void A_dock_without_slots_counts_as_full_but_never_fails_and_is_armed_again()
    {
        using var dock = new DockScene(0);

        // With no slots there is no free one either, so the check gets past its room test, writes
        // its two lines and ends without a failure.
        dock.Dock.CheckForLevelFail("");

        // A check with no reason still says what it checks: never an empty line.
        Assert.Equal([new LogEntry(LogLevel.Warning, "Checking for level fail condition"), new LogEntry(LogLevel.Info, NoFailure)], dock.Log.Entries);
        Assert.Empty(dock.Raised);
        Assert.False(dock.Dock.LevelFailCheckTriggered);
    }

    [Fact]
    public void The_check_is_deciding_while_it_asks_the_kitchen_and_a_call_meanwhile_is_ignored()
    {
        using var dock = new DockScene(2);
        dock.Put(0, DockScene.Ingredient("a"));
        dock.Put(1, DockScene.Ingredient("b"));
        var decidingSeen = new List<bool>();
        // The probe forwards each line to dock.Log and then runs the callback inside the same
        // Write call, so the callback runs in the middle of CheckForLevelFail. The inner scope
        // makes the probe the active sink only for this block.
        using (new LogSinkScope(new LogProbe(dock.Log, line =>
        {
            if (line.Message == "Checking if any chefs are busy...")
            {
                decidingSeen.Add(dock.Dock.LevelFailCheckTriggered);
                // The nested call has its own reason text. If it got past the guard, "nested"
                // would appear in the log, and a second 0 could be raised.
                dock.Dock.CheckForLevelFail("nested");
            }
        })))
        {
            dock.Dock.CheckForLevelFail("full");
        }

        Assert.Equal([true], decidingSeen);
        Assert.Equal([0], dock.Raised);
        Assert.DoesNotContain(dock.Log.Entries, line => line.Message == "nested");
        // The whole sequence is fixed: the caller's reason, the question about chefs, the one
        // about customers, the strict equipment check, then the loss.
        Assert.Equal(
            [
                new LogEntry(LogLevel.Warning, "full"),
                new LogEntry(LogLevel.Warning, "Checking if any chefs are busy..."),
                new LogEntry(LogLevel.Warning, "Checking for customers currently getting delivered..."),
                new LogEntry(LogLevel.Warning, "No equipment could be determined to accept docked items (strict check returned false)"),
                new LogEntry(LogLevel.Warning, Fired),
            ],
            dock.Log.Entries);
    }

    [Fact]
    public void Once_fired_it_stays_silent()
    {
        using var dock = new DockScene(1);
        dock.Put(0, DockScene.Ingredient("a"));
        dock.Dock.CheckForLevelFail("first");
        // Dropping the first check's lines means that the empty log below proves the later calls
        // wrote nothing. Raised is not cleared, so it must still hold just the first 0.
        dock.Log.Clear();

        dock.Dock.CheckForLevelFail("second");
        dock.Dock.CheckForLevelFail("third");

        Assert.Equal([0], dock.Raised);
        Assert.Empty(dock.Log.Entries);
        Assert.True(dock.Dock.LevelFailCheckTriggered);

        // Only a paid play-on arms it again: A_play_on_re_arms_the_check_and_the_next_full_dock_fails_again.
    }

    [Fact]
    public void A_dock_that_fills_while_nothing_moves_fails_the_level_once_when_the_items_land()
    {
        using var level = new BoardLevel();

        // Let the customers take their seats: someone walking in keeps the level alive.
        level.Host.RunSeconds(3f);
        var fail = level.Host.Record(level.Host.Channels.LevelFailType);
        var failed = level.Host.Record(level.Host.Channels.LevelFailed);
        for (var x = 0; x < 5; x++)
        {
            level.Tap(x, 0);
        }

        // The fifth tap takes the last place, but the dock is judged on landing, so no reason may
        // be raised before the frames below are stepped.
        Assert.Empty(fail);
        level.Host.Step(20);

        Assert.Equal([0], fail);
        // LevelFailType carries the reason, 0 for a full dock and 1 for lost time. LevelFailed
        // carries another value: the timer tests get the same 2 from a loss by time.
        Assert.Equal([2], failed);
        Assert.True(level.Host.Objects.LevelManager.IsGameOver);
        Assert.True(level.Dock.LevelFailCheckTriggered);
        var warnings = level.Host.Log.Messages(LogLevel.Warning);
        // Five items land, yet the landing reason and the loss each appear once. The order of the
        // two lines ties the loss to the check that a landing started.
        Assert.Single(warnings, line => line == Fired);
        Assert.Single(warnings, line => line == LevelSceneWiring.ItemLandedReason);
        Assert.True(warnings.ToList().IndexOf(LevelSceneWiring.ItemLandedReason) < warnings.ToList().IndexOf(Fired));
    }

    [Fact]
    public void Landings_into_a_dock_with_room_never_start_the_check()
    {
        using var level = new BoardLevel();
        level.Host.RunSeconds(3f);
        // Four items leave one of the five places free. A check with room returns before it logs
        // its reason, so the missing line is the evidence.
        for (var x = 0; x < 4; x++)
        {
            level.Tap(x, 0);
        }

        level.Host.Step(20);

        Assert.DoesNotContain(level.Host.Log.Messages(LogLevel.Warning), line => line == LevelSceneWiring.ItemLandedReason);
        Assert.False(level.Dock.LevelFailCheckTriggered);
    }

    [Fact]
    public void A_play_on_re_arms_the_check_and_the_next_full_dock_fails_again()
    {
        using var level = new BoardLevel();
        level.Host.RunSeconds(3f);
        var fail = level.Host.Record(level.Host.Channels.LevelFailType);
        for (var x = 0; x < 5; x++)
        {
            level.Tap(x, 0);
        }

        level.Host.Step(20);
        Assert.Equal([0], fail);

        // Raising the channel does the work of a bought play-on without the fail screen: it arms
        // the check and ends the game-over state.
        level.Host.Channels.PlayOnResumeGame.Raise(0);
        Assert.False(level.Dock.LevelFailCheckTriggered);
        Assert.False(level.Host.Objects.LevelManager.IsGameOver);
        // This call finds a free slot and returns before writing its reason, which shows that the
        // play-on made room.
        level.Dock.CheckForLevelFail("room again");
        Assert.DoesNotContain(level.Host.Log.Messages(LogLevel.Warning), line => line == "room again");

        // The fail screen may still cover the board here, so the item is sent as a tap on it would.
        var item = level.Item(5, 0);
        item.TryMove();
        // The item goes to index 5, the sixth slot. It is the only place the play-on opened up, so
        // this one landing fills the dock again and raises the second 0.
        Assert.Same(item, level.Slots[5].ItemObject);
        level.Host.Step(20);

        Assert.Equal([0, 0], fail);
    }

    [Fact]
    public void A_dock_that_filled_while_a_customer_walked_in_is_judged_again_when_the_customer_sits_down()
    {
        using var level = new BoardLevel();
        var fail = level.Host.Record(level.Host.Channels.LevelFailType);

        // The only customer is seated at the start and walks in for 1.3 s.
        level.Host.RunSeconds(0.4f);
        for (var x = 0; x < 5; x++)
        {
            level.Tap(x, 0);
        }

        level.Host.Step(20);
        Assert.Empty(fail);
        // The landing check did run, but a customer on the way counts as a delivery, so it ends
        // without a loss. It must also clear the flag, or the later check would be ignored.
        Assert.True(level.Host.Log.Contains(LogLevel.Warning, "At least one customer slot is being delivered - returning true"));
        Assert.False(level.Dock.LevelFailCheckTriggered);

        // The dock looks again one frame after the customer sits, once the stations have answered.
        var customer = level.Host.Objects.CustomerGenerator.GetCustomerSlots().Single().GetCustomer()!;
        Assert.True(level.Host.Host.RunUntil(() => !customer.IncomingCustomer, 120));
        // RunUntil stops on the frame the customer sits, when nothing has failed yet; the single
        // step after it brings the loss.
        Assert.Empty(fail);
        level.Host.Step();

        Assert.Equal([0], fail);
        Assert.True(level.Host.Log.Contains(LogLevel.Warning, LevelSceneWiring.CustomerSeatedReason));
    }

    [Fact]
    public void A_chef_sent_by_a_landing_already_counts_as_busy_when_the_dock_judges_that_landing()
    {
        using var level = new BoardLevel("""
            "mainGrid": [
                "bun     onion   cheese  onion   cheese",
                "onion   cheese  onion   cheese  onion"
              ]
            """);
        level.Host.RunSeconds(3f);
        var fail = level.Host.Record(level.Host.Channels.LevelFailType);
        // The first tap sends the bun, which a chef comes to fetch from slot 0; the other four
        // items fill up the rest of the dock.
        for (var x = 0; x < 5; x++)
        {
            level.Tap(x, 0);
        }

        level.Host.Step(18);

        var warnings = level.Host.Log.Messages(LogLevel.Warning).ToList();
        var judged = warnings.IndexOf(LevelSceneWiring.ItemLandedReason);
        Assert.True(judged >= 0);
        // The reason stands at judged and the question about chefs at judged + 1, so the first
        // busy chef is named at judged + 2. GoToDock there means the chef was sent before the dock
        // was judged; the other order would lose the level.
        Assert.Matches("^Chef .+ is busy with state: GoToDock$", warnings[judged + 2]);
        Assert.Empty(fail);

        // The chef takes the bun away, so the dock has room again and the level plays on.
        level.Host.RunSeconds(3f);
        Assert.Empty(fail);
        Assert.False(level.Slots[0].Occupied);
    }
}
