using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using ChefDock.Game.LevelScene;

namespace ChefDock.Game.Screens;

/// <summary>
/// The running game: the session over the loaded content and the scene manager that builds and
/// reloads the level scene. Disposing destroys every object, the kept sound player included, so a
/// tool that plays several games in one process starts each one clean.
/// </summary>
public sealed class GameInstance : IDisposable
{
    public GameInstance(GameContent content, IReadOnlyDictionary<string, AudioClip>? clips, IPreferenceStore preferences, IAudioService audio, IAnalytics analytics, Settings.IDisplayMode? display = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        Session = new GameSession(content, clips) { Display = display };
        Services = new EngineServices(preferences, audio, new NoVibrator(), analytics);
        Scenes = GameScenes.Create(Services, Session);
    }

    public GameSession Session { get; }

    public EngineServices Services { get; }

    public SceneManager Scenes { get; }

    public Scene Scene => Scenes.ActiveScene;

    public LevelObjects? Objects => Scenes.ActiveScene?.Get<LevelSceneRegistry>().Objects;

    /// <summary>The game area's size in pixels, given to every scene before each of its frames.</summary>
    public (int Width, int Height, float DpiScale) ScreenSize { get; private set; } = (1080, 1920, 1f);

    /// <summary>
    /// Builds the first scene for a game area of <paramref name="width"/> × <paramref name="height"/>
    /// pixels: the level, or with <paramref name="atHome"/> the home screen a player starts on.
    /// </summary>
    public void Start(int width, int height, bool atHome = false)
    {
        Scenes.Load(atHome ? Home.HomeSceneBuilder.SceneName : null);
        SetScreen(width, height);
    }

    /// <summary>Sets the game area's size, as the window does before every frame.</summary>
    public void SetScreen(int width, int height, float dpiScale = 1f)
    {
        ScreenSize = (Math.Max(0, width), Math.Max(0, height), dpiScale);
        ApplyScreen();
    }

    /// <summary>Runs one fixed step. A reload at the end of a step makes a new scene, so the size is applied before each.</summary>
    public void Tick()
    {
        ApplyScreen();
        Scenes.Tick(Engine.Timing.FrameClock.FixedStep);
    }

    private void ApplyScreen()
    {
        var screen = Scene.Get<Screen>();
        var (width, height, dpi) = ScreenSize;
        if (screen.Width != width || screen.Height != height)
        {
            screen.SetSize(width, height);
        }

        screen.DpiScale = dpi;
    }

    public void Dispose()
    {
        var scene = Scenes.ActiveScene;
        if (scene is null)
        {
            return;
        }

        foreach (var root in scene.Objects.Where(static o => o.Transform.Parent is null).ToArray())
        {
            scene.DestroyImmediate(root);
        }
    }
}
