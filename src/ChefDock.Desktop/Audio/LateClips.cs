using ChefDock.Engine.Audio;
using ChefDock.Game.Settings;

namespace ChefDock.Desktop.Audio;

/// <summary>
/// Hands the synthesised clips to a game that started before they were ready: the session's
/// clip table for every later scene, and the sound player already running, whose music then
/// starts if it was meant to play from the start.
/// </summary>
public static class LateClips
{
    public static void Attach(IDictionary<string, AudioClip> sessionClips, IReadOnlyDictionary<string, AudioClip> made)
    {
        ArgumentNullException.ThrowIfNull(sessionClips);
        ArgumentNullException.ThrowIfNull(made);
        foreach (var (name, clip) in made)
        {
            sessionClips[name] = clip;
        }

        var sound = SoundManager.Instance;
        if (sound is null || sound.IsDestroyed)
        {
            return;
        }

        AudioClip? Clip(string name) => made.TryGetValue(name, out var c) ? c : null;
        sound._OnIngredientTap ??= Clip("ingredient_tap");
        sound._onRecipeMatched ??= Clip("recipe_matched");
        sound._allButtons ??= Clip("button");
        sound._levelFail ??= Clip("level_fail");
        sound._levelComplete ??= Clip("level_complete");
        sound._confettiBlast ??= Clip("confetti_blast");
        sound._coinDeduction ??= Clip("coin_deduction");
        sound._coinRewarded ??= Clip("coin_rewarded");
        if (sound._backgroundMusic is null && Clip("music") is { } music)
        {
            sound._backgroundMusic = music;
            if (sound._musicAudioSource is { } source)
            {
                source.Clip = music;
                if (sound._playMusicOnStart && !source.IsPlaying)
                {
                    sound.PlayBGMusic();
                }
            }
        }
    }
}
