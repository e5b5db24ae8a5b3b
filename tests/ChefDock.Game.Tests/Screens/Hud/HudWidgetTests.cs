/*
 * Checks the HUD widgets one at a time: coin counter, number labels, tray progress bar and the
 * feed that drives it. A UiRig supplies scene, preferences, log and clock, and each test assigns a
 * widget's fields in the callback of Add, then calls the widget and reads its label, fill or log.
 * Animated results need RunSeconds before they are read; label text is read straight after the
 * call.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Tweening;
using ChefDock.Game.Screens.Hud;

namespace ChefDock.Game.Tests.Screens.Hud;

public sealed class HudWidgetTests : IDisposable
{
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds a bar with its fill assigned. The test for a missing fill adds the component directly
    /// instead.
    /// </summary>
    private UI_LevelTraysProgressBar Bar(bool debugLogs = false)
    {
        var fill = _rig.Picture("Fill");
        return _rig.Add<UI_LevelTraysProgressBar>("Bar", b => (b._progressBarFill, b._showDebugLogs) = (fill, debugLogs));
    }

    /// <summary>
    /// The short form cuts off after two decimals and does not round: 999999 stays 999.99K instead
    /// of becoming 1000K, and 2147483647 gives 2.14B. Trailing zeros are dropped, so 1500 reads
    /// 1.5K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1500, "1.5K")]
    [InlineData(999999, "999.99K")]
    [InlineData(int.MaxValue, "2.14B")]
    public void The_coin_counter_shows_the_short_form(int coins, string shown)
    {
        var label = _rig.Label("Coins");
        var counter = _rig.Add<UI_Coins>("Counter", c => c.Coin_UI = label);

        counter.UpdateCoinText(coins);

        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void The_coin_counter_reads_the_stored_balance_when_enabled()
    {
        // The balance is stored before the counter is added, because the label is filled while the
        // component is being enabled and no update call follows.
        _rig.Preferences.SetInt("AvailableCoins", 123456);
        var label = _rig.Label("Coins");

        _rig.Add<UI_Coins>("Counter", c => c.Coin_UI = label);

        Assert.Equal("123.45K", label.Value);
    }

    [Fact]
    public void A_coin_punch_while_one_runs_is_dropped()
    {
        var icon = _rig.Picture("CoinIcon").Transform;
        var counter = _rig.Add<UI_Coins>("Counter", c => c._coinIcon = icon);

        counter.PunchCoinIcon();
        _rig.RunSeconds(0.1f);
        // The first punch is still running after 0.1 s, so this call must add no second tween.
        // Once 0.25 s have passed the scale is back at one and a new punch is accepted.
        counter.PunchCoinIcon();
        Assert.Equal(1, _rig.Scene.Tweens.Count);

        _rig.RunSeconds(0.15f);
        Assert.False(counter._isPunching);
        Assert.Equal(Vector3.One, icon.LocalScale);
        counter.PunchCoinIcon();
        Assert.True(_rig.Scene.Tweens.IsTweening(icon));
    }

    [Fact]
    public void The_labels_show_their_numbers_in_full()
    {
        var levelText = _rig.Label("Level");
        var customersText = _rig.Label("Customers");
        var rewardText = _rig.Label("Reward");
        var level = _rig.Add<UI_LevelNumber>("LevelNumber", l => l._levelNumberText = levelText);
        var customers = _rig.Add<UI_CustomerCount>("CustomerCount", c => c._customerCountText = customersText);
        var reward = _rig.Add<UI_Reward>("RewardLabel", r => r._rewardUI = rewardText);

        level.UpdateLevel(12);
        // The same 1500 that the coin counter shortens to 1.5K has to appear in full here.
        customers.UpdateCustomerCount(1500);
        reward.UpdateRewardText(1500);

        Assert.Equal("Level 12", levelText.Value);
        Assert.Equal(12, level.LevelNumber);
        Assert.Equal("1500", customersText.Value);
        Assert.Equal(1500, customers.CustomerCount);
        Assert.Equal("1500", rewardText.Value);
    }

    [Fact]
    public void The_progress_bar_starts_empty_clamps_and_slides_on_from_where_it_is()
    {
        var bar = Bar(debugLogs: true);
        // Starts the fill away from zero, so that the reset on the first frame can be seen.
        bar._progressBarFill!.FillAmount = 0.6f;
        _rig.Step();
        Assert.Equal(0f, bar.GetCurrentProgress());
        Assert.True(_rig.Log.Contains(LogLevel.Info, "[ProgressBarUI] Progress bar initialized to empty state"));

        bar.UpdateProgress(1.4f);
        // Stops partway through the slide towards 1.4 clamped to 1, where the bar's own transform
        // is being animated as well.
        _rig.RunSeconds(0.1f);
        var midway = bar.GetCurrentProgress();
        Assert.InRange(midway, 0.3f, 0.9f);
        Assert.True(_rig.Scene.Tweens.IsTweening(bar.Transform));

        // The second target arrives during the first slide. The fill must continue from midway
        // down to 0.2 without a jump, and the replaced slide must never log that it reached 1.00.
        bar.UpdateProgress(0.2f);
        _rig.Step();
        Assert.InRange(bar.GetCurrentProgress(), 0.2f, midway);
        _rig.RunSeconds(0.3f);

        Assert.Equal(0.2f, bar.GetCurrentProgress(), 4);
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "[ProgressBarUI] Progress updated to 0.20 (20.0%)"));
        Assert.False(_rig.Log.ContainsText("Progress updated to 1.00"));
    }

    [Fact]
    public void The_progress_bar_fills_to_one_at_most_and_sets_instantly_on_request()
    {
        var bar = Bar(debugLogs: true);
        _rig.Step();

        bar.UpdateProgress(1.4f);
        _rig.RunSeconds(0.35f);
        Assert.Equal(1f, bar.GetCurrentProgress());

        bar.UpdateProgress(0.5f);
        // The slide to 0.5 has only just begun when this sets the clamped value 0. Running on for
        // 0.35 s shows that the old slide was stopped and does not move the fill again.
        bar.SetProgressInstant(-3f);
        _rig.RunSeconds(0.35f);
        Assert.Equal(0f, bar.GetCurrentProgress());
        Assert.True(_rig.Log.Contains(LogLevel.Info, "[ProgressBarUI] Progress set instantly to 0.00 (0.0%)"));

        // A linear slide of one second makes the halfway value easy to know: 0.5 after 0.5 s. The
        // 0.6 s after the reset would be enough for the slide to finish, so a fill of 0 proves
        // that it was cancelled.
        bar.ConfigureAnimation(1f, Ease.Linear);
        bar.UpdateProgress(1f);
        _rig.RunSeconds(0.5f);
        Assert.Equal(0.5f, bar.GetCurrentProgress(), 2);
        bar.ResetProgressBar();
        _rig.RunSeconds(0.6f);
        Assert.Equal(0f, bar.GetCurrentProgress());
        Assert.True(_rig.Log.Contains(LogLevel.Info, "[ProgressBarUI] Progress bar reset to initial state"));
    }

    [Fact]
    public void A_progress_bar_without_its_fill_says_so_and_shows_nothing()
    {
        var bar = _rig.Add<UI_LevelTraysProgressBar>("Bar");

        // With no fill assigned the call must log the error, start no tween and report 0 instead
        // of throwing.
        bar.UpdateProgress(0.5f);
        _rig.RunSeconds(0.5f);

        Assert.True(_rig.Log.Contains(LogLevel.Error, "[ProgressBarUI] Progress bar fill Image is not assigned!"));
        Assert.Equal(0f, bar.GetCurrentProgress());
        Assert.Equal(0, _rig.Scene.Tweens.Count);
    }

    [Fact]
    public void The_progress_follows_served_customers_over_all_of_them()
    {
        var bar = Bar();
        var feed = _rig.Add<CustomerProgressFeed>("Feed", f => f._progressBar = bar);
        _rig.Step();

        // The first count, 4, becomes the total, and progress is the served share: (4 - 3) / 4 =
        // 0.25, then (4 - 1) / 4 = 0.75, then 1. Each count waits 0.35 s so that the slide has
        // ended before the fill is read.
        float[] seen = [.. new[] { 4, 3, 1, 0 }.Select(remaining =>
        {
            feed.UpdateCustomerCount(remaining);
            _rig.RunSeconds(0.35f);
            return bar.GetCurrentProgress();
        })];

        Assert.Equal([0f, 0.25f, 0.75f, 1f], seen);
    }
}
