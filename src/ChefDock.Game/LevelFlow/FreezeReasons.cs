namespace ChefDock.Game.LevelFlow;

/// <summary>
/// Why the level scene is frozen (<see cref="Engine.Scenes.SceneFreeze"/>). Each screen holds
/// its own reason, so one closing never thaws the level while another is still up.
/// </summary>
public static class FreezeReasons
{
    /// <summary>An ending has been decided and its screen is (or is about to be) up.</summary>
    public const string LevelEnded = "level ended";

    public const string Settings = "settings";

    public const string PauseMenu = "pause menu";

    /// <summary>A station's upgrade panel is open over the board.</summary>
    public const string UpgradePanel = "upgrade panel";

    /// <summary>The window lost its focus or was minimised.</summary>
    public const string FocusLost = "focus lost";
}
