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

    private static readonly Lazy<Dictionary<string, SilhouetteMask>> Masks = new(() =>
        SpriteNames.Ingredients.Append("hidden").ToDictionary(id => id, id => SilhouetteMask.Of(SvgFile.Named("ingredient_" + id).Bytes)));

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
        var drawn = SilhouetteMask.Overlap(ma.Cells, mb.Cells);
        var shape = SilhouetteMask.Overlap(ma.Normalised(), mb.Normalised());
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
        var original = SilhouetteMask.Of(System.Text.Encoding.UTF8.GetBytes(text));
        var copy = SilhouetteMask.Of(System.Text.Encoding.UTF8.GetBytes(shrunk));
        Assert.True(SilhouetteMask.Overlap(original.Normalised(), copy.Normalised()) > MaxOverlap);
    }
}
