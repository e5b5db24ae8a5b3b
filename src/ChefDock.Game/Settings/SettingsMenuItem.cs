using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Settings;

/// <summary>
/// The on or off picture of a settings toggle button, following the stored value of
/// <see cref="key"/>. The scene puts <see cref="OnButtonClick"/> on the button beside the
/// settings' own handler, so picture and setting flip together.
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

    /// <summary>Flips the picture and stores the new state under <see cref="key"/>.</summary>
    public void OnButtonClick()
    {
        isOn = !isOn;
        ShowState();
        Scene.Services.Preferences.SetInt(key, isOn ? 1 : 0);
    }

    protected override void Awake()
    {
        buttonImage = GetComponent<Image>();
        isOn = Scene.Services.Preferences.GetInt(key, 1) == 1;
        ShowState();
    }

    private void ShowState()
    {
        if (buttonImage.IsPresent())
        {
            buttonImage.Sprite = isOn ? onSprite : offSprite;
        }
    }
}
