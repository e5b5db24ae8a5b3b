using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>
/// Ingredients must be told apart by shape, not only by colour. Two measures, both on alpha
/// masks: the overlap of the pictures as drawn, and the overlap of the shapes once each is
/// scaled and centred into the same box (so a resized or recoloured copy still counts as the same).
/// </summary>
public class SilhouetteTests
{
    // A circle and the square around it overlap by pi/4 (0.785) and plainly differ; a copy shrunk by 15% scores above 0.9.
    private const double MaxOverlap = 0.85;
    private const int Box = 48;

    private static readonly Lazy<Dictionary<string, Mask>> Masks = new(() =>
        SpriteNames.Ingredients.Append("hidden").ToDictionary(id => id, id => Mask.Of(SvgFile.Named("ingredient_" + id).Bytes)));

    public static TheoryData<string, string> Pairs()
    {
        var ids = SpriteNames.Ingredients.Append("hidden").ToArray();
        var data = new TheoryData<string, string>();
        for (var a = 0; a < ids.Length; a++)
        {
            for (var b = a + 1; b < ids.Length; b++)
            {
                data.Add(ids[a], ids[b]);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_items_differ_in_silhouette(string a, string b)
    {
        var ma = Masks.Value[a];
        var mb = Masks.Value[b];
        var drawn = Mask.Overlap(ma.Cells, mb.Cells);
        var shape = Mask.Overlap(ma.Normalised(), mb.Normalised());
        Assert.True(drawn < MaxOverlap, $"{a} and {b} cover the same area ({drawn:F2} overlap)");
        Assert.True(shape < MaxOverlap, $"{a} and {b} have the same shape once resized ({shape:F2} overlap)");
    }

    [Fact]
    public void The_shape_measure_sees_through_a_resized_copy()
    {
        // Control: the same tomato drawn 15% smaller must count as the same shape, or the check above proves nothing.
        var text = File.ReadAllText(Path.Combine(RepoPaths.Sprites, "ingredient_tomato.svg"));
        var shrunk = text.Replace("viewBox=\"0 0 64 64\"", "viewBox=\"-5.5 -5.5 75 75\"", StringComparison.Ordinal);
        Assert.NotEqual(text, shrunk);
        var original = Mask.Of(System.Text.Encoding.UTF8.GetBytes(text));
        var copy = Mask.Of(System.Text.Encoding.UTF8.GetBytes(shrunk));
        Assert.True(Mask.Overlap(original.Normalised(), copy.Normalised()) > MaxOverlap);
    }

    private sealed record Mask(bool[] Cells, int Width, int Height)
    {
        public static Mask Of(byte[] svg)
        {
            var image = SvgRasterizer.Rasterize(svg, Box / 64f).Image;
            var cells = new bool[image.Width * image.Height];
            for (var i = 0; i < cells.Length; i++)
            {
                cells[i] = image.Pixels[(i * 4) + 3] >= 128;
            }

            return new Mask(cells, image.Width, image.Height);
        }

        // Crop to the shape, scale it uniformly so its longer side fills the box, centre it.
        public bool[] Normalised()
        {
            int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    if (Cells[(y * Width) + x])
                    {
                        (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                    }
                }
            }

            int w = x1 - x0 + 1, h = y1 - y0 + 1;
            var s = (Box - 8) / (double)Math.Max(w, h);
            double ox = (Box - (w * s)) / 2, oy = (Box - (h * s)) / 2;
            var result = new bool[Box * Box];
            for (var y = 0; y < Box; y++)
            {
                for (var x = 0; x < Box; x++)
                {
                    var sx = (int)Math.Floor((x + 0.5 - ox) / s) + x0;
                    var sy = (int)Math.Floor((y + 0.5 - oy) / s) + y0;
                    result[(y * Box) + x] = sx >= x0 && sx <= x1 && sy >= y0 && sy <= y1 && Cells[(sy * Width) + sx];
                }
            }

            return result;
        }

        public static double Overlap(bool[] a, bool[] b)
        {
            Assert.Equal(a.Length, b.Length);
            int both = 0, either = 0;
            for (var i = 0; i < a.Length; i++)
            {
                both += a[i] && b[i] ? 1 : 0;
                either += a[i] || b[i] ? 1 : 0;
            }

            return either == 0 ? 1 : (double)both / either;
        }
    }
}
