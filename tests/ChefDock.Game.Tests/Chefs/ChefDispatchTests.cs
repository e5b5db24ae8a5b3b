/*
 * Checks how docked ingredients are matched to station needs and chefs, and how chefs hold and
 * release dock slots. A test describes board, orders, stations and chef count through
 * KitchenPlay.LevelJson, taps items into the dock and runs the scene until a condition holds
 * within a time limit. A sent chef reserves a slot and goes through GoToDock, PickUpItem and
 * GoToEquipment before the station counts the ingredient. Some tests call AssignTask or
 * ReserveSlot themselves to create conflicts that normal play would not produce at that moment.
 */
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Chefs;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Chefs;

/// <summary>Which chef is sent for which docked ingredient, on the real scene.</summary>
[Collection("Scene")]
public sealed class ChefDispatchTests
{
    /// <summary>
    /// The sauce takes two tomatoes and both are docked, with two chefs free. Even so, one chef at
    /// a time is sent, and the second trip begins when the first tomato is counted.
    /// </summary>
    [Fact]
    public void Two_chefs_never_fetch_the_same_need_and_a_second_tomato_is_sent_for_when_the_first_arrives()
    {
        var level = KitchenPlay.LevelJson(["tomato tomato"], """[["sauce"]]""", KitchenPlay.StationList("pot: sauce"), chefs: 2);
        using var play = new KitchenPlay(level).Begin();
        var pot = play.Station(0);
        var tomato = play.Ingredient("tomato");

        play.Tap(play.Top(0));
        play.Tap(play.Top(1));
        var arrivals = 0;
        // The condition also carries checks, so the limit of one fetching chef is tested each time
        // it is evaluated and not just at the end.
        Assert.True(play.RunUntil(() =>
        {
            var fetching = play.ChefList.Count(chef => chef.IsAssignedToFetchItem(tomato, pot));
            Assert.InRange(fetching, 0, 1);
            // The arrivals flag makes this run once. On later evaluations the second chef may
            // already be done, and the count of one need not hold.
            if (arrivals == 0 && pot.GetFetchedItemCount(tomato) == 1)
            {
                // The frame the first tomato arrives, the second is already on its way.
                arrivals = 1;
                Assert.Equal(1, fetching);
            }

            return pot.IsEquipmentIsCooking();
        }, 10f));

        Assert.Equal(1, arrivals);
        Assert.Equal(2, pot.GetFetchedItemCount(tomato));
        // The log has to show two assignments of one chef each, not one assignment of two.
        Assert.DoesNotContain(play.Log.Messages(LogLevel.Info), line => line.Contains("assigned 2 chef(s)", StringComparison.Ordinal));
        Assert.Equal(2, play.Log.Messages(LogLevel.Info).Count(line => line == "TryAssignFetchTask: Successfully assigned 1 chef(s) to fetch tasks."));
    }

    /// <summary>
    /// Needs are kept per station, so two stations that want the same ingredient keep both chefs
    /// busy at once.
    /// </summary>
    [Fact]
    public void Two_stations_each_get_their_own_tomato_and_the_free_chef_nearest_to_it()
    {
        // Three spare cheeses fill the left of the dock, so the tomatoes land right of centre,
        // nearer the second chef than the first.
        var level = KitchenPlay.LevelJson(
            ["cheese cheese cheese tomato tomato"], """[["soup"], ["soup"]]""", KitchenPlay.StationList("pot: soup", "grill: soup"), chefs: 2);
        using var play = new KitchenPlay(level).Begin();
        foreach (var column in new[] { 0, 1, 2, 3, 4 })
        {
            play.Tap(play.Top(column));
        }

        // Stops as soon as both chefs have left Idle, while their slots and stations are still
        // those of the first assignment.
        Assert.True(play.RunUntil(() => play.ChefList.All(chef => chef.CurrentState != ChefState.Idle), 2f));
        var (first, second) = (play.ChefList[0], play.ChefList[1]);
        var slots = play.Dock.DockSlots;

        // The first station is served with the first tomato, in slot 3, and the chef nearest to
        // it, the second. The second station gets what is left: slot 4 and the first chef.
        Assert.Same(play.Station(0), second.Equipment);
        Assert.Same(slots[3], second.DockSlot);
        Assert.Same(play.Station(1), first.Equipment);
        Assert.Same(slots[4], first.DockSlot);
        Assert.True(slots[3].IsReservedBy(second) && slots[4].IsReservedBy(first));
        Assert.True(play.RunUntil(() => play.Station(0).IsEquipmentIsCooking() && play.Station(1).IsEquipmentIsCooking(), 6f));
    }

