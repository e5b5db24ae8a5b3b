/*
 * Runs the upgrade panels in a full level scene over an in-memory preference store. Taps are sent
 * at the screen position of a world point, and the panels, the balance and the stored levels are
 * read back after the frame that handles them. Preferences must be filled before ScreensLevel is
 * created with them. A second level on the reopened store stands for the player's next run.
 */
using System.Numerics;
using ChefDock.Engine.Storage;
using ChefDock.Game.Kitchen;
using ChefDock.Game.Tests.Screens;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>The upgrade panels in the real level scene: opened by a tap on their station, paid from the balance, kept across runs.</summary>
[Collection("Scene")]
public sealed class UpgradeSceneTests
{
    /// <summary>
    /// Single throws unless just one panel belongs to the station type, so a missing or doubled
    /// panel fails here.
    /// </summary>
    private static EquipmentUpgrade PanelOf(ScreensLevel level, string stationType) =>
        level.Objects.StationTapRouter.Panels.Single(p => p.EquipmentType?.Name == stationType);

    /// <summary>
    /// The tap is only queued, so the step is needed before its effect can be checked.
    /// </summary>
    private static void TapWorld(ScreensLevel level, Vector3 world)
    {
        var screen = level.Objects.Camera.WorldToScreen(world);
        level.Host.Scene.Input.QueueTap(new Vector2(screen.X, screen.Y));
        level.Host.Step();
    }

    // A new player's gift would light every arrow on the first level: the arrow waits for a win.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Every_station_gets_a_closed_panel_with_its_arrow_following_the_balance_once_a_level_is_won(int storedLevel, bool arrows)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt("HasLaunchedBefore", 0);
        preferences.SetInt("AvailableCoins", 5);
        preferences.SetInt("currentlevelNumber", storedLevel);
        using var level = new ScreensLevel(preferences: preferences);
        var panels = level.Objects.StationTapRouter.Panels;

        Assert.Equal(["board", "grill"], panels.Select(p => p.EquipmentType!.Name).Order());
        Assert.All(panels, p => Assert.False(p.IsShown));
        Assert.All(panels, p => Assert.False(p._upgradeAvailableArrow!.ActiveSelf));

        // The balance goes from 5 to 8, the price of the grill's first upgrade. With stored level
        // 3 both arrows light; with level 2 the same balance leaves them dark.
        level.Channels.AddCoins.Raise(3);

        Assert.All(panels, p => Assert.Equal(arrows, p._upgradeAvailableArrow!.ActiveSelf));
    }

    [Fact]
    public void A_tap_on_a_station_opens_its_panel_and_a_tap_elsewhere_closes_it()
    {
        using var level = new ScreensLevel();
        var grill = PanelOf(level, "grill");
        var board = PanelOf(level, "board");

        TapWorld(level, grill.ProducerCollider!.Transform.Position);
        Assert.True(grill.IsShown);
        Assert.Equal("Grill", grill._producerName!.Value);

        // One tap both closes the grill's panel and opens the board's, so at most one of the two
        // is shown.
        TapWorld(level, board.ProducerCollider!.Transform.Position);
        Assert.True(board.IsShown);
        Assert.False(grill.IsShown);

        // This point lies away from both stations.
        TapWorld(level, new Vector3(-4f, 3f, 0f));
        Assert.False(board.IsShown);
        Assert.False(grill.IsShown);
    }

    [Fact]
    public void A_bought_level_is_paid_from_the_balance_and_kept_for_the_next_run()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt("HasLaunchedBefore", 0);
        preferences.SetInt("AvailableCoins", 100);
        // The block disposes the first run before the second one opens.
        using (var level = new ScreensLevel(preferences: preferences))
        {
            var grill = PanelOf(level, "grill");
            TapWorld(level, grill.ProducerCollider!.Transform.Position);

            level.Click(grill._upgradeButton!);

            // The first upgrade costs 8, so 100 becomes 92, and buying leaves the panel open.
            Assert.Equal(92, level.Coins);
            Assert.Equal("LEVEL 2", grill._upgradeLevelText!.Value);
            Assert.True(grill.IsShown);
        }

        using var nextRun = new ScreensLevel(preferences: preferences.Reopen());
        var again = PanelOf(nextRun, "grill");
        TapWorld(nextRun, again.ProducerCollider!.Transform.Position);

        // The level comes from the store, and the price shown is now that of the next step, 10.
        // The board is still at level 1, so levels are kept separately for each station type.
        Assert.Equal("LEVEL 2", again._upgradeLevelText!.Value);
        Assert.Equal("10", again._upgradePriceText!.Value);
        Assert.Equal(1, PanelOf(nextRun, "board").EquipmentType!.GetCurrentLevel());
    }
}
