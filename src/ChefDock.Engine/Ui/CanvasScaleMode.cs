namespace ChefDock.Engine.Ui;

/// <summary>How a canvas scaler picks the canvas's scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor.</summary>
    ConstantPixelSize = 0,

    /// <summary>Scale with the screen against a reference resolution.</summary>
    ScaleWithScreenSize = 1,
}
