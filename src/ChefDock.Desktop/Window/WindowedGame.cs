using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Input;
using ChefDock.Desktop.Rendering;
using ChefDock.Engine.Logging;
using ChefDock.Game.Screens;
using Raylib_cs;

namespace ChefDock.Desktop.Window;

/// <summary>
/// The window with what draws into it: the texture page on the GPU, the scene renderer and the
/// quad batch. Rebuilds the page when the game area's size calls for a finer or coarser atlas.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    private readonly string _spritesFolder;
    private readonly AtlasCache _cache;
    private readonly bool _systemFont;
    private GpuPage? _gpu;
    private TexturePage? _whole;
    private float _scale;
    private float _wantedScale;
    private int _wantedFrames;
    private RehearsedFrame? _rehearsal;

    private WindowedGame(GameWindow window, TexturePage page, GpuPage? gpu, float scale, string spritesFolder, AtlasCache cache, bool systemFont)
    {
        Window = window;
        _gpu = gpu;
        _scale = scale;
        _wantedScale = scale;
        _spritesFolder = spritesFolder;
        _cache = cache;
        _systemFont = systemFont;
        Renderer = new SceneRenderer(page);
    }

    public GameWindow Window { get; }

    public SceneRenderer Renderer { get; private set; }

    public RlglQuadBatch Batch { get; } = new();

    /// <summary>The framebuffer's game area this frame.</summary>
    public PixelRect Area { get; private set; }

    public int FramebufferWidth { get; private set; }

    public int FramebufferHeight { get; private set; }

    /// <summary>
    /// Starts making the pictures (the texture page, from the cache when it is current) on
    /// other threads, for the game area a window of the settings' size shows, so they are ready
    /// when the window is.
    /// </summary>
    public static PictureLoad StartLoading(WindowSettings settings, string contentFolder, string cacheFolder)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return PictureLoader.Start(Letterbox.Fit(settings.Width, settings.Height).Height, contentFolder, cacheFolder);
    }

    /// <summary>Opens the window and builds its page; null (after a log line) when there is no display.</summary>
    public static WindowedGame? Open(WindowSettings settings, bool hidden, string contentFolder, string cacheFolder) =>
        Open(settings, hidden, StartLoading(settings, contentFolder, cacheFolder));

    /// <summary>Opens the window and puts the pictures <paramref name="load"/> made on the GPU.</summary>
    public static WindowedGame? Open(WindowSettings settings, bool hidden, PictureLoad load) =>
        GameWindow.Open(settings, hidden) is { } window ? Attach(window, load) : null;

    /// <summary>
    /// Puts the pictures <paramref name="load"/> made on the GPU of an open window, which it then
    /// owns. With <paramref name="firstFrameFirst"/> the first frame uploads only what it draws
    /// with, a small page that goes to the GPU in a fraction of the time, and the whole page
    /// follows once that frame is on screen (<see cref="CompletePage"/>).
    /// </summary>
    public static WindowedGame Attach(GameWindow window, PictureLoad load, bool firstFrameFirst = false)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(load);

        var pictures = load.Pictures.GetAwaiter().GetResult();
        var page = pictures.Page ?? PageBuilder.Compose(pictures.Atlases!, [RaylibDefaultFont.Sheet()]);
        // The icon waits for the first frame too: the window is not on screen before it.
        if (!firstFrameFirst)
        {
            WindowIcon.Apply(page);
        }

        var gpu = firstFrameFirst ? null : new GpuPage(page);
        StartupTrace.Mark(firstFrameFirst ? "attached" : "upload");
        return new WindowedGame(window, page, gpu, load.Scale, load.SpritesFolder, load.Cache, pictures.SystemFont);
    }

    /// <summary>
    /// Draws <paramref name="game"/>'s scene once, to nowhere, against the page and makes the
    /// small page of what it draws with, as the window's first frame would: run by the thread
    /// that built the scene, before the window's thread takes it, so that work is done there,
    /// while the window opens, and not while the player waits. Null when the page is not ready
    /// yet or what the frame samples does not fit a small page.
    /// </summary>
    public static RehearsedFrame? Rehearse(PictureLoad load, GameInstance game, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(load);
        ArgumentNullException.ThrowIfNull(game);
        if (!load.Pictures.IsCompletedSuccessfully || load.Pictures.Result.Page is not { } page)
        {
            return null;
        }

        var area = Letterbox.Fit(width, height);
        var small = FirstFramePage(new SceneRenderer(page), game, area, width, height);
        StartupTrace.Mark("rehearsed");
        return small is null ? null : new RehearsedFrame(small, game.Scene.Time.FrameCount, area, width, height);
    }

    /// <summary>Hands over what the rehearsal made, for the first frame to use if the scene and the window are as it drew them.</summary>
    public void Adopt(RehearsedFrame? rehearsal) => _rehearsal = rehearsal;

    /// <summary>Reads the window's size for this frame and hands the game area to the game.</summary>
    public PointerMapper Measure(GameInstance game)
    {
        ArgumentNullException.ThrowIfNull(game);
        FramebufferWidth = Math.Max(0, Window.FramebufferWidth);
        FramebufferHeight = Math.Max(0, Window.FramebufferHeight);
        Area = Letterbox.Fit(FramebufferWidth, FramebufferHeight);
        game.SetScreen(Area.Width, Area.Height, Window.DpiScale);
        return new PointerMapper(Window.Width, Window.Height, FramebufferWidth, FramebufferHeight, Area);
    }

    /// <summary>Draws the scene to the back buffer; the caller presents it.</summary>
    public void Draw(GameInstance game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Raylib.BeginDrawing();
        // Draw in framebuffer pixels, whatever scaling raylib applies for high-DPI screens.
        Rlgl.LoadIdentity();
        Raylib.ClearBackground(ToRaylib(SceneRenderer.BarColor));
        DrawScene(game);
    }

    /// <summary>The scene's quads into the batch, for the back buffer or an off-screen target.</summary>
    public void DrawScene(GameInstance game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _gpu ??= UploadFirstFrame(game);
        Batch.Begin(_gpu.TextureId);
        Renderer.Draw(game.Scene, Area, FramebufferWidth, FramebufferHeight, Batch);
        Batch.End();
    }

    /// <summary>Puts the whole page on the GPU once the first frame, drawn from a small one, is on screen.</summary>
    public void CompletePage()
    {
        if (_whole is null || _gpu is null)
        {
            return;
        }

        _gpu.Dispose();
        _gpu = new GpuPage(_whole);
        Renderer = new SceneRenderer(_whole);
        WindowIcon.Apply(_whole);
        _whole = null;
    }

    /// <summary>
    /// Rebuilds the page once a new game-area size has held for half a second and wants a
    /// clearly different scale (fullscreen, a much larger window).
    /// </summary>
    public void AdaptToSize()
    {
        var wanted = PageBuilder.BaseScale(Area.Height);
        if (wanted != _wantedScale)
        {
            _wantedScale = wanted;
            _wantedFrames = 0;
            return;
        }

        var ratio = wanted / _scale;
        if (wanted == _scale || (ratio < 1.2f && ratio > 0.7f) || ++_wantedFrames < 30)
        {
            return;
        }

        Log.Info($"game area now {Area.Width}x{Area.Height}: rebuilding the pictures at scale {wanted}");
        var sheets = _systemFont ? FontSource.BakeSystemFont(wanted) : null;
        var page = PageBuilder.Compose(PageBuilder.LoadAtlases(_spritesFolder, _cache, wanted), sheets ?? [RaylibDefaultFont.Sheet()]);
        _gpu?.Dispose();
        _gpu = new GpuPage(page);
        Renderer = new SceneRenderer(page);
        _whole = null;
        _scale = wanted;
    }

    public void Dispose()
    {
        _gpu?.Dispose();
        Window.Dispose();
    }

    // The scene drawn once, to nowhere, against the whole page to learn what it samples; then the
    // small page of just that; null when that is more than a page can hold.
    private static TexturePage? FirstFramePage(SceneRenderer renderer, GameInstance game, PixelRect area, int framebufferWidth, int framebufferHeight)
    {
        var whole = renderer.Page;
        var use = new PageUse();
        whole.Recording = use;
        try
        {
            renderer.Draw(game.Scene, area, framebufferWidth, framebufferHeight, NoQuads.Instance);
        }
        finally
        {
            whole.Recording = null;
        }

        try
        {
            return PageSubset.Of(whole, use);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // The small page of what the first frame samples goes to the GPU, and the frame drawn from
    // it is the whole page's.
    private GpuPage UploadFirstFrame(GameInstance game)
    {
        var whole = Renderer.Page;
        var rehearsal = _rehearsal;
        _rehearsal = null;
        var small = rehearsal is not null && rehearsal.Fits(game.Scene.Time.FrameCount, Area, FramebufferWidth, FramebufferHeight)
            ? rehearsal.Page
            : FirstFramePage(Renderer, game, Area, FramebufferWidth, FramebufferHeight);
        if (small is null)
        {
            // The first frame waits for the whole page instead.
            WindowIcon.Apply(whole);
            StartupTrace.Mark("upload");
            return new GpuPage(whole);
        }

        _whole = whole;
        Renderer = new SceneRenderer(small);
        var gpu = new GpuPage(small);
        StartupTrace.Mark("upload");
        return gpu;
    }

    internal static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c)
    {
        var rgba = Rgba.From(c);
        return new Raylib_cs.Color(rgba.R, rgba.G, rgba.B, rgba.A);
    }
}
