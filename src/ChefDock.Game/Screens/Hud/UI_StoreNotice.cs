using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Hud;

/// <summary>
/// A short line across the top when something happened to the player's saved progress: it was
/// restored from a backup, it could not be restored, or it is not being saved. Each happening
/// is told once per run, for a few seconds.
/// </summary>
public sealed class UI_StoreNotice : Component
{
    public const float ShownSeconds = 5f;

    public const string RestoredText = "Your progress was restored from a backup";
    public const string StartedOverText = "Your saved progress was damaged and could not be restored";
    public const string NotSavingText = "Progress is not being saved";

    internal GameObject? _plate;
    internal Text? _text;
    private float _left;

    /// <summary>The line on screen, or null when none is shown.</summary>
    public string? Shown => _plate is { } plate && plate.IsPresent() && plate.ActiveSelf ? _text?.Value : null;

    public static string? TextFor(StoreHealth health) => health switch
    {
        StoreHealth.RestoredFromBackup => RestoredText,
        StoreHealth.StartedOver => StartedOverText,
        StoreHealth.NotSaving => NotSavingText,
        _ => null,
    };

    protected override void Awake() => _plate?.SetActive(false);

    protected override void Update()
    {
        if (Scene.Services.Preferences.TakeNotice() is { } health && TextFor(health) is { } line)
        {
            if (_text.IsPresent())
                _text.Value = line;
            _plate?.SetActive(true);
            _left = ShownSeconds;
            return;
        }

        if (_left <= 0f)
            return;
        // Real seconds: the notice goes away on time even behind a paused level.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
            _plate?.SetActive(false);
    }
}
