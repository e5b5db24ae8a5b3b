using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Settings;

/// <summary>
/// The on or off picture of a settings toggle button, following the stored value of
/// <see cref="key"/>. The picture only ever shows the store: a toggle that flipped a state of
/// its own and wrote it beside the settings' handler drifted from the setting as soon as
/// anything else (the M key) changed it, and its next click stored the opposite of what it
/// showed. So the click writes nothing here; the settings' handler writes, and the picture
/// follows at once and on every frame.
/// </summary>
public sealed class SettingsMenuItem : Component
{
    public Sprite? onSprite { get; set; }

    public Sprite? offSprite { get; set; }

    /// <summary>The preference key the button shows, "isSoundOn" or "isVibrationOn".</summary>
    public string key { get; set; } = string.Empty;

    /// <summary>The button's own image, taken when the item is created.</summary>
    public Image? buttonImage { get; private set; }

    public bool isOn { get; private set; } = true;

    /// <summary>The toggle's click: the picture shows the stored state.</summary>
    public void OnButtonClick() => ShowStored();

    /// <summary>Shows the state the store holds now.</summary>
    public void ShowStored()
    {
        isOn = Scene.Services.Preferences.GetInt(key, 1) == 1;
        if (buttonImage.IsPresent())
        {
            buttonImage.Sprite = isOn ? onSprite : offSprite;
        }
    }

    protected override void Awake()
    {
        buttonImage = GetComponent<Image>();
        ShowStored();
    }

    protected override void OnEnable() => ShowStored();

    protected override void Update() => ShowStored();
}
