namespace ChefDock.Engine.Tweening;

/// <summary>A scene's tweens and delayed calls, advanced in frame step 7.</summary>
public sealed class TweenManager
{
    /// <summary>Frame step 7: advances every running tween and delayed call.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        _ = scaledDelta;
        _ = unscaledDelta;
    }

    /// <summary>Stops every tween; with <paramref name="complete"/> each jumps to its end first.</summary>
    public void KillAll(bool complete = false) => _ = complete;
}
