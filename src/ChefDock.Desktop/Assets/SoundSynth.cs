using System.Collections.Frozen;
using ChefDock.Engine.Audio;

namespace ChefDock.Desktop.Assets;

/// <summary>
/// Synthesises every clip the sound player plays, in code, at start: mono 16-bit PCM,
/// deterministic, so there are no sound files to ship or load.
/// </summary>
public static class SoundSynth
{
    public const string IngredientTap = "ingredient_tap";
    public const string RecipeMatched = "recipe_matched";
    public const string Button = "button";
    public const string LevelFail = "level_fail";
    public const string LevelComplete = "level_complete";
    public const string ConfettiBlast = "confetti_blast";
    public const string CoinDeduction = "coin_deduction";
    public const string CoinRewarded = "coin_rewarded";
    public const string Music = "music";

    /// <summary>Every clip name <see cref="CreateAll"/> returns.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [IngredientTap, RecipeMatched, Button, LevelFail, LevelComplete, ConfettiBlast, CoinDeduction, CoinRewarded, Music];

    /// <summary>Synthesises all clips, name to clip; the music clip loops seamlessly.</summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateAll()
    {
        (string Name, int Rate, Func<short[]> Make)[] recipes =
        [
            (Music, BackgroundMusic.SampleRate, BackgroundMusic.Render),
            (IngredientTap, EffectSounds.SampleRate, EffectSounds.IngredientTap),
            (RecipeMatched, EffectSounds.SampleRate, EffectSounds.RecipeMatched),
            (Button, EffectSounds.SampleRate, EffectSounds.Button),
            (LevelFail, EffectSounds.SampleRate, EffectSounds.LevelFail),
            (LevelComplete, EffectSounds.SampleRate, EffectSounds.LevelComplete),
            (ConfettiBlast, EffectSounds.SampleRate, EffectSounds.ConfettiBlast),
            (CoinDeduction, EffectSounds.SampleRate, EffectSounds.CoinDeduction),
            (CoinRewarded, EffectSounds.SampleRate, EffectSounds.CoinRewarded),
        ];

        // Each clip is independent and deterministic, so building them side by side changes nothing but the wait.
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = new AudioClip(recipes[i].Name, recipes[i].Make(), recipes[i].Rate));
        return clips.ToFrozenDictionary(c => c.Name, StringComparer.Ordinal);
    }
}
