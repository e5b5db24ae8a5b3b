namespace ChefDock.Game.Autoplay;

/// <summary>What a station is seen doing.</summary>
public enum StationState
{
    /// <summary>Its ingredient boxes are open: it takes what they still miss.</summary>
    Collecting,

    /// <summary>Its progress bar is filling.</summary>
    Cooking,

    /// <summary>A cooked dish waits on it for a customer who wants it.</summary>
    Holding,
}
