using ChefDock.Game.Content;
using ChefDock.Game.Tests.Endings;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Content;

/// <summary>The time a slow player needs, as the content checks bound it, is never more than a real win takes at that pace.</summary>
[Collection("Scene")]
public sealed class SlowWinInPlayTests
{
    [Theory]
    [InlineData("bun patty bun patty", """[["burger"], ["burger"]]""", "grill: burger", 1)]
    [InlineData("tomato tomato tomato tomato tomato tomato", """[["soup", "soup"], ["soup", "soup", "soup", "soup"]]""", "oven: soup", 1)]
    [InlineData("bun patty lettuce tomato / patty bun tomato lettuce", """[["burger", "salad"], ["salad", "burger"]]""", "grill: burger; pot: salad", 2)]
    public void A_win_tapping_once_a_second_takes_at_least_the_bound(string grid, string orders, string stations, int chefs)
    {
        using var play = new KitchenPlay(EndingPlay.Level(grid, orders, stations, seats: 2, chefs: chefs)).Begin();
        var level = play.Level.Session.Content.LevelsById["001"];
        var (board, demand) = (BoardColumns.Read(level), IngredientDemand.Of(level));
        var taps = BoardDig.Cheapest(board, demand.Needed, item => demand.Needed[item], static (_, _) => 1)!.Cost;
        var bound = SlowWin.Bound(level, demand, taps, 1f).Seconds;
        var o = play.Level.Objects;

        // As quick as a player tapping once a second can be: the next top item, a second apart.
        var frames = 0;
        while (play.TopItems().FirstOrDefault() is { } item)
        {
            play.Tap(item);
            play.Level.Step(59);
            frames += 60;
        }
        frames -= 60;
        while (o.CustomerCount.CustomerCount > 0 && frames < 60 * 60)
        {
            play.Level.Step();
            frames++;
        }

        Assert.Equal(0, o.CustomerCount.CustomerCount);
        Assert.True(frames / 60f >= bound, $"won {frames / 60f:0.00} s after the first tap, under the bound of {bound:0.00} s");
    }
}
