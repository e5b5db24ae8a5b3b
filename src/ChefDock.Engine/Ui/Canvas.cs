using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Ui;

/// <summary>
/// The root of a tree of interface elements. A screen-space canvas owns its transform: it
/// stands at the screen's centre with scale (f, −f, 1), f being its scaler's factor, so every
/// element's world position is in screen pixels (top-left origin, y down) while local
/// positions inside the canvas are in canvas units with y up. A world-space canvas is placed
/// by its own transform and sized by its rect transform. A canvas inside another canvas is a
/// plain container; only the outermost one places, orders and draws its tree.
/// </summary>
public sealed class Canvas : Component
{
    private int _laidOutWidth = -1;
    private int _laidOutHeight = -1;
    private float _laidOutFactor = -1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>
    /// Draw and hit order: among screen-space canvases higher is in front; a world-space canvas
    /// sorts among the world's renderers like their sorting order.
    /// </summary>
    public int SortOrder { get; set; }

    public bool IsScreenSpace => RenderMode == CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The scaler's factor for the current screen (1 without a live scaler, or in world space).</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsScreenSpace)
            {
                return 1f;
            }

            var scaler = GameObject.GetComponent<CanvasScaler>();
            if (scaler is null || !scaler.Enabled)
            {
                return 1f;
            }

            var screen = Scene.Get<Screen>();
            return scaler.ComputeScaleFactor(screen.Width, screen.Height);
        }
    }

    /// <summary>The canvas's size in canvas units: the screen over the scale factor, or its rect transform's size in world space.</summary>
    public Vector2 Size
    {
        get
        {
            if (IsScreenSpace)
            {
                var screen = Scene.Get<Screen>();
                return new Vector2(screen.Width, screen.Height) / ScaleFactor;
            }

            return GameObject.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        }
    }

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// The live graphics of this canvas's tree in draw order, back to front: a parent before its
    /// children, earlier siblings before later ones. Fills <paramref name="into"/> after clearing it.
    /// </summary>
    public void CollectGraphics(List<Graphic> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (GameObject.ActiveInHierarchy)
        {
            Collect(Transform, into);
        }
    }

    /// <summary>Puts a screen-space canvas's transform where the screen and scaler say. Cheap; called before any layout read.</summary>
    public void ApplyScreenTransform()
    {
        if (!IsScreenSpace || !IsRootCanvas)
        {
            return;
        }

        var screen = Scene.Get<Screen>();
        var f = ScaleFactor;
        var t = Transform;
        var wanted = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(Divide(f, parentScale.X), Divide(-f, parentScale.Y), Divide(1f, parentScale.Z));
        if (t.LocalScale != scale)
        {
            t.LocalScale = scale;
        }

        if (t.RotationZ != 0f)
        {
            t.RotationZ = 0f;
        }

        if (t.Position != wanted)
        {
            t.Position = wanted;
        }
    }

    protected internal override void OnEnable()
    {
        Scene.Get<UiRegistry>().Add(this);
        ApplyScreenTransform();
    }

    protected internal override void OnDisable() => Scene.Get<UiRegistry>().Remove(this);

    protected internal override void Update()
    {
        ApplyScreenTransform();
        if (!IsScreenSpace)
        {
            return;
        }

        // After a resize, bring every element's local position in line with its anchors now,
        // so tweens that read local positions this frame start from where the element is drawn.
        var screen = Scene.Get<Screen>();
        var f = ScaleFactor;
        if (screen.Width != _laidOutWidth || screen.Height != _laidOutHeight || f != _laidOutFactor)
        {
            _laidOutWidth = screen.Width;
            _laidOutHeight = screen.Height;
            _laidOutFactor = f;
            SyncTree(Transform);
        }
    }

    private static void Collect(Transform t, List<Graphic> into)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } g)
            {
                into.Add(g);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                Collect(child, into);
            }
        }
    }

    private static void SyncTree(Transform t)
    {
        t.GameObject.GetComponent<RectTransform>()?.Sync();
        for (var i = 0; i < t.ChildCount; i++)
        {
            SyncTree(t.GetChild(i));
        }
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
