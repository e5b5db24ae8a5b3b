using ChefDock.Engine.Timing;

namespace ChefDock.Engine.Scenes;

/// <summary>
/// Holds the active scene and reloads it: everything is rebuilt by the scene's build
/// function except objects marked <see cref="GameObject.KeepAcrossReloads"/>. A reload asked
/// for during a frame happens when that frame has ended.
/// </summary>
public sealed class SceneManager
{
    private readonly Action<Scene> _build;
    private readonly FrameClock _clock = new();
    private bool _ticking;
    private bool _reloadRequested;

    public SceneManager(EngineServices services, Action<Scene> build, string sceneName = "Level", int seed = 1)
    {
        Services = services;
        _build = build;
        SceneName = sceneName;
        Seed = seed;
    }

    public EngineServices Services { get; }

    public string SceneName { get; }

    public int Seed { get; }

    /// <summary>The index of the active scene in the build; there is one scene.</summary>
    public int ActiveBuildIndex => 0;

    /// <summary>How many times a scene has been loaded, the first load included.</summary>
    public int LoadCount { get; private set; }

    public Scene ActiveScene { get; private set; } = null!;

    /// <summary>Loads the scene for the first time.</summary>
    public Scene Load()
    {
        var scene = NewScene();
        ActiveScene = scene;
        LoadCount++;
        scene.Build(() => _build(scene));
        return scene;
    }

    /// <summary>Reloads the active scene, now or at the end of the running frame.</summary>
    public void ReloadActiveScene()
    {
        if (_ticking)
        {
            _reloadRequested = true;
            return;
        }

        Reload();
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

        if (_reloadRequested)
        {
            _reloadRequested = false;
            Reload();
        }
    }

    private Scene NewScene() => new(SceneName, Services, _clock, Seed) { Manager = this };

    private void Reload()
    {
        var old = ActiveScene;
        var survivors = old.Objects.Where(static o => o.Transform.Parent is null && o.KeepAcrossReloads).ToArray();
        old.DestroyAllExceptSurvivors();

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
        scene.Build(() => _build(scene));
    }
}
