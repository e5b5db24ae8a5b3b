using ChefDock.Game.Screens.Hud;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    /// <summary>The line telling the player about their saved progress, when there is news.</summary>
    public UI_StoreNotice StoreNotice { get; internal set; } = null!;
}
