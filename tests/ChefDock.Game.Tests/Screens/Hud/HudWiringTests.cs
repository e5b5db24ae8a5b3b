/*
 * Builds the real level scene through ScreensLevel and checks how its screen parts are wired
 * together. Some tests raise a level channel or click a button, run enough frames for the
 * animation, then read the text, position or opacity that results. Others read the order of the
 * canvas's children, which decides what is drawn in front. Each test owns its level and disposes
 * it at the end, since the scene holds single instances that must not reach the next test.
 */
using System.Numerics;
using ChefDock.Engine.Haptics;

using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Screens.Hud;

/// <summary>
/// Tests that share a collection name run one after another in xUnit, which keeps two live scenes
/// from competing for the same single instances.
/// </summary>
[Collection("Scene")]
public sealed class HudWiringTests
{
    [Fact]
    public void The_hud_shows_the_level_the_balance_and_the_customers_left()
    {
        using var level = new ScreensLevel(coins: 1500);
        var hud = level.Objects;

        Assert.Equal("Level 2", hud.LevelNumber._levelNumberText!.Value);
        Assert.Equal("1.5K", hud.Coins.Coin_UI!.Value);

        level.Channels.UpdateCustomerCount.Raise(4);
        // The drop from 4 to 3 means one customer of four is done, so the bar below stands at 1 /
        // 4 = 0.25.
        level.Channels.UpdateCustomerCount.Raise(3);
        level.Host.RunSeconds(0.4f);
        Assert.Equal("3", hud.CustomerCount._customerCountText!.Value);
        Assert.Equal(0.25f, hud.ProgressBar.GetCurrentProgress(), 3);

        // 1500 + 1000 = 2500, shown as 2.5K. The text is read without running a frame, so it has
        // to change during the raise itself, while the icon's tween is still going.
        level.Channels.AddCoins.Raise(1000);
        Assert.Equal("2.5K", hud.Coins.Coin_UI.Value);
        Assert.True(level.Host.Scene.Tweens.IsTweening(hud.Coins._coinIcon));
    }

    [Fact]
    public void The_pause_menus_settings_button_opens_the_card_over_a_dimmed_screen_and_its_close_button_hides_it_at_once()
    {
        using var level = new ScreensLevel();
        var settings = level.Objects.SettingsPanel;
        var card = settings._settingsPopup!.Transform;
        Assert.False(settings.IsOpen);
        Assert.Equal(-2000f, card.LocalPosition.Y);
        level.Click(level.Objects.SettingsButton);
        // Forgets what the first click may have recorded, so the list checked below covers just
        // the Settings click and the slide that follows.
        level.Host.Vibrator.Clear();

        level.Click(level.Objects.PauseMenu.SettingsButton!);
        level.Host.RunSeconds(0.45f);

        Assert.True(settings.IsOpen);
        Assert.Equal(0.95f, settings._settingsPanel!.Alpha, 3);
        Assert.True(Vector3.Distance(settings._offsetMovement!.Transform.Position, card.Position) < 0.01f);
        Assert.Equal([new VibrationOneShot(30, 50)], level.Host.Vibrator.Calls);

        var close = card.GameObject.GetComponentsInChildren<Engine.Ui.Button>().Single(b => b.Name == "CloseButton");
        level.Click(close);

        // Click runs a single frame, so these checks would fail if closing slid the card out over
        // time.
        Assert.False(settings.IsOpen);
        Assert.Equal(0f, settings._settingsPanel.Alpha);
        Assert.Equal(-2000f, card.LocalPosition.Y);
    }

    [Fact]
    public void The_open_settings_panel_covers_the_hud_and_the_end_screens()
    {
        using var level = new ScreensLevel();
        LevelMenus.OpenSettings(level.Host);
        level.Host.RunSeconds(0.5f);
        var clicks = 0;
        // This extra listener counts clicks that get through to the covered button; a count of 0
        // shows that the panel took the tap.
        level.Objects.SettingsButton.OnClick.AddListener(() => clicks++);

        level.Click(level.Objects.SettingsButton);

        Assert.Equal(0, clicks);
        Assert.True(level.Objects.SettingsPanel.IsOpen);

        // Later children of the canvas draw in front: the settings come after everything else on it.
        var layers = level.Objects.Canvas.Transform.Children;
        var settingsAt = layers.ToList().IndexOf(level.Objects.SettingsPanel.Transform);
        Assert.Equal(layers.Count - 1, settingsAt);
        foreach (var covered in new[] { level.Objects.NewFeature.Transform, level.Objects.LevelFail.Transform, level.Objects.LevelComplete.Transform })
        {
            // IndexOf gives -1 for an object that is not on the canvas, and -1 would pass as
            // "below the settings". The pattern therefore demands 0 or more before it compares.
            Assert.True(layers.ToList().IndexOf(covered) is >= 0 and var i && i < settingsAt, covered.GameObject.Name);
        }
    }

    [Fact]
    public void The_feature_card_is_drawn_under_the_end_screens_and_the_hard_banner()
    {
        using var level = new ScreensLevel();
        var layers = level.Objects.Canvas.Transform.Children.ToList();
        var feature = layers.IndexOf(level.Objects.NewFeature.Transform);

        // Without this check a missing card, at index -1, would make the comparisons below pass
        // for any veil that is present.
        Assert.True(feature >= 0);
        foreach (var veil in new[] { level.Objects.LevelFail.Transform, level.Objects.LevelComplete.Transform, level.Objects.HardPanel.Transform })
        {
            Assert.True(layers.IndexOf(veil) > feature, veil.GameObject.Name + " is drawn under the feature card");
        }
    }
}
