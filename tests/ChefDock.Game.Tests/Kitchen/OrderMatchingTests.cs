/*
 * Follows a cooked dish from the station to a customer and checks each stage separately: matched
 * to an order, held at the station, in flight, landed. Levels are built so that the order of
 * customers and seats forces one case, then taps or a direct StartCooking set it off and RunUntil
 * waits for the next stage. A match removes the order from the customer's list at once, while the
 * display changes only on landing, so the tests read both.
 */
namespace ChefDock.Game.Tests.Kitchen;

/// <summary>Cooked dishes meeting customers: who gets a dish, when it flies, what the displays show.</summary>
[Collection("Scene")]
public sealed class OrderMatchingTests
{
    [Fact]
    public void A_dish_nobody_seated_wants_waits_under_its_sign_and_goes_to_the_next_customer_who_sits_down()
    {
        // With the default single seat, the burger customer sits first and both soup customers
        // queue behind, so the first soup is cooked while nobody seated wants it.
        var level = KitchenPlay.LevelJson(
            ["tomato tomato bun patty"], """[["burger"], ["soup"], ["soup"]]""", KitchenPlay.StationList("pot: soup", "grill: burger"));
        using var play = new KitchenPlay(level).Begin();
        var pot = play.Station(0);
        var completed = play.Level.Record(play.Level.Channels.LevelCompleted);

        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(pot.HasCompletedCookingOrderReady, 6f));
        Assert.True(pot._orderHoldSprite!.GameObject.ActiveSelf);
        Assert.False(pot._incredientContainer!.GameObject.ActiveSelf);
        Assert.False(pot._IngredientPopup!.GameObject.ActiveInHierarchy, "an empty bubble hangs over the held dish");
        // The pot stays active because a second soup order is still pending.
        Assert.True(pot.IsActive());

        // The second tomato waits in the dock: a station holding a dish takes nothing.
        play.TapAndLand("tomato");
        play.Level.RunSeconds(1f);
        // Single also proves that just one dock slot is filled, and CanBeReserved that no chef has
        // claimed its tomato.
        Assert.True(play.Dock.DockSlots.Single(slot => slot.Occupied).CanBeReserved());
        Assert.All(play.ChefList, chef => Assert.False(chef.IsAssignedToFetchItem(play.Ingredient("tomato"), pot)));

        play.TapAndLand("bun");
        play.TapAndLand("patty");
        // The burger is not cooked yet, so its customer still has the seat and index 0 here is the
        // first soup customer in the queue.
        var second = play.Customers.GetAllCustomers()[0];
        Assert.True(play.RunUntil(() => second.IncomingCustomer, 8f));
        // The held dish stays under its sign during the walk to the seat; it is released only when
        // IncomingCustomer turns false.
        Assert.True(pot.IsEquipmentHoldingRecipe());
        Assert.True(play.RunUntil(() => !second.IncomingCustomer, 2f));

        Assert.False(pot.IsEquipmentHoldingRecipe());
        Assert.False(pot._orderHoldSprite.GameObject.ActiveSelf);
        Assert.True(pot._incredientContainer.GameObject.ActiveSelf);
        Assert.True(pot._IngredientPopup.GameObject.ActiveInHierarchy);
        Assert.Empty(second.GetCurrentOrders());
        // The tomato left in the dock is still needed: once the pot is free it becomes the soup
        // for the third customer, and the level can complete.
        Assert.True(play.RunUntil(() => completed.Count > 0, 15f));
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_customer_who_ordered_a_dish_twice_counts_down_on_each_landing_and_ticks_at_the_last()
    {
        var level = KitchenPlay.LevelJson(["tomato tomato"], """[["soup", "soup"]]""", KitchenPlay.StationList("pot: soup"));
        using var play = new KitchenPlay(level).Begin();
        var customer = play.Seated(0)!;
        var display = customer.GetOrderDisplay()!;
        Assert.Equal("x2", display._orderAmountText!.Value);
        Assert.True(display.Badge!.ActiveSelf);

        play.TapAndLand("tomato");
        play.TapAndLand("tomato");
        // The order list drops to 1 when the dish is matched, yet the text still reads "x2"
        // because the dish is in the air. It turns to "x1" on landing, and the badge hides since a
        // single dish needs no count.
        Assert.True(play.RunUntil(() => customer.GetCurrentOrders().Count == 1, 6f));
        Assert.Equal(1, display.GetOrderAmount());
        Assert.Equal("x2", display._orderAmountText.Value);

        Assert.True(play.RunUntil(() => display._orderAmountText.Value == "x1", 1f));
        Assert.False(display.Badge.ActiveSelf);
        Assert.False(display.tickMarkObject!.ActiveSelf);
        Assert.Same(customer, play.Seated(0));

        Assert.True(play.RunUntil(() => display.tickMarkObject.ActiveSelf, 6f));
        Assert.True(display.IsCompleted());
        Assert.Equal("x0", display._orderAmountText.Value);
        // The customer leaves only after the last landing, and the delivery flag must be cleared
        // by then.
        Assert.True(play.RunUntil(() => !customer.GameObject.ActiveSelf, 2f));
        Assert.False(customer.IsGettingDelivered);
    }

