/*
 * Checks how CanvasScaler sets the canvas units per pixel, both through a live canvas and through
 * the static ScaleForScreen. The canvas size is the screen size divided by that factor, so the
 * tests read both values.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;

namespace ChefDock.Engine.Tests.Ui;

public class CanvasScalerTests
{
    /// <summary>
    /// For 1536 × 2048 the ratios are 1536 / 1080 = 1.42222 and 2048 / 1920 = 1.06667. Match 0
    /// takes the first, 1 the second, and 0.5 the square root of their product, 1.23169. A match of
    /// 3 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(1536, 2048, 0f, 1.42222f)]
    [InlineData(1536, 2048, 0.5f, 1.23169f)]
    [InlineData(1536, 2048, 1f, 1.06667f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1536, 2048, 3f, 1.06667f)]
    public void The_factor_blends_the_width_and_height_ratios_geometrically(int width, int height, float match, float expected)
    {
        var scene = UiFixture.NewScene(width, height);
        var canvas = scene.AddCanvas(match: match);

        Assert.Equal(expected, canvas.ScaleFactor, 0.0001f);
        Assert.Equal(expected, CanvasScaler.ScaleForScreen(new Vector2(width, height), new Vector2(1080, 1920), match), 0.0001f);
        Assert.Equal(height / expected, canvas.Size.Y, 0.05f);
    }

    [Fact]
    public void A_constant_scaler_uses_its_factor_and_degenerate_sizes_give_one()
    {
        var scene = UiFixture.NewScene(1000, 1000);
        var canvas = scene.AddCanvas(match: 0f);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2f;

        Assert.Equal(2f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(500, 500), canvas.Size);
        // A zero width would give a factor of 0 and a division by zero in the canvas size, so the
        // result falls back to 1.
        Assert.Equal(1f, CanvasScaler.ScaleForScreen(new Vector2(0, 100), new Vector2(1080, 1920), 0f));

        // A disabled scaler leaves the canvas at one canvas unit per pixel.
        scaler.Enabled = false;
        Assert.Equal(1f, canvas.ScaleFactor);
        // The new size shows without a step in between.
        scene.Get<Screen>().SetSize(800, 600);
        Assert.Equal(new Vector2(800, 600), canvas.Size);
    }
}
