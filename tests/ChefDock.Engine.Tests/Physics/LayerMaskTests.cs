/*
 * Pins down how LayerMask turns layer numbers into bits, combines them and answers Contains,
 * including the top bit and layer numbers outside 0 to 31.
 */
using ChefDock.Engine.Physics;

namespace ChefDock.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 64)]
    [InlineData(31, int.MinValue)]
    public void A_layer_is_one_bit(int layer, int expected)
    {
        Assert.Equal(expected, (int)LayerMask.ForLayer(layer));
        Assert.True(LayerMask.ForLayer(layer).Contains(layer));
        Assert.True(LayerMask.Everything.Contains(layer));
        Assert.False(LayerMask.Nothing.Contains(layer));
    }

    [Fact]
    public void Masks_combine_layers_and_refuse_layers_out_of_range()
    {
        var mask = LayerMask.FromLayers(3, 8);

        Assert.Equal((1 << 3) | (1 << 8), mask.Value);
        Assert.True(mask.Contains(8));
        Assert.False(mask.Contains(4));
        // C# takes an int shift count modulo 32, so 1 << 40 equals 1 << 8, a bit this mask has
        // set. Contains needs its own range check to answer false here.
        Assert.False(mask.Contains(40));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.ForLayer(32));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.FromLayers(1, -1));
    }
}
