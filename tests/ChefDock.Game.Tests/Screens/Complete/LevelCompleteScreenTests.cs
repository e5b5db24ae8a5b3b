/*
 * Covers the win screen and the effects around it: hidden start, timed entrance, immediate hiding,
 * the gradients of both end screens and the confetti. Some tests call EnableLevelCompleteUI
 * directly to time the entrance alone; others raise AllOrdersCompleted to go through the level
 * flow. That signal fires the confetti soon after, while the screen waits for the two-second win
 * pause.
 */
using ChefDock.Engine.Rendering;
using ChefDock.Game.Screens.Gradients;

namespace ChefDock.Game.Tests.Screens.Complete;

[Collection("Scene")]
public sealed class LevelCompleteScreenTests
{
    [Fact]
    public void The_screen_is_hidden_from_the_first_frame()
    {
        using var level = new ScreensLevel();
        var win = level.Objects.LevelComplete;

        Assert.False(win.IsShown);
        Assert.Equal(0f, win._Panel!.Alpha);
        // The two parts wait 2000 units off, the picture above and the button below, and the
        // entrance moves them to their offset objects.
        Assert.Equal(2000f, win._victoryImage!.LocalPosition.Y);
        Assert.Equal(-2000f, win._nextButton!.LocalPosition.Y);
    }

    [Fact]
    public void The_victory_drops_in_and_the_next_button_follows_three_tenths_later()
    {
        using var level = new ScreensLevel();
        var win = level.Objects.LevelComplete;

        win.EnableLevelCompleteUI();
        // 0.25 s lies before the button's 0.3 s delay, so the button has not moved, while the
        // picture has already dropped by more than half of its 2000 units. At 0.35 s the button
        // must be moving.
        level.Host.RunSeconds(0.25f);
        Assert.True(win.IsShown);
        Assert.True(win._victoryImage!.LocalPosition.Y < 1000f);
        Assert.Equal(-2000f, win._nextButton!.LocalPosition.Y);

        level.Host.RunSeconds(0.1f);
        Assert.True(win._nextButton.LocalPosition.Y > -2000f);

        level.Host.RunSeconds(0.6f);
        // Compared without tolerance, so the movement has to end exactly on the offset object's
        // position.
        Assert.Equal(win._victoryImageOffset!.Transform.LocalPosition, win._victoryImage.LocalPosition);
        Assert.Equal(win._nextButtonOffset!.Transform.LocalPosition, win._nextButton.LocalPosition);
        Assert.Equal(0.95f, win._Panel!.Alpha, 3);
    }

    [Fact]
    public void Both_end_screens_veil_the_level_with_their_own_gradient_once_shown()
    {
        using var level = new ScreensLevel();
        var win = level.Objects.LevelComplete._Panel!;
        var fail = level.Objects.LevelFail._Panel!;

        level.Objects.LevelComplete.EnableLevelCompleteUI();
        // The fail panel is switched on directly, with no loss played, and the short run that
        // follows gives both gradients time to reach their materials.
        fail.GameObject.SetActive(true);
        level.Host.RunSeconds(0.1f);

        Assert.Equal(UIGradientController.ShaderName, win.Material!.Shader);
        var top = win.Material.GetColor(Material.PropertyToId("_TopLeftColor"));
        var bottom = win.Material.GetColor(Material.PropertyToId("_BottomLeftColor"));
        // The margin of 0.2 in red demands a visible gradient, which a nearly flat colour would
        // not pass.
        Assert.True(top.R > bottom.R + 0.2f, $"the top {top} should glow warmer than the bottom {bottom}");

        Assert.Equal(UITopBottomGradientController.ShaderName, fail.Material!.Shader);
        var bands = (fail.Material.GetFloat(Material.PropertyToId("_TopIntensity")), fail.Material.GetFloat(Material.PropertyToId("_BottomIntensity")));
        Assert.True(bands.Item1 > 0f && bands.Item2 > 0f, $"band intensities {bands}");
        // With a shared material, the gradient written last would show on both screens.
        Assert.NotSame(win.Material, fail.Material);
    }

    [Fact]
    public void The_last_dish_fires_both_confetti_cannons_over_the_kitchen_and_they_fall_back()
    {
        using var level = new ScreensLevel();
        var cannons = level.Objects.Confetti;
        Assert.Equal(2, cannons.Count);
        Assert.All(cannons, c => Assert.Equal(0, c.ParticleCount));

        level.Channels.AllOrdersCompleted.Raise();
        level.Host.RunSeconds(0.3f);

        Assert.All(cannons, c => Assert.Equal(Game.LevelScene.LevelSceneBuilder.ConfettiPerCannon, c.ParticleCount));
        var left = cannons[0].Particles.ToArray();
        // At 0.3 s the pieces must still be above the cannon that fired them. By 3.3 s they have
        // to be gone.
        Assert.All(left, p => Assert.True(p.Position.Y > cannons[0].Transform.Position.Y, $"a piece at {p.Position} did not fly up"));
        // The first cannon in the list is the left one, so firing inwards means a mean x greater
        // than its own.
        Assert.True(left.Average(p => p.Position.X) > cannons[0].Transform.Position.X, "the left cannon should fire inwards");

        level.Host.RunSeconds(3f);
        Assert.All(cannons, c => Assert.Equal(0, c.ParticleCount));
    }

    [Fact]
    public void Hiding_is_at_once_even_while_showing()
    {
        using var level = new ScreensLevel();
        var win = level.Objects.LevelComplete;
        win.EnableLevelCompleteUI();
        // 0.2 s is in the middle of the picture's drop and before the button's delay has passed.
        // The second that follows would expose a tween or delayed call that survived the hiding.
        level.Host.RunSeconds(0.2f);

        win.DisableLevelCompleteUI();
        level.Host.RunSeconds(1f);

        Assert.False(win.IsShown);
        Assert.Equal(2000f, win._victoryImage!.LocalPosition.Y);
        Assert.Equal(-2000f, win._nextButton!.LocalPosition.Y);
    }

    [Fact]
    public void The_win_is_announced_two_seconds_after_the_last_dish()
    {
        using var level = new ScreensLevel();

        level.Channels.AllOrdersCompleted.Raise();
        // 1.9 s and 2.1 s bracket the same two-second pause that LevelManagerTests checks, this
        // time seen from the screen.
        level.Host.RunSeconds(1.9f);
        Assert.False(level.Objects.LevelComplete.IsShown);

        level.Host.RunSeconds(0.2f);
        Assert.True(level.Objects.LevelComplete.IsShown);
    }
}
