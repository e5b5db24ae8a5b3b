using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down +z from its object's position (it does not rotate).
/// It shows <see cref="OrthographicSize"/> world units above and below its centre and as many
/// as the screen's aspect allows to each side. Screen points are pixels of the scene's
/// <see cref="Screen"/>, origin top left, y down.
/// </summary>
public sealed class Camera : Component
{
    private float _orthographicSize = 5f;

    /// <summary>Half the visible world height. Kept above 0.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
    }

    /// <summary>
    /// Only orthographic projection is modelled; the flag is there for code that checks it, and
    /// the conversions stay orthographic either way.
    /// </summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>The first live camera marked main is the scene's main camera.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>What the renderer clears to before drawing.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The screen this camera draws to.</summary>
    public Screen Screen => Scene.Get<Screen>();

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Aspect;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * _orthographicSize);

    /// <summary>The visible world rectangle (y up).</summary>
    public Rect ViewRect
    {
        get
        {
            var centre = Transform.Position;
            var halfHeight = _orthographicSize;
            var halfWidth = halfHeight * Aspect;
            return new Rect(centre.X - halfWidth, centre.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
        }
    }

    /// <summary>
    /// Screen pixels (top-left origin, y down) to world. The z of <paramref name="screen"/> is
    /// the distance in front of the camera, so z 0 lands in the camera's own plane.
    /// </summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var s = Screen;
        var centre = Transform.Position;
        var width = Math.Max(1, s.Width);
        var height = Math.Max(1, s.Height);
        var halfHeight = _orthographicSize;
        var halfWidth = halfHeight * Aspect;
        var x = centre.X + (((screen.X / width) * 2f) - 1f) * halfWidth;
        var y = centre.Y + (1f - ((screen.Y / height) * 2f)) * halfHeight;
        return new Vector3(x, y, centre.Z + screen.Z);
    }

    /// <summary>World to screen pixels (top-left origin, y down); z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var s = Screen;
        var centre = Transform.Position;
        var halfHeight = _orthographicSize;
        var halfWidth = halfHeight * Aspect;
        var x = ((((world.X - centre.X) / halfWidth) + 1f) * 0.5f) * s.Width;
        var y = ((1f - ((world.Y - centre.Y) / halfHeight)) * 0.5f) * s.Height;
        return new Vector3(x, y, world.Z - centre.Z);
    }

    protected internal override void OnEnable() => Scene.Get<CameraRegistry>().Add(this);

    protected internal override void OnDisable() => Scene.Get<CameraRegistry>().Remove(this);
}
