namespace ChefDock.Desktop.Autoplay;

/// <summary>How an autoplayed level ended.</summary>
public enum LevelOutcome
{
    Won,
    Lost,

    /// <summary>Neither won nor lost within the time allowed.</summary>
    Unfinished,

    /// <summary>The level never showed a board to tap.</summary>
    NoBoard,
}
