/*
 * Checks how CheckForLevelFail decides whether a full dock is lost. Each test builds a DockScene,
 * fills its slots, puts chefs, customers or stations into a chosen state, and then reads both the
 * outcome and the log. A busy chef, an incoming customer, or a station that is cooking or still
 * needs a docked ingredient keeps the level going; with none of these, the check raises reason 0
 * and sets LevelFailCheckTriggered. The log shows who was asked and in which order, so the message
 * texts are part of what is tested.
 */
using ChefDock.Engine.Logging;

namespace ChefDock.Game.Tests.Dock;

/// <summary>What the out-of-space check asks the kitchen, and in which order, on a full dock of two "a".</summary>
[Collection("Scene")]
public sealed class KitchenCheckTests
{
    /// <summary>
    /// Logged whenever a full dock is not a loss, even if a busy chef was the reason and no
    /// equipment was asked.
    /// </summary>
    private const string NoFailure = "Dock area full but at least one equipment can accept docked items - no level failure";

    /// <summary>
    /// The state the grill is put into before the check; the dock holds two "a" in each case.
    /// </summary>
    public enum StationState
    {
        Inactive,
        Cooking,
        WantsOtherIngredients,
        StillNeedsA,
        HasAllTheANeeded,
    }

    /// <summary>
    /// The last value is the station line expected in the log, and null means that no station line
    /// may appear. The trailing spaces belong to the messages, because whole lines are compared.
    /// </summary>
    [Theory]
    [InlineData(StationState.Inactive, true, null)]
    [InlineData(StationState.Cooking, false, "Equipment Grill is currently cooking , returning...")]
    [InlineData(StationState.WantsOtherIngredients, true, "Equipment Grill incompatible with a ")]
    [InlineData(StationState.StillNeedsA, false, "Equipment Grill CAN accept docked item: a ")]
    [InlineData(StationState.HasAllTheANeeded, true, null)]
    public void A_station_saves_the_level_only_by_cooking_or_by_still_needing_a_docked_ingredient_of_its_dish(StationState state, bool fails, string? line)
    {
        using var dock = new DockScene(2);
        var a = DockScene.Ingredient("a");
        var b = DockScene.Ingredient("b");
        dock.Put(0, a);
        dock.Put(1, a);
        // Only WantsOtherIngredients leaves "a" out of the dish; the other states use a dish of
        // one "a" and one "b".
        var grill = dock.AddStation("Grill", state == StationState.WantsOtherIngredients ? [b] : [a, b]);
        switch (state)
        {
            case StationState.Inactive:
                grill.SetActive(false);
                break;
            case StationState.Cooking:
                // No further order wants its dish, so it turns inactive as it starts: cooking
                // must keep the level alive all the same.
                grill.StartCooking();
                // This confirms the setup: a check that passed over inactive stations before
                // looking at cooking would lose the level here.
                Assert.False(grill.IsActive());
                break;
            case StationState.HasAllTheANeeded:
                // One fetched "a" covers the dish's whole need for it. Only "b" is missing, which
                // the dock does not hold, so the two docked items cannot help.
                grill.AddFetchedItem(a);
                break;
        }

        dock.Log.Clear();
        dock.Dock.CheckForLevelFail("full");

        // A loss raises reason 0 exactly once; otherwise nothing is raised.
        Assert.Equal(fails ? [0] : [], dock.Raised);
        Assert.Equal(fails, dock.Dock.LevelFailCheckTriggered);
        Assert.Equal(!fails, dock.Log.Contains(LogLevel.Info, NoFailure));
        var stationLines = dock.Log.Entries.Where(e => e.Message.StartsWith("Equipment ", StringComparison.Ordinal)).Select(e => e.Message);
        if (line is null)
        {
            Assert.Empty(stationLines);
        }
        else
        {
            Assert.Contains(line, stationLines);
        }
    }

    [Fact]
    public void Stations_are_asked_in_row_order_for_each_docked_ingredient_in_slot_order()
    {
        using var dock = new DockScene(2);
        var a = DockScene.Ingredient("a");
        var b = DockScene.Ingredient("b");
        dock.Put(0, a);
        dock.Put(1, b);
        // The grill already holds the one "a" its dish needs, so it logs nothing when asked about
        // the docked "a".
        dock.AddStation("Grill", a).AddFetchedItem(a);
        dock.AddStation("Board", b);
        dock.Log.Clear();

        dock.Dock.CheckForLevelFail("full");

        // Slot 0 holds "a": the grill is silent and the board does not use it. Slot 1 holds "b":
        // the grill does not use it and the board accepts it, which saves the level.
        Assert.Equal(
            [
                "Equipment Board incompatible with a ",
                "Equipment Grill incompatible with b ",
                "Equipment Board CAN accept docked item: b ",
            ],
            dock.Log.Entries.Where(e => e.Message.StartsWith("Equipment ", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.Empty(dock.Raised);
        Assert.False(dock.Dock.LevelFailCheckTriggered);
    }

    [Fact]
    public void A_busy_chef_keeps_the_level_alive_before_any_station_is_asked()
    {
        using var dock = new DockScene(2);
        var a = DockScene.Ingredient("a");
        dock.Put(0, a);
        dock.Put(1, a);
        dock.AddChef("Chef 1");
        // Only the second chef gets a task, so the idle first one must neither end the search nor
        // leave a line.
        dock.AddChef("Chef 2").AssignTask(dock.Dock.DockSlots[1], null, a, null, null);
        dock.Log.Clear();

        dock.Dock.CheckForLevelFail("full");

        // Comparing the whole log proves that the check stopped at the chef: no line about
        // customers or stations follows.
        Assert.Equal(
            [
                new LogEntry(LogLevel.Warning, "full"),
                new LogEntry(LogLevel.Warning, "Checking if any chefs are busy..."),
                new LogEntry(LogLevel.Warning, "Chef Chef 2 is busy with state: GoToDock"),
                new LogEntry(LogLevel.Warning, "At least one chef is busy - returning true"),
                new LogEntry(LogLevel.Info, NoFailure),
            ],
            dock.Log.Entries);
        Assert.Empty(dock.Raised);
        Assert.False(dock.Dock.LevelFailCheckTriggered);
    }

    [Fact]
    public void A_customer_walking_in_keeps_the_level_alive_and_a_seated_one_does_not()
    {
        using var dock = new DockScene(1);
        dock.Put(0, DockScene.Ingredient("a"));
        // Ann is seated from the start, so only Bob can hold off the loss.
        dock.SeatCustomer("Ann", incoming: false);
        var bob = dock.SeatCustomer("Bob", incoming: true);

        dock.Dock.CheckForLevelFail("full");

        Assert.True(dock.Log.Contains(LogLevel.Warning, "Customer Bob is currently getting delivered - waiting..."));
        Assert.True(dock.Log.Contains(LogLevel.Warning, "At least one customer slot is being delivered - returning true"));
        Assert.Empty(dock.Raised);

        // Once Bob is seated too, the same full dock is lost on the next check.
        bob.IncomingCustomer = false;
        dock.Dock.CheckForLevelFail("full");
        Assert.Equal([0], dock.Raised);
    }
}
