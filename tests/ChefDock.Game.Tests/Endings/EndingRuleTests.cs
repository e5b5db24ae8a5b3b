using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Endings;

/// <summary>
/// When a level ends: the win as soon as its last order is booked, the out-of-space loss as
/// soon as nothing can free a full dock and never while a station still cooks.
/// </summary>
[Collection("Scene")]
public sealed class EndingRuleTests
{
    private static string SoupLevel(float timeLimit) => EndingPlay.Level("tomato", """[["soup"]]""", "pot: soup", timeLimit);

    [Fact]
    public void A_clock_that_runs_out_while_the_last_dish_is_in_the_air_cannot_lose_the_served_level()
    {
        // A first play measures how long after the first tap the last order is booked.
        float bookedAfter;
        using (var probe = new KitchenPlay(SoupLevel(60f)).Begin())
        {
            probe.TapAndLand("tomato");
            Assert.True(probe.RunUntil(() => probe.Customers.PendingOrders.Count == 0, 10f), "the soup was never served");
            bookedAfter = 60f - probe.Level.Objects.Timer.Remaining;
        }

        // The same play with the clock running out a tenth of a second later, mid-flight.
        using var play = new KitchenPlay(SoupLevel(bookedAfter + 0.1f)).Begin();
        var o = play.Level.Objects;
        var reasons = play.Level.Record(play.Level.Channels.LevelFailType);
        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown || o.LevelFail.IsShown, 10f));

        Assert.True(o.LevelComplete.IsShown);
        Assert.False(o.LevelFail.IsShown);
        Assert.Empty(reasons);
        Assert.True(o.Timer.Remaining > 0f);
        Assert.Equal(KitchenPlay.FixtureLevelNumber + 1, play.Level.StoredLevel);
    }

    [Fact]
    public void A_full_dock_nobody_can_use_once_the_last_waiting_customer_is_served_ends_the_level_out_of_space()
    {
        // Two seats, four customers: the second seat's customer waits for a melt while the
        // oven serves the other three burgers through the first seat.
        var level = EndingPlay.Level(
            "bun patty tomato tomato tomato tomato tomato / bun patty cheese cheese cheese cheese cheese / bun patty cheese cheese cheese cheese cheese / bun patty cheese cheese cheese cheese cheese",
            """[["burger"], ["burger", "melt"], ["burger"], ["burger"]]""",
            "oven: burger; pot: melt",
            seats: 2);
        using var play = new KitchenPlay(level).Begin();
        var o = play.Level.Objects;
        var oven = play.Station(0);
        var reasons = play.Level.Record(play.Level.Channels.LevelFailType);

        for (var served = 1; served <= 2; served++)
        {
            play.TapAndLand("bun");
            play.TapAndLand("patty");
            Assert.True(play.RunUntil(() => o.CustomerCount.CustomerCount == 4 - served, 12f), $"burger {served} was not served");
        }

        play.TapAndLand("bun");
        play.TapAndLand("patty");
        Assert.True(play.RunUntil(oven.IsEquipmentIsCooking, 5f), "the last burger did not go in the oven");

        // The dock fills with tomatoes, which no station uses, while the burger cooks.
        var ovenCookingAtLoss = new List<bool>();
        play.Level.Channels.LevelFailType.Subscribe(_ => ovenCookingAtLoss.Add(oven.IsEquipmentIsCooking()));
        EndingPlay.TapQuickly(play, "tomato", 5);

        // Once the last burger has left the oven, nothing can ever use a tomato.
        Assert.True(play.RunUntil(() => reasons.Count > 0, 5f), "a full dock nobody can use did not end the level");
        Assert.Equal([0], reasons);
        Assert.Equal([false], ovenCookingAtLoss);
        Assert.True(play.RunUntil(() => o.LevelFail.IsShown, 1f));
        Assert.Same(o.LevelFail._outOfSpaceImage, o.LevelFail._levelFailReasonImage!.Sprite);
    }

    [Fact]
    public void A_dock_filling_while_the_oven_cooks_the_last_dish_is_no_loss_and_the_level_is_won()
    {
        var level = EndingPlay.Level("tomato cheese cheese cheese cheese cheese", """[["soup"]]""", "oven: soup");
        using var play = new KitchenPlay(level).Begin();
        var o = play.Level.Objects;
        var oven = play.Station(0);
        var reasons = play.Level.Record(play.Level.Channels.LevelFailType);

        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(oven.IsEquipmentIsCooking, 5f), "the soup did not go in the oven");
        EndingPlay.TapQuickly(play, "cheese", 5);
        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown || reasons.Count > 0, 8f));

        Assert.Empty(reasons);
        Assert.True(o.LevelComplete.IsShown);
    }
}
