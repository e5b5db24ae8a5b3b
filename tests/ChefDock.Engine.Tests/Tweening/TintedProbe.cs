using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

/// <summary>A scene component with a tint, to show tweens ending with their component.</summary>
internal sealed class TintedProbe : Component, IColorTweenable
{
    public Color Color { get; set; } = Color.White;
}
