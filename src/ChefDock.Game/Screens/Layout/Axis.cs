namespace ChefDock.Game.Screens.Layout;

/// <summary>Whether a layout grid fills along rows or along columns.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
