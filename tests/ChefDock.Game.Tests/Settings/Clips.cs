/*
 * Supplies the sound clips shared by the sound and settings tests. The clips are static single
 * instances, so a test can tell which sound played by comparing references, while Assign puts
 * those same instances into the fields of a sound player.
 */
using ChefDock.Engine.Audio;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Tests.Settings;

/// <summary>One tiny named clip per sound, as the scene hands them to the sound player.</summary>
internal static class Clips
{
    public static readonly AudioClip IngredientTap = Make("ingredientTap");
    public static readonly AudioClip RecipeMatched = Make("recipeMatched");
    public static readonly AudioClip Button = Make("button");
    public static readonly AudioClip LevelFail = Make("levelFail");
    public static readonly AudioClip LevelComplete = Make("levelComplete");
    public static readonly AudioClip Confetti = Make("confetti");
    public static readonly AudioClip CoinDeduction = Make("coinDeduction");
    public static readonly AudioClip CoinRewarded = Make("coinRewarded");
    public static readonly AudioClip Music = Make("music");

    public static void Assign(SoundManager sound)
    {
        sound._OnIngredientTap = IngredientTap;
        sound._onRecipeMatched = RecipeMatched;
        sound._allButtons = Button;
        sound._levelFail = LevelFail;
        sound._levelComplete = LevelComplete;
        sound._confettiBlast = Confetti;
        sound._coinDeduction = CoinDeduction;
        sound._coinRewarded = CoinRewarded;
        sound._backgroundMusic = Music;
    }

    /// <summary>
    /// 441 samples at 44100 per second last 10 ms, counting one channel. The samples are left at
    /// zero, so the name and the reference are what tell clips apart.
    /// </summary>
    private static AudioClip Make(string name) => new(name, new short[441], 44100);
}
