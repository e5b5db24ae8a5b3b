namespace ChefDock.Engine.Storage;

/// <summary>Finds and creates the folder the player's data lives in.</summary>
public static class DataFolder
{
    /// <summary>The folder's own name under the platform's data root.</summary>
    public const string AppFolderName = "chefdock";

    /// <summary>The environment variable the desktop reads as an override, like --data-dir.</summary>
    public const string OverrideVariable = "CHEFDOCK_DATA_DIR";

    /// <summary>
    /// Resolves the data folder and creates it when it can: the explicit folder when given, else
    /// $XDG_DATA_HOME/chefdock, else ~/.local/share/chefdock on Linux, else the platform's
    /// application-data folder. A folder that cannot be created is still returned: the stores
    /// in it then report that nothing is being saved, and the game plays on.
    /// </summary>
    public static string Resolve(string? explicitFolder = null)
    {
        var folder = Locate(
            explicitFolder,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the first save that fails.
        }
        return folder;
    }

    /// <summary>The choice itself, without touching the disk or the environment.</summary>
    public static string Locate(string? explicitFolder, string? xdgDataHome, bool isLinux, string? home, string? applicationData)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
            return Path.GetFullPath(explicitFolder);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);

        if (isLinux && !string.IsNullOrEmpty(home))
            return Path.Combine(home, ".local", "share", AppFolderName);

        if (!string.IsNullOrEmpty(applicationData))
            return Path.Combine(applicationData, AppFolderName);

        throw new InvalidOperationException($"No folder for the player's data could be found; pass --data-dir or set {OverrideVariable}.");
    }
}
