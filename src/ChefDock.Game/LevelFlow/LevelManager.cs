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
/// <remarks>
/// How a level ends, one rule. While the level is played exactly one ending is decided: a win
/// when the last order of the level is booked (or, failing that, when the last customer is
/// served), a loss when the dock or the clock raises the level-fail channel. From that moment
/// the board takes no taps, the clock stops and cannot start again, and any later end signal
/// is ignored. A loss freezes the level at once (kitchen, chefs, customers, their tweens and
/// routines), so nothing behind the fail screen can serve a customer or fill the dock; a win
/// lets its last dish land and its customer leave, and freezes when the win screen comes up.
/// A play-on mends the reason this manager decided, not whatever a channel carried last,
/// thaws the level and has the dock judge itself again: the level then goes on to a win or
/// to a new, single ending.
/// </remarks>
public sealed class LevelManager : Component
{
    internal RecipeIncredients? _recipeIncredientsList;
    internal LevelConfig levelConfig = null!;
    internal ItemsGenerator? _itemsGenerator;
    internal CustomerGenerator? _customerGenerator;
    internal DockAreaGenerator? _dockAreaGenerator;
    /// <summary>The level timer, stopped when an ending is decided.</summary>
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

    // The level this scene plays, kept apart from the progression, which moves on as a win is stored.
    private int _levelNumber;

    /// <summary>Seconds a won level waits for its last customer to be served before it celebrates anyway.</summary>
    internal const float ServedWaitLimit = 5f;

    // The loss decided, while the level is over by one; the win flag once a win is decided.
    private LevelFailType? _failReason;
    private bool _won;
    private bool _allServed;

    public int SubLevel => _subLevelIndex;

    /// <summary>The level being played; none before the first frame or without level data.</summary>
    public LevelGridDataSO? CurrentLevelData => currentLevelData;

    /// <summary>The level has ended, won or lost, and no play-on has resumed it.</summary>
    public bool IsGameOver => _isGameOver;

    /// <summary>The reason of the loss that ended the level; none while playing or after a win.</summary>
    public LevelFailType? FailReason => _failReason;

    /// <summary>The level has been won.</summary>
    public bool IsWon => _won;

    public void PlayLevelButtonPressed()
    {
        var number = _levelNumber;
        LevelStartedEvent?.Raise(number);
        ShowHardLevelPopup();
        Log.Info($"Level {number} started!");
        Scene.Services.Analytics.GameStarted(LevelText);
    }

    public void LevelCompleted()
    {
        if (_isGameOver)
        {
            return;
        }

        _isGameOver = true;
        _won = true;
        StopClock();
        var coins = 0;
        if (_rewardManager.IsPresent())
        {
            _rewardManager.GenerateReward(true, false);
            coins = _rewardManager.GetCoinRewarded();
        }

        StoreWin();

        Log.Info($"Level completed! {LevelText}");
        var analytics = Scene.Services.Analytics;
        analytics.GameFinished(true, coins, LevelText);
        analytics.CurrencyGiven("Coins", coins, "LevelEnd", LevelText);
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
        var reason = Enum.IsDefined(typeof(LevelFailType), levelfailType)
            ? ((LevelFailType)levelfailType).ToString()
            : levelfailType.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info($"Level failed with type: {reason}");
        _isGameOver = true;
        _failReason = (LevelFailType)levelfailType;
        StopClock();
        Scene.Freeze.Hold(FreezeReasons.LevelEnded);
        LevelFailedEvent?.Raise(_levelNumber);
        Scene.Services.Analytics.GameFinished(false, 0, LevelText);
        levelConfig.LevelFailed();
        VibrationManager.Instance.PresentOrNull()?.NotificationError();
        SoundManager.Instance.PresentOrNull()?.PlayLevelFail();
    }

