/*
 * Fills the dock with buns the grill has no use for and records the fail channels to see when the
 * level is lost. One bun has to reach the grill first, since a burger needs only one and every
 * later bun is then stuck.
 */
using ChefDock.Engine.Logging;
using ChefDock.Game.Chefs;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>The kitchen's answers decide the out-of-space loss: a full dock nobody can use ends the level, once.</summary>
[Collection("Scene")]
public sealed class OutOfSpaceTests
{
    [Fact]
    public void A_full_dock_of_buns_the_grill_already_has_fails_the_level_out_of_space_once()
    {
        var level = KitchenPlay.LevelJson(["bun bun bun bun bun bun patty"], """[["burger"]]""", KitchenPlay.StationList("grill: burger"));
        using var play = new KitchenPlay(level).Begin();
        var grill = play.Station(0);
        var bun = play.Ingredient("bun");
        var failType = play.Level.Record(play.Level.Channels.LevelFailType);
        var failed = play.Level.Record(play.Level.Channels.LevelFailed);

        play.TapAndLand("bun");
        // Waiting for the chef to be idle ensures the first bun has left the dock, so the next
        // five all stay there and the fifth triggers the loss.
        Assert.True(play.RunUntil(() => grill.GetFetchedItemCount(bun) == 1 && play.ChefList[0].CurrentState == ChefState.Idle, 5f));
        for (var i = 0; i < 4; i++)
        {
            play.TapAndLand("bun");
            Assert.Empty(failType);
        }

        play.TapAndLand("bun");
        Assert.Equal([0], failType);
        // The grill's burger uses buns, so the type is eligible, but its one bun is already
        // fetched, so another is refused.
        Assert.False(grill.CanAcceptItem(bun));
        Assert.True(grill.IngredientEligibilityCheck(bun));

        // The dock is still full here, so a repeated check must not announce the loss again.
        play.Dock.CheckForLevelFail("again");
        play.Level.RunSeconds(1f);
        Assert.Equal([0], failType);
        Assert.Single(failed);
        Assert.True(play.Log.Contains(LogLevel.Warning, "Level failure triggered: Dock full and no equipment can accept docked items"));
    }
}
