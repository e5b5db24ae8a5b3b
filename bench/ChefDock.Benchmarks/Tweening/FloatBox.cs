namespace ChefDock.Benchmarks.Tweening;

/// <summary>What a float tween drives here: one number on one object, as a bar's fill or a label's alpha would be.</summary>
public sealed class FloatBox
{
    public float Value;
}