    /// <summary>
    /// States are collected only while the pot holds one tomato, that is, from the first delivery
    /// to the second. The first one being GoToDock means the chef is sent again without an idle
    /// frame between.
    /// </summary>
    [Fact]
    public void A_lone_chef_goes_from_the_station_straight_back_to_the_dock_for_the_second_unit()
    {
        var level = KitchenPlay.LevelJson(["tomato tomato"], """[["sauce"]]""", KitchenPlay.StationList("pot: sauce"));
        using var play = new KitchenPlay(level).Begin();
        var chef = play.ChefList.Single();
        var pot = play.Station(0);
        var tomato = play.Ingredient("tomato");
        play.Tap(play.Top(0));
        play.Tap(play.Top(1));

        var states = new List<ChefState>();
        Assert.True(play.RunUntil(() =>
        {
            if (pot.GetFetchedItemCount(tomato) == 1)
            {
                states.Add(chef.CurrentState);
            }

            return pot.GetFetchedItemCount(tomato) == 2;
        }, 10f));

        Assert.Equal(ChefState.GoToDock, states[0]);
        // There are two idle states, and neither may turn up between the trips.
        Assert.DoesNotContain(ChefState.Idle, states);
        Assert.DoesNotContain(ChefState.Idle_ingame, states);
    }

    /// <summary>
    /// AssignTask refuses with a warning for two separate reasons: the chef is busy, or the slot
    /// cannot be reserved. Each is provoked in turn.
    /// </summary>
    [Fact]
    public void A_busy_chef_and_a_slot_held_by_another_chef_both_refuse_a_task()
    {
        var level = KitchenPlay.LevelJson(["tomato tomato"], """[["sauce"]]""", KitchenPlay.StationList("pot: sauce"), chefs: 2);
        using var play = new KitchenPlay(level).Begin();
        play.Tap(play.Top(0));
        // A chef on the way to the station has already taken its tomato, so slot 0 is free again
        // and the second tomato lands there.
        Assert.True(play.RunUntil(() => play.ChefList.Any(chef => chef.CurrentState == ChefState.GoToEquipment), 5f));
        var fetcher = play.ChefList.Single(chef => chef.CurrentState == ChefState.GoToEquipment);
        var other = play.ChefList.Single(chef => chef != fetcher);
        var slot = play.Dock.DockSlots[0];

        fetcher.AssignTask(slot, play.Stations.EquipmentSlots[0], play.Ingredient("tomato"), play.Station(0), null);
        Assert.True(play.Log.Contains(LogLevel.Warning, "Chef Chef is not available for assignment! Current state: GoToEquipment"));

        play.Tap(play.Top(1));
        Assert.True(play.RunUntil(() => slot.Occupied && slot.GetItemType() is not null, 2f));
        // Reserved by hand for the chef that is not coming for it, so that the other chef, though
        // free, meets a slot held by someone else.
        slot.ReserveSlot(fetcher);
        other.AssignTask(slot, play.Stations.EquipmentSlots[0], play.Ingredient("tomato"), play.Station(0), null);
        Assert.True(play.Log.Contains(LogLevel.Warning, "Chef Chef cannot reserve dock slot - already reserved or empty!"));
        // A refused task leaves no trace: the chef can still be given work and the slot keeps its
        // holder.
        Assert.True(other.IsAvailable());
        Assert.True(slot.IsReservedBy(fetcher));
    }

