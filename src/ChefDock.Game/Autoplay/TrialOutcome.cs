namespace ChefDock.Game.Autoplay;

/// <summary>How a played level ended.</summary>
public enum TrialOutcome
{
    Won,
    Lost,

    /// <summary>Neither won nor lost within the game time allowed.</summary>
    Unfinished,

    /// <summary>The level never showed a board to tap.</summary>
    NoBoard,
}
