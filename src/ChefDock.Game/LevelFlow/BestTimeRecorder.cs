using ChefDock.Engine.Scenes;

namespace ChefDock.Game.LevelFlow;

/// <summary>
/// Times a level from its start to the moment its last customer is served, and keeps the time
/// as the level's best when the level manager declares the win. The clock is the scene's
/// scaled one, so time spent paused does not count.
/// </summary>
public sealed class BestTimeRecorder : Component
{
    internal LevelConfig? _levelConfig;
    private float _startedAt;
    private float? _servedAt;

    /// <summary>The time of this level's win, in seconds, once it is won.</summary>
    public float? WinTime { get; private set; }

    /// <summary>Answers the level-started channel.</summary>
    public void LevelStarted(int levelNumber)
    {
        _ = levelNumber;
        _startedAt = Time.Time;
        (_servedAt, WinTime) = (null, null);
    }

    /// <summary>Answers the all-orders-completed channel: the moment the level was won.</summary>
    public void AllServed() => _servedAt ??= Time.Time;

    /// <summary>Answers the level-completed channel, raised a little after the win, with the level number.</summary>
    public void LevelCompleted(int levelNumber)
    {
        WinTime = (_servedAt ?? Time.Time) - _startedAt;
        if (_levelConfig is not null)
        {
            BestTimes.Record(Scene.Services.Preferences, _levelConfig, levelNumber, WinTime.Value);
        }
    }
}
