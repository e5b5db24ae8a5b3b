/*
 * Each frame starts in Draw, which stores the area and the main camera in fields and then emits
 * quads to the sink in painting order. WorldMap, ScreenMap and ToPixels read those fields, so the
 * helpers only give right results during a Draw call. Sprites, particles and images resolve their
 * picture through Lookup, which picks a page region by size on screen. The collection lists are
 * fields reused from frame to frame, so one instance cannot run two draws at once.
 */
using System.Numerics;
using ChefDock.Desktop.Window;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// Turns a scene into quads for one frame, back to front: the camera's background, the world
/// (sprites, particles and world-space canvases in draw order), the screen-space canvases, and
/// the letterbox bars last so nothing spills out of the game area. Every picture comes from one
/// texture page; a picture missing from it draws as a tinted placeholder.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>The colour of the bars beside or above the 9:16 game area.</summary>
    public static readonly Color BarColor = new(0.08f, 0.06f, 0.05f);

    /// <summary>What a picture missing from the atlas is drawn as, times its tint.</summary>
    public static readonly Color PlaceholderColor = new(0.95f, 0.35f, 0.85f, 0.85f);

    private readonly List<Component> _world = [];
    private readonly List<Canvas> _canvases = [];
    /// <summary>
    /// Refilled for each canvas by DrawCanvas, so one canvas must be finished before the next is
    /// collected.
    /// </summary>
    private readonly List<Graphic> _graphics = [];
    /// <summary>
    /// Names already warned about, so a missing sprite logs once per renderer instead of on every
    /// frame.
    /// </summary>
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly TextDrawing _text;
    private Camera? _camera;
    private PixelRect _area;

    public SceneRenderer(TexturePage page)
    {
        Page = page ?? throw new ArgumentNullException(nameof(page));
        _text = new TextDrawing(page);
    }

    public TexturePage Page { get; }

    public TextDrawing Text => _text;

    /// <summary>Draws <paramref name="scene"/> into <paramref name="area"/> of a framebuffer <paramref name="framebufferWidth"/> × <paramref name="framebufferHeight"/>.</summary>
    public void Draw(Scene scene, PixelRect area, int framebufferWidth, int framebufferHeight, IQuadSink sink)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(sink);
        _area = area;
        // An empty area leaves nothing to map into, so the scene is skipped and DrawBars covers
        // the framebuffer instead.
        if (!area.IsEmpty)
        {
            _camera = scene.Get<CameraRegistry>().Main;
            var background = _camera.IsPresent() ? _camera.BackgroundColor : Color.Black;
            // Alpha is forced to 1 so that a translucent background colour cannot let earlier
            // framebuffer contents show through.
            sink.Add(Quad.Rect(area.X, area.Y, area.Width, area.Height, Page.White, Rgba.From(background with { A = 1f })));
            DrawWorld(scene, sink);
            DrawScreenCanvases(scene, sink);
        }

        DrawBars(area, framebufferWidth, framebufferHeight, sink);
    }

    private void DrawWorld(Scene scene, IQuadSink sink)
    {
        // ToPixels dereferences the camera, so without one the whole world is skipped, world-space
        // canvases included. Screen-space canvases still draw, since ScreenMap needs no camera.
        if (!_camera.IsPresent())
        {
            return;
        }

        DrawOrder.CollectWorld(scene, _world);
        for (var i = 0; i < _world.Count; i++)
        {
            switch (_world[i])
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, sink);
                    break;
                case ParticleSystem particles:
                    DrawParticles(particles, sink);
                    break;
                case Canvas canvas:
                    DrawCanvas(canvas, screenSpace: false, sink);
                    break;
            }
        }
    }

    private void DrawScreenCanvases(Scene scene, IQuadSink sink)
    {
        DrawOrder.CollectScreenCanvases(scene, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
        {
            // The screen may have changed size since the last tick (a resize while paused).
            _canvases[i].ApplyScreenTransform();
            DrawCanvas(_canvases[i], screenSpace: true, sink);
        }
    }

    private void DrawSprite(SpriteRenderer renderer, IQuadSink sink)
    {
        var sprite = renderer.Sprite!;
        var local = renderer.GetLocalRect();
        var map = WorldMap(renderer.Transform);
        var color = renderer.Color;
        if (color.A <= 0f)
        {
            return;
        }

        // The width passed is in screen pixels: 2 local units at 100 pixels per unit ask for 200.
        // On a miss, color already carries the placeholder tint, and the block is drawn without
        // flip or material.
        if (!Lookup(sprite.Name, map.UnitWidth * local.Width, out var uv, ref color))
        {
            PatchPainter.Draw(sink, map, local, uv, color);
            return;
        }

        // Swapping the texture coordinates mirrors only the picture; the quad's corners stay put,
        // so a gradient material is not mirrored with it.
        if (renderer.FlipX)
        {
            uv = uv with { U0 = uv.U1, U1 = uv.U0 };
        }

        if (renderer.FlipY)
        {
            uv = uv with { V0 = uv.V1, V1 = uv.V0 };
        }

        PatchPainter.Draw(sink, map, local, uv, color, renderer.Material);
    }

    private void DrawParticles(ParticleSystem system, IQuadSink sink)
    {
        var uv = Page.Disc;
        var tint = Color.White;
        var ppu = _camera!.PixelsPerUnit;
        // The region is chosen once per system, as if a particle were one world unit wide,
        // whatever the size of each particle.
        if (system.Sprite is { } sprite && !Lookup(sprite.Name, ppu, out uv, ref tint))
        {
            // The failed Lookup has overwritten both values with the placeholder's, so they are
            // reset and the particles draw as discs in their own colours.
            uv = Page.Disc;
            tint = Color.White;
        }

        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var c = p.Color;
            if (c.A <= 0f || p.Size <= 0f)
            {
                continue;
            }

            // Positions are taken as world coordinates; the system's own transform is not applied
            // here.
            var centre = ToPixels(p.Position);
            // Size is the full side in world units: 0.5 at 100 pixels per unit gives a half of 25,
            // hence a 50-pixel square.
            var half = p.Size * ppu * 0.5f;
            var color = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
            sink.Add(Quad.Rect(centre.X - half, centre.Y - half, 2f * half, 2f * half, uv, Rgba.From(color)));
        }
    }

    private void DrawCanvas(Canvas canvas, bool screenSpace, IQuadSink sink)
    {
        canvas.CollectGraphics(_graphics);
        for (var i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            var color = graphic.GetDrawColor();
            if (color.A <= 0f)
            {
                continue;
            }

            var map = screenSpace ? ScreenMap(graphic.Transform) : WorldMap(graphic.Transform);
            // Other kinds of graphic match no case and draw nothing.
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, map, color, sink);
                    break;
                case Text text:
                    _text.Draw(sink, text, map, color);
                    break;
            }
        }
    }

    private void DrawImage(Image image, in Affine2 map, Color color, IQuadSink sink)
    {
        // An image without a sprite keeps the white block and so fills with its plain colour.
        var uv = Page.White;
        if (image.Sprite is { } sprite)
        {
            var width = image.GetDrawRect().Width * map.UnitWidth;
            if (!Lookup(sprite.Name, width, out uv, ref color))
            {
                PatchPainter.Draw(sink, map, image.GetDrawRect(), uv, color);
                return;
            }
        }

        ImageDrawing.Draw(sink, image, map, uv, color);
    }

    /// <summary>
    /// The page region for a picture drawn <paramref name="pixelWidth"/> pixels wide; false (and
    /// the placeholder's white block and tint) when the atlas has no such picture.
    /// </summary>
    private bool Lookup(string name, float pixelWidth, out UvRect uv, ref Color color)
    {
        // This first call only serves to learn the source width. While the page is recording, the
        // region it returns is noted too.
        if (Page.TryGetSprite(name, 1f, out var probe))
        {
            // A picture 200 units wide drawn 300 pixels wide gives 1.5, so with regions at scales
            // 1 and 2 the page returns the one at 2. A source width of zero falls back to 1 rather
            // than dividing by zero.
            var scale = probe.SourceWidth > 0f ? Math.Abs(pixelWidth) / probe.SourceWidth : 1f;
            Page.TryGetSprite(name, scale, out var region);
            uv = region.Uv;
            return true;
        }

        if (_reportedMissing.Add(name))
        {
            Log.Warning($"sprite '{name}' is not in the atlas; drawing a placeholder");
        }

        uv = Page.White;
        // Multiplying keeps the caller's fade: an alpha of 0.5 becomes 0.425.
        color = new Color(color.R * PlaceholderColor.R, color.G * PlaceholderColor.G, color.B * PlaceholderColor.B, color.A * PlaceholderColor.A);
        return false;
    }

    private Affine2 WorldMap(Transform t)
    {
        // Mapping the origin and the two unit points captures position, rotation and scale
        // together. An origin at (100, 300) with unit X at (150, 300) gives the X axis (50, 0).
        var o = ToPixels(t.TransformPoint(Vector3.Zero));
        var x = ToPixels(t.TransformPoint(Vector3.UnitX));
        var y = ToPixels(t.TransformPoint(Vector3.UnitY));
        return new Affine2(o, x - o, y - o);
    }

    private Affine2 ScreenMap(Transform t)
    {
        var offset = new Vector2(_area.X, _area.Y);
        var o = t.TransformPoint(Vector3.Zero);
        var x = t.TransformPoint(Vector3.UnitX);
        var y = t.TransformPoint(Vector3.UnitY);
        var origin = new Vector2(o.X, o.Y) + offset;
        // The offset moves only the origin and cancels out of the axes: with an area X of 100,
        // points at 20 and 21 give an origin of 120 and an axis of 1.
        return new Affine2(origin, new Vector2(x.X, x.Y) + offset - origin, new Vector2(y.X, y.Y) + offset - origin);
    }

    private Vector2 ToPixels(Vector3 world)
    {
        // The camera's result is relative to the game area, so the area's corner is added to reach
        // framebuffer pixels.
        var s = _camera!.WorldToScreen(world);
        return new Vector2(s.X + _area.X, s.Y + _area.Y);
    }

    private void DrawBars(PixelRect area, int width, int height, IQuadSink sink)
    {
        var bar = Rgba.From(BarColor);
        if (area.IsEmpty)
        {
            if (width > 0 && height > 0)
            {
                sink.Add(Quad.Rect(0, 0, width, height, Page.White, bar));
            }

            return;
        }

        // Side bars take the full framebuffer height, while those above and below span only the
        // area's width, so the bars do not overlap at the corners.
        if (area.X > 0)
        {
            sink.Add(Quad.Rect(0, 0, area.X, height, Page.White, bar));
        }

        if (area.Right < width)
        {
            sink.Add(Quad.Rect(area.Right, 0, width - area.Right, height, Page.White, bar));
        }

        if (area.Y > 0)
        {
            sink.Add(Quad.Rect(area.X, 0, area.Width, area.Y, Page.White, bar));
        }

        if (area.Bottom < height)
        {
            sink.Add(Quad.Rect(area.X, area.Bottom, area.Width, height - area.Bottom, Page.White, bar));
        }
    }
}
