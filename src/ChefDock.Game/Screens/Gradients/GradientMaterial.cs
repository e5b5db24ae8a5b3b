using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Gradients;

/// <summary>The private material copy both gradient controllers give their image.</summary>
internal static class GradientMaterial
{
    /// <summary>
    /// Gives the image its own copy of its material and returns it; null when there is no image
    /// or the image has no material.
    /// </summary>
    public static Material? MakePrivate(Image? image)
    {
        if (!image.IsPresent() || image.Material is null)
        {
            return null;
        }

        var copy = new Material(image.Material);
        image.Material = copy;
        return copy;
    }
}
