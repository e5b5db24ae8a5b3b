/*
 * Tests the packed sprite atlas in two ways. Most tests read the one built from the full set of
 * sources, which FullAtlasFixture holds for the whole class, and check its names, layout, pixels
 * and padding; the rest build tiny atlases from TestSvgs or bad input to pin down the rules on
 * scale, duplicates and overrides. xUnit makes a new instance of the class for each test but
 * shares the fixture, so no test may write to the atlas or its sources.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class SpriteAtlasBuilderTests(FullAtlasFixture fixture) : IClassFixture<FullAtlasFixture>
{
    private readonly Atlas _atlas = fixture.Atlas;

    [Fact]
    public void Holds_every_svg_and_an_outlined_variant_of_each_item_picture_only()
    {
        var svgNames = fixture.Sources.Select(s => s.Name).ToArray();
        var expected = svgNames
            .Concat(SpriteNames.Ingredients.Select(i => $"ingredient_{i}_outlined"))
            .Append("ingredient_hidden_outlined")
            .Order(StringComparer.Ordinal);
        // Both sides are sorted ordinally because the order of the region keys does not matter
        // here. Comparing whole sequences catches an extra region as well as a missing one.
        Assert.Equal(expected, _atlas.Regions.Keys.Order(StringComparer.Ordinal));
        // Adds something to the comparison above: an SVG file with this name would appear in the
        // expected list too, and only this line would fail.
        Assert.DoesNotContain("ingredient_box_outlined", _atlas.Regions.Keys);
    }

    [Fact]
    public void Is_a_power_of_two_texture_within_the_size_limit()
    {
        Assert.True(IsPowerOfTwo(_atlas.Width) && IsPowerOfTwo(_atlas.Height), $"{_atlas.Width}x{_atlas.Height}");
        Assert.InRange(_atlas.Width, 1, SpriteAtlasBuilder.MaxSize);
        Assert.InRange(_atlas.Height, 1, SpriteAtlasBuilder.MaxSize);
        // Four bytes per pixel, with no gap between rows; the Pixel helper relies on this.
        Assert.Equal(_atlas.Width * _atlas.Height * 4, _atlas.Pixels.Length);
    }

    [Fact]
    public void Padded_regions_lie_inside_the_texture_and_never_overlap()
    {
        const int p = SpriteAtlasBuilder.Padding;
        // Grows each rectangle by the padding on all four sides: the origin moves back by p, so
        // the size has to grow by 2p. Testing the grown rectangles proves that the padding strips
        // do not overlap either.
        var padded = _atlas.Regions.ToDictionary(kv => kv.Key, kv => kv.Value with { X = kv.Value.X - p, Y = kv.Value.Y - p, Width = kv.Value.Width + (2 * p), Height = kv.Value.Height + (2 * p) });
        foreach (var (name, r) in padded)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= _atlas.Width && r.Y + r.Height <= _atlas.Height, $"{name} pokes out of the atlas");
        }

        var list = padded.ToArray();
        for (var i = 0; i < list.Length; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a region from being tested
            // against itself.
            for (var j = i + 1; j < list.Length; j++)
            {
                Assert.False(list[i].Value.Overlaps(list[j].Value), $"{list[i].Key} overlaps {list[j].Key}");
            }
        }
    }

    [Fact]
    public void Each_region_shows_its_own_svg_at_its_declared_size()
    {
        foreach (var source in fixture.Sources)
        {
            // Must use the scale the fixture's atlas was built with, or the sizes and pixels could
            // not match.
            var fresh = SvgRasterizer.Rasterize(source.Bytes, FullAtlasFixture.Scale, source.Name);
            var region = _atlas[source.Name];
            Assert.Equal((fresh.SourceWidth, fresh.SourceHeight), (region.SourceWidth, region.SourceHeight));
            AssertSameVisiblePixels(fresh.Image, _atlas.Crop(source.Name), source.Name);
        }
    }

    [Fact]
    public void Padding_repeats_each_sprites_edge_so_filtering_never_picks_up_a_neighbour()
    {
        const int p = SpriteAtlasBuilder.Padding;
        foreach (var (name, r) in _atlas.Regions)
        {
            for (var y = r.Y - p; y < r.Y + r.Height + p; y++)
            {
                for (var x = r.X - p; x < r.X + r.Width + p; x++)
                {
                    // Clamping finds the nearest pixel of the sprite. For a region at X 10 with
                    // width 5, x = 8 maps to 10 and x = 16 maps to 14; beyond a corner both axes
                    // clamp, so the corner pixel is expected.
                    var sx = Math.Clamp(x, r.X, r.X + r.Width - 1);
                    var sy = Math.Clamp(y, r.Y, r.Y + r.Height - 1);
                    // A pixel inside the sprite clamps to itself, so only the padding is compared.
                    if (sx != x || sy != y)
                    {
                        Assert.True(Pixel(x, y) == Pixel(sx, sy), $"{name}: padding pixel ({x}, {y}) differs from the edge pixel it extends");
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(SpriteArtTests.ItemPictures), MemberType = typeof(SpriteArtTests))]
    public void Outlined_variant_is_the_plain_picture_with_a_rim_grown_around_it(string name)
    {
        var plain = _atlas.Crop(name);
        var outlined = _atlas.Crop(name + SpriteAtlasBuilder.OutlinedSuffix);
        // Equal sizes are what allow one byte index to address the same pixel in both crops in the
        // loop below.
        Assert.Equal((plain.Width, plain.Height), (outlined.Width, outlined.Height));
        Assert.Equal((_atlas[name].SourceWidth, _atlas[name].SourceHeight), (_atlas[name + "_outlined"].SourceWidth, _atlas[name + "_outlined"].SourceHeight));
        int plainCovered = 0, outlinedCovered = 0;
        for (var i = 0; i < plain.Pixels.Length; i += 4)
        {
            Assert.True(outlined.Pixels[i + 3] >= plain.Pixels[i + 3], $"{name}: the outline hides part of the picture");
            // Only a fully opaque pixel hides the rim completely and must stay the same. On a soft
            // edge the rim may show through, so just the alpha is checked there.
            if (plain.Pixels[i + 3] == 255)
            {
                Assert.Equal(plain.Pixels.AsSpan(i, 4).ToArray(), outlined.Pixels.AsSpan(i, 4).ToArray());
            }

            // A pixel counts as covered from about half alpha, which gives soft edges the same
            // treatment in both totals.
            plainCovered += plain.Pixels[i + 3] >= 128 ? 1 : 0;
            outlinedCovered += outlined.Pixels[i + 3] >= 128 ? 1 : 0;
        }

        // A rim 3.5 units wide around a 40-unit subject adds well over a quarter to its area.
        Assert.True(outlinedCovered > plainCovered * 1.25, $"{name}: rim adds only {outlinedCovered - plainCovered} pixels");
    }

    [Fact]
    public void Building_twice_gives_the_same_pixels_and_regions()
    {
        // Same sources and scale as the fixture's atlas, so any difference must come from the
        // build itself, such as the order in which parallel work ends.
        var again = SpriteAtlasBuilder.Build(fixture.Sources, FullAtlasFixture.Scale);
        Assert.Equal(_atlas.Regions, again.Regions);
        Assert.True(_atlas.Pixels.AsSpan().SequenceEqual(again.Pixels), "parallel rasterisation must not change the result");
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain "scale
    /// &lt;= 0" check would let it pass. The 17 shows that there is an upper limit too.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(17f)]
    public void Rejects_a_scale_that_is_not_a_sensible_pixel_density(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteAtlasBuilder.Build([], scale));
    }

    [Fact]
    public void Rejects_two_sprites_of_one_name_and_names_a_broken_svg()
    {
        var dot = TestSvgs.Circle("#ff0000");
        // Assert.Throws accepts the exact type only, so a derived ArgumentNullException or
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => SpriteAtlasBuilder.Build([new SvgSource("a", dot), new SvgSource("a", dot)], 1f));
        // The text breaks off inside the opening tag, so it is not well-formed XML. The message
        // has to name the sprite, or a fault among many files would be hard to trace.
        var error = Assert.Throws<InvalidDataException>(() => SpriteAtlasBuilder.Build([new SvgSource("broken", "<svg"u8.ToArray())], 1f));
        Assert.Contains("broken.svg", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hand_drawn_outlined_picture_wins_over_the_derived_one()
    {
        var plain = TestSvgs.Circle("#ff0000");
        var drawn = TestSvgs.Circle("#0000ff");
        var atlas = SpriteAtlasBuilder.Build([new SvgSource("ingredient_x", plain), new SvgSource("ingredient_x_outlined", drawn)], 1f);
        // A count of two shows that the derived outline was neither added as a third region nor
        // treated as a duplicate name.
        Assert.Equal(2, atlas.Regions.Count);
        var centre = atlas.Crop("ingredient_x_outlined");
        // Byte offset of the centre pixel: the 32 by 32 circle at scale 1 gives (16 * 32 + 16) * 4
        // = 2112. Blue there means the supplied picture was used, as an outline derived from the
        // plain one would be red in the middle.
        var middle = ((centre.Height / 2 * centre.Width) + (centre.Width / 2)) * 4;
        Assert.Equal([0, 0, 255, 255], centre.Pixels.AsSpan(middle, 4).ToArray());
    }

    private (byte, byte, byte, byte) Pixel(int x, int y)
    {
        // Rows are stored one after another at four bytes per pixel: in a 1024-wide atlas, (3, 2)
        // starts at (2 * 1024 + 3) * 4 = 8204.
        var o = ((y * _atlas.Width) + x) * 4;
        return (_atlas.Pixels[o], _atlas.Pixels[o + 1], _atlas.Pixels[o + 2], _atlas.Pixels[o + 3]);
    }

    // Fully transparent pixels may carry bled colour; everything visible must match exactly.
    internal static void AssertSameVisiblePixels(RgbaImage expected, RgbaImage actual, string name)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        for (var i = 0; i < expected.Pixels.Length; i += 4)
        {
            Assert.True(expected.Pixels[i + 3] == actual.Pixels[i + 3], $"{name}: alpha differs at byte {i}");
            if (expected.Pixels[i + 3] != 0)
            {
                Assert.True(expected.Pixels.AsSpan(i, 3).SequenceEqual(actual.Pixels.AsSpan(i, 3)), $"{name}: colour differs at byte {i}");
            }
        }
    }

    /// <summary>
    /// v &amp; (v - 1) clears the lowest set bit, so it leaves 0 only when there was just one: 1024
    /// &amp; 1023 is 0, but 1000 &amp; 999 is 992. The v &gt; 0 test rules out zero, which would
    /// otherwise pass.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;
}
