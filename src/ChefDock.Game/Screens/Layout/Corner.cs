namespace ChefDock.Game.Screens.Layout;

/// <summary>The corner of a layout grid where its first child goes.</summary>
public enum Corner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}
