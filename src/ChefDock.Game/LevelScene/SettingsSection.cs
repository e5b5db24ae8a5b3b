using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Settings;

namespace ChefDock.Game.LevelScene;

/// <summary>The settings panel and its two toggles.</summary>
public static partial class LevelSceneBuilder
{
    /// <summary>The settings panel: two toggles, each with the settings handler and its picture.</summary>
    private static SettingsManager SettingsPanel(Engine.Scenes.Scene scene, GameSession session, Canvas canvas, VibrationManager vibration)
    {
        var panel = scene.CreateObject("SettingsPanel", canvas.Transform);
        panel.AddComponent<RectTransform>(r => (r.AnchorMin, r.AnchorMax, r.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(760, 620)));
        panel.AddComponent<Image>(i => i.Sprite = session.Sprites.Get("panel", 760, 620));
        var sound = Toggle(scene, session, panel, "SoundToggle", SettingsManager.SoundKey, "icon_sound_on", "icon_sound_off", -150);
        var vibrate = Toggle(scene, session, panel, "VibrationToggle", SettingsManager.VibrationKey, "icon_vibration_on", "icon_vibration_off", 150);
        var settings = panel.AddComponent<SettingsManager>(m =>
        {
            m._VibrationManager = vibration;
            m._soundToggle = sound;
            m._vibrationToggle = vibrate;
        });
        panel.SetActive(false);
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
