using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Screens.Features;

/// <summary>
/// The card that describes a feature on its unlock level: it slides in over a dimmed screen,
/// its icon pops in and pulses before a slowly turning glow, and the close button parks it
/// off screen again, ready for the next show.
/// </summary>
public sealed class UI_FeaturesPopup : Component
{
    /// <summary>Where the card waits while hidden, in local units below the screen.</summary>
    public static readonly Vector3 ParkedPosition = new(0f, -2000f, 0f);

    internal GameObject? _popUp;
    internal Button? _close;
    internal Image? _panel;
    internal Text? _passengerFeatureText;
    internal Image? _featureImage;
    internal Image? _featureIcon;
    internal Transform? _godRays;
    internal float durationPopup = 0.3f;
    internal Ease movementEasing;

    /// <summary>Its x and y are the card's shown local position.</summary>
    internal Rect _popUpButtonOffset;

    /// <summary>The dimming panel is up.</summary>
    public bool IsShown => _panel.IsPresent() && _panel.GameObject.ActiveSelf;

    /// <summary>The button that closes the popup.</summary>
    public Button? CloseButton => _close;

    /// <summary>Shows the popup for the <see cref="FeatureData"/> the feature channel carries.</summary>
    public void ShowFeatureDescription(object featureData)
    {
        if (featureData is not FeatureData feature)
        {
            Log.Warning($"{Log.Describing(this)}: expected a feature to describe, got {Log.Describing(featureData)}.");
            return;
        }

        if (_featureIcon.IsPresent())
        {
            _featureIcon.Sprite = feature._popUpIcon;
        }

        if (_featureImage.IsPresent())
        {
            _featureImage.Sprite = feature.FeatureImage;
        }

        if (_panel.IsPresent())
        {
            _panel.GameObject.SetActive(true);
            Tweens.Fade(_panel, 0.97f, 0.2f);
        }

        if (_passengerFeatureText.IsPresent())
        {
            // Authors write a line break as the two characters backslash and n.
            _passengerFeatureText.Value = (feature.Description ?? string.Empty).Replace("\\n", "\n", StringComparison.Ordinal);
        }

        if (_godRays.IsPresent())
        {
            Tweens.RotateZBy(_godRays, -360f, 15f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        }

        if (_popUp.IsPresent())
        {
            var shown = new Vector3(_popUpButtonOffset.X, _popUpButtonOffset.Y, 0f);
            Tweens.LocalMove(_popUp.Transform, shown, durationPopup).SetEase(movementEasing).OnComplete(static p => p.PopIcon(), this);
        }
    }

    /// <summary>Hides the popup at once; also the close button's handler.</summary>
    public void DisablePopup()
    {
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        VibrationManager.Instance.PresentOrNull()?.VibrateMedium();
        if (_panel.IsPresent())
        {
            // The fade in may still run; it must not bring the panel back.
            Tweens.Kill(_panel);
            _panel.GameObject.SetActive(false);
            _panel.Alpha = 0f;
        }

        if (_featureIcon.IsPresent())
        {
            _featureIcon.Transform.LocalScale = Vector3.Zero;
        }

        if (_popUp.IsPresent())
        {
            // A move still under way would otherwise carry the card back on screen and pop the icon.
            Tweens.Kill(_popUp.Transform);
            _popUp.Transform.LocalPosition = ParkedPosition;
        }

        if (_featureIcon.IsPresent())
        {
            Tweens.Kill(_featureIcon.Transform);
        }

        if (_godRays.IsPresent())
        {
            Tweens.Kill(_godRays);
        }
    }

    protected override void Awake() => _close?.OnClick.AddListener(DisablePopup);

    private void PopIcon()
    {
        if (!_featureIcon.IsPresent())
        {
            return;
        }

        var icon = _featureIcon.Transform;
        Tweens.Scale(icon, 1f, 0.3f).SetEase(Ease.OutBack).OnComplete(static t =>
            t.Scene.Tweens.Scale(t, 1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine), icon);
    }
}
