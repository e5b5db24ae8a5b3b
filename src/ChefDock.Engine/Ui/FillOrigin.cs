namespace ChefDock.Engine.Ui;

/// <summary>
/// The edge a fill starts from. Horizontal fills use Left or Right, vertical ones Bottom or
/// Top (any other value falls back to Left or Bottom); a radial fill starts at the middle of
/// the given edge.
/// </summary>
public enum FillOrigin
{
    Left = 0,
    Right = 1,
    Bottom = 2,
    Top = 3,
}