    /// <summary>
    /// Resumes a lost level. Only a level this manager ended as lost can be played on, and it
    /// mends the loss it decided: the resume channel's payload would follow whatever reason
    /// the fail screen saw last, which could sell a slot against a clock at zero.
    /// </summary>
    public void PlayOn(int levelFailType)
    {
        if (!_isGameOver || _failReason is not { } reason)
        {
            Log.Warning("Play-on ignored: the level is not lost.");
            return;
        }

        if (levelFailType != (int)reason)
        {
            Log.Warning("Play-on for " + reason + " (the loss decided), not for " + levelFailType.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
        }

        SoundManager.Instance.PresentOrNull()?.TurnOnBGMusic();
        _isGameOver = false;
        _failReason = null;
        if (_dockAreaGenerator.IsPresent())
        {
            _dockAreaGenerator.levelFailCheckTriggered = false;
            if (reason == LevelFailType.OutOfSpace)
            {
                _dockAreaGenerator.GenerateExtraDock();
            }
        }

        Scene.Freeze.Release(FreezeReasons.LevelEnded);

        // Time bought back does not empty a full dock: if nothing can, that is the next ending.
        _dockAreaGenerator.PresentOrNull()?.JudgeSoon(DockAreaGenerator.PlayOnReason);
    }

    /// <summary>Every customer has been served; answers the all-orders-completed channel.</summary>
    public void AllCustomersServed()
    {
        _allServed = true;
        LevelCompleted();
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
        levelConfig.LoadData();
        levelConfig.SaveData();
        levelConfig.IsLevelComplete = false;
        _levelNumber = levelConfig.currentLevelNumber;
    }

    protected override void Start()
    {
        if (TryLoadDataAssetLevelData(_levelNumber))
        {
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

        PlayLevelButtonPressed();
        _reviveLevelCost?.Raise(levelConfig.PlayOnCost_LevelFail);
    }

    private string LevelText => _levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ShowHardLevelPopup()
    {
        var number = _levelNumber;
        if (Array.IndexOf(levelConfig.HardLevels, number) >= 0)
        {
            _enableHardLevelTypeUI?.Raise(0);
        }
        else if (Array.IndexOf(levelConfig.SuperHardLevels, number) >= 0)
        {
            _enableHardLevelTypeUI?.Raise(1);
        }
    }

    /// <summary>
    /// Once an ending is decided the clock stops and the dock's check falls silent; nothing
    /// restarts either while the level is over. (The timer is otherwise only the scene's.)
    /// </summary>
    private void StopClock()
    {
        _levelFailTimer.PresentOrNull()?.PauseTimer();
        _dockAreaGenerator.PresentOrNull()?.Disarm();
    }

    private IEnumerator LevelCompleteDelay(float delay)
    {
        // Decided at the booking, celebrated once the last dish has landed.
        var waited = 0f;
        while (!_allServed && waited < ServedWaitLimit)
        {
            yield return null;
            waited += Time.DeltaTime;
        }

        yield return new WaitForSeconds(delay);
        Scene.Freeze.Hold(FreezeReasons.LevelEnded);
        SoundManager.Instance.PresentOrNull()?.PlayConfettiBlast();
        VibrationManager.Instance.PresentOrNull()?.NotificationSuccess();
        LevelCompletedEvent?.Raise(_levelNumber);
    }

    /// <summary>
    /// The win is stored the moment it is decided: the next level number and the reward, in one
    /// flush, once. Stored when the win screen came up (about 2 s later, longer while the last
    /// dish flies), a player who quit in between found the level to replay and the reward gone.
    /// This is sound because nothing can undo a decided win, and the scene keeps showing and
    /// announcing the level just won (<see cref="_levelNumber"/>), while the progression already
    /// points at the next one: a reload or a new session starts there, and Next, which collects
    /// nothing more, simply loads it.
    /// </summary>
    private void StoreWin()
    {
        // The number is set first and flushed with the coins by the balance's own save, so no
        // quit keeps one without the other; the last save flushes it where nothing pays.
        levelConfig.LevelCompleted(flush: false);
        _rewardManager.PresentOrNull()?.CollectReward();
        levelConfig.Preferences.Save();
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
        _ = levelNumber;
        var levels = levelConfig.Levels;
        if (levels is null || levels.Count == 0)
        {
            Log.Error("LevelConfig or Levels list is null or empty");
            return false;
        }

        var index = levelConfig.currentLevelIndex;
        if (index < 0 || index >= levels.Count)
        {
            // The progression falls back to level 1 before this can happen; guard anyway.
            Log.Error($"Level index {index} is outside the level list.");
            return false;
        }

        currentLevelData = levels[index];
        return currentLevelData is not null;
    }
}
