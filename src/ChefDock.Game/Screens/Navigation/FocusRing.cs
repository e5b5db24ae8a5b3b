using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelScene;

namespace ChefDock.Game.Screens.Navigation;

/// <summary>Puts a keyboard navigator and its focus ring into a scene.</summary>
public static class FocusRing
{
    /// <summary>The ring's picture: a gold rounded outline, nine-sliced so it fits any button.</summary>
    public static Sprite Sprite() => new("focus_ring", new Vector2(0.96f, 0.96f), border: new Vector4(0.34f));

    public static KeyboardNavigator AddNavigator(Scene scene, GameSession session, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(canvas);
        var ring = scene.CreateObject("FocusRing", canvas.Transform);
        ring.AddComponent<RectTransform>();
        var image = ring.AddComponent<Image>(i => (i.Sprite, i.Type, i.RaycastTarget) = (Sprite(), ImageType.Sliced, false));
        ring.SetActive(false);
        // Keys work on menus that sit over a frozen level: the navigator never freezes.
        var navigator = scene.CreateObject("KeyboardNavigator");
        navigator.FreezeMode = FreezeMode.RunsWhileFrozen;
        return navigator.AddComponent<KeyboardNavigator>(n => n._focusRing = image);
    }
}
