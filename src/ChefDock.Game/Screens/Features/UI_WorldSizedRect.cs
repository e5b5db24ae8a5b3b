using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Features;

/// <summary>
/// Keeps an interface element as large on screen as a given size in the world, whatever the
/// screen and the canvas scale: a highlight then frames exactly one board cell.
/// </summary>
public sealed class UI_WorldSizedRect : Component
{
    internal Vector2 _worldSize = Vector2.One;
    internal Camera? _camera;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var camera = _camera.IsPresent() ? _camera : Scene.Get<CameraRegistry>().Main;
        if (camera is null || GetComponent<RectTransform>() is not { } rect || rect.Canvas is not { } canvas)
        {
            return;
        }

        rect.SizeDelta = _worldSize * (camera.PixelsPerUnit / canvas.ScaleFactor);
    }
}
