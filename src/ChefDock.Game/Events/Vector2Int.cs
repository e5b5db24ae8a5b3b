namespace ChefDock.Game.Events;

/// <summary>A 2D integer vector, the payload of <see cref="Channels.Vector2IntEvent"/>.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    /// <summary>Log lines show the pair as "(x, y)".</summary>
    public override string ToString() => $"({X}, {Y})";
}
