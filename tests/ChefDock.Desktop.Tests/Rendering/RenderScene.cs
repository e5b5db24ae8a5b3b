using System.Numerics;
using ChefDock.Desktop.Rendering;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Desktop.Window;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Desktop.Tests.Rendering;

/// <summary>
/// A scene on a 200 × 400 screen with a camera showing 10 world units of height (40 px per
/// unit, the world's origin at pixel (100, 200)) and a screen-space canvas at scale 1, drawn
/// by the real renderer into a list of quads.
/// </summary>
internal sealed class RenderScene
{
    public const int Width = 200;
    public const int Height = 400;

    public RenderScene()
    {
        Scene = TestScenes.Empty();
        Scene.Get<Screen>().SetSize(Width, Height);
        Scene.Build(() =>
        {
            Camera = Scene.CreateObject("Camera").AddComponent<Camera>(c => c.OrthographicSize = 5f);
            Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
        });
        Renderer = new SceneRenderer(Page);
    }

    public Scene Scene { get; }

    public TexturePage Page { get; } = TestPages.Standard();

    public SceneRenderer Renderer { get; }

    public Camera Camera { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public SpriteRenderer Sprite(string picture, Vector3 position, int order = 0, Action<SpriteRenderer>? configure = null)
    {
        SpriteRenderer renderer = null!;
        Scene.Build(() =>
        {
            var go = Scene.CreateObject(picture);
            go.Transform.Position = position;
            renderer = go.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = new Sprite(picture, Vector2.One);
                r.SortingOrder = order;
                configure?.Invoke(r);
            });
        });
        return renderer;
    }

    /// <summary>An image centred on the screen, <paramref name="size"/> canvas units (= pixels) large.</summary>
    public Image Image(string? picture, Vector2 size, Action<Image>? configure = null, Transform? parent = null)
    {
        Image image = null!;
        Scene.Build(() =>
        {
            var go = Scene.CreateObject("Image", parent ?? Canvas.Transform);
            go.AddComponent<RectTransform>(r => (r.AnchorMin, r.AnchorMax, r.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), size));
            image = go.AddComponent<Image>(i =>
            {
                i.Sprite = picture is null ? null : new Sprite(picture, new Vector2(64, 64));
                configure?.Invoke(i);
            });
        });
        return image;
    }

    /// <summary>Draws a frame into a game area filling the screen, or <paramref name="area"/> of a framebuffer.</summary>
    public IReadOnlyList<Quad> Draw(PixelRect? area = null, int framebufferWidth = Width, int framebufferHeight = Height)
    {
        var quads = new QuadList();
        Renderer.Draw(Scene, area ?? new PixelRect(0, 0, Width, Height), framebufferWidth, framebufferHeight, quads);
        return quads.Quads;
    }

    /// <summary>The picture a quad shows, by where its texture coordinates fall on the page.</summary>
    public string PictureOf(Quad q)
    {
        var centre = (q.T0 + q.T2) * 0.5f;
        foreach (var name in Page.SpriteNames)
        {
            foreach (var scale in new[] { 0.1f, 10f })
            {
                Page.TryGetSprite(name, scale, out var r);
                if (centre.X >= Math.Min(r.Uv.U0, r.Uv.U1) && centre.X <= Math.Max(r.Uv.U0, r.Uv.U1) && centre.Y >= r.Uv.V0 && centre.Y <= r.Uv.V1)
                {
                    return name;
                }
            }
        }

        return centre.X >= Page.White.U0 && centre.X <= Page.White.U1 && centre.Y >= Page.White.V0 && centre.Y <= Page.White.V1 ? "white" : "?";
    }
}
