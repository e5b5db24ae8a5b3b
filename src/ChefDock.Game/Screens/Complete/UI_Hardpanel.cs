/*
 * Plays the opening banner of a hard level as a chain of tweens led by one routine.
 * EnableHardLevel starts the routine, which sets the titles, fades in the blackout, waits and then
 * calls DisableHardLevelUI. The end of the blackout's fade calls AfterBlackout, which brings in
 * the pulse, halo, skull and title, and the skull's arrival sets off the stars. Awake puts the
 * parts in the hidden poses those entrances start from. Scene parts may be absent, so each is
 * checked before use.
 */
using System.Collections;
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Routines;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Complete;

/// <summary>
/// The banner of a hard or super-hard level: a blackout, a red pulse, a turning halo behind a
/// skull, the title flying in and a star burst; after 3 s everything leaves but a small header
/// that stays on the HUD for the rest of the level.
/// </summary>
public sealed class UI_Hardpanel : Component
{
    /// <summary>
    /// Counted from the start of the blackout, whose 0.3 s fade is included, so the skull and title
    /// get about 2.7 s before they begin to leave.
    /// </summary>
    private const float ShownSeconds = 3f;
    private const float PopDuration = 0.3f;
    /// <summary>
    /// A local position, used both as the starting pose in Awake and as the place the title flies
    /// back to, so the two must stay the same.
    /// </summary>
    private static readonly Vector3 HiddenTitle = new(0f, -2000f, 0f);

    internal Image? _hardLevelHeader;
    internal Image? _blacKoutPanel;
    internal Image? _blinkingRedPanel;
    internal Transform? _halo;
    internal Transform? _Skull;
    internal Image? _hardText;
    internal ParticleSystem? _starParticles;
    internal Transform? _hardTextTargetPos;
    internal Sprite? _hardTextSprite;
    internal Sprite? _superHardTextSprite;
    internal Sprite? _smallHardTextSprite;
    internal Sprite? _smallSuperHardTextSprite;
    internal float _hardTextMoveDuration = 0.3f;
    /// <summary>
    /// Used as the duration of one leg of the pulse, so a larger value blinks slower; at 0.5 a full
    /// there-and-back cycle takes 1 s.
    /// </summary>
    internal float _blinkspeed = 0.5f;
    internal Color _blinkingRedColor = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Used as the duration of a full turn, so a larger value turns the halo slower: 360 degrees in
    /// 15 s is 24 degrees a second.
    /// </summary>
    internal float _haloRotationSpeed = 15f;
    internal Tween _blinkingRedPanelTween;

    // The title picture carries no lettering; its caption is set beside it.
    internal Text? _hardTextCaption;

    /// <summary>
    /// Kept in a field so the static callback of the blackout's fade can read the value from the
    /// panel it is handed, without capturing a variable.
    /// </summary>
    private int _shownType;

    /// <summary>Plays the banner for a <see cref="HardLevelType"/> value and takes it away after 3 s.</summary>
    public void EnableHardLevel(int hardLevelType) => StartRoutine(ShowForAWhile(hardLevelType));

    public void DisableHardLevelUI()
    {
        // The header, hidden since Awake, is switched on here, just as the large parts start to
        // leave.
        _hardLevelHeader.PresentOrNull()?.GameObject.SetActive(true);

        if (_hardText.IsPresent())
        {
            var title = _hardText.GameObject;
            // The title is switched off when the flight ends, not before, or the move out would
            // not be seen.
            Tweens.LocalMove(title.Transform, HiddenTitle, _hardTextMoveDuration).SetEase(Ease.InBack)
                .OnComplete(static go => go.SetActive(false), title);
        }

        if (_halo.IsPresent())
        {
            // The halo's turn loops for ever; it ends with the halo.
            Tweens.Scale(_halo, 0f, PopDuration).SetEase(Ease.InBack).OnComplete(static panel => panel.RetireHalo(), this);
        }

        if (_Skull.IsPresent())
        {
            Tweens.Scale(_Skull, 0f, PopDuration).SetEase(Ease.InBack).OnComplete(static go => go.SetActive(false), _Skull.GameObject);
        }

        // The pulse loops for ever on the same panel the next line fades, so it has to stop first
        // or both tweens would drive its colour.
        StopBlinkRedPanel();
        FadeOut(_blinkingRedPanel);
        FadeOut(_blacKoutPanel);
    }

    public void StartBlinkRedPanel()
    {
        if (!_blinkingRedPanel.IsPresent())
        {
            return;
        }

        _blinkingRedPanel.GameObject.SetActive(true);
        // A pulse already running is kept, so repeated calls do not stack a second endless tween
        // on the panel.
        if (_blinkingRedPanelTween.IsActive)
        {
            return;
        }

        // Clear and FadeOut leave the panel at alpha 0. The yoyo swings between the starting
        // colour and the target, so it must start opaque or it would keep returning to
        // transparent.
        _blinkingRedPanel.Alpha = 1f;
        _blinkingRedPanelTween = Tweens.Tint(_blinkingRedPanel, _blinkingRedColor, _blinkspeed)
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(Ease.Linear);
    }

