/*
 * Drives a station directly through StartCooking, AddFetchedItem and UpdateIngredientUI, without
 * waiting for chefs, and reads back its boxes, counts, timer and active state. Stew supplies a
 * level with one three-unit dish, and Deliver makes the pair of calls that one arriving unit
 * needs. Whether a station is active depends on the orders still pending in the level, so several
 * tests differ only in their orders. The last theory needs no scene and compares recipes alone.
 */
using ChefDock.Engine.Logging;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>A station's boxes, ticks, needs and cooking timer, driven through the calls a chef makes.</summary>
[Collection("Scene")]
public sealed class StationCookingTests
{
    [Fact]
    public void A_recipe_shows_one_box_per_unit_and_ticks_them_as_units_arrive()
    {
        using var play = Stew();
        var stew = play.Station(0);
        var (tomato, cheese) = (play.Ingredient("tomato"), play.Ingredient("cheese"));
        var boxes = stew.IngredientUIs;
        // Boxes follow the order of RequiredItems, with a box for each unit, so two tomatoes give
        // two boxes.
        Assert.Equal([tomato, tomato, cheese], boxes.Select(box => box.GetIngredientType()));
        Assert.Equal(3, stew._incredientContainer!.GameObject.GetComponentsInChildren<UI_Incredient>().Count);

        Deliver(stew, tomato);
        Assert.Equal([true, false, false], boxes.Select(box => box.IsCollected()));
        Assert.True(stew.NeedsMoreOfItem(tomato));
        Assert.False(stew.HasAllRequiredItems());

        Deliver(stew, tomato);
        Assert.False(stew.NeedsMoreOfItem(tomato));
        Assert.False(stew.HasAllRequiredItems());

        Deliver(stew, cheese);
        Assert.True(stew.HasAllRequiredItems());

        // A third tomato is still counted, hence "3/2" in the log, but no box is left for it and
        // the ticks stay as they were.
        Deliver(stew, tomato);
        Assert.True(play.Log.Contains(LogLevel.Info, "Equipment pot: Added tomato. Current: 3/2 required"));
        Assert.Equal([true, true, true], boxes.Select(box => box.IsCollected()));
    }

    [Fact]
    public void Cooking_fills_the_bar_and_ends_on_the_first_frame_a_whole_cooking_time_has_passed()
    {
        using var play = Stew();
        var stew = play.Station(0);
        var customer = play.Seated(0)!;
        var start = play.Scene.Time.TimeAsDouble;
        stew.StartCooking();
        Assert.True(stew._ProgressBarObject!.ActiveSelf);
        Assert.True(play.Scene.Tweens.IsTweening(stew._equipmentTransform));

        play.Level.RunSeconds(0.5f);
        // Half of the pot's 1 s cooking time gives a fill of 0.5; the extra 0.03 allows for nearly
        // two frames of 1/60 s.
        Assert.InRange(stew.progressBar!.FillAmount, 0.5f, 0.53f);
        Assert.True(play.RunUntil(() => !stew.IsEquipmentIsCooking(), 1f));

        // Cooking may end up to one and a half frames late, 0.025 s, but never before the full
        // second.
        Assert.InRange(play.Scene.Time.TimeAsDouble - start, 1.0, 1.0 + (1.5 / 60));
        // The finished dish is matched on the frame cooking ends, so the order is gone already.
        Assert.Empty(customer.GetCurrentOrders());
        Assert.False(stew._ProgressBarObject.ActiveSelf);
        // The cooking tween is stopped one frame later, and the station must be back at its normal
        // scale.
        play.Level.Step();
        Assert.False(play.Scene.Tweens.IsTweening(stew._equipmentTransform));
        Assert.Equal(1f, stew._equipmentTransform!.LocalScale.X);
    }

    [Fact]
    public void Starting_to_cook_twice_is_refused()
    {
        using var play = Stew();
        var stew = play.Station(0);
        stew.StartCooking();
        stew.StartCooking();
        Assert.True(play.Log.Contains(LogLevel.Warning, "equipment pot is already cooking, cannot start new cooking process"));
    }

