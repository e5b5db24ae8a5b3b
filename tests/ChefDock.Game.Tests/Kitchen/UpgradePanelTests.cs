/*
 * Exercises the upgrade panel of a station type: its labels, when its button and arrow are
 * available, how panels close each other, and how bought levels are stored and restored. Panels
 * come from UpgradeRig, which sets the balance and records payments without deducting them. Level,
 * cost and dish price live in the EquipmentObjectSO, not in the panel, so panels of one type agree
 * and a new run has to refill a fresh object from the preference store. The last tests call
 * StationUpgradeStore.Restore directly, with no panel at all.
 */
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.Kitchen;

public sealed class UpgradePanelTests
{
    // Dish price and upgrade cost at levels 1 to 19 with the defaults; level 19 is the last.
    private static readonly int[] Prices = [3, 4, 5, 6, 8, 10, 13, 17, 22, 29, 38, 49, 64, 83, 108, 140, 182, 237, 308];
    /// <summary>
    /// Both tables are indexed by level - 1, and this one is an entry shorter because level 19 has
    /// no next level. Each value is 1.3 times the already rounded one before it: dish prices go 5,
    /// 6 (from 6.5), 8 (from 7.8), while compounding unrounded from 3 would give 9 at level 5.
    /// </summary>
    private static readonly int[] Costs = [8, 10, 13, 17, 22, 29, 38, 49, 64, 83, 108, 140, 182, 237, 308, 400, 520, 676];

    private static EquipmentObjectSO Grill() => new() { Name = "grill", EquipementName = "Grill" };

    [Fact]
    public void Each_purchase_raises_the_level_and_both_prices_up_to_the_last_level()
    {
        // The rig never lowers the balance, so it covers even the dearest step, 676, throughout
        // the loop.
        using var rig = new UpgradeRig(balance: 100_000);
        var panel = rig.Panel(Grill());
        panel.Show();

        // Eighteen purchases lead from level 1 to 19. No frame is stepped between a click and the
        // next round of checks, so the click itself has to refresh the labels.
        for (var level = 1; level < 19; level++)
        {
            Assert.Equal($"LEVEL {level}", panel._upgradeLevelText!.Value);
            Assert.Equal(Prices[level - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), panel._sellingPriceText!.Value);
            Assert.Equal(Costs[level - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), panel._upgradePriceText!.Value);
            Assert.True(panel._upgradeButton!.Interactable, $"level {level}");

            panel._upgradeButton.OnClick.Invoke();
        }

        // Each purchase raises its cost once on the remove-coins channel, and at the price shown
        // before the click, not the one after it.
        Assert.Equal(Costs.Select(c => (float)c), rig.Paid);
        Assert.Equal("LEVEL 19", panel._upgradeLevelText!.Value);
        Assert.Equal("308", panel._sellingPriceText!.Value);
        Assert.Equal("MAX", panel._upgradePriceText!.Value);
        Assert.False(panel._upgradeButton!.Interactable);
        Assert.False(panel._upgradeAvailableArrow!.ActiveSelf);

        // Closing a panel normally brings the arrow back when the balance suffices. At the last
        // level it must not, however large the balance.
        panel.Hide();
        Assert.False(panel._upgradeButton.Interactable);
        Assert.False(panel._upgradeAvailableArrow.ActiveSelf);
        Assert.Equal(19, panel.EquipmentType!.GetCurrentLevel());
    }

    [Fact]
    public void The_panel_shows_the_type_and_its_cooking_time()
    {
        // Exactly the first upgrade cost, so the button must be usable with nothing to spare.
        using var rig = new UpgradeRig(balance: 8);
        var type = Grill();
        type.EquipmentProcessingSpeed = 1.5f;
        var panel = rig.Panel(type);

        panel.Show();

        Assert.Equal("Grill", panel._producerName!.Value);
        Assert.Equal("1.5s", panel._producerSpeedText!.Value);
        Assert.Equal("LEVEL 1", panel._upgradeLevelText!.Value);
        Assert.Equal("8", panel._upgradePriceText!.Value);
        Assert.Equal("3", panel._sellingPriceText!.Value);
        Assert.True(panel._upgradeButton!.Interactable);
        // Changing the type doesn't reach an open panel by itself; UpdateUI rereads it. A whole
        // number of seconds is shown without decimals.
        type.EquipmentProcessingSpeed = 1f;
        panel.UpdateUI();
        Assert.Equal("1s", panel._producerSpeedText.Value);
    }

    /// <summary>
    /// The first upgrade costs 8, so these balances sit on either side of the limit. The panel
    /// stays closed, which shows that arrow and button are set before it is first opened.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(7, false)]
    public void The_arrow_and_the_button_follow_whether_the_balance_covers_the_next_level(int balance, bool affordable)
    {
        using var rig = new UpgradeRig(balance);

        var panel = rig.Panel(Grill());

        Assert.False(panel.IsShown);
        Assert.Equal(affordable, panel._upgradeAvailableArrow!.ActiveSelf);
        Assert.Equal(affordable, panel._upgradeButton!.Interactable);
    }