    [Fact]
    public void A_station_that_starts_its_last_dish_turns_inactive_and_shows_it_only_when_the_dish_lands()
    {
        var level = KitchenPlay.LevelJson(["tomato"], """[["soup"]]""", KitchenPlay.StationList("pot: soup"));
        using var play = new KitchenPlay(level).Begin();
        var pot = play.Station(0);
        var customer = play.Seated(0)!;

        play.TapAndLand("tomato");
        // Starting the only soup ordered leaves no pending need, so IsActive is false at once, but
        // the sprite keeps full alpha through cooking and flight and drops to 0.5 on landing.
        Assert.True(play.RunUntil(pot.IsEquipmentIsCooking, 5f));
        Assert.False(pot.IsActive());
        Assert.Equal(1f, pot._equipmentSprite!.Alpha);

        Assert.True(play.RunUntil(() => pot.CookedRecipe is { } dish && dish.GameObject.ActiveSelf, 2f));
        Assert.Equal(1f, pot._equipmentSprite.Alpha);
        Assert.True(play.RunUntil(() => customer.GetOrderDisplay()!.tickMarkObject!.ActiveSelf, 1f));
        Assert.Equal(0.5f, pot._equipmentSprite.Alpha);
        // The popup shrinks over several frames, so its scale is read 0.3 s later.
        play.Level.RunSeconds(0.3f);
        Assert.Equal(0f, pot._IngredientPopup!.LocalScale.X);
    }

    [Fact]
    public void The_earlier_seat_wins_even_when_its_matching_order_comes_later_in_its_list()
    {
        // The soup is second in the first customer's list and first in the second customer's. A
        // search by list position before seat would pick the wrong customer.
        var level = KitchenPlay.LevelJson(
            ["tomato tomato cheese cheese cheese"], """[["melt", "soup"], ["soup"], ["melt"], ["melt"]]""", KitchenPlay.StationList("pot: soup", "oven: melt"), seats: 2);
        using var play = new KitchenPlay(level).Begin();
        // Both walks must be over first, so that seat order alone decides who gets the dish.
        Assert.True(play.RunUntil(() => play.Customers.GetCustomerSlots().Count == 2 && play.Customers.GetCustomerSlots().All(slot => !slot.GetCustomer()!.IncomingCustomer), 3f));
        var (first, second) = (play.Seated(0)!, play.Seated(1)!);

        play.TapAndLand("tomato");
        // A cooked dish that is not being held has been matched and is on its way to a customer.
        Assert.True(play.RunUntil(() => !play.Station(0).IsEquipmentHoldingRecipe() && play.Station(0).CookedRecipe is not null, 6f));

        Assert.Equal([play.Recipe("melt")], first.GetCurrentOrders());
        Assert.Equal([play.Recipe("soup")], second.GetCurrentOrders());
        Assert.True(first.IsGettingDelivered);
    }

    [Fact]
    public void A_dish_matched_while_its_customer_walks_in_flies_only_once_the_walk_has_ended()
    {
        var level = KitchenPlay.LevelJson(["tomato"], """[["soup"]]""", KitchenPlay.StationList("pot: soup"));
        // Begin is left out because its extra 0.6 s would use up part of the walk; a single step
        // is enough to create the customer and the station.
        using var play = new KitchenPlay(level);
        play.Level.Step();
        var customer = play.Seated(0)!;
        var pot = play.Station(0);

        // Cooked at once, so the dish is ready while the customer is still on its way.
        pot.StartCooking();
        // The pot needs 1 s, so 1.2 s covers the cooking and still ends before the walk does.
        Assert.True(play.RunUntil(() => pot.CookedRecipe is not null, 1.2f));
        Assert.True(customer.IncomingCustomer);
        Assert.Empty(customer.GetCurrentOrders());
        var dish = pot.CookedRecipe!;
        // The dish must still be at this point on the frame the walk ends, and have moved two
        // frames later.
        var atStation = dish.Transform.Position;

        Assert.True(play.RunUntil(() => !customer.IncomingCustomer, 1f));
        Assert.Equal(atStation, dish.Transform.Position);
        play.Level.Step(2);
        Assert.NotEqual(atStation, dish.Transform.Position);
        Assert.True(play.RunUntil(() => !dish.GameObject.ActiveSelf, 0.4f));
        Assert.True(customer.GetOrderDisplay()!.tickMarkObject!.ActiveSelf);
    }
}
