using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

/// <summary>Drives a tween manager directly, frame by frame, as the scene's step 7 would.</summary>
internal static class TweenSteps
{
    public const float Frame = 1f / 60f;

    public static void Run(this TweenManager tweens, int frames, float timeScale = 1f)
    {
        for (var i = 0; i < frames; i++)
        {
            tweens.Update(Frame * timeScale, Frame);
        }
    }
}
