using ChefDock.Engine.Audio;
using ChefDock.Game.Content;

namespace ChefDock.Game.LevelScene;

/// <summary>
/// What one run of the game loads once and every level scene shares: the content's data
/// assets, the channels and the sound clips. Nothing here is rebuilt by a scene reload.
/// </summary>
public sealed class GameSession(GameContent content, IReadOnlyDictionary<string, AudioClip>? clips = null)
{
    public GameContent Content { get; } = content;

    public LevelChannels Channels { get; } = new();

    public SpriteLibrary Sprites { get; } = new();

    /// <summary>Sound clips by name ("ingredient_tap", "music", …); a run without sound has none.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips { get; } = clips ?? new Dictionary<string, AudioClip>();

    /// <summary>The window's fullscreen switch; none where the game runs without a window.</summary>
    public Settings.IDisplayMode? Display { get; set; }

    public AudioClip? Clip(string name) => Clips.TryGetValue(name, out var clip) ? clip : null;
}
