using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Screens.Layout;

/// <summary>
/// Zooms the orthographic camera on its own object so a scene laid out for one aspect fits
/// others: narrower screens zoom out to keep the width, wider ones zoom by the tablet offset.
/// Fits when created and again whenever the aspect changes by more than 0.01.
/// </summary>
public sealed class CameraAspectAdjuster : Component
{
    private float targetAspect = 0.5625f;
    private float baseOrthoSize = 5f;
    private float TabOffset = 6.5f;
    private Camera? cam;
    private float lastAspect;

    /// <summary>Width over height the scene was laid out for.</summary>
    public float TargetAspect
    {
        get => targetAspect;
        set => targetAspect = value;
    }

    /// <summary>The orthographic size at the target aspect.</summary>
    public float BaseOrthoSize
    {
        get => baseOrthoSize;
        set => baseOrthoSize = value;
    }

    /// <summary>Subtracted from the widened size on screens wider than the target.</summary>
    public float TabletOffset
    {
        get => TabOffset;
        set => TabOffset = value;
    }

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        Fit();
    }

    protected override void Update()
    {
        var aspect = Scene.Get<Screen>().Aspect;
        if (MathF.Abs(aspect - lastAspect) > 0.01f)
        {
            lastAspect = aspect;
            Fit();
        }
    }

    private void Fit()
    {
        if (!cam.IsPresent() || !cam.Orthographic)
        {
            Log.Warning("This script requires an orthographic camera.");
            return;
        }

        cam.OrthographicSize = OrthographicSizeFor(Scene.Get<Screen>().Aspect);
    }

    /// <summary>The size for a screen of this aspect.</summary>
    internal float OrthographicSizeFor(float aspect)
    {
        if (aspect <= targetAspect)
        {
            return baseOrthoSize * (targetAspect / aspect);
        }

        // Just past the target the offset can take the whole size away (5 × 1.001 − 6.5 < 0 with
        // the defaults): a camera of no height shows nothing, so such a screen keeps the base size.
        var size = (baseOrthoSize * (aspect / targetAspect)) - TabOffset;
        return size > 0f ? size : baseOrthoSize;
    }
}
