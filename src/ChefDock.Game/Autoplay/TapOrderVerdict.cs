namespace ChefDock.Game.Autoplay;

/// <summary>What the search over tap orders found.</summary>
public enum TapOrderVerdict
{
    /// <summary>An order of taps that serves every customer.</summary>
    Winnable,

    /// <summary>Every order of taps fills the dock first.</summary>
    NotWinnable,

    /// <summary>The search ran out of budget before it found either.</summary>
    Unknown,
}
