/*
 * Checks how the tutorial canvas adapts to the screen: CanvasPixelScale picks width or height
 * matching from the aspect ratio, and GetCanvasEffectiveScaleFactor turns a match value into a
 * scale. The first is tested on a running level, the second on a bare screen and scaler.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using ChefDock.Game.Economy;

namespace ChefDock.Game.Tests.Guidance;

[Collection("Scene")]
public sealed class TutorialCanvasTests
{
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1920, 1080, 1f)]
    public void The_tutorial_canvas_matches_width_on_screens_taller_than_sixteen_by_nine_and_height_otherwise(int width, int height, float match)
    {
        using var level = new GuidanceLevel(2);
        var tutorial = level.Host.Objects.Tutorial;
        var scaler = level.Host.Objects.TutorialCanvas.GetComponent<CanvasScaler>()!;
        // Creating the scene has already set the match; 0.5 is a value no case expects, so the
        // call itself must overwrite it.
        scaler.MatchWidthOrHeight = 0.5f;

        level.Host.Scene.Get<Screen>().SetSize(width, height);
        tutorial.CanvasPixelScale();

        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_match_is_set_when_the_scene_is_created()
    {
        using var level = new GuidanceLevel(2);

        // The headless screen is the portrait reference, 1080 × 1920: 1.78 is above 16:9.
        Assert.Equal(0f, level.Host.Objects.TutorialCanvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 1.25f)]
    [InlineData(-1f, 2f)]
    [InlineData(3f, 0.5f)]
    public void The_effective_scale_factor_blends_the_two_ratios_in_a_straight_line(float match, float factor)
    {
        // Twice the reference width, half its height.
        var screen = new Screen { Width = 2160, Height = 960 };
        // The ratios are 2160 / 1080 = 2 and 960 / 1920 = 0.5, so a match of 0.5 gives 1.25.
        // Matches outside 0 to 1 are clamped.
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = match };

        Assert.Equal(factor, TutorialLevelManager.GetCanvasEffectiveScaleFactor(scaler, screen), 4);
        // Without a scaler the factor falls back to 1.
        Assert.Equal(1f, TutorialLevelManager.GetCanvasEffectiveScaleFactor(null, screen));
    }
}
