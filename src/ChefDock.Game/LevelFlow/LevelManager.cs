/*
 * Carries one level from scene load to scene reload. Awake loads the saved progression, then Start
 * picks the level data by currentLevelIndex, passes it to whichever generators are assigned and
 * announces the level under currentLevelNumber. LevelCompleted and LevelFailed share the
 * _isGameOver flag, so the first ending counts and later calls return until PlayOn clears it. A
 * loss is announced and recorded in levelConfig at once, a win only after a delay. Next and Retry
 * both end in the same reload and choose no level themselves.
 */
using System.Collections;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Routines;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Board;
using ChefDock.Game.Chefs;
using ChefDock.Game.Customers;
using ChefDock.Game.Dock;
using ChefDock.Game.Economy;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Kitchen;
using ChefDock.Game.Settings;
using Timer = ChefDock.Game.Economy.Timer;

namespace ChefDock.Game.LevelFlow;

/// <summary>
/// Sets the level up when the scene starts, announces it, ends it as won or lost, grants the
/// play-on and reloads the scene for the next level or a retry. It never detects a win or a
/// loss itself: channels wired in the scene call <see cref="LevelCompleted"/> and
/// <see cref="LevelFailed"/>.
/// </summary>
public sealed class LevelManager : Component
{
    internal RecipeIncredients? _recipeIncredientsList;
    internal LevelConfig levelConfig = null!;
    internal ItemsGenerator? _itemsGenerator;
    internal CustomerGenerator? _customerGenerator;
    internal DockAreaGenerator? _dockAreaGenerator;
    internal Timer? _levelFailTimer;
    internal EquipmentsGenerator? _equipmentGenerator;
    internal ChefManager? _chefManager;
    internal RewardManager? _rewardManager;
    internal int _subLevelIndex;
    internal ObjectivesData[] ObjectivesData = [];
    internal IntEvent? LevelStartedEvent;
    internal IntEvent? LevelCompletedEvent;
    internal IntEvent? LevelFailedEvent;
    internal IntEvent? _reviveLevelCost;
    internal IntEvent? _enableHardLevelTypeUI;
    /// <summary>
    /// Seconds between a win and the moment LevelCompletedEvent is raised and levelConfig records
    /// it.
    /// </summary>
    internal float _levelCompleteDelay = 2f;
    internal LevelGridDataSO? currentLevelData;
    internal bool _isGameOver;

    public int SubLevel => _subLevelIndex;

    /// <summary>The level being played; none before the first frame or without level data.</summary>
    public LevelGridDataSO? CurrentLevelData => currentLevelData;

    /// <summary>The level has ended, won or lost, and no play-on has resumed it.</summary>
    public bool IsGameOver => _isGameOver;

    /// <summary>
    /// Start calls this itself, so the level is announced without a tap. The event carries the
    /// number, while analytics gets the same number as culture-invariant text.
    /// </summary>
    public void PlayLevelButtonPressed()
    {
        var number = levelConfig.currentLevelNumber;
        LevelStartedEvent?.Raise(number);
        ShowHardLevelPopup();
        Log.Info("Level " + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + " started!");
        Scene.Services.Analytics.GameStarted(LevelText);
    }

    public void LevelCompleted()
    {
        if (_isGameOver)
        {
            return;
        }

        // Set before any reward or analytics call, so a second ending arriving meanwhile returns
        // at the guard above.
        _isGameOver = true;
        // Stays 0 without a reward manager; both analytics calls are still sent, with 0 coins.
        var coins = 0;
        if (_rewardManager.IsPresent())
        {
            // The amount is read back after this call, so the reward has to be generated first.
            _rewardManager.GenerateReward(true, false);
            coins = _rewardManager.GetCoinRewarded();
        }

        Log.Info("Level completed! " + LevelText);
        var analytics = Scene.Services.Analytics;
        analytics.GameFinished(true, coins, LevelText);
        analytics.CurrencyGiven("Coins", coins, "LevelEnd", LevelText);
        // The routine finishes the win later. Analytics has already read LevelText by then, so it
        // reports the level just won whatever levelConfig.LevelCompleted does to the number.
        StartRoutine(LevelCompleteDelay(_levelCompleteDelay));
        SoundManager.Instance.PresentOrNull()?.PlayLevelComplete();
    }

    public void LevelFailed(int levelfailType)
    {
        if (_isGameOver)
        {
            return;
        }

        SoundManager.Instance.PresentOrNull()?.TurnOffBGMusic();
        // A defined value is logged by its name, such as OutOfSpace; an undefined one is logged as
        // its plain number.
        var reason = Enum.IsDefined(typeof(LevelFailType), levelfailType)
            ? ((LevelFailType)levelfailType).ToString()
            : levelfailType.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info("Level failed with type: " + reason);
        // Set before the event is raised, so listeners already see IsGameOver as true and cannot
        // start a second ending.
        _isGameOver = true;
        // Raised before levelConfig.LevelFailed runs, so listeners and analytics get the number as
        // it stood during play.
        LevelFailedEvent?.Raise(levelConfig.currentLevelNumber);
        Scene.Services.Analytics.GameFinished(false, 0, LevelText);
        levelConfig.LevelFailed();
        VibrationManager.Instance.PresentOrNull()?.NotificationError();
        SoundManager.Instance.PresentOrNull()?.PlayLevelFail();
    }