    [Fact]
    public void Opening_hides_the_arrow_and_closes_the_other_panels_and_closing_brings_the_arrow_back()
    {
        using var rig = new UpgradeRig(balance: 50);
        var grill = rig.Panel(Grill());
        var other = rig.Panel(new EquipmentObjectSO { Name = "board" });
        other.Show();

        grill.Show();

        Assert.True(grill.IsShown);
        Assert.False(other.IsShown);
        Assert.True(other._upgradeAvailableArrow!.ActiveSelf);
        Assert.False(grill._upgradeAvailableArrow!.ActiveSelf);
        // Each of the two Show calls raised the channel once. The opening panel listens to that
        // channel too, so it must still be open once the raise is over.
        Assert.Equal(2, rig.HideAllRaises);

        grill.Hide();

        Assert.False(grill.IsShown);
        Assert.True(grill._upgradeAvailableArrow.ActiveSelf);
    }

    [Fact]
    public void Two_stations_of_one_type_share_one_state()
    {
        using var rig = new UpgradeRig(balance: 1000);
        var type = Grill();
        var first = rig.Panel(type);
        // Both panels get the same type object. The purchase through the first changes that
        // object, and the second shows it on opening: cost 8 × 1.3 gives 10 and price 3 × 1.3
        // gives 4.
        var second = rig.Panel(type);

        first.Show();
        first._upgradeButton!.OnClick.Invoke();
        second.Show();

        Assert.Equal("LEVEL 2", second._upgradeLevelText!.Value);
        Assert.Equal("10", second._upgradePriceText!.Value);
        Assert.Equal("4", second._sellingPriceText!.Value);
    }

    [Fact]
    public void A_locked_slot_cannot_be_tapped_shows_no_arrow_and_ignores_a_close()
    {
        using var rig = new UpgradeRig(balance: 1000);

        var panel = rig.Panel(Grill(), locked: true);
        // The popup is switched on by hand so that Hide has something to close; if it were already
        // closed, an ignored call would look the same as an obeyed one.
        panel._upgradeUiPopUp!.SetActive(true);
        panel.Hide();

        Assert.False(panel._producerCollider!.Enabled);
        Assert.False(panel._upgradeAvailableArrow!.ActiveSelf);
        Assert.True(panel.IsShown);
        Assert.Null(panel.EquipmentType);
    }

    [Fact]
    public void A_purchase_is_kept_under_the_type_s_keys_and_a_new_run_starts_from_it()
    {
        using var rig = new UpgradeRig(balance: 1000);
        var panel = rig.Panel(Grill());
        panel.Show();
        panel._upgradeButton!.OnClick.Invoke();
        panel._upgradeButton.OnClick.Invoke();

        // Two purchases take the cost from 8 through 10 to 13 and the price from 3 through 4 to 5.
        // The keys end in the asset's Name, grill, not in its display name, Grill, so renaming the
        // asset would orphan saved progress.
        var store = rig.Preferences.Reopen();
        Assert.Equal(3, store.GetInt("StationLevel_grill"));
        Assert.Equal(13, store.GetInt("StationUpgradeCost_grill"));
        Assert.Equal(5, store.GetInt("StationDishPrice_grill"));

        // The second rig gets a new type object at level 1, so level 3 can only come from the
        // store.
        using var nextRun = new UpgradeRig(balance: 1000, store);
        var again = nextRun.Panel(Grill());
        again.Show();

        Assert.Equal("LEVEL 3", again._upgradeLevelText!.Value);
        Assert.Equal("13", again._upgradePriceText!.Value);
        Assert.Equal("5", again._sellingPriceText!.Value);
    }

    /// <summary>
    /// A saved level equal to the authored one still brings its saved prices. A lower one is
    /// ignored together with its prices, and 25 is cut to 19, one below the maximum count of 20,
    /// while its prices are kept.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3, 99f)]
    [InlineData(3, 3, 3, 99f)]
    [InlineData(5, 3, 5, 8f)]
    [InlineData(1, 25, 19, 99f)]
    public void A_saved_state_is_taken_only_forwards_and_never_past_the_last_level(int authored, int saved, int level, float cost)
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetInt("StationLevel_grill", saved);
        store.SetInt("StationUpgradeCost_grill", 99);
        store.SetInt("StationDishPrice_grill", 42);
        var type = new EquipmentObjectSO(3, 8, authored, 20) { Name = "grill" };

        // Restoring twice must give the same result as once, since several panels can share a
        // type.
        StationUpgradeStore.Restore(type, store);
        StationUpgradeStore.Restore(type, store);

        Assert.Equal(level, type.GetCurrentLevel());
        Assert.Equal(cost, type.GetCurrentUpgradePrice());
        // Cost and dish price are taken together or not at all: 99 goes with 42, and the authored
        // 8 with 3.
        Assert.Equal(cost == 99f ? 42f : 3f, type.GetCurrentItemPrice());
    }

    [Fact]
    public void A_type_nothing_was_bought_for_keeps_its_authored_state()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        // The saved level belongs to another type, so the grill finds nothing under its own keys.
        store.SetInt("StationLevel_board", 7);
        var type = Grill();

        StationUpgradeStore.Restore(type, store);

        Assert.Equal(1, type.GetCurrentLevel());
        Assert.Equal(8f, type.GetCurrentUpgradePrice());
    }
}
