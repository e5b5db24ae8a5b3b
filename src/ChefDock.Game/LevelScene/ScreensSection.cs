using ChefDock.Engine.Physics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens.Complete;
using ChefDock.Game.Screens.Fail;
using ChefDock.Game.Screens.Hud;
using ChefDock.Game.Screens.Widgets;
using static ChefDock.Game.Screens.Widgets.UiParts;
using Timer = ChefDock.Game.Economy.Timer;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    public UI_Timer TimerDisplay { get; internal set; } = null!;

    public UI_Coins Coins { get; internal set; } = null!;

    public UI_LevelNumber LevelNumber { get; internal set; } = null!;

    public UI_CustomerCount CustomerCount { get; internal set; } = null!;

    public UI_LevelTraysProgressBar ProgressBar { get; internal set; } = null!;

    public CustomerProgressFeed ProgressFeed { get; internal set; } = null!;

    public Button SettingsButton { get; internal set; } = null!;

    public UI_SettingsPanelAnim SettingsPanel { get; internal set; } = null!;

    public UI_LevelFail LevelFail { get; internal set; } = null!;

    public Button PlayOnButton { get; internal set; } = null!;

    public Button GiveUpButton { get; internal set; } = null!;

    public UI_LevelComplete LevelComplete { get; internal set; } = null!;

    public UI_Reward Reward { get; internal set; } = null!;

    public Button NextButton { get; internal set; } = null!;

    public UI_Hardpanel HardPanel { get; internal set; } = null!;

    public StationTapRouter StationTapRouter { get; internal set; } = null!;
}

/// <summary>
/// The level timer, the HUD and the end screens. Scene decisions made here:
/// <list type="bullet">
/// <item>a level is timed when its data gives a time limit above 0; an untimed level switches
/// the timer and its display off, so a tap can never start a countdown of 0;</item>
/// <item>the countdown starts at the first tap on the board, stops for good when an ending is
/// decided (a running clock would turn an out-of-space screen into an out-of-time one), stands
/// still with the rest of the level while it is frozen (settings, end screens) and, after a
/// paid play-on, goes on at the next tap; a play-on after running out of time gives 30 s;</item>
/// <item>the fail screen comes up half a second of real time after the loss, once the reason
/// is set: the level is frozen from the loss on;</item>
/// <item>the progress bar shows served customers over all customers;</item>
/// <item>a tap on a station opens its upgrade panel, a tap anywhere else in the world closes
/// open panels, and the upgrade arrows follow every change of the balance;</item>
/// <item>shown numbers use the invariant culture, a point as decimal separator.</item>
/// </list>
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>Seconds a play-on after running out of time gives.</summary>
    public const int PlayOnSeconds = 30;

    /// <summary>Seconds between a loss and its fail screen.</summary>
    public const float FailScreenDelay = 0.5f;

    /// <summary>World draw order of the upgrade arrows and panels: over stations, dishes and chefs.</summary>
    public const int UpgradeOrder = 20;

    /// <summary>World draw order of the dock's table: between the board cells and the dock slots.</summary>
    public const int DockTableOrder = 1;

    private static readonly Color FailGlow = new(0.75f, 0.08f, 0.06f);
    private static readonly Color VictoryTop = new(0.42f, 0.24f, 0.06f);
    private static readonly Color VictoryTopRight = new(0.36f, 0.16f, 0.10f);
    private static readonly Color VictoryBottom = new(0.12f, 0.05f, 0.18f);

    private static readonly Color Warning = new(0.91f, 0.27f, 0.18f, 0f);

    private static void BuildScreens(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var canvas = o.Canvas.Transform;
        var hardHeader = BuildHud(scene, session, o, canvas);

        // Built before the end screens and the hard banner: later children draw in front, so
        // their veils cover the feature card instead of leaving it bright on top.
        BuildFeatureWidget(scene, session, o, canvas);
        o.Timer = scene.CreateObject("Timer").AddComponent<Timer>(t =>
        {
            t.uiTimer = o.TimerDisplay;
            t.LEVEL_FAIL_TYPE = session.Channels.LevelFailType;
        });
        BuildFailScreen(scene, session, o, canvas);
        BuildCompleteScreen(scene, session, o, canvas);
        BuildHardPanel(scene, session, o, canvas, hardHeader);

        // The stations' upgrade cards are made at level start; they go in here, under the settings.
        var upgradeCards = Stretch(scene, canvas, "UpgradePanels").Transform;
        o.StationTapRouter = scene.CreateObject("StationTapRouter").AddComponent<StationTapRouter>(r =>
        {
            r._stationLayer = LayerMask.ForLayer(StationLayer);
            r._hideAllPopup = session.Channels.HideAllPopup;
            r._panelTemplate = slot => UpgradePanel(session, upgradeCards, slot);
        });

        o.RewardManager._NextButton = o.NextButton;
        o.RewardManager._TryAgainButton = o.GiveUpButton;

        o.SettingsPanel = o.Canvas.GetComponentInChildren<UI_SettingsPanelAnim>(includeInactive: true)!;
        o.SettingsPanel._settingsPanel!.GameObject.AddComponent<FreezeWhileShown>(f => f.Reason = FreezeReasons.Settings);
    }

    /// <summary>
    /// The settings panel is built before the HUD, the screens and the feature widget but must
    /// cover them all: later siblings draw in front, so it moves to the end of the canvas.
    /// </summary>
    private static void BringSettingsToFront(LevelObjects o)
    {
        var settings = o.SettingsPanel.Transform;
        settings.SetParent(null, worldPositionStays: false);
        settings.SetParent(o.Canvas.Transform, worldPositionStays: false);
    }

    private static Sprite SlicedPlate() => Plate();

}

