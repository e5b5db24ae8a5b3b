/*
 * Holds a colour in memory, white at first, for colour tweens.
 */
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

internal sealed class FakeTint : IColorTweenable
{
    public Color Color { get; set; } = Color.White;
}
