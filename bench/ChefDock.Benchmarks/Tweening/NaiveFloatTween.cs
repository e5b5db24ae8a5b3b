/*
 * Blends from and to by the eased fraction NaiveTween.Update supplies, for setter to store.
 */
namespace ChefDock.Benchmarks.Tweening;

internal sealed class NaiveFloatTween(float from, float to, float duration, Action<float> setter) : NaiveTween(duration)
{
    protected override void Apply(float eased) => setter((from * (1f - eased)) + (to * eased));
}
