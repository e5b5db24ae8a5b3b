namespace ChefDock.Game.Screens.Layout;

/// <summary>How a layout grid chooses its column and row counts.</summary>
public enum Constraint
{
    Flexible = 0,
    FixedColumnCount = 1,
    FixedRowCount = 2,
}
