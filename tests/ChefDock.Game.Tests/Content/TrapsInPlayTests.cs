using ChefDock.Engine.Logging;
using ChefDock.Game.Tests.Endings;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Content;

/// <summary>
/// The traps the content checks refuse, played on the real level scene (which loads them for
/// tests only): each leaves a level that can no longer be won and never ends. A station's later
/// dish, once such a trap, is only warned about now: the game ends that level as it should.
/// </summary>
[Collection("Scene")]
public sealed class TrapsInPlayTests
{
    private static bool Ended(KitchenPlay play) => play.Level.Objects.LevelComplete.IsShown || play.Level.Objects.LevelFail.IsShown;

    [Fact]
    public void Two_stations_of_one_dish_can_split_its_last_units_and_the_level_never_ends()
    {
        using var play = new KitchenPlay(EndingPlay.Level("bun patty bun patty", """[["burger"], ["burger"]]""", "grill: burger; grill: burger")).Begin();
        var (bun, patty) = (play.Ingredient("bun"), play.Ingredient("patty"));
        var (left, right) = (play.Station(0), play.Station(1));

        play.TapAndLand("bun");
        play.TapAndLand("patty");
        Assert.True(play.RunUntil(left.IsEquipmentIsCooking, 5f), "the left grill did not cook the first burger");

        // While the left grill cooks, the second bun goes to the right one; the left, served and
        // cleared, then takes the last patty first.
        play.TapAndLand("bun");
        Assert.True(play.RunUntil(() => right.GetFetchedItemCount(bun) == 1 && !left.IsEquipmentHoldingRecipe(), 5f));
        play.TapAndLand("patty");
        Assert.True(play.RunUntil(() => left.GetFetchedItemCount(patty) == 1, 5f));

        Assert.False(play.RunUntil(() => Ended(play), 15f), "the level ended");
        Assert.Empty(play.TopItems());
        Assert.Equal(1, play.Level.Objects.CustomerCount.CustomerCount);
    }

    [Fact]
    public void Items_under_a_gap_never_reach_the_top_and_the_level_never_ends()
    {
        using var play = new KitchenPlay(EndingPlay.Level("patty / . / bun", """[["burger"]]""", "grill: burger")).Begin();

        play.TapAndLand("patty");

        Assert.False(play.RunUntil(() => Ended(play) || play.TopItems().Any(), 10f), "the bun under the gap came up, or the level ended");
        Assert.Contains(play.Level.Objects.ItemsGenerator.SpawnedItems, item => item.ItemData?.Name == "bun" && item.Transform.Parent?.GameObject.GetComponent<Game.Board.ItemSlot>() is not null);
    }

    [Theory]
    [InlineData("grill: salad")]
    [InlineData("grill: salad, sauce")]
    public void A_full_dock_holding_a_unit_only_a_later_dish_lists_is_lost_out_of_space(string station)
    {
        // The grill has its tomato and waits for the lettuce under four cheeses nobody takes;
        // the second tomato and the cheeses fill the dock. The grill cooks only its salad, so
        // a sauce further down its list, with its two tomatoes, must not keep the level going.
        using var play = new KitchenPlay(EndingPlay.Level("cheese tomato / cheese tomato / cheese . / cheese . / lettuce .", """[["salad"]]""", station)).Begin();
        var tomato = play.Ingredient("tomato");

        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(() => play.Station(0).GetFetchedItemCount(tomato) == 1, 5f));
        play.TapAndLand("tomato");
        EndingPlay.TapAll(play, "cheese", 4);

        Assert.True(play.RunUntil(() => Ended(play), 2f), "the level did not end within two seconds");
        Assert.True(play.Level.Objects.LevelFail.IsShown);
        Assert.True(play.Log.Contains(LogLevel.Info, "Level failed with type: OutOfSpace"));
        Assert.Equal(1, play.Station(0).GetFetchedItemCount(tomato));
    }
}
