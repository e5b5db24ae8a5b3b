namespace ChefDock.Engine.Ui;

/// <summary>Where a canvas draws: over everything in screen pixels, or inside the world like a sprite.</summary>
public enum CanvasRenderMode
{
    /// <summary>Laid out on the screen, drawn over the world; its units are scaled pixels.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Placed by its transform in world units and drawn among the world's renderers.</summary>
    WorldSpace = 1,
}
