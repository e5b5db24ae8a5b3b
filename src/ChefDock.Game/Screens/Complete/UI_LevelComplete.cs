/*
 * Shows and hides the win screen by moving its parts between far-off hidden places and the places
 * marked by two offset transforms. EnableLevelCompleteUI starts the tweens, and
 * DisableLevelCompleteUI ends them and puts the parts back without animation. Start calls the
 * latter, so the screen begins hidden and the first show has its starting pose. IsShown reads the
 * panel's own active flag, so no separate state has to be kept in step.
 */
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Complete;

/// <summary>The win screen: the panel dims, the victory art drops in, the next button rises after it.</summary>
public sealed class UI_LevelComplete : Component
{
    private const float HiddenVictoryY = 2000f;
    private const float HiddenNextY = -2000f;
    private const float NextButtonDelay = 0.3f;

    internal Image? _Panel;
    internal float _panelFadeDuration = 0.2f;
    internal float _finalPanelAlpha = 0.95f;
    internal Transform? _victoryImage;
    internal RectTransform? _victoryImageOffset;
    internal float _victoryReasonPopUpDuration = 0.5f;
    internal Transform? _nextButton;
    internal RectTransform? _nextButtonOffset;
    internal float _nextButtonPoupDuration = 0.5f;

    public bool IsShown => _Panel.IsPresent() && _Panel.GameObject.ActiveSelf;

    public void EnableLevelCompleteUI()
    {
        if (_Panel.IsPresent())
        {
            _Panel.GameObject.SetActive(true);
            Tweens.Fade(_Panel, _finalPanelAlpha, _panelFadeDuration);
        }

        if (_victoryImage.IsPresent() && _victoryImageOffset.IsPresent())
        {
            // The marker's local position is used as it is, so the art lands on the marker when
            // both share the same parent space.
            Tweens.LocalMove(_victoryImage, _victoryImageOffset.Transform.LocalPosition, _victoryReasonPopUpDuration).SetEase(Ease.OutBack);
        }

        if (_nextButton.IsPresent() && _nextButtonOffset.IsPresent())
        {
            // With the default times the art lands after 0.5 s and the button after 0.3 + 0.5 =
            // 0.8 s.
            Tweens.LocalMove(_nextButton, _nextButtonOffset.Transform.LocalPosition, _nextButtonPoupDuration)
                .SetEase(Ease.OutBack)
                .SetDelay(NextButtonDelay);
        }
    }

    /// <summary>Hides the screen at once.</summary>
    public void DisableLevelCompleteUI()
    {
        if (_Panel.IsPresent())
        {
            // A fade still running would write the alpha again after it is set to 0.
            Tweens.Kill(_Panel);
            _Panel.Alpha = 0f;
            _Panel.GameObject.SetActive(false);
        }

        SetLocalY(_victoryImage, HiddenVictoryY);
        SetLocalY(_nextButton, HiddenNextY);
    }

    protected override void Start() => DisableLevelCompleteUI();

    private void SetLocalY(Transform? transform, float y)
    {
        if (transform.IsPresent())
        {
            // A move still running would pull the part back from its hidden place.
            Tweens.Kill(transform);
            var local = transform.LocalPosition;
            transform.LocalPosition = new Vector3(local.X, y, local.Z);
        }
    }
}