    /// <summary>
    /// Resumes a lost level in place, without a reload. The fail type matters only for the extra
    /// dock slot: any value other than OutOfSpace just resumes play.
    /// </summary>
    public void PlayOn(int levelFailType)
    {
        SoundManager.Instance.PresentOrNull()?.TurnOnBGMusic();
        // Without this, LevelCompleted and LevelFailed would return at their guards and the
        // resumed level could not end.
        _isGameOver = false;
        if (_dockAreaGenerator.IsPresent())
        {
            // Cleared for every fail type, and before the extra slot is generated.
            _dockAreaGenerator.levelFailCheckTriggered = false;
        }

        if (levelFailType == (int)LevelFailType.OutOfSpace && _dockAreaGenerator.IsPresent())
        {
            _dockAreaGenerator.GenerateExtraDock();
        }
    }

    public void NextLevelButtonPressed()
    {
        VibrationManager.Instance.PresentOrNull()?.VibrateMedium();
        SoundManager.Instance.PresentOrNull()?.PlayCoinRewarded();
        ReloadScene();
    }

    public void RetryButtonPressed()
    {
        VibrationManager.Instance.PresentOrNull()?.VibrateHeavy();
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        ReloadScene();
        // Undoes the TurnOffBGMusic of LevelFailed; PlayOn, the other way on from a loss, does the
        // same for itself.
        SoundManager.Instance.PresentOrNull()?.TurnOnBGMusic();
    }

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        // Start reads currentLevelNumber and currentLevelIndex, so the progression has to be
        // loaded here first.
        levelConfig.LoadData();
        levelConfig.SaveData();
        levelConfig.IsLevelComplete = false;
    }

    protected override void Start()
    {
        if (TryLoadDataAssetLevelData(levelConfig.currentLevelNumber))
        {
            // Cannot be null here: the loader returns true only after storing a level that is not
            // null.
            var level = currentLevelData!;
            _itemsGenerator?.GenerateGridFromSO(level, _recipeIncredientsList);
            _customerGenerator?.GenerateCustomersWithOrders(level);
            _dockAreaGenerator?.GenerateDockRow(level);
            _equipmentGenerator?.GenerateEquipment(level);
            _chefManager?.SetChefCount(level.ChefCount);
        }
        else
        {
            Log.Error("No DataAsset level data available for level generation. Cannot proceed without level data.");
        }

        // Comes after the generators, so listeners of LevelStartedEvent run when the board,
        // customers, dock and equipment have been requested.
        PlayLevelButtonPressed();
        _reviveLevelCost?.Raise(levelConfig.PlayOnCost_LevelFail);
    }

    private string LevelText => levelConfig.currentLevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Raises 0 for a hard level, 1 for a super hard one and nothing for the rest. A number in both
    /// lists counts as hard, because that list is searched first. Array.IndexOf throws on a null
    /// array, so the lists may be empty but not null.
    /// </summary>
    private void ShowHardLevelPopup()
    {
        var number = levelConfig.currentLevelNumber;
        if (Array.IndexOf(levelConfig.HardLevels, number) >= 0)
        {
            _enableHardLevelTypeUI?.Raise(0);
        }
        else if (Array.IndexOf(levelConfig.SuperHardLevels, number) >= 0)
        {
            _enableHardLevelTypeUI?.Raise(1);
        }
    }

    private IEnumerator LevelCompleteDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        SoundManager.Instance.PresentOrNull()?.PlayConfettiBlast();
        VibrationManager.Instance.PresentOrNull()?.NotificationSuccess();
        // Raised before levelConfig.LevelCompleted, so listeners receive the number of the level
        // just won.
        LevelCompletedEvent?.Raise(levelConfig.currentLevelNumber);
        levelConfig.LevelCompleted();
    }

    /// <summary>
    /// Without a scene manager the tweens are still killed, but nothing reloads.
    /// </summary>
    private void ReloadScene()
    {
        // Tweens die with the scene they animate, without running their completion steps.
        Tweens.KillAll(complete: false);
        Scene.Manager?.ReloadActiveScene();
    }

    private bool TryLoadDataAssetLevelData(int levelNumber)
    {
        // The level is chosen by currentLevelIndex alone; the number passed in plays no part.
        _ = levelNumber;
        var levels = levelConfig.Levels;
        if (levels is null || levels.Count == 0)
        {
            Log.Error("LevelConfig or Levels list is null or empty");
            return false;
        }

        var index = levelConfig.currentLevelIndex;
        // With 10 levels, indexes 0 to 9 pass and 10 is refused.
        if (index < 0 || index >= levels.Count)
        {
            // The progression falls back to level 1 before this can happen; guard anyway.
            Log.Error("Level index " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is outside the level list.");
            return false;
        }

        // An empty list entry is stored as null and gives false, with no log line here; Start then
        // logs the missing data.
        currentLevelData = levels[index];
        return currentLevelData is not null;
    }
}
