using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Hud;
using ChefDock.Game.Settings;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

/// <summary>
/// The settings panel and its two toggles. The card waits below the screen and slides up over
/// a dimmed screen when the HUD's settings button opens it; its close button hides it at once.
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>The settings panel: two toggles, each with the settings handler and its picture.</summary>
    internal static SettingsManager SettingsPanel(Engine.Scenes.Scene scene, GameSession session, Canvas canvas, VibrationManager vibration)
    {
        var sprites = session.Sprites;
        var root = Stretch(scene, canvas.Transform, "Settings");
        var dim = Panel(scene, root.Transform, "SettingsPanel", Dim);
        var shownAt = Box(scene, dim.Transform, "SettingsCardTarget", Centre, Vector2.Zero, new Vector2(760, 620));
        var card = Box(scene, dim.Transform, "SettingsPopup", Centre, new Vector2(0, -2000), new Vector2(760, 620));
        card.AddComponent<Image>(i => i.Sprite = sprites.Get("panel", 760, 620));
        Label(scene, card.Transform, "Title", "Settings", 72, Top, new Vector2(0, -90), new Vector2(600, 100)).Color = Color.FromHex("#4a2c1d");
        var sound = Toggle(scene, session, card, "SoundToggle", SettingsManager.SoundKey, "icon_sound_on", "icon_sound_off", -150);
        var vibrate = Toggle(scene, session, card, "VibrationToggle", SettingsManager.VibrationKey, "icon_vibration_on", "icon_vibration_off", 150);
        var close = TapButton(scene, card.Transform, "CloseButton", sprites.Get("button_round", 110, 110), TopRight, new Vector2(-20, -20), new Vector2(110, 110));
        Picture(scene, close.Transform, "Icon", sprites.Get("icon_close", 70, 70), Centre, Vector2.Zero, new Vector2(70, 70));

        // The settings apply the stored choices at every level start, so they live beside the
        // canvas, which is always active, not on the panel, which opens only on demand.
        var settings = canvas.GameObject.AddComponent<SettingsManager>(m =>
        {
            m._VibrationManager = vibration;
            m._soundToggle = sound;
            m._vibrationToggle = vibrate;
        });
        var anim = root.AddComponent<UI_SettingsPanelAnim>(a =>
        {
            a._settingsPanel = dim;
            a._settingsPopup = card;
            a._offsetMovement = shownAt.GetComponent<RectTransform>();
            a.movementEasing = Ease.OutBack;
        });
        close.OnClick.AddListener(anim.CloseSettingsPopup);
        dim.GameObject.SetActive(false);
        return settings;
    }

    private static Button Toggle(Engine.Scenes.Scene scene, GameSession session, GameObject panel, string name, string key, string on, string off, float x)
    {
        var go = scene.CreateObject(name, panel.Transform);
        go.AddComponent<RectTransform>(r => (r.AnchoredPosition, r.SizeDelta) = (new Vector2(x, 0), new Vector2(220, 220)));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var item = go.AddComponent<SettingsMenuItem>(i =>
            (i.key, i.onSprite, i.offSprite) = (key, session.Sprites.Get(on, 220, 220), session.Sprites.Get(off, 220, 220)));
        button.OnClick.AddListener(item.OnButtonClick);
        return button;
    }
}
