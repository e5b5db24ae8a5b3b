using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;

namespace ChefDock.Game.LevelFlow;

/// <summary>
/// The level progression: the authored levels, the hand-picked cycle replayed after them, the
/// hard level numbers, the play-on price, and the player's level number with its save and load.
/// Its only storage is one integer in the preferences store.
/// </summary>
public sealed class LevelConfig : DataAsset
{
    /// <summary>The hand-picked cycle a new progression starts with.</summary>
    public static readonly IReadOnlyList<int> DefaultHandpickedLevels = [10, 11, 13, 16, 18, 20, 21, 24, 25, 27, 29];

    /// <summary>Authored flag; not read.</summary>
    public bool IsTesting;

    /// <summary>The level number used when none is stored.</summary>
    public int initialLevel = 1;

    /// <summary>Not read: tutorials are chosen by level number.</summary>
    public readonly int numberOfTutorialLevels = 1;

    /// <summary>The 1-based number of the level being played or next to be played.</summary>
    public int currentLevelNumber;

    /// <summary>The index into <see cref="Levels"/> of the asset for <see cref="currentLevelNumber"/>.</summary>
    public int currentLevelIndex;

    public bool IsLevelComplete;

    /// <summary>The authored levels: level n, for n up to the list's length, is Levels[n − 1].</summary>
    public List<LevelGridDataSO?> Levels = [];

    /// <summary>Level numbers (1-based positions in <see cref="Levels"/>) replayed in a cycle after the authored ones.</summary>
    public List<int> handpickedLevels = [.. DefaultHandpickedLevels];

    /// <summary>Written, not read.</summary>
    public int lastLevelIndex = -1;

    public int PlayOnCost_LevelFail = 100;

    public NewItemsData? LevelFeatureData;

    public int[] HardLevels = [];

    public int[] SuperHardLevels = [];

    /// <summary>The preferences key of the player's level number.</summary>
    public readonly string CURRENT_LEVEL_NUMBER = "currentlevelNumber";

    /// <summary>Written, not read.</summary>
    public int lastProcessedLevelNumber = -1;

    /// <summary>
    /// The progression keeps its number in <paramref name="preferences"/>. Data assets outlive
    /// scenes, so the store is handed over once, when content is loaded.
    /// </summary>
    public LevelConfig(IPreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Preferences = preferences;
    }

    public IPreferenceStore Preferences { get; set; }

    /// <summary>The won level being played again, or null while the player plays their own level.</summary>
    public int? ReplayLevelNumber { get; private set; }

    public bool IsReplay => ReplayLevelNumber is not null;

    /// <summary>The player's own level: the stored number, or <see cref="initialLevel"/>. Every lower number has been won.</summary>
    public int StoredLevelNumber => Math.Min(HighestLevel, Preferences.HasKey(CURRENT_LEVEL_NUMBER) ? Preferences.GetInt(CURRENT_LEVEL_NUMBER) : initialLevel);

    /// <summary>The progression stops counting here, so a win never wraps the number round to a negative one.</summary>
    public const int HighestLevel = 1_000_000_000;

    /// <summary>
    /// The next level scene plays the won level <paramref name="levelNumber"/> again: it is shown
    /// and played under its own number, and nothing of it is stored as the progression.
    /// </summary>
    public void BeginReplay(int levelNumber) => ReplayLevelNumber = levelNumber;

    /// <summary>The next level scene plays the player's own level again.</summary>
    public void EndReplay() => ReplayLevelNumber = null;

    /// <summary>Reads the stored level number (or <see cref="initialLevel"/>) and picks its level; a replay picks its own.</summary>
    public void LoadData()
    {
        currentLevelNumber = ReplayLevelNumber ?? StoredLevelNumber;
        SetCurrentLevelIndex();
    }

    /// <summary>Stores the current level number and flushes the store; a replay stores nothing, so the progression stays where it was.</summary>
    public void SaveData()
    {
        if (IsReplay)
        {
            return;
        }

        Preferences.SetInt(CURRENT_LEVEL_NUMBER, currentLevelNumber);
        Preferences.Save();
    }

    /// <summary>
    /// Picks the level asset for the current number: the authored level while there is one,
    /// then the hand-picked cycle. A number that would pick no level plays level 1 instead.
    /// </summary>
    public void SetCurrentLevelIndex()
    {
        var index = ChooseIndex();
        currentLevelIndex = index;
        lastLevelIndex = index;
        lastProcessedLevelNumber = currentLevelNumber;
    }

    /// <summary>
    /// The level is won: the next number is stored, and flushed unless <paramref name="flush"/>
    /// is false (the caller flushes it with more). The index follows at the next scene's start.
    /// </summary>
    public void LevelCompleted(bool flush = true)
    {
        IsLevelComplete = true;
        if (IsReplay)
        {
            // The replayed level was won before; the player's own level is still the next one.
            return;
        }

        // The rule adds one unconditionally; at the top of the range that would wrap to a negative
        // level, so the number stops at the highest level instead.
        currentLevelNumber = Math.Min(HighestLevel, currentLevelNumber + 1);
        Preferences.SetInt(CURRENT_LEVEL_NUMBER, currentLevelNumber);
        if (flush)
        {
            Preferences.Save();
        }
    }

    /// <summary>The level is lost: the same number is stored again.</summary>
    public void LevelFailed() => SaveData();

    /// <summary>Steps the progression back by one level and stores it; the index is not recomputed.</summary>
    public void LevelBackward()
    {
        currentLevelNumber--;
        SaveData();
    }

    /// <summary>
    /// The index into <see cref="Levels"/> that <paramref name="levelNumber"/> plays: the authored
    /// level while there is one, then the hand-picked cycle; null when the number picks none
    /// (below 1, no levels, or a hand-picked number outside the authored ones).
    /// </summary>
    public int? IndexFor(int levelNumber)
    {
        var authored = Levels.Count;
        if (levelNumber < 1 || authored == 0)
        {
            return null;
        }

        if (levelNumber <= authored)
        {
            return levelNumber - 1;
        }

        var picked = Handpicked(levelNumber);
        return picked >= 1 && picked <= authored ? picked - 1 : null;
    }

    // The hand-picked level number for a number past the authored ones, or 0 when there is none.
    private int Handpicked(int levelNumber) =>
        handpickedLevels.Count == 0 ? 0 : handpickedLevels[(levelNumber - Levels.Count - 1) % handpickedLevels.Count];

    private int ChooseIndex()
    {
        var authored = Levels.Count;
        if (authored == 0)
        {
            Log.Error($"{this}: there are no authored levels; level {currentLevelNumber} cannot be played.");
            return 0;
        }

        // Reached only through LevelBackward from level 1 or a hand-edited store; the number is
        // floored too, so the shown number and the stored one agree with the level played.
        if (currentLevelNumber < 1)
        {
            Log.Warning($"{this}: level number {currentLevelNumber} is below 1; playing level 1.");
            currentLevelNumber = 1;
            return 0;
        }

        if (IndexFor(currentLevelNumber) is { } index)
        {
            return index;
        }

        if (handpickedLevels.Count == 0)
        {
            Log.Warning($"{this}: level {currentLevelNumber} is past the {authored} authored levels and there are no hand-picked levels; playing level 1.");
            return 0;
        }

        Log.Warning($"{this}: hand-picked level {Handpicked(currentLevelNumber)} for level {currentLevelNumber} is outside the {authored} authored levels; playing level 1.");
        return 0;
    }
}
