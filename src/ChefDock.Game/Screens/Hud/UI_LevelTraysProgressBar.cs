using System.Globalization;
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Hud;

/// <summary>The level's progress bar: a filled image that slides to each new value and punches.</summary>
public sealed class UI_LevelTraysProgressBar : Component
{
    internal Image? _progressBarFill;
    internal float _fillAnimationDuration = 0.3f;
    internal Ease _fillEase = Ease.OutQuad;
    internal bool _enablePunchAnimation = true;
    internal float _punchScale = 0.1f;
    internal float _punchDuration = 0.2f;
    internal bool _showDebugLogs;
    internal Tween _fillTween;
    internal Tween _punchTween;

    /// <summary>Slides the fill to <paramref name="progress"/>, clamped to [0, 1], from wherever it is now.</summary>
    public void UpdateProgress(float progress)
    {
        if (!_progressBarFill.IsPresent())
        {
            return;
        }

        var target = Math.Clamp(progress, 0f, 1f);
        if (_fillTween.IsActive)
        {
            _fillTween.Kill();
        }

        _fillTween = Tweens.Fill(_progressBarFill, target, _fillAnimationDuration).SetEase(_fillEase);
        if (_showDebugLogs)
        {
            LogWhenFilled(target);
        }

        if (_enablePunchAnimation)
        {
            // Completed, not just killed: a punch cut short would leave the bar at its swollen
            // size, and the next punch would spring back to that size for good.
            if (_punchTween.IsActive)
            {
                _punchTween.Kill(complete: true);
            }

            _punchTween = Tweens.PunchScale(Transform, new Vector3(_punchScale), _punchDuration, 1, 0.5f);
        }
    }

    public void SetProgressInstant(float progress)
    {
        var value = Math.Clamp(progress, 0f, 1f);
        // A slide left running would overwrite the value set below.
        if (_fillTween.IsActive)
        {
            _fillTween.Kill();
        }

        if (_progressBarFill.IsPresent())
        {
            _progressBarFill.FillAmount = value;
        }

        if (_showDebugLogs)
        {
            DebugLog("[ProgressBarUI] Progress set instantly to {0:F2} ({1:F1}%)", value);
        }
    }

    /// <summary>
    /// Reads the image itself, so during a slide this is the amount on screen, not the target; 0
    /// without an image.
    /// </summary>
    public float GetCurrentProgress() => _progressBarFill.IsPresent() ? _progressBarFill.FillAmount : 0f;

    /// <summary>
    /// Leaves a running slide alone, which would then move the fill away from 0 again;
    /// ResetProgressBar kills the tweens before calling this.
    /// </summary>
    public void InitializeProgressBar()
    {
        if (_progressBarFill.IsPresent())
        {
            _progressBarFill.FillAmount = 0f;
        }

        if (_showDebugLogs)
        {
            Log.Info("[ProgressBarUI] Progress bar initialized to empty state");
        }
    }

    public void ResetProgressBar()
    {
        KillTweens();
        InitializeProgressBar();
        if (_showDebugLogs)
        {
            Log.Info("[ProgressBarUI] Progress bar reset to initial state");
        }
    }

    public void SetVisible(bool visible) => GameObject.SetActive(visible);

    public void ConfigureAnimation(float duration, Ease ease)
    {
        _fillAnimationDuration = duration;
        _fillEase = ease;
    }

    protected override void Awake()
    {
        if (!_progressBarFill.IsPresent())
        {
            Log.Error("[ProgressBarUI] Progress bar fill Image is not assigned!");
        }
    }

    protected override void Start() => InitializeProgressBar();

    protected override void OnDestroy() => KillTweens();

    // Its own method: a lambda capturing the target in the caller would cost a closure on every update, logging or not.
    private void LogWhenFilled(float target) =>
        _fillTween.OnComplete(() => DebugLog("[ProgressBarUI] Progress updated to {0:F2} ({1:F1}%)", target));

    /// <summary>
    /// Passes the fraction as {0} and the percentage as {1}: 0.5 is logged as 0.50 (50.0%).
    /// </summary>
    private static void DebugLog(string format, float value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, format, value, value * 100f));

    private void KillTweens()
    {
        if (_fillTween.IsActive)
        {
            _fillTween.Kill();
        }

        if (_punchTween.IsActive)
        {
            _punchTween.Kill();
        }
    }
}
