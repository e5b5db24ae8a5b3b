namespace ChefDock.Game.Screens.Home;

/// <summary>Where a level stands for the player.</summary>
public enum LevelTileState
{
    /// <summary>Won before: it can be played again, and shows its best time.</summary>
    Won,

    /// <summary>The player's own level: the one Play starts.</summary>
    Current,

    /// <summary>Not reached yet.</summary>
    Locked,
}
