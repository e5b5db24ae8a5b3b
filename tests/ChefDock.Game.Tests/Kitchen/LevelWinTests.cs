/*
 * Wins a one-station level by tapping its two ingredients, then checks when the win is announced
 * and which level number is stored. Taps go through KitchenPlay, chefs and the grill do the rest
 * as frames run, and recorded channels show the outcome. Recording has to begin before the taps,
 * or an early event would be missed.
 */
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection("Scene")]
public sealed class LevelWinTests
{
    private static readonly string OneStationOneChef = KitchenPlay.LevelJson(
        ["bun patty"], """[["burger"]]""", """[{ "station": "grill", "recipeSO": ["burger"] }]""");

    [Fact]
    public void A_one_station_level_is_won_by_taps_and_announced_two_seconds_after_the_last_landing()
    {
        using var play = new KitchenPlay(OneStationOneChef).Begin();
        var counts = play.Level.Record(play.Level.Channels.UpdateCustomerCount);
        var completed = play.Level.Record(play.Level.Channels.LevelCompleted);
        var customer = play.Seated(0)!;

        play.TapAndLand("bun");
        play.TapAndLand("patty");
        // A count of 0 marks the landing of the last dish, so the clock is read on that frame.
        Assert.True(play.RunUntil(() => counts.Contains(0), 10f), string.Join("\n", play.Log.Lines.TakeLast(40)));
        var landedAt = play.Scene.Time.TimeAsDouble;
        Assert.True(customer.GetOrderDisplay()!.tickMarkObject!.ActiveSelf);

        Assert.True(play.RunUntil(() => completed.Count > 0, 3f));
        // A frame lasts 1/60 s, about 0.017 s, so the upper bound leaves room for roughly one
        // frame beyond two seconds.
        Assert.InRange(play.Scene.Time.TimeAsDouble - landedAt, 1.99, 2.02);
        Assert.Equal([KitchenPlay.FixtureLevelNumber], completed);
        Assert.Equal(KitchenPlay.FixtureLevelNumber + 1, play.Level.StoredLevel);
        Assert.Empty(play.Errors);
    }

    /// <summary>
    /// One below the top steps up to it, and the top stays put. From int.MaxValue a plain + 1 would
    /// overflow to a negative number; the stored value must come out as HighestLevel, and the label
    /// shows the capped number too.
    /// </summary>
    [Theory]
    [InlineData(LevelConfig.HighestLevel - 1, LevelConfig.HighestLevel)]
    [InlineData(LevelConfig.HighestLevel, LevelConfig.HighestLevel)]
    [InlineData(int.MaxValue, LevelConfig.HighestLevel)]
    public void A_win_at_the_top_of_the_range_never_wraps_the_level_number(int stored, int after)
    {
        using var play = KitchenPlay.AtLevel(OneStationOneChef, stored).Begin();
        var completed = play.Level.Record(play.Level.Channels.LevelCompleted);

        play.TapAndLand("bun");
        play.TapAndLand("patty");

        Assert.True(play.RunUntil(() => completed.Count > 0, 12f));
        Assert.Equal(after, play.Level.StoredLevel);
        Assert.Equal("Level " + Math.Min(stored, LevelConfig.HighestLevel).ToString(System.Globalization.CultureInfo.InvariantCulture), play.Level.Objects.LevelNumber._levelNumberText!.Value);
    }
}
