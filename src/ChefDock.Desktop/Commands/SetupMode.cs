namespace ChefDock.Desktop.Commands;

/// <summary>Whose data a command works on.</summary>
public enum SetupMode
{
    /// <summary>The player's: progress, settings, log and analytics in the data folder.</summary>
    Player,

    /// <summary>A fresh player in memory, unless a data folder is named on the command line.</summary>
    Tool,

    /// <summary>A fresh player in memory; nothing is written.</summary>
    Headless,
}