/// <summary>The HUD's and the end screens' channels and buttons.</summary>
public static partial class LevelSceneWiring
{
    private static void WireScreens(LevelObjects o, LevelChannels c)
    {
        var timer = o.Timer;
        var timerObject = timer.GameObject;
        timerObject.AddListener(c.LevelStarted, r => r.AddCall(_ => SetUpTimer(o)));
        timerObject.AddListener(c.FirstTouch, r => r.AddCall(_ =>
        {
            // The clock never starts again once an ending is decided.
            if (!o.LevelManager.IsGameOver)
            {
                timer.ActivateTimer();
            }
        }));
        timerObject.AddListener(c.PlayOnResumeGame, r => r.AddCall((int reason) =>
        {
            if (reason == (int)LevelFailType.OutOfTime)
            {
                timer.RestartTimer(LevelSceneBuilder.PlayOnSeconds);
            }
        }));

        o.LevelNumber.GameObject.AddListener(c.LevelStarted, r => r.AddCall(o.LevelNumber.UpdateLevel));
        o.CustomerCount.GameObject.AddListener(c.UpdateCustomerCount, r => r.AddCall(o.CustomerCount.UpdateCustomerCount));
        o.ProgressFeed.GameObject.AddListener(c.UpdateCustomerCount, r => r.AddCall(o.ProgressFeed.UpdateCustomerCount));
        o.Coins.GameObject.AddListener(c.UpdateCoinUI, r => r.AddCall(o.Coins.UpdateCoinText).AddCall(o.Coins.PunchCoinIcon));
        o.Reward.GameObject.AddListener(c.RewardCoinAmount, r => r.AddCall(o.Reward.UpdateRewardText));

        var fail = o.LevelFail;
        // The screen shows the loss the level manager decided. Answering the level-fail channel
        // itself, as a fail screen would, it took every raise, and a second reason arriving
        // after the loss changed the screen and the play-on it sells.
        fail.GameObject.AddListener(c.ReviveLevelCost, r => r.AddCall(fail.SetCostToPlayAgain));
        fail.GameObject.AddListener(c.LevelFailed, r => r.AddCall(_ =>
        {
            if (o.LevelManager.FailReason is { } reason)
            {
                fail.SetReasonFailText((int)reason);
            }

            fail.Tweens.DelayedCall(LevelSceneBuilder.FailScreenDelay, fail.EnableLevelFailUI, ignoreTimeScale: true);
        }));

        o.LevelComplete.GameObject.AddListener(c.LevelCompleted, r => r.AddCall(o.LevelComplete.EnableLevelCompleteUI));
        o.HardPanel.GameObject.AddListener(c.EnableHardLevelTypeUI, r => r.AddCall(o.HardPanel.EnableHardLevel));

        // The reward manager adds its collection to next and try again on its first frame.
        o.NextButton.OnClick.AddListener(o.LevelManager.NextLevelButtonPressed);
        // Try again restarts the level only from a fail screen that is up: the button slides away
        // for a second after a play-on, and a quick tap on it then would throw the level away.
        o.GiveUpButton.OnClick.AddListener(() =>
        {
            if (o.LevelFail.IsShown)
            {
                o.LevelManager.RetryButtonPressed();
            }
        });

        // The station row is built on the level manager's first frame, just before it announces the level.
        var router = o.StationTapRouter;
        router.GameObject.AddListener(c.LevelStarted, r => r.AddCall(_ => router.AttachPanels(o.EquipmentsGenerator.EquipmentSlots)));
    }

    /// <summary>A level with a time limit counts it down; any other level has no timer at all.</summary>
    private static void SetUpTimer(LevelObjects o)
    {
        var limit = o.LevelManager.CurrentLevelData?.TimeLimit ?? 0f;
        if (limit > 0f)
        {
            o.Timer.SetTimerDuration(limit);
            return;
        }

        o.TimerDisplay.GameObject.SetActive(false);
        o.Timer.GameObject.SetActive(false);
    }
}