    /// <summary>
    /// Starting a soup uses up one pending order. One order leaves none, so the pot turns inactive;
    /// a second customer or a second soup for the same customer keeps it active.
    /// </summary>
    [Theory]
    [InlineData("""[["soup"]]""", false)]
    [InlineData("""[["soup"], ["soup"]]""", true)]
    [InlineData("""[["soup", "soup"]]""", true)]
    public void A_station_stays_active_only_while_another_pending_order_needs_its_dish(string orders, bool active)
    {
        var level = KitchenPlay.LevelJson(["tomato tomato"], orders, KitchenPlay.StationList("pot: soup"));
        using var play = new KitchenPlay(level).Begin();
        var pot = play.Station(0);
        // Nothing has been delivered: StartCooking does not wait for the ingredients itself.
        pot.StartCooking();

        Assert.Equal(active, pot.IsActive());
        Assert.Equal(1f, pot._equipmentSprite!.Alpha);
    }

    [Fact]
    public void Only_the_main_dish_says_what_a_station_can_take_and_only_an_active_station_is_eligible()
    {
        var level = KitchenPlay.LevelJson(["tomato lettuce"], """[["soup"]]""", KitchenPlay.StationList("pot: soup, salad"));
        using var play = new KitchenPlay(level).Begin();
        var pot = play.Station(0);
        var (tomato, lettuce, bun) = (play.Ingredient("tomato"), play.Ingredient("lettuce"), play.Ingredient("bun"));

        // The pot never cooks its salad, so the salad's lettuce is nothing it can take.
        Assert.False(pot.CanAcceptItem(lettuce));
        Assert.False(pot.IngredientEligibilityCheck(lettuce));
        Assert.True(pot.CanAcceptItem(tomato));
        Assert.True(pot.IngredientEligibilityCheck(tomato));
        Assert.False(pot.CanAcceptItem(bun));

        // This starts the only soup ordered. CanAcceptItem looks just at the main dish and stays
        // true, while IngredientEligibilityCheck also needs an active station and turns false.
        pot.StartCooking();
        Assert.False(pot.IsActive());
        Assert.True(pot.CanAcceptItem(tomato));
        Assert.False(pot.IngredientEligibilityCheck(tomato));

        // A unit handed to the station in this state is not counted.
        pot.AddFetchedItem(tomato);
        Assert.Equal(0, pot.GetFetchedItemCount(tomato));
    }

    /// <summary>Same ingredients as often, in any order; as many units is not enough (a, a, b is not a, b, b).</summary>
    public static TheoryData<string[], string[], bool> Pairs => new()
    {
        { ["a", "a", "b"], ["a", "b", "b"], false },
        { ["a", "a"], ["b", "a"], false },
        { ["b", "a"], ["a", "a"], false },
        { ["a", "b", "a"], ["b", "a", "a"], true },
        { ["a", "a"], ["a", "a"], true },
        { ["a", "b"], ["a", "b", "c"], false },
        { ["a", "b"], ["b", "a"], true },
        { ["a", "c"], ["a", "b"], false },
    };

    /// <summary>
    /// The pairs include both directions of a, a against b, a: testing only that each ordered unit
    /// occurs in the dish would accept the first of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void An_order_matches_a_dish_made_of_the_same_ingredients_as_often(string[] order, string[] dish, bool matches)
    {
        var items = new Dictionary<string, ItemDataSO>();
        // The dictionary gives a letter the same ItemDataSO in both recipes, so equal letters are
        // the same instance and not just equal names.
        RecipeSO Recipe(string[] units) =>
            new() { RequiredItems = [.. units.Select(u => items.TryGetValue(u, out var i) ? i : items[u] = new ItemDataSO { Name = u })] };

        Assert.Equal(matches, Equipment.OrderMatchesRecipe(Recipe(order), Recipe(dish)));
    }

    private static KitchenPlay Stew() =>
        new KitchenPlay(KitchenPlay.LevelJson(["tomato tomato cheese"], """[["stew"]]""", KitchenPlay.StationList("pot: stew"))).Begin();

    /// <summary>
    /// The count and the box tick are separate calls: without the first the station's needs do not
    /// change, and without the second no box is ticked.
    /// </summary>
    private static void Deliver(Equipment station, ItemDataSO item)
    {
        station.AddFetchedItem(item);
        station.UpdateIngredientUI(item, false);
    }
}
