using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Ui;

/// <summary>
/// Lays an interface element out in its parent's rectangle, in canvas units with y up: anchors
/// (normalised points of the parent rectangle), a pivot (normalised point of its own), the
/// pivot's offset from the anchors (<see cref="AnchoredPosition"/>) and the size beyond the
/// anchors' span (<see cref="SizeDelta"/>). The element's transform stays the one truth for
/// its position: moving or tweening <see cref="Transform.LocalPosition"/> moves the element,
/// and a change of the parent's size (a resize of the screen) keeps the anchored position.
/// A parent without a rect transform counts as a zero-size rectangle at its origin.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private bool _synced;
    private Vector2 _lastLocal;
    private Vector2 _lastReference;
    private Transform? _lastParent;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeLayout(ref _anchorMax, value);
    }

    /// <summary>The point of the element that sits at its position: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeLayout(ref _pivot, value);
    }

    /// <summary>Size added to the anchors' span; with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeLayout(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchored;
        }

        set
        {
            Sync();
            _anchored = value;
            Sync();
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var canvas = OwnScreenCanvas();
            if (canvas is not null)
            {
                return canvas.Size;
            }

            ParentRect(out var parentSize, out _);
            return (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
        }
    }

    /// <summary>The element's rectangle in its own local space: the pivot at the origin, y up.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var pivot = OwnScreenCanvas() is null ? _pivot : new Vector2(0.5f, 0.5f);
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The outermost canvas this element belongs to, or null outside any canvas.</summary>
    public Canvas? Canvas => UiTree.RootCanvas(Transform);

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Sync();
    }

    /// <summary>
    /// The four corners, bottom left, top left, top right, bottom right, through the whole
    /// transform chain (scale and rotation tweens included): screen pixels under a
    /// screen-space canvas, world units under a world-space one.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        SyncChain();
        var r = Rect;
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
    }

    /// <summary>
    /// The four corners in screen pixels (top-left origin, y down), in the order of
    /// <see cref="GetWorldCorners"/>. Outside a screen-space canvas they go through the main
    /// camera; false, with the corners zeroed, when there is none.
    /// </summary>
    public bool GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        var canvas = Canvas;
        Camera? camera = null;
        if (canvas is not { IsScreenSpace: true })
        {
            camera = Scene.Get<CameraRegistry>().Main;
            if (camera is null)
            {
                corners[..4].Clear();
                return false;
            }
        }

        for (var i = 0; i < 4; i++)
        {
            var p = camera is null ? world[i] : camera.WorldToScreen(world[i]);
            corners[i] = new Vector2(p.X, p.Y);
        }

        return true;
    }

    /// <summary>The screen-pixel bounds (top-left origin, y down; <see cref="Rect.Y"/> is the top edge).</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        return Bounds(c);
    }

    /// <summary>
    /// The bounds in canvas units measured from the canvas's bottom-left corner, y up, as a
    /// layout tool sees them. Outside any canvas, the local rectangle.
    /// </summary>
    public Rect GetCanvasRect()
    {
        var canvas = Canvas;
        if (canvas is null)
        {
            return Rect;
        }

        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        var canvasRect = canvas.GameObject.GetComponent<RectTransform>()?.Rect
            ?? new Rect(-canvas.Size.X * 0.5f, -canvas.Size.Y * 0.5f, canvas.Size.X, canvas.Size.Y);
        Span<Vector2> local = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var p = canvas.Transform.InverseTransformPoint(world[i]);
            local[i] = new Vector2(p.X - canvasRect.X, p.Y - canvasRect.Y);
        }

        return Bounds(local);
    }

    /// <summary>
    /// Whether a screen pixel (top-left origin, y down) falls on the element, following its
    /// rotation and scale; a collapsed element (scale 0) covers nothing. World-space elements
    /// need <paramref name="camera"/>.
    /// </summary>
    public bool ContainsScreenPoint(Vector2 screen, Camera? camera = null)
    {
        SyncChain();
        var t = Transform;
        var scale = t.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            return false;
        }

        Vector3 world;
        if (Canvas is { IsScreenSpace: true })
        {
            world = new Vector3(screen, 0f);
        }
        else if (camera is not null)
        {
            world = camera.ScreenToWorld(new Vector3(screen, 0f));
        }
        else
        {
            return false;
        }

        var local = t.InverseTransformPoint(world);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// Brings the anchored position and the transform's local position into line: a local
    /// position moved from outside becomes the new anchored position; otherwise the local
    /// position follows the anchors (after the parent's size changed).
    /// </summary>
    internal void Sync()
    {
        var canvas = OwnScreenCanvas();
        if (canvas is not null)
        {
            canvas.ApplyScreenTransform();
            return;
        }

        var t = Transform;
        var parent = t.Parent;
        var reference = AnchorReference();
        var local3 = t.LocalPosition;
        var local = new Vector2(local3.X, local3.Y);
        if (!_synced)
        {
            _anchored = local - reference;
            _synced = true;
        }
        else if (local != _lastLocal)
        {
            // Moved by a tween or a caller: measured against the anchors it was placed by.
            _anchored = local - (ReferenceEquals(parent, _lastParent) ? _lastReference : reference);
        }

        var wanted = reference + _anchored;
        if (wanted != local)
        {
            t.LocalPosition = new Vector3(wanted, local3.Z);
        }

        _lastLocal = wanted;
        _lastReference = reference;
        _lastParent = parent;
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> corners)
    {
        var min = corners[0];
        var max = corners[0];
        for (var i = 1; i < 4; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        Sync();
        field = value;
        Sync();
    }

    private void SyncChain()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            t.GameObject.GetComponent<RectTransform>()?.Sync();
        }

        UiTree.RootCanvas(Transform)?.ApplyScreenTransform();
    }

    /// <summary>The screen-space root canvas on this very object, which sizes and places it.</summary>
    private Canvas? OwnScreenCanvas()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        return canvas is { IsScreenSpace: true } && canvas.IsRootCanvas ? canvas : null;
    }

    /// <summary>The anchor reference point in the parent's local space, relative to the parent's pivot.</summary>
    private Vector2 AnchorReference()
    {
        ParentRect(out var size, out var pivot);
        var anchorAtPivot = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return (-pivot * size) + (size * anchorAtPivot);
    }

    private void ParentRect(out Vector2 size, out Vector2 pivot)
    {
        size = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        var parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }

        var parentRect = parent.GameObject.GetComponent<RectTransform>();
        if (parentRect is not null)
        {
            var r = parentRect.Rect;
            size = r.Size;
            pivot = new Vector2(Ratio(-r.X, r.Width), Ratio(-r.Y, r.Height));
            return;
        }

        var canvas = parent.GameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            size = canvas.Size;
        }
    }

    private static float Ratio(float part, float whole) => whole == 0f ? 0.5f : part / whole;
}
