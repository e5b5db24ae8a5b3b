using System.Globalization;
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Hud;

/// <summary>The level timer's display: the remaining time and a warning background that blinks.</summary>
public sealed class UI_Timer : Component
{
    private static readonly Vector3 Punch = new(0.2f, 0.2f, 0.2f);

    // Texts are made once, for every second up to the longest countdown shown (at most this
    // many), so a running clock changes its label without making a string each second.
    private const int CachedSeconds = 100 * 60;

    internal Text? _timerCounter;
    internal Image? _timerBgWarning;
    private string?[] _texts = [];

    /// <summary>Minutes and seconds with at least two digits each: 05:07, 125:00.</summary>
    public void SetTimerText(int minutes, int seconds)
    {
        if (_timerCounter.IsPresent())
        {
            _timerCounter.Value = TextFor(minutes, seconds);
        }
    }

    private string TextFor(int minutes, int seconds)
    {
        var total = (minutes * 60) + seconds;
        if (minutes < 0 || seconds is < 0 or >= 60 || total >= CachedSeconds)
        {
            return Format(minutes, seconds);
        }

        if (total >= _texts.Length)
        {
            // The first text shown is the full countdown (at the level's start): all the
            // shorter ones are made with it.
            var texts = new string?[total + 1];
            _texts.CopyTo(texts, 0);
            for (var i = _texts.Length; i < texts.Length; i++)
            {
                texts[i] = Format(i / 60, i % 60);
            }

            _texts = texts;
        }

        return _texts[total]!;
    }

    private static string Format(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);

    public void PunchTimerText()
    {
        if (!_timerCounter.IsPresent())
        {
            return;
        }

        var label = _timerCounter.Transform;
        Tweens.Kill(label);
        Tweens.PunchScale(label, Punch, 0.2f, 8, 1f);
    }

    /// <summary>One blink up to full and back: 1 s in all.</summary>
    public void BlinkOnce() => Blink(2);

    /// <summary>Pulses between the current alpha and full every 0.5 s until stopped.</summary>
    public void StartLoopBlink() => Blink(-1);

    public void StopLoopBlink()
    {
        // The label, not the warning image, decides whether the display is set up.
        if (!_timerCounter.IsPresent() || !_timerBgWarning.IsPresent())
        {
            return;
        }

        Tweens.Kill(_timerBgWarning);
        Tweens.Fade(_timerBgWarning, 0f, 0.1f);
    }

    private void Blink(int loops)
    {
        if (!_timerCounter.IsPresent() || !_timerBgWarning.IsPresent())
        {
            return;
        }

        Tweens.Kill(_timerBgWarning);
        Tweens.Fade(_timerBgWarning, 1f, 0.5f).SetLoops(loops, LoopType.Yoyo);
    }
}
