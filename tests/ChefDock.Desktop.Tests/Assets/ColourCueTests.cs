using Xunit.Abstractions;
using static ChefDock.Desktop.Tests.Assets.ColourVision;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>
/// The recipe boxes over the stations stay readable to red-green colour-blind players: a
/// collected box differs from an open one by more than colour, and the pairs a player must
/// tell apart stay apart under simulated protanopia and deuteranopia: lettuce and tomato, and
/// the ingredients of each newer dish, which share a station's bubble. Every item also differs
/// from every other by shape (see the silhouette tests), which is what older look-alikes such
/// as the fish and the onion rely on.
/// </summary>
public class ColourCueTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("ingredient_box", "ingredient_box_filled", 30.0)]
    [InlineData("ingredient_lettuce", "ingredient_tomato", 20.0)]
    [InlineData("ingredient_noodles", "ingredient_egg", 20.0)]
    [InlineData("ingredient_noodles", "ingredient_onion", 20.0)]
    [InlineData("ingredient_egg", "ingredient_onion", 20.0)]
    [InlineData("ingredient_chicken", "ingredient_egg", 20.0)]
    [InlineData("ingredient_noodles", "ingredient_shrimp", 20.0)]
    [InlineData("ingredient_rice", "ingredient_shrimp", 20.0)]
    [InlineData("ingredient_chicken", "ingredient_onion", 20.0)]
    [InlineData("ingredient_bread", "ingredient_avocado", 20.0)]
    [InlineData("ingredient_banana", "ingredient_strawberry", 20.0)]
    [InlineData("ingredient_banana", "ingredient_milk", 20.0)]
    [InlineData("ingredient_strawberry", "ingredient_milk", 20.0)]
    [InlineData("ingredient_blueberry", "ingredient_milk", 20.0)]
    public void Pairs_a_player_tells_apart_stay_apart_under_red_green_colour_blindness(string a, string b, double least)
    {
        var (ca, cb) = (MeanColour(a), MeanColour(b));
        foreach (var sight in All)
        {
            var (sa, sb) = (Seen(ca, sight), Seen(cb, sight));
            var e2000 = DeltaE2000(sa, sb);
            output.WriteLine($"{a} / {b}, {sight}: CIEDE2000 {e2000:F1}, CIE76 {DeltaE76(sa, sb):F1}");
            Assert.True(e2000 >= least, $"{a} and {b} are only {e2000:F1} apart (CIEDE2000) under {sight}");
        }
    }

    [Fact]
    public void A_collected_box_has_an_unbroken_rim_and_an_open_box_a_dashed_one()
    {
        Assert.Equal(0, RimGaps("ingredient_box_filled"));
        Assert.True(RimGaps("ingredient_box") >= 1, "the open box's rim is not dashed");
    }

    // Breaks in the dark rim along the straight part of the box's top edge, drawn at 4 pixels per unit.
    private static int RimGaps(string sprite)
    {
        var image = Desktop.Assets.SvgRasterizer.Rasterize(SvgFile.Named(sprite).Bytes, 4f, sprite).Image;
        var y = (int)(2.5f * 4f);
        var gaps = 0;
        var inGap = false;
        for (var x = 12 * 4; x < 28 * 4; x++)
        {
            var i = ((y * image.Width) + x) * 4;
            var dark = image.Pixels[i + 3] > 128 && image.Pixels[i] + image.Pixels[i + 1] + image.Pixels[i + 2] < 3 * 110;
            if (!dark && !inGap)
            {
                gaps++;
            }

            inGap = !dark;
        }

        return gaps;
    }
}
