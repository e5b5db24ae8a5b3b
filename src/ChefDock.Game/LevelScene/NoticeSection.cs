/*
 * Builds a hidden-from-taps strip near the canvas top for saved-progress news, handing its plate
 * and empty label to the component on their holder.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Screens.Hud;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

/// <summary>The notice about the player's saved progress, over everything else.</summary>
public static partial class LevelSceneBuilder
{
    private static readonly Color NoticePlate = new(0.16f, 0.1f, 0.2f, 0.92f);

    /// <summary>
    /// Later siblings draw in front: called after the screens and menus, this covers them until
    /// BringSettingsToFront moves the settings above it.
    /// </summary>
    internal static UI_StoreNotice BuildStoreNotice(Engine.Scenes.Scene scene, Transform canvas)
    {
        var holder = Stretch(scene, canvas, "StoreNotice");
        var plate = Box(scene, holder.Transform, "Plate", Top, new Vector2(0, -170), new Vector2(960, 84));
        // With raycasts off, the plate's image does not take taps meant for what lies beneath.
        plate.AddComponent<Engine.Ui.Image>(i => (i.Color, i.RaycastTarget) = (NoticePlate, false));
        var text = Label(scene, plate.Transform, "Text", string.Empty, 34, Centre, Vector2.Zero, new Vector2(920, 70));
        text.Color = Color.White;
        return holder.AddComponent<UI_StoreNotice>(n => (n._plate, n._text) = (plate, text));
    }
}