    public void StopBlinkRedPanel()
    {
        if (!_blinkingRedPanel.IsPresent())
        {
            return;
        }

        if (_blinkingRedPanelTween != default)
        {
            _blinkingRedPanelTween.Kill();
            _blinkingRedPanelTween = default;
        }
    }

    protected override void Awake()
    {
        _hardLevelHeader.PresentOrNull()?.GameObject.SetActive(false);
        if (_hardText.IsPresent())
        {
            _hardText.Transform.LocalPosition = HiddenTitle;
            _hardText.GameObject.SetActive(false);
        }

        // Zero scale is the pose from which AfterBlackout grows the halo and skull to 1; zero
        // alpha does the same for the fading panels.
        Collapse(_halo);
        Collapse(_Skull);
        Clear(_blinkingRedPanel);
        Clear(_blacKoutPanel);
    }

    private static void Collapse(Transform? transform)
    {
        if (transform.IsPresent())
        {
            transform.LocalScale = Vector3.Zero;
            transform.GameObject.SetActive(false);
        }
    }

    private static void Clear(Image? panel)
    {
        if (panel.IsPresent())
        {
            panel.Alpha = 0f;
            panel.GameObject.SetActive(false);
        }
    }

    private IEnumerator ShowForAWhile(int hardLevelType)
    {
        EnableHardLevelUI(hardLevelType);
        yield return new WaitForSeconds(ShownSeconds);
        DisableHardLevelUI();
    }

    private void EnableHardLevelUI(int hardLevelType)
    {
        if (!SetTitles(hardLevelType, header: true))
        {
            Log.Info("Normal Level");
        }

        // Must be set before the fade starts, since AfterBlackout reads it when the fade
        // completes.
        _shownType = hardLevelType;
        if (_blacKoutPanel.IsPresent())
        {
            _blacKoutPanel.GameObject.SetActive(true);
            // The pulse, halo, skull, stars and title all hang on this fade completing, so without
            // a blackout image none of them is started.
            Tweens.Fade(_blacKoutPanel, 0.99f, PopDuration).OnComplete(static panel => panel.AfterBlackout(panel._shownType), this);
        }
    }

    private void AfterBlackout(int hardLevelType)
    {
        StartBlinkRedPanel();

        if (_halo.IsPresent())
        {
            _halo.GameObject.SetActive(true);
            Tweens.Scale(_halo, 1f, PopDuration).SetEase(Ease.OutBack);
            // Each loop adds another -360 degrees to where the last one ended, and linear easing
            // keeps the speed even across the joins.
            Tweens.RotateZBy(_halo, -360f, _haloRotationSpeed).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        }

        if (_Skull.IsPresent())
        {
            _Skull.GameObject.SetActive(true);
            // The stars wait until the skull has reached full size.
            Tweens.Scale(_Skull, 1f, PopDuration).SetEase(Ease.OutBack).OnComplete(static panel => panel._starParticles.PresentOrNull()?.Play(), this);
        }

        if (_hardText.IsPresent())
        {
            _hardText.GameObject.SetActive(true);
            if (_hardTextTargetPos.IsPresent())
            {
                // This move uses the target's world position, so the target may have a different
                // parent from the title; the way out uses a local position.
                Tweens.Move(_hardText.Transform, _hardTextTargetPos.Position, PopDuration);
            }
        }

        // Sets the title and caption again but leaves the header's picture as it was.
        SetTitles(hardLevelType, header: false);
    }

    /// <summary>Puts the title (and the header) of a hard or super-hard level; false for any other value.</summary>
    private bool SetTitles(int hardLevelType, bool header)
    {
        // 0 gives the hard pictures and 1 the super-hard ones; a value such as 2 returns false
        // before any picture or caption is touched.
        var superHard = hardLevelType == (int)HardLevelType.SuperHard;
        if (hardLevelType != (int)HardLevelType.Hard && !superHard)
        {
            return false;
        }

        if (_hardText.IsPresent())
        {
            _hardText.Sprite = superHard ? _superHardTextSprite : _hardTextSprite;
        }

        _hardTextCaption.PresentOrNull()?.Value = superHard ? "SUPER HARD" : "HARD";
        if (header && _hardLevelHeader.IsPresent())
        {
            _hardLevelHeader.Sprite = superHard ? _smallSuperHardTextSprite : _smallHardTextSprite;
        }

        return true;
    }

    private void RetireHalo()
    {
        if (_halo.IsPresent())
        {
            // No handle to the endless turn is kept, so it is ended through its target, the halo.
            Tweens.Kill(_halo);
            _halo.GameObject.SetActive(false);
        }
    }

    private void FadeOut(Image? panel)
    {
        if (panel.IsPresent())
        {
            Tweens.Fade(panel, 0f, PopDuration).OnComplete(static go => go.SetActive(false), panel.GameObject);
        }
    }
}
