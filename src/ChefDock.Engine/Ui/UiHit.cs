using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Ui;

/// <summary>A graphic under a screen point, with its canvas.</summary>
public readonly record struct UiHit(Graphic Graphic, Canvas Canvas)
{
    /// <summary>The scene object of the graphic hit.</summary>
    public GameObject GameObject => Graphic.GameObject;
}
