namespace ChefDock.Engine.Ui;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: corners kept, edges and middle stretched.</summary>
    Sliced = 1,

    /// <summary>Only the share <see cref="Image.FillAmount"/> is shown.</summary>
    Filled = 2,
}
