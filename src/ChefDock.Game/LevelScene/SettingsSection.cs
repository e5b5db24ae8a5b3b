/*
 * Builds the settings panel from code and joins its controls to their handlers. SettingsPanel lays
 * out the rows from top to bottom with Row, Toggle, Slider and Switch, keeping the controls in a
 * SettingsControls on the panel's root. It then adds the SettingsManager, the opening animation,
 * the reset question and the toast, and leaves the dimmed part switched off. AddSettingsLayers
 * comes afterwards, because it looks up those stored controls through the animation's object to
 * register the panel and its question with the keyboard navigator.
 */
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Home;
using ChefDock.Game.Screens.Hud;
using ChefDock.Game.Screens.Menus;
using ChefDock.Game.Screens.Navigation;
using ChefDock.Game.Screens.Widgets;
using ChefDock.Game.Settings;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

/// <summary>
/// The settings panel, shared by the home screen and the level: sound (the M key's switch),
/// music and effects volumes, fullscreen where there is a window, vibration where the device
/// has one, and a progress reset behind a question. The card waits below the screen and
/// slides up over a dimmed screen; its close button hides it at once. The M key's toast
/// belongs to the panel's root, which is always active, so it shows with the panel closed.
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>
    /// The step down from one row to the next, and also the height one row adds to the card, so the
    /// two stay in agreement. The tallest control is the 150 unit toggle, which leaves a gap of 15
    /// between neighbours.
    /// </summary>
    private const float RowHeight = 165f;
    /// <summary>
    /// Half of this is 420, so the captions, which start at x -370, and the sliders, which end at x
    /// 370, both keep 50 units from the card's edge.
    /// </summary>
    private const float CardWidth = 840f;

    /// <summary>The settings panel: its controls, the settings handler and the toast.</summary>
    internal static SettingsManager SettingsPanel(Engine.Scenes.Scene scene, GameSession session, Canvas canvas, VibrationManager vibration)
    {
        var sprites = session.Sprites;
        // The card is as tall as its rows: the title, one row per setting offered, the reset.
        var hasVibrator = scene.Services.Vibrator.HasVibrator;
        // Sound, music and effects make the fixed 3. The two optional terms must follow the same
        // conditions as the rows built below, or the reset button would no longer sit at its
        // distance from the card's bottom edge. With a display and a vibrator there are 5 rows and
        // the card is 450 + 5 * 165 = 1275 high; with neither it is 945.
        var rows = 3 + (session.Display is null ? 0 : 1) + (hasVibrator ? 1 : 0);
        var cardSize = new Vector2(CardWidth, 450f + (rows * RowHeight));
        var root = Stretch(scene, canvas.Transform, "Settings");
        var controls = root.AddComponent<SettingsControls>();
        var dim = Panel(scene, root.Transform, "SettingsPanel", Dim);
        // An empty box that only marks where the card comes to rest. The animation receives its
        // RectTransform, so moving the resting place means moving this box, not the card.
        var shownAt = Box(scene, dim.Transform, "SettingsCardTarget", Centre, Vector2.Zero, cardSize);
        // Even the tallest card, 1275 high, has its top edge at about -1362 here, well under its
        // resting place.
        var card = Box(scene, dim.Transform, "SettingsPopup", Centre, new Vector2(0, -2000), cardSize);
        card.AddComponent<Image>(i => (i.Sprite, i.Type) = (Plate(), ImageType.Sliced));
        Label(scene, card.Transform, "Title", "Settings", 76, Top, new Vector2(0, -95), new Vector2(600, 110)).Color = Ink;
        controls.CloseButton = TapButton(scene, card.Transform, "CloseButton", sprites.Get("button_round", 110, 110), TopRight, new Vector2(-24, -24), new Vector2(110, 110));
        Picture(scene, controls.CloseButton.Transform, "Icon", sprites.Get("icon_close", 70, 70), Centre, Vector2.Zero, new Vector2(70, 70));

        // The slider delegates below capture this variable, not its present null, because the
        // manager is created only after the controls it needs. They must not run before the
        // assignment further down.
        SettingsManager settings = null!;
        // The centre of the first row, 270 below the card's top edge, which leaves room for the
        // title. On a card of 1275 this is 637.5 - 270 = 367.5, and the five rows fall at 367.5,
        // 202.5, 37.5, -127.5 and -292.5.
        var y = (cardSize.Y / 2f) - 270f;
        Row(scene, card.Transform, "Sound", y);
        controls.SoundToggle = Toggle(scene, session, card, "SoundToggle", SettingsManager.SoundKey, "icon_sound_on", "icon_sound_off", y);
        y -= RowHeight;
        Row(scene, card.Transform, "Music", y);
        controls.MusicSlider = Slider(scene, session, card.Transform, "MusicSlider", y, () => settings.MusicVolume, v => settings.SetMusicVolume(v));
        y -= RowHeight;
        Row(scene, card.Transform, "Effects", y);
        controls.EffectsSlider = Slider(scene, session, card.Transform, "EffectsSlider", y, () => settings.EffectsVolume, v => settings.SetEffectsVolume(v));
        // The row is built under the same condition that counted it above. Its y is lowered before
        // use, so a skipped row leaves no gap and y ends on the last row actually built.
        if (session.Display is { } display)
        {
            y -= RowHeight;
            Row(scene, card.Transform, "Fullscreen", y);
            controls.FullscreenSwitch = Switch(scene, session, card.Transform, "FullscreenSwitch", y, () => display.IsFullscreen, display.ToggleFullscreen);
        }

        // A switch for a vibrator the device does not have would do nothing.
        Button? vibrate = null;
        // With no vibrator the variable stays null, and the manager is handed null for its
        // vibration toggle.
        if (hasVibrator)
        {
            y -= RowHeight;
            Row(scene, card.Transform, "Vibration", y);
            vibrate = controls.VibrationToggle = Toggle(scene, session, card, "VibrationToggle", SettingsManager.VibrationKey, "icon_vibration_on", "icon_vibration_off", y);
        }

        // Placed from the last row, so it follows however many rows exist. With five rows its
        // centre is at -292.5 - 200 = -492.5, and its lower edge at -562.5 is 75 above the card's
        // bottom; the 75 holds for three or four rows too.
        controls.ResetButton = CaptionButton(scene, card.Transform, "ResetButton", sprites.Get("button_red", 560, 140), "Reset progress", 52, Centre, new Vector2(0, y - 200f), new Vector2(560, 140));
        controls.Toast = Toast(scene, session, root.Transform);
        // The manager sits on the canvas object, outside the dimmed panel that is switched off at
        // the end, so closing the panel does not deactivate it. From this assignment on, the
        // slider delegates have a manager to read and write.
        settings = canvas.GameObject.AddComponent<SettingsManager>(m =>
        {
            m._VibrationManager = vibration;
            m._soundToggle = controls.SoundToggle;
            m._vibrationToggle = vibrate;
            m._toast = controls.Toast;
        });

        // Added to the root beside SettingsControls, which lets AddSettingsLayers find the
        // controls from the animation alone.
        var anim = root.AddComponent<UI_SettingsPanelAnim>(a =>
        {
            a._settingsPanel = dim;
            a._settingsPopup = card;
            a._offsetMovement = shownAt.GetComponent<RectTransform>();
            a.movementEasing = Ease.OutBack;
        });
        controls.CloseButton.OnClick.AddListener(anim.CloseSettingsPopup);
        // The callback clears the progress before any scene change, so the next scene starts from
        // the cleared values. When GoHome returns false, the active scene is reloaded instead,
        // provided the scene has a manager. The question is a child of the dimmed panel, so it
        // cannot show while that panel is off.
        controls.ResetConfirm = ResetQuestion(scene, session, dim.Transform, () =>
        {
            settings.ResetProgress();
            if (!SceneSwitch.GoHome(scene, session.Content.LevelConfig))
            {
                scene.Manager?.ReloadActiveScene();
            }
        });
        controls.ResetButton.OnClick.AddListener(controls.ResetConfirm.Open);
        // Only the dimmed part is switched off. The root stays active, and with it the animation
        // and the toast.
        dim.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>The settings panel and its reset question as layers of the keys, over the screens below them.</summary>
    internal static void AddSettingsLayers(KeyboardNavigator navigator, UI_SettingsPanelAnim panel)
    {
        // Relies on the controls and the animation sharing one object, as SettingsPanel arranges;
        // a panel built otherwise would give null here.
        var controls = panel.GetComponent<SettingsControls>()!;
        navigator.Add(new ScreenLayer("Settings", 80, () => panel.IsOpen, panel.Transform) { Back = panel.CloseSettingsPopup });
        var question = controls.ResetConfirm;
        // Both Back and the main button lead to Cancel, so confirming the reset takes a deliberate
        // move to the other button. The lambdas ask for the open state and the button when called,
        // not once at registration.
        navigator.Add(new ScreenLayer("ResetQuestion", 85, () => question.IsOpen, question.Transform)
        {
            Back = question.Cancel,
            MainButton = () => question.CancelButton,
        });
    }

    /// <summary>
    /// The caption also names the object, so "Sound" gives "SoundLabel". The box spans x -370 to
    /// -10, leaving the right half of the card to the control at the same y.
    /// </summary>
    private static void Row(Engine.Scenes.Scene scene, Transform card, string caption, float y)
    {
        var label = Label(scene, card, caption + "Label", caption, 54, Centre, new Vector2(-190, y), new Vector2(360, 90), TextAnchor.MiddleLeft);
        label.Color = Ink;
    }

    /// <summary>
    /// The button carries no state of its own: the SettingsMenuItem gets the settings key and both
    /// pictures, and handles the tap. The Image is left without a sprite here.
    /// </summary>
    private static Button Toggle(Engine.Scenes.Scene scene, GameSession session, GameObject panel, string name, string key, string on, string off, float y)
    {
        var go = scene.CreateObject(name, panel.Transform);
        go.AddComponent<RectTransform>(r => (r.AnchoredPosition, r.SizeDelta) = (new Vector2(250, y), new Vector2(150, 150)));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var item = go.AddComponent<SettingsMenuItem>(i =>
            (i.key, i.onSprite, i.offSprite) = (key, session.Sprites.Get(on, 150, 150), session.Sprites.Get(off, 150, 150)));
        button.OnClick.AddListener(item.OnButtonClick);
        return button;
    }

    /// <summary>
    /// The value stays with the caller, reached through read and write, so the same slider serves
    /// both volumes. The track carries the button, and the fill on top of it ignores raycasts so
    /// that it does not catch taps meant for the track.
    /// </summary>
    private static VolumeSlider Slider(Engine.Scenes.Scene scene, GameSession session, Transform card, string name, float y, Func<float> read, Action<float> write)
    {
        var sprites = session.Sprites;
        var size = new Vector2(360, 48);
        var track = Box(scene, card, name, Centre, new Vector2(190, y), size);
        track.AddComponent<Image>(i => (i.Sprite, i.PreserveAspect) = (sprites.Get("progress_bar_bg", size), false));
        var button = track.AddComponent<Button>();
        var fill = Stretch(scene, track.Transform, "Fill").AddComponent<Image>(i =>
            (i.Sprite, i.RaycastTarget, i.Type, i.FillMethod, i.FillAmount) = (sprites.Get("progress_bar_fill", size), false, ImageType.Filled, FillMethod.Horizontal, 1f));
        var knob = Picture(scene, track.Transform, "Knob", sprites.Get("button_round", 84, 84), Centre, Vector2.Zero, new Vector2(84, 84));
        return track.AddComponent<VolumeSlider>(s => (s._button, s._fill, s._knob, s._read, s._write) = (button, fill, knob.RectTransform, read, write));
    }

    /// <summary>
    /// The grey picture and "Off" are only the starting look; the SwitchButton gets the delegate
    /// that reads the real state and the one that flips it. Asking for the grey sprite twice yields
    /// one shared sprite, as name and size match.
    /// </summary>
    private static SwitchButton Switch(Engine.Scenes.Scene scene, GameSession session, Transform card, string name, float y, Func<bool> read, Action flip)
    {
        var sprites = session.Sprites;
        var size = new Vector2(220, 110);
        var button = TapButton(scene, card, name, sprites.Get("button_grey", size), Centre, new Vector2(250, y), size);
        var caption = Label(scene, button.Transform, "Caption", "Off", 52, Centre, new Vector2(0, 4), new Vector2(200, 80));
        return button.GameObject.AddComponent<SwitchButton>(s =>
        {
            (s._button, s._image, s._caption) = (button, button.GetComponent<Image>(), caption);
            (s._onSprite, s._offSprite, s._read, s._flip) = (sprites.Get("button_green", size), sprites.Get("button_grey", size), read, flip);
        });
    }

    /// <summary>"Reset progress?" over the settings card: Cancel, or Reset, which forgets the progress and goes home.</summary>
    private static ConfirmDialog ResetQuestion(Engine.Scenes.Scene scene, GameSession session, Transform over, Action reset)
    {
        var sprites = session.Sprites;
        var root = Stretch(scene, over, "ResetQuestion");
        // Copies the shared dim colour with its own alpha, leaving the original unchanged for the
        // settings panel behind.
        Panel(scene, root.Transform, "Dim", Dim with { A = 0.6f });
        var card = PlateBox(scene, root.Transform, "Card", Centre, Vector2.Zero, new Vector2(780, 620));
        Label(scene, card.Transform, "Title", "Reset progress?", 66, Top, new Vector2(0, -95), new Vector2(700, 100)).Color = Ink;
        var body = Label(scene, card.Transform, "Body", "Your levels, coins and best times will be lost. Settings stay.", 42, Centre, new Vector2(0, 30), new Vector2(660, 180));
        (body.Color, body.Bold, body.WrapLines) = (Ink, false, true);
        var cancel = CaptionButton(scene, card.Transform, "CancelButton", sprites.Get("button_blue", 300, 130), "Cancel", 54, Centre, new Vector2(-170, -200), new Vector2(300, 130));
        var confirm = CaptionButton(scene, card.Transform, "ConfirmButton", sprites.Get("button_red", 300, 130), "Reset", 54, Centre, new Vector2(170, -200), new Vector2(300, 130));
        var dialog = root.AddComponent<ConfirmDialog>(d => (d._root, d._confirm, d._cancel, d._onConfirm) = (root, confirm, cancel, reset));
        // Hidden only once the dialog holds its root and buttons. The reset button's listener
        // opens it later.
        root.SetActive(false);
        return dialog;
    }

    /// <summary>The pill near the top where the M key says "Sound off"; hidden until then, and it takes no taps.</summary>
    private static UI_Toast Toast(Engine.Scenes.Scene scene, GameSession session, Transform parent)
    {
        var pill = PlateBox(scene, parent, "Toast", Top, new Vector2(0, -190), new Vector2(420, 100));
        pill.RaycastTarget = false;
        var group = pill.GameObject.AddComponent<CanvasGroup>(g => (g.BlocksRaycasts, g.Interactable) = (false, false));
        // One sprite serves both as the icon's first picture and as the toast's "on" picture.
        var on = session.Sprites.Get("icon_sound_on", 70, 70);
        var icon = Picture(scene, pill.Transform, "Icon", on, Centre, new Vector2(-140, 0), new Vector2(70, 70));
        var text = Label(scene, pill.Transform, "Text", string.Empty, 48, Centre, new Vector2(40, 0), new Vector2(300, 80));
        text.Color = Ink;
        pill.GameObject.SetActive(false);
        return pill.GameObject.AddComponent<UI_Toast>(t =>
            (t._group, t._text, t._icon, t._onIcon, t._offIcon) = (group, text, icon, on, session.Sprites.Get("icon_sound_off", 70, 70)));
    }
}
