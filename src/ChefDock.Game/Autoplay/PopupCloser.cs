using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// What a player does when a popup covers the board: finds the panel in front of the point
/// they wanted to tap and presses the button it offers ("Got it!", "OK").
/// </summary>
public static class PopupCloser
{
    /// <summary>The screen point of a button on the interface covering <paramref name="point"/>, or null when nothing covers it.</summary>
    public static Vector2? ButtonCovering(Scene scene, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var events = scene.Get<UiRegistry>().EventSystem;
        if (events is null || events.Raycast(point) is not { } hit)
        {
            return null;
        }

        // The popup is the outermost object under the canvas that holds the graphic in front.
        var t = hit.Graphic.Transform;
        while (t.Parent is not null && t.Parent.GameObject.GetComponent<Canvas>() is null)
        {
            t = t.Parent;
        }

        return PressablePoint(t.GameObject, events);
    }

    // The first live, interactable button of the popup, depth first, whose centre takes a press:
    // searched in place, so a player who looks every few frames gathers nothing.
    private static Vector2? PressablePoint(GameObject node, EventSystem events)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsDestroyed: false } button && button.IsInteractable()
                && button.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                var centre = rect.GetScreenRect().Center;
                if (ReferenceEquals(events.ButtonAt(centre), button))
                {
                    return centre;
                }
            }
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (PressablePoint(children[i].GameObject, events) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
