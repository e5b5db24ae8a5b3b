using System.Collections;
using System.Globalization;
using ChefDock.Engine.Routines;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Screens.Features;

/// <summary>
/// The small widget that shows how many levels are left until the next feature unlocks: its
/// icon, a bar and "played/needed". It shows on the levels after a feature's intro level up to
/// and including its unlock level, and is hidden elsewhere.
/// </summary>
public sealed class UI_NewFeature : Component
{
    internal GameObject? _newFeatureObject;
    internal Text? _countProgress;
    internal Image? _progressBar;
    internal Image? _icon;
    internal float _waitTimeBarUpdate = 1f;
    internal int _currentLevel;
    internal FeatureData? _currentFeature;
    internal int _featureStartLevel;
    internal int _featureTargetLevel;
    internal LevelConfig? levelConfig;

    /// <summary>The feature whose progress is shown, or null while the widget is hidden.</summary>
    public FeatureData? CurrentFeature => _currentFeature;

    protected override void Start()
    {
        _currentLevel = levelConfig?.currentLevelNumber ?? 0;
        _currentFeature = FeatureInProgress(levelConfig?.LevelFeatureData, _currentLevel);
        if (_currentFeature is null)
        {
            _newFeatureObject?.SetActive(false);
            return;
        }

        _featureStartLevel = _currentFeature.IntroLevel;
        _featureTargetLevel = _currentFeature.UnlockLevel;
        _newFeatureObject?.SetActive(true);
        if (_icon.IsPresent())
        {
            _icon.Sprite = _currentFeature._progressBarIcon;
        }

        StartRoutine(ShowProgress());
    }

    /// <summary>The first feature, in list order, with intro level &lt; <paramref name="level"/> ≤ unlock level.</summary>
    internal static FeatureData? FeatureInProgress(NewItemsData? features, int level)
    {
        if (features is null)
        {
            return null;
        }

        foreach (var feature in features._itemConfigs)
        {
            if (feature is not null && feature.IntroLevel <= level - 1 && level - 1 < feature.UnlockLevel)
            {
                return feature;
            }
        }

        return null;
    }

    private IEnumerator ShowProgress()
    {
        // The window is never empty here, so the total is at least 1.
        var progress = _currentLevel - _featureStartLevel;
        var total = _featureTargetLevel - _featureStartLevel;
        var shown = Math.Clamp(progress, 0, total);
        if (_progressBar.IsPresent())
        {
            _progressBar.FillAmount = (float)shown / total;
        }

        if (_countProgress.IsPresent())
        {
            _countProgress.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, total);
        }

        yield return new WaitForSeconds(_waitTimeBarUpdate);
        if (_progressBar.IsPresent())
        {
            Tweens.Fill(_progressBar, (float)progress / total, 0.5f);
        }
    }
}
