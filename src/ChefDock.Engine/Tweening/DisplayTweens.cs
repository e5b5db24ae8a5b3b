using System.Numerics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Rendering;

namespace ChefDock.Engine.Tweening;

/// <summary>Fades, colour and fill tweens of what is drawn, and fades of audio volume. Each is looked up and killed by its target.</summary>
public static class DisplayTweens
{
    /// <summary>Fades the alpha of a tint to <paramref name="alpha"/>, leaving red, green and blue alone.</summary>
    public static Tween Fade(this TweenManager tweens, IColorTweenable target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return tweens.Create(TweenKind.ColorAlpha, target, new Vector4(alpha, 0f, 0f, 0f), duration);
    }

    /// <summary>Fades an opacity (a canvas group's alpha) to <paramref name="alpha"/>.</summary>
    public static Tween Fade(this TweenManager tweens, IAlphaTweenable target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return tweens.Create(TweenKind.Alpha, target, new Vector4(alpha, 0f, 0f, 0f), duration);
    }

    /// <summary>Fades an audio source's volume to <paramref name="volume"/>.</summary>
    public static Tween Fade(this TweenManager tweens, IAudioSource source, float volume, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        return tweens.Create(TweenKind.Volume, source, new Vector4(volume, 0f, 0f, 0f), duration);
    }

    /// <summary>Blends the whole tint, alpha included, to <paramref name="color"/>.</summary>
    public static Tween Tint(this TweenManager tweens, IColorTweenable target, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return tweens.Create(TweenKind.Color, target, TweenTargets.ToVector(color), duration);
    }

    /// <summary>Fills (an image's fill amount) to <paramref name="amount"/>.</summary>
    public static Tween Fill(this TweenManager tweens, IFillTweenable target, float amount, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return tweens.Create(TweenKind.Fill, target, new Vector4(amount, 0f, 0f, 0f), duration);
    }
}
