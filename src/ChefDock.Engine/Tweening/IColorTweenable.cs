using ChefDock.Engine.Rendering;

namespace ChefDock.Engine.Tweening;

/// <summary>Something with a tint that colour tweens and fades can drive (sprites, images, texts).</summary>
public interface IColorTweenable
{
    Color Color { get; set; }
}
