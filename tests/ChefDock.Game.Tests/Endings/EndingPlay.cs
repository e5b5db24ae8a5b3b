using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Endings;

/// <summary>Levels and player moves shared by the ending scenarios.</summary>
internal static class EndingPlay
{
    /// <summary>
    /// A level of the kitchen fixture: board rows top first, separated by "/", and stations
    /// separated by ";". Timed when <paramref name="timeLimit"/> is above 0.
    /// </summary>
    public static string Level(string grid, string orders, string stations, float timeLimit = 0f, int seats = 1, int chefs = 1) =>
        $$"""
        {
          "CustomerSlotsCount": {{seats}}, "ChefCount": {{chefs}}, "TimeLimit": {{timeLimit.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
          "mainGrid": [{{string.Join(", ", grid.Split('/', StringSplitOptions.TrimEntries).Select(row => '"' + row + '"'))}}],
          "customerOrders": {{orders}},
          "producerConfig": {{KitchenPlay.StationList(stations.Split(';', StringSplitOptions.TrimEntries))}}
        }
        """;

    /// <summary>Taps every item of <paramref name="ingredient"/> as it comes up, waiting for each to land.</summary>
    public static void TapAll(KitchenPlay play, string ingredient, int count)
    {
        for (var i = 0; i < count; i++)
        {
            play.TapAndLand(ingredient);
        }
    }

    /// <summary>Taps a bun for the grill and waits until its chef has brought it and is free again.</summary>
    public static void FeedGrillOneBun(KitchenPlay play)
    {
        var bun = play.Ingredient("bun");
        play.TapAndLand("bun");
        Assert.True(play.RunUntil(() => play.Station(0).GetFetchedItemCount(bun) == 1 && play.ChefList[0].CurrentState == Game.Chefs.ChefState.Idle, 5f));
    }

    /// <summary>Taps the top items of <paramref name="ingredient"/> a couple of frames apart, without waiting for them to land.</summary>
    public static void TapQuickly(KitchenPlay play, string ingredient, int count)
    {
        for (var i = 0; i < count; i++)
        {
            play.Tap(ingredient);
            play.Level.Step(2);
        }
    }

    /// <summary>The fail screen is up with its buttons in place.</summary>
    public static bool FailScreenSettled(KitchenPlay play)
    {
        var o = play.Level.Objects;
        return o.LevelFail.IsShown && !play.Scene.Tweens.IsTweening(o.PlayOnButton.Transform) && !play.Scene.Tweens.IsTweening(o.GiveUpButton.Transform);
    }
}
