namespace ChefDock.Desktop.Commands;

/// <summary>What the program's exit code tells a script.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The command ran and found a failure: a level that cannot be won, an error in a soak, no display.</summary>
    public const int Failed = 1;

    /// <summary>The content has faults, or the command line is wrong; nothing was played.</summary>
    public const int BadInput = 2;
}
