namespace ChefDock.Engine.Ui;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left or right edge.</summary>
    Horizontal = 0,

    /// <summary>From the bottom or top edge.</summary>
    Vertical = 1,

    /// <summary>A pie sweeping round the centre from one edge.</summary>
    Radial360 = 2,
}
