/*
 * Follows the hard-level banner through its life on simulated time: the entrance, the full
 * display, the clean-up that leaves a small header, and the separate red pulse. ScreensLevel plays
 * level 2, so putting 2 in the hard or super hard list is what triggers the banner. The checks
 * read the panel's fields at chosen moments, so they depend on the lengths of the animation steps.
 */
using ChefDock.Engine.Logging;
using ChefDock.Game.Screens.Complete;

namespace ChefDock.Game.Tests.Screens.Complete;

[Collection("Scene")]
public sealed class HardPanelTests
{
    /// <summary>
    /// The last row puts level 2 in both lists and expects the plain hard banner, so the hard list
    /// takes precedence.
    /// </summary>
    [Theory]
    [InlineData("[2]", "[]", false, "HARD")]
    [InlineData("[]", "[2]", true, "SUPER HARD")]
    [InlineData("[2]", "[2]", false, "HARD")]
    public void A_hard_level_plays_its_banner_and_keeps_its_header(string hard, string superHard, bool isSuperHard, string caption)
    {
        using var level = new ScreensLevel(hard: hard, superHard: superHard);
        var banner = level.Objects.HardPanel;

        // At 0.7 s the entrance is over and the display still stands: the text has reached its
        // target, the skull is at full scale, and the header has not appeared yet.
        level.Host.RunSeconds(0.7f);
        Assert.Same(isSuperHard ? banner._superHardTextSprite : banner._hardTextSprite, banner._hardText!.Sprite);
        Assert.Equal(caption, banner._hardTextCaption!.Value);
        Assert.True(banner._blacKoutPanel!.GameObject.ActiveSelf);
        Assert.Equal(0.99f, banner._blacKoutPanel.Alpha, 3);
        Assert.True(banner._halo!.GameObject.ActiveSelf);
        Assert.Equal(1f, banner._Skull!.LocalScale.X, 3);
        Assert.True(banner._starParticles!.IsPlaying);
        Assert.Equal(banner._hardTextTargetPos!.Position, banner._hardText.Transform.Position);
        Assert.False(banner._hardLevelHeader!.GameObject.ActiveSelf);

        // 3.6 s in total. The big pieces must be hidden by now and the small header must have
        // taken their place.
        level.Host.RunSeconds(2.9f);

        Assert.True(banner._hardLevelHeader.GameObject.ActiveSelf);
        Assert.Same(isSuperHard ? banner._smallSuperHardTextSprite : banner._smallHardTextSprite, banner._hardLevelHeader.Sprite);
        Assert.False(banner._hardText.GameObject.ActiveSelf);
        Assert.False(banner._halo.GameObject.ActiveSelf);
        Assert.False(banner._Skull.GameObject.ActiveSelf);
        Assert.False(banner._blacKoutPanel.GameObject.ActiveSelf);
        Assert.False(banner._blinkingRedPanel!.GameObject.ActiveSelf);
        // Hiding the halo is not enough; its tween must be ended too, or it would go on running on
        // a hidden object.
        Assert.False(level.Host.Scene.Tweens.IsTweening(banner._halo));
    }

    [Fact]
    public void A_normal_level_has_no_banner()
    {
        using var level = new ScreensLevel();
        var banner = level.Objects.HardPanel;

        level.Host.RunSeconds(1f);

        Assert.False(banner._blacKoutPanel!.GameObject.ActiveSelf);
        Assert.False(banner._hardLevelHeader!.GameObject.ActiveSelf);
        Assert.False(banner._hardText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_type_says_so_and_plays_with_the_pictures_it_has()
    {
        using var level = new ScreensLevel();
        var banner = level.Objects.HardPanel;
        var before = banner._hardText!.Sprite;

        // One past SuperHard, so no picture belongs to it. The banner still plays, and the text
        // keeps the sprite it had before.
        banner.EnableHardLevel((int)HardLevelType.SuperHard + 1);
        level.Host.RunSeconds(0.7f);

        Assert.True(level.Host.Log.Contains(LogLevel.Info, "Normal Level"));
        Assert.Same(before, banner._hardText.Sprite);
        Assert.True(banner._hardText.GameObject.ActiveSelf);
        Assert.True(banner._blinkingRedPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_red_pulse_swings_to_its_colour_and_stops_on_request()
    {
        using var level = new ScreensLevel();
        var banner = level.Objects.HardPanel;
        var red = banner._blinkingRedPanel!;

        banner.StartBlinkRedPanel();
        var pulse = banner._blinkingRedPanelTween;
        // A second start must keep the running tween. Two pulses on one panel would compete for
        // its colour, and stopping one would leave the other going.
        banner.StartBlinkRedPanel();
        Assert.Equal(pulse, banner._blinkingRedPanelTween);
        // One swing takes half a second: red reaches the target colour at 0.5 s and is back at its
        // resting 0.35 at 1 s.
        level.Host.RunSeconds(0.5f);
        Assert.Equal(banner._blinkingRedColor.R, red.Color.R, 2);
        level.Host.RunSeconds(0.5f);
        Assert.Equal(0.35f, red.Color.R, 2);

        banner.StopBlinkRedPanel();
        var stoppedAt = red.Color;
        level.Host.RunSeconds(0.4f);

        // Stopping freezes the colour where it was, without resetting it, and 0.4 s more must not
        // change it.
        Assert.Equal(stoppedAt, red.Color);
        Assert.False(pulse.IsActive);
    }
}
