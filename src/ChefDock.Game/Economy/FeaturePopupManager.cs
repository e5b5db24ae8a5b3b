using System.Globalization;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Economy;

/// <summary>
/// Announces the feature that unlocks on the level being played: on its first frame it looks
/// for the first feature whose unlock level is this level's number and raises the popup
/// channel with it. Nothing is stored, so a replayed unlock level announces it again.
/// </summary>
public sealed class FeaturePopupManager : Component
{
    internal LevelConfig? levelConfig;

    /// <summary>Declared with the feature kinds; nothing reads or writes it.</summary>
    internal FeatureType _currentFeature;

    internal ObjectEvent? _objectEvent;

    /// <summary>Runs the unlock check again, for a scene that wants the popup after an introduction.</summary>
    public void TriggerPopupsWhenIntroOver() => CheckAndRaiseNewFeatureEvents();

    /// <summary>Raises the popup channel with the first feature that unlocks on the current level, if any.</summary>
    public void CheckAndRaiseNewFeatureEvents()
    {
        if (levelConfig?.LevelFeatureData is not { } features)
        {
            return;
        }

        var level = levelConfig.currentLevelNumber;
        foreach (var feature in features._itemConfigs)
        {
            // One announcement per check, even when several features share the level.
            if (feature is not null && feature.UnlockLevel == level)
            {
                _objectEvent?.Raise(feature);
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Feature unlocked: {0} at level {1}", feature.Name, level));
                return;
            }
        }
    }

    protected override void Start() => CheckAndRaiseNewFeatureEvents();
}
