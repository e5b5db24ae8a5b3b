using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Widgets;

/// <summary>
/// Short forms for laying interface elements out in scene code: each places an element by one
/// anchor point of its parent (both anchors there), its offset from it and its size, in canvas
/// units with y up.
/// </summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The dark brown of text on the cream plates.</summary>
    public static readonly Color Ink = Color.FromHex("#4a2c1d");

    /// <summary>The dimming colour of full-screen panels; their alpha is animated from 0.</summary>
    public static readonly Color Dim = new(0.05f, 0.03f, 0.08f, 0f);

    /// <summary>An empty element: a container, or a marker whose position another element moves to.</summary>
    public static GameObject Box(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>(r => (r.AnchorMin, r.AnchorMax, r.AnchoredPosition, r.SizeDelta) = (anchor, anchor, position, size));
        return go;
    }

    /// <summary>An empty element covering its whole parent.</summary>
    public static GameObject Stretch(Scene scene, Transform parent, string name)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>(r => (r.AnchorMin, r.AnchorMax, r.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero));
        return go;
    }

    /// <summary>A picture; it lets taps through unless <paramref name="raycast"/>.</summary>
    public static Image Picture(Scene scene, Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = false) =>
        Box(scene, parent, name, anchor, position, size).AddComponent<Image>(i => (i.Sprite, i.RaycastTarget, i.PreserveAspect) = (sprite, raycast, true));

    /// <summary>A full-screen panel in <paramref name="color"/>, hidden at alpha 0; it takes taps, so nothing behind it can be touched.</summary>
    public static Image Panel(Scene scene, Transform parent, string name, Color color)
    {
        var go = Stretch(scene, parent, name);
        return go.AddComponent<Image>(i => i.Color = color);
    }

    public static Text Label(Scene scene, Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Box(scene, parent, name, anchor, position, size).AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Bold = true;
            t.WrapLines = false;
        });

    /// <summary>A button drawn with <paramref name="sprite"/>; its image takes the taps and shows its state.</summary>
    public static Button TapButton(Scene scene, Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Box(scene, parent, name, anchor, position, size);
        go.AddComponent<Image>(i => i.Sprite = sprite);
        return go.AddComponent<Button>();
    }

    /// <summary>The cream rounded plate, nine-sliced so its corners keep their round at any size.</summary>
    public static Sprite Plate() => new("panel", new Vector2(1.28f, 1.28f), border: new Vector4(0.3f));

    /// <summary>A cream plate behind other elements; it takes taps, so nothing behind it is touched.</summary>
    public static Image PlateBox(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Box(scene, parent, name, anchor, position, size).AddComponent<Image>(i => (i.Sprite, i.Type) = (Plate(), ImageType.Sliced));

    /// <summary>A wide button in <paramref name="sprite"/> with a white caption across it.</summary>
    public static Button CaptionButton(Scene scene, Transform parent, string name, Sprite sprite, string caption, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = TapButton(scene, parent, name, sprite, anchor, position, size);
        Label(scene, button.Transform, "Caption", caption, fontSize, Centre, Vector2.Zero, size - new Vector2(40, 20));
        return button;
    }
}
