namespace ChefDock.Game.Tests.TestSupport;

/// <summary>The settings in a level as a player reaches them: the HUD's pause button, then the pause menu's Settings.</summary>
internal static class LevelMenus
{
    public static void OpenSettings(LevelHost host)
    {
        host.Click(host.Objects.SettingsButton);
        host.Click(host.Objects.PauseMenu.SettingsButton!);
    }

    /// <summary>The settings card's close button, then the pause menu's Resume: the level plays again.</summary>
    public static void CloseSettingsAndResume(LevelHost host)
    {
        host.Click(host.Objects.SettingsPanel.GetComponent<Game.Screens.Menus.SettingsControls>()!.CloseButton);
        host.Click(host.Objects.PauseMenu.ResumeButton!);
    }
}
