using ChefDock.Engine.Timing;

namespace ChefDock.Engine.Scenes;

/// <summary>
/// Holds the active scene, reloads it and switches to another named scene: everything is
/// rebuilt by the scene's build function except objects marked
/// <see cref="GameObject.KeepAcrossReloads"/>. A reload or switch asked for during a frame
/// happens when that frame has ended.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builds = new(StringComparer.Ordinal);
    private readonly FrameClock _clock = new();
    private bool _ticking;
    private string? _requested;

    public SceneManager(EngineServices services, Action<Scene> build, string sceneName = "Level", int seed = 1)
    {
        Services = services;
        _builds[sceneName] = build;
        SceneName = sceneName;
        ActiveSceneName = sceneName;
        Seed = seed;
    }

    public EngineServices Services { get; }

    /// <summary>The first scene: the one the constructor's build function makes.</summary>
    public string SceneName { get; }

    /// <summary>The name of the scene loaded now (or last asked for before the first load).</summary>
    public string ActiveSceneName { get; private set; }

    public int Seed { get; }

    /// <summary>The index of the active scene in the build; there is one scene.</summary>
    public int ActiveBuildIndex => 0;

    /// <summary>How many times a scene has been loaded, the first load included.</summary>
    public int LoadCount { get; private set; }

    public Scene ActiveScene { get; private set; } = null!;

    /// <summary>Adds another scene that <see cref="LoadScene"/> can switch to.</summary>
    public SceneManager Add(string sceneName, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        ArgumentNullException.ThrowIfNull(build);
        _builds[sceneName] = build;
        return this;
    }

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public bool Has(string sceneName) => _builds.ContainsKey(sceneName);

    /// <summary>Loads the first scene, or the named one, for the first time.</summary>
    public Scene Load(string? sceneName = null)
    {
        ActiveSceneName = Known(sceneName ?? SceneName);
        var scene = NewScene();
        ActiveScene = scene;
        LoadCount++;
        scene.Build(() => _builds[ActiveSceneName](scene));
        return scene;
    }

    /// <summary>Reloads the active scene, now or at the end of the running frame.</summary>
    public void ReloadActiveScene() => LoadScene(ActiveSceneName);

    /// <summary>
    /// When set, a scene switch waits for <see cref="RunPendingLoad"/> instead of happening at
    /// the end of the frame that asked: the window builds the next level right after presenting
    /// a frame, in the time it would otherwise wait for the next one, so a switch drops no frame.
    /// </summary>
    public bool DeferLoads { get; set; }

    /// <summary>A switch was asked for and has not happened yet.</summary>
    public bool LoadPending => _requested is not null;

    /// <summary>Replaces the active scene with the named one, now or at the end of the running frame.</summary>
    public void LoadScene(string sceneName)
    {
        var name = Known(sceneName);
        if (_ticking || DeferLoads)
        {
            _requested = name;
            return;
        }

        Reload(name);
    }

    /// <summary>Runs one frame of the active scene, then any reload it asked for.</summary>
    public void Tick(float realDeltaSeconds)
    {
        _ticking = true;
        try
        {
            ActiveScene.Tick(realDeltaSeconds);
        }
        finally
        {
            _ticking = false;
        }

        if (!DeferLoads)
        {
            RunPendingLoad();
        }
    }

    /// <summary>Makes the switch asked for, if any; true when it did.</summary>
    public bool RunPendingLoad()
    {
        if (_requested is not { } name)
        {
            return false;
        }

        _requested = null;
        Reload(name);
        return true;
    }

    private string Known(string sceneName) =>
        _builds.ContainsKey(sceneName) ? sceneName : throw new ArgumentException($"no scene named '{sceneName}'", nameof(sceneName));

    private Scene NewScene() => new(ActiveSceneName, Services, _clock, Seed) { Manager = this };

    private void Reload(string name)
    {
        var old = ActiveScene;
        var survivors = old.Objects.Where(static o => o.Transform.Parent is null && o.KeepAcrossReloads).ToArray();
        old.DestroyAllExceptSurvivors();

        ActiveSceneName = name;
        var scene = NewScene();
        foreach (var root in survivors)
        {
            var parts = root.GetComponentsInChildren<Component>(includeInactive: true);
            scene.Adopt(root);
            foreach (var c in parts)
            {
                old.Routines.TransferOwnedBy(c, scene.Routines);
            }
        }

        ActiveScene = scene;
        LoadCount++;
        scene.Build(() => _builds[name](scene));
    }
}
