using System.Globalization;
using ChefDock.Engine.Storage;

namespace ChefDock.Game.LevelFlow;

/// <summary>
/// The quickest win of each authored level, in whole milliseconds under "bestTime" and the
/// authored level's number, so the level map can show it. A slower win leaves it as it is.
/// Past the authored levels the numbers keep growing while the hand-picked cycle replays the
/// same layouts, so a number's time is kept under the level it plays: the store holds one time
/// per layout however long the player plays (one per number would grow with every win), and a
/// replayed layout shows the best the player has done on it.
/// </summary>
public static class BestTimes
{
    /// <summary>The key of an authored level's time (level 1 to the number of authored levels).</summary>
    public static string Key(int authoredNumber) => "bestTime" + authoredNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best time in seconds of the level <paramref name="levelNumber"/> plays, or null when it has no recorded win.</summary>
    public static float? Get(IPreferenceStore preferences, LevelConfig levels, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return KeyFor(levels, levelNumber) is { } key ? Stored(preferences, key) : null;
    }

    /// <summary>Keeps <paramref name="seconds"/> when it beats the stored time; returns whether it did.</summary>
    public static bool Record(IPreferenceStore preferences, LevelConfig levels, int levelNumber, float seconds)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (!(seconds > 0f) || KeyFor(levels, levelNumber) is not { } key)
        {
            return false;
        }

        var ms = (int)Math.Min(int.MaxValue, Math.Ceiling(seconds * 1000.0));
        if (Stored(preferences, key) is { } best && best * 1000f <= ms)
        {
            return false;
        }

        preferences.SetInt(key, ms);
        preferences.Save();
        return true;
    }

    private static string? KeyFor(LevelConfig levels, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(levels);
        return levels.IndexFor(levelNumber) is { } index ? Key(index + 1) : null;
    }

    private static float? Stored(IPreferenceStore preferences, string key) =>
        preferences.HasKey(key) && preferences.GetInt(key) > 0 ? preferences.GetInt(key) / 1000f : null;

    /// <summary>A time as the map shows it: minutes and seconds, "1:05".</summary>
    public static string Format(float seconds)
    {
        var whole = (int)Math.Ceiling(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
