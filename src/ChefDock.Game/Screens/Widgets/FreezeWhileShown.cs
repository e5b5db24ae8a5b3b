using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Screens.Widgets;

/// <summary>
/// Freezes the level while its object is shown: put it on a menu's dimming panel, and opening
/// and closing the menu hold and release the scene's freeze for <see cref="Reason"/>.
/// </summary>
public sealed class FreezeWhileShown : Component
{
    internal string Reason = string.Empty;

    protected override void OnEnable() => Scene.Freeze.Hold(Reason);

    protected override void OnDisable() => Scene.Freeze.Release(Reason);

    protected override void OnDestroy() => Scene.Freeze.Release(Reason);
}
