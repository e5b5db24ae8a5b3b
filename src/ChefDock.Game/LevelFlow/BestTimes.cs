using System.Globalization;
using ChefDock.Engine.Storage;

namespace ChefDock.Game.LevelFlow;

/// <summary>
/// The quickest win of each level, in whole milliseconds under "bestTime" and the level number,
/// so the level map can show it. A slower win leaves it as it is.
/// </summary>
public static class BestTimes
{
    public static string Key(int levelNumber) => "bestTime" + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best time in seconds, or null when the level has no recorded win.</summary>
    public static float? Get(IPreferenceStore preferences, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var key = Key(levelNumber);
        return preferences.HasKey(key) && preferences.GetInt(key) > 0 ? preferences.GetInt(key) / 1000f : null;
    }

    /// <summary>Keeps <paramref name="seconds"/> when it beats the stored time; returns whether it did.</summary>
    public static bool Record(IPreferenceStore preferences, int levelNumber, float seconds)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (!(seconds > 0f))
        {
            return false;
        }

        var ms = (int)Math.Min(int.MaxValue, Math.Ceiling(seconds * 1000.0));
        if (Get(preferences, levelNumber) is { } best && best * 1000f <= ms)
        {
            return false;
        }

        preferences.SetInt(Key(levelNumber), ms);
        preferences.Save();
        return true;
    }

    /// <summary>A time as the map shows it: minutes and seconds, "1:05".</summary>
    public static string Format(float seconds)
    {
        var whole = (int)Math.Ceiling(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
