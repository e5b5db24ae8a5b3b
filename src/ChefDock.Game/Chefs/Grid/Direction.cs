namespace ChefDock.Game.Chefs.Grid;

/// <summary>A direction on the walk grid; any value outside the four stands for no direction.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
