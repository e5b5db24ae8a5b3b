using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Commands.Bench;

/// <summary>
/// Plays one level over and over for a benchmark: the automatic player taps and presses the
/// end screens' buttons as in a soak, and whatever level that leads to, the next load is the
/// benchmarked one again. It tells each step apart: a step that builds a level, or the first
/// step of a new scene (its Starts), is a load; a step with an ending on screen is an ending.
/// The first level played is the warm-up (at least <see cref="MinWarmupFrames"/>): what the
/// process does once only (code compiled, caches and pools filled, first captions) happens
/// there; measuring starts with the next level's first frame of play, so every level after it
/// (its load left out, its start, taps, dishes, timer, endings) counts.
/// </summary>
public sealed class BenchDriver : IDisposable
{
    private readonly GameInstance _game;
    private readonly AutoDriver _driver;
    private readonly IPreferenceStore _preferences;
    private readonly string _levelKey;
    private readonly int _level;
    private Scene? _lastTicked;
    private int _loads;
    private bool _lastWasLoad;

    /// <summary>The least number of frames of the warm-up, however soon the first level ends.</summary>
    public const int MinWarmupFrames = 600;

    public BenchDriver(GameInstance game, IPreferenceStore preferences, string levelKey, int level)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _levelKey = levelKey;
        _level = level;
        // A steady greedy player: one even, busy rhythm of taps, deliveries and customers to
        // measure the game under, the same from one bench to the next.
        _driver = new AutoDriver(game, Game.Autoplay.TapPace.Steady, "greedy");
    }

    public AutoDriver Auto => _driver;

    /// <summary>A second level has been built (the first one, the warm-up, is over).</summary>
    public bool WarmedUp => _loads >= 2;

    /// <summary>How frame <paramref name="frame"/> (counted from 0) is booked: warm-up, then what <see cref="FrameKind"/> says.</summary>
    public FrameKind KindOf(long frame) => frame < MinWarmupFrames || !WarmedUp ? FrameKind.Warmup : FrameKind;

    /// <summary>The worst kind among the steps since <see cref="StartFrame"/>.</summary>
    public FrameKind FrameKind { get; private set; }

    /// <summary>Bytes the automatic player allocated this frame while choosing its taps.</summary>
    public long PlayerBytes { get; private set; }

    public void StartFrame()
    {
        // Consecutive load frames are one load: a build, then the new scene's Starts.
        var load = FrameKind == FrameKind.Load;
        if (load && !_lastWasLoad)
        {
            _loads++;
        }

        _lastWasLoad = load;
        FrameKind = FrameKind.Play;
        PlayerBytes = 0;
    }

    /// <summary>Before each step: the player's turn, then back to the benchmarked level if a load went elsewhere.</summary>
    public void BeforeStep(Scene scene)
    {
        var reloads = _driver.Reloads;
        var before = GC.GetAllocatedBytesForCurrentThread();
        _driver.BeforeStep(scene);
        if (_driver.Reloads != reloads)
        {
            Mark(FrameKind.Load);
            KeepLevel();
            return;
        }

        PlayerBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        var scene0 = _game.Scene;
        if (!ReferenceEquals(scene0, _lastTicked))
        {
            // The first step of a scene runs its Starts: part of building the level.
            Mark(FrameKind.Load);
        }
        else if (IsOver(scene0))
        {
            Mark(FrameKind.Ending);
        }
    }

    /// <summary>After each step: a step that ended in a reload built a level.</summary>
    public void AfterStep(Scene ticked)
    {
        _lastTicked = ticked;
        if (!ReferenceEquals(ticked, _game.Scene))
        {
            Mark(FrameKind.Load);
            KeepLevel();
        }
        else if (IsOver(ticked))
        {
            Mark(FrameKind.Ending);
        }
    }

    public void Dispose() => _driver.Dispose();

    private static bool IsOver(Scene scene) =>
        scene.Get<LevelSceneRegistry>().Objects?.LevelManager is { } manager && manager.IsPresent() && manager.IsGameOver;

    private void KeepLevel()
    {
        if (_preferences.GetInt(_levelKey, -1) == _level)
        {
            return;
        }

        _preferences.SetInt(_levelKey, _level);
        _game.Scenes.ReloadActiveScene();
    }

    private void Mark(FrameKind kind)
    {
        if (kind == FrameKind.Load || (kind == FrameKind.Ending && FrameKind == FrameKind.Play))
        {
            FrameKind = kind;
        }
    }
}
