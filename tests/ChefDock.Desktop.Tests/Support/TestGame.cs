using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Tests.Support;

/// <summary>The real level scene over the bundled content (or a given folder), headless, on a 540 × 960 game area.</summary>
internal sealed class TestGame : IDisposable
{
    private readonly LogSinkScope _log;

    /// <param name="audio">The game's audio service instead of <see cref="Audio"/>.</param>
    /// <param name="clips">The session's clip table, which the game reads as it builds scenes.</param>
    /// <param name="preferences">What the player had stored before the game started.</param>
    public TestGame(int level, string? content = null, IAudioService? audio = null, IReadOnlyDictionary<string, AudioClip>? clips = null, Action<MemoryPreferenceStore>? preferences = null)
    {
        _log = new LogSinkScope(Log);
        var loaded = ContentLoader.Load(content ?? ContentFolders.Bundled, Preferences);
        Assert.True(loaded.Ok, string.Join("\n", loaded.Errors));
        Preferences.SetInt(loaded.Content!.LevelConfig.CURRENT_LEVEL_NUMBER, level);
        preferences?.Invoke(Preferences);
        Game = new GameInstance(loaded.Content, clips, Preferences, audio ?? Audio, new MemoryAnalytics());
        Game.Start(540, 960);
    }

    public CapturingLogSink Log { get; } = new();

    public MemoryPreferenceStore Preferences { get; } = new();

    public SilentAudioService Audio { get; } = new();

    public GameInstance Game { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Tick();
        }
    }

    public void Dispose()
    {
        // The game goes first, so anything it logs while closing still reaches Log.
        Game.Dispose();
        _log.Dispose();
    }
}