    /// <summary>
    /// The tomato is taken out of the slot while the chef is walking towards it. The chef does not
    /// give up the task but stays in PickUpItem, warning again in each frame until a matching item
    /// lands.
    /// </summary>
    [Fact]
    public void A_chef_whose_item_vanished_waits_at_the_slot_and_takes_the_next_item_of_its_kind_to_land_there()
    {
        var level = KitchenPlay.LevelJson(["tomato tomato"], """[["soup"], ["soup"]]""", KitchenPlay.StationList("pot: soup"));
        using var play = new KitchenPlay(level).Begin();
        var chef = play.ChefList.Single();
        var slot = play.Dock.DockSlots[0];
        play.TapAndLand("tomato");
        Assert.Equal(ChefState.GoToDock, chef.CurrentState);

        var lost = slot.ItemObject!;
        slot.EmptyDockSlot();
        lost.GameObject.SetActive(false);
        Assert.True(play.RunUntil(() => chef.CurrentState == ChefState.PickUpItem, 3f));
        play.Level.Step(3);
        // The text ends after "Found: " because the slot is empty, and the comparison is exact, so
        // a wrong item in the slot would not match.
        const string Waiting = "Chef Chef arrived at dock but slot is empty or has wrong item. Expected: tomato (ItemDataSO), Found: ";
        Assert.True(play.Log.Messages(LogLevel.Warning).Count(line => line == Waiting) >= 3);

        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(() => play.Station(0).GetFetchedItemCount(play.Ingredient("tomato")) == 1, 4f));
        Assert.False(slot.Occupied);
    }

    /// <summary>
    /// The reservation is made directly, with no task behind it, so nothing in the chef's normal
    /// round would release it.
    /// </summary>
    [Fact]
    public void A_free_chef_gives_back_a_reservation_it_still_holds()
    {
        var level = KitchenPlay.LevelJson(["tomato bun patty"], """[["burger"]]""", KitchenPlay.StationList("grill: burger"));
        using var play = new KitchenPlay(level).Begin();
        var chef = play.ChefList.Single();
        play.TapAndLand("tomato");
        var slot = play.Dock.DockSlots[0];
        slot.ReserveSlot(chef);

        chef.ClearStuckReservations();

        Assert.False(slot.IsReserved);
        // The tomato is still in the slot; clearing gives up the claim and leaves the item for
        // another fetch.
        Assert.True(slot.CanBeReserved());
        Assert.True(play.Log.Contains(LogLevel.Warning, "Cleared stuck dock slot reservation for chef Chef"));
    }

    /// <summary>
    /// Chefs stand 1.5 apart from x = -1.5, so three are at -1.5, 0 and 1.5. Zero and negative
    /// counts are raised to one.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { -1.5f })]
    [InlineData(-3, new[] { -1.5f })]
    [InlineData(3, new[] { -1.5f, 0f, 1.5f })]
    public void The_chef_count_makes_at_least_one_chef_spaced_to_the_right_of_the_spawn_point(int count, float[] xs)
    {
        var level = KitchenPlay.LevelJson(["tomato"], """[["soup"]]""", KitchenPlay.StationList("pot: soup"), chefs: 2);
        using var play = new KitchenPlay(level).Begin();
        var before = play.ChefList.ToList();

        play.Chefs.SetChefCount(count);

        // The two chefs the level started with are replaced, not added to, and are gone before
        // another frame runs.
        Assert.All(before, chef => Assert.False(chef.IsPresent()));
        Assert.Equal(xs, play.ChefList.Select(chef => chef.Transform.Position.X));
        Assert.All(play.ChefList, chef => Assert.Equal(3f, chef.Transform.Position.Y));
        // The new chefs are checked for Idle only after they have had a frame to run.
        play.Level.Step();
        Assert.All(play.ChefList, chef => Assert.Equal(ChefState.Idle, chef.CurrentState));
    }
}
