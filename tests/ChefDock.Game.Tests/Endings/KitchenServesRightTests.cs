/*
 * Checks that stations take ingredients only for dishes still on order, in levels where two
 * recipes compete for the same tomatoes. Each test taps every item on the board and then runs
 * until the level is won. The boards hold no more than the expected cooking uses, so a wrong dish
 * or a tomato drawn to the wrong station would leave an order unfilled and the win would not come.
 */
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Endings;

/// <summary>The kitchen serves the dish each order asks for, and no station cooks what nobody wants.</summary>
[Collection("Scene")]
public sealed class KitchenServesRightTests
{
    [Fact]
    public void A_two_tomato_sauce_is_not_served_a_lettuce_and_tomato_salad_and_the_level_is_won()
    {
        var level = EndingPlay.Level("lettuce tomato tomato tomato", """[["sauce", "salad"]]""", "grill: salad; pot: sauce");
        using var play = new KitchenPlay(level).Begin();
        var o = play.Level.Objects;

        // The salad takes a lettuce and a tomato, the sauce two tomatoes, which uses up all three.
        // The lettuce comes second, while the sauce still lacks a tomato.
        EndingPlay.TapAll(play, "tomato", 1);
        play.TapAndLand("lettuce");
        EndingPlay.TapAll(play, "tomato", 2);

        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown, 20f), "the level was not won");
        Assert.Equal(0, o.CustomerCount.CustomerCount);
    }

    [Fact]
    public void A_second_station_of_the_same_dish_stops_once_the_first_cooks_the_last_one_and_leaves_the_tomatoes_to_the_sauce()
    {
        var level = EndingPlay.Level("tomato tomato tomato", """[["soup", "sauce"]]""", "pot: soup; pot: soup; oven: sauce");
        using var play = new KitchenPlay(level).Begin();
        var o = play.Level.Objects;
        var secondPot = play.Station(1);

        // One tomato makes the soup and two make the sauce, so none is left over for a second
        // soup.
        EndingPlay.TapAll(play, "tomato", 3);

        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown, 20f), "the level was not won");
        Assert.False(secondPot.IsActive());
        Assert.Equal(0, secondPot.GetFetchedItemCount(play.Ingredient("tomato")));
    }

    [Fact]
    public void A_second_station_half_way_through_a_dish_nobody_wants_any_more_takes_no_more_ingredients()
    {
        // Two chefs start a sauce in each pot; once the first pot cooks the only sauce ordered,
        // the second, with no chef on its way, must leave the remaining tomatoes to the stew.
        var level = EndingPlay.Level("tomato tomato tomato tomato tomato cheese", """[["sauce", "stew"]]""", "pot: sauce; pot: sauce; oven: stew", chefs: 2);
        using var play = new KitchenPlay(level).Begin();
        var o = play.Level.Objects;
        var tomato = play.Ingredient("tomato");
        var (firstPot, secondPot) = (play.Station(0), play.Station(1));

        EndingPlay.TapQuickly(play, "tomato", 2);
        // Both pots must be half-way before the third tomato comes, as it can then complete only
        // one of them.
        Assert.True(play.RunUntil(() => firstPot.GetFetchedItemCount(tomato) == 1 && secondPot.GetFetchedItemCount(tomato) == 1, 8f), "each pot should have started a sauce");
        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(firstPot.IsEquipmentIsCooking, 5f), "the first pot did not cook the sauce");
        EndingPlay.TapAll(play, "tomato", 2);
        play.TapAndLand("cheese");

        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown, 20f), "the level was not won");
        Assert.False(secondPot.IsActive());
        // The five tomatoes are spent as two in the first pot, one left in the second and two in
        // the stew. A count of 2 here would mean the stew had been robbed.
        Assert.Equal(1, secondPot.GetFetchedItemCount(tomato));
    }
}
