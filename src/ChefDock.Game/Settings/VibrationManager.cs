using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Settings;

/// <summary>
/// The game's one way to vibrate: every request passes only while the player allows it
/// (<see cref="CanVibrate"/>, set by the settings on each scene start) and the device has a vibrator.
/// </summary>
public sealed class VibrationManager : Component
{
    /// <summary>The scene's manager; a reloaded scene's manager takes over from the destroyed one.</summary>
    public static VibrationManager? Instance { get; private set; }

    /// <summary>The player's vibration setting; false until the settings apply it.</summary>
    public bool CanVibrate { get; set; }

    public void VibrateHeavy() => Impact(ImpactFeedbackStyle.Heavy);

    public void VibrateMedium() => Impact(ImpactFeedbackStyle.Medium);

    public void VibrateLight() => Impact(ImpactFeedbackStyle.Light);

    public void VibrateSoft() => Impact(ImpactFeedbackStyle.Soft);

    public void VibrateRigid() => Impact(ImpactFeedbackStyle.Rigid);

    public void VibrateOnSelectionChanged()
    {
        if (Allowed())
        {
            Vibration.VibrateSelectionChanged();
        }
    }

    public void NotificationSuccess() => Notification(NotificationFeedbackStyle.Success);

    public void NotificationWarning() => Notification(NotificationFeedbackStyle.Warning);

    public void NotificationError() => Notification(NotificationFeedbackStyle.Error);

    protected override void Awake()
    {
        if (!Instance.IsPresent())
        {
            Instance = this;
        }

        Vibration.Init(Scene.Services.Vibrator);
    }

    protected override void OnDestroy()
    {
        // Drop the reference so a destroyed scene is not kept reachable through it.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private bool Allowed() => CanVibrate && Vibration.HasVibrator();

    private void Impact(ImpactFeedbackStyle style)
    {
        if (Allowed())
        {
            Vibration.VibrateImpact(style);
        }
    }

    private void Notification(NotificationFeedbackStyle style)
    {
        if (Allowed())
        {
            Vibration.VibrateNotification(style);
        }
    }
}
