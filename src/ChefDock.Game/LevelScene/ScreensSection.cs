using System.Numerics;
using ChefDock.Engine.Physics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens.Complete;
using ChefDock.Game.Screens.Fail;
using ChefDock.Game.Screens.Gradients;
using ChefDock.Game.Screens.Hud;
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
/// <item>the countdown starts at the first tap on the board, stops while an end screen is up
/// (a running clock would turn an out-of-space screen into an out-of-time one) and, after a
/// paid play-on, goes on at the next tap; a play-on after running out of time gives 30 s;</item>
/// <item>the fail screen comes up half a second after the loss, once the reason is set;</item>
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

    private static readonly Color Ink = Color.FromHex("#4a2c1d");
    private static readonly Color Warning = new(0.91f, 0.27f, 0.18f, 0f);

    private static void BuildScreens(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var canvas = o.Canvas.Transform;
        var hardHeader = BuildHud(scene, session, o, canvas);
        o.Timer = scene.CreateObject("Timer").AddComponent<Timer>(t =>
        {
            t.uiTimer = o.TimerDisplay;
            t.LEVEL_FAIL_TYPE = session.Channels.LevelFailType;
        });
        BuildFailScreen(scene, session, o, canvas);
        BuildCompleteScreen(scene, session, o, canvas);
        BuildHardPanel(scene, session, o, canvas, hardHeader);

        o.StationTapRouter = scene.CreateObject("StationTapRouter").AddComponent<StationTapRouter>(r =>
        {
            r._stationLayer = LayerMask.ForLayer(StationLayer);
            r._hideAllPopup = session.Channels.HideAllPopup;
            r._panelTemplate = slot => UpgradePanel(session, slot);
        });

        o.RewardManager._NextButton = o.NextButton;
        o.RewardManager._TryAgainButton = o.GiveUpButton;

        o.SettingsPanel = o.Canvas.GetComponentInChildren<UI_SettingsPanelAnim>(includeInactive: true)!;
        o.SettingsPanel._settingsPanel!.GameObject.AddComponent<SettingsTimerPause>(p => p._timer = o.Timer);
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

    /// <summary>
    /// One row across the top, above the customers' order bubbles: settings and the timer on
    /// the left, the level with its progress bar in the middle (on the hard-level ribbon when
    /// there is one), the customers left and the coins on the right. Returns that ribbon.
    /// </summary>
    private static Image BuildHud(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas)
    {
        var sprites = session.Sprites;
        var hud = Stretch(scene, canvas, "Hud");
        hud.AddComponent<Screens.Layout.SafeArea>();
        var top = hud.Transform;
        var icon = new Vector2(56, 56);

        o.SettingsButton = TapButton(scene, top, "SettingsButton", sprites.Get("button_round", 84, 84), TopLeft, new Vector2(62, -56), new Vector2(84, 84));
        Picture(scene, o.SettingsButton.Transform, "Icon", sprites.Get("icon_settings", 56, 56), Centre, Vector2.Zero, icon);

        var timer = Pill(scene, top, "TimerDisplay", TopLeft, new Vector2(225, -56), new Vector2(200, 80));
        var warning = Stretch(scene, timer, "Warning").AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (Warning, false));
        Picture(scene, timer, "TimerIcon", sprites.Get("timer", 56, 56), Centre, new Vector2(-62, 0), icon);
        var timerText = HudLabel(scene, timer, "TimerText", 120);
        o.TimerDisplay = timer.GameObject.AddComponent<UI_Timer>(t => (t._timerCounter, t._timerBgWarning) = (timerText, warning));

        // Created before the label, so the label is drawn over it.
        var hardHeader = Picture(scene, top, "HardHeader", sprites.Get("banner_hard", 300, 72), Top, new Vector2(0, -38), new Vector2(300, 72));
        var level = Label(scene, top, "LevelNumber", "Level 1", 40, Top, new Vector2(0, -36), new Vector2(260, 50));
        level.Color = Ink;
        o.LevelNumber = level.GameObject.AddComponent<UI_LevelNumber>(l => l._levelNumberText = level);

        var bar = Box(scene, top, "ProgressBar", Top, new Vector2(0, -84), new Vector2(240, 24));
        bar.AddComponent<Image>(i => (i.Sprite, i.RaycastTarget) = (sprites.Get("progress_bar_bg", 240, 24), false));
        var fill = Stretch(scene, bar.Transform, "Fill").AddComponent<Image>(i =>
            (i.Sprite, i.RaycastTarget, i.Type, i.FillMethod, i.FillAmount) = (sprites.Get("progress_bar_fill", 240, 24), false, ImageType.Filled, FillMethod.Horizontal, 0f));
        o.ProgressBar = bar.AddComponent<UI_LevelTraysProgressBar>(p => p._progressBarFill = fill);
        o.ProgressFeed = bar.AddComponent<CustomerProgressFeed>(f => f._progressBar = o.ProgressBar);

        var customers = Pill(scene, top, "CustomerCount", TopRight, new Vector2(-335, -56), new Vector2(160, 80));
        Picture(scene, customers, "CustomerIcon", sprites.Get("customer_1", 56, 56), Centre, new Vector2(-45, 0), icon);
        var customerText = HudLabel(scene, customers, "CustomerText", 80);
        o.CustomerCount = customers.GameObject.AddComponent<UI_CustomerCount>(c => c._customerCountText = customerText);

        var coins = Pill(scene, top, "Coins", TopRight, new Vector2(-128, -56), new Vector2(220, 80));
        var coinIcon = Picture(scene, coins, "CoinIcon", sprites.Get("coin", 56, 56), Centre, new Vector2(-72, 0), icon);
        var coinText = HudLabel(scene, coins, "CoinText", 140);
        o.Coins = coins.GameObject.AddComponent<UI_Coins>(c => (c.Coin_UI, c._coinIcon) = (coinText, coinIcon.Transform));
        return hardHeader;
    }

    private static void BuildFailScreen(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas)
    {
        var sprites = session.Sprites;
        var screen = Stretch(scene, canvas, "LevelFailScreen").Transform;
        var panel = Panel(scene, screen, "Panel", Dim);
        FailBackdrop(panel);
        panel.GameObject.SetActive(false);

        var reasonAt = Box(scene, screen, "ReasonTarget", Centre, new Vector2(0, 300), new Vector2(560, 560));
        var reason = Picture(scene, screen, "Reason", sprites.Get("fail_out_of_space", 560, 560), Centre, new Vector2(0, 2000), new Vector2(560, 560));
        var reasonText = Label(scene, reason.Transform, "Caption", "Out of space!", 84, Centre, new Vector2(0, -340), new Vector2(900, 120));

        var size = new Vector2(560, 190);
        var playOn = TapButton(scene, screen, "PlayOnButton", sprites.Get("button_green", size), Centre, new Vector2(-1500, -250), size);
        var offer = Picture(scene, playOn.Transform, "Offer", sprites.Get("icon_add_slot", 120, 120), Centre, new Vector2(-180, 0), new Vector2(120, 120));
        Picture(scene, playOn.Transform, "CoinIcon", sprites.Get("coin", 80, 80), Centre, new Vector2(-40, 0), new Vector2(80, 80));
        var cost = Label(scene, playOn.Transform, "Cost", "2", 64, Centre, new Vector2(110, 0), new Vector2(200, 100));

        var giveUp = TapButton(scene, screen, "GiveUpButton", sprites.Get("button_red", size), Centre, new Vector2(1500, -480), size);
        Picture(scene, giveUp.Transform, "Icon", sprites.Get("icon_retry", 100, 100), Centre, new Vector2(-180, 0), new Vector2(100, 100));
        Label(scene, giveUp.Transform, "Caption", "Try again", 60, Centre, new Vector2(50, 0), new Vector2(340, 100));

        o.PlayOnButton = playOn;
        o.GiveUpButton = giveUp;
        o.LevelFail = screen.GameObject.AddComponent<UI_LevelFail>(f =>
        {
            f._playOnWithCoins = playOn;
            f._Panel = panel;
            f._levelFailReasonImage = reason;
            f._playOnButtonTransform = playOn.Transform;
            f._tryAgainButtonTransform = giveUp.Transform;
            f._disbaledGameObjects = [o.SettingsButton.GameObject];
            f._outOfTimeImage = sprites.Get("fail_out_of_time", 560, 560);
            f._outOfSpaceImage = reason.Sprite;
            f._playOnBox = playOn.GetComponent<Image>()!.Sprite;
            f._playOnTime = sprites.Get("button_blue", size);
            // Two greyed pictures, one per offer, so the screen always tells the four states apart.
            f._disabledAddTray = sprites.Get("button_grey", size);
            f._disabledAddtime = new Sprite("button_grey", size);
            f._deductCoinsIntEvent = session.Channels.DeductCoins;
            f._playOnResumeGame = session.Channels.PlayOnResumeGame;
            f._failReasonImageOffset = reasonAt.GetComponent<RectTransform>();
            f._dockTableSprite = DockTable(scene, session, o);
            f._levelFailReasonText = reasonText;
            f._playOnIcon = offer;
            f._addSlotIcon = offer.Sprite;
            f._addTimeIcon = sprites.Get("icon_add_time", 120, 120);
            f._playOnCostText = cost;
        });
    }

    private static void BuildCompleteScreen(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas)
    {
        var sprites = session.Sprites;
        var screen = Stretch(scene, canvas, "LevelCompleteScreen").Transform;
        var panel = Panel(scene, screen, "Panel", Dim);
        VictoryBackdrop(panel);
        panel.GameObject.SetActive(false);

        var victoryAt = Box(scene, screen, "VictoryTarget", Centre, new Vector2(0, 280), new Vector2(600, 600));
        var victory = Box(scene, screen, "Victory", Centre, new Vector2(0, 2000), new Vector2(600, 600)).Transform;
        Picture(scene, victory, "GodRays", sprites.Get("god_rays", 1000, 1000), Centre, Vector2.Zero, new Vector2(1000, 1000));
        Picture(scene, victory, "Trophy", sprites.Get("win_trophy", 520, 520), Centre, Vector2.Zero, new Vector2(520, 520));
        Label(scene, victory, "Caption", "Level complete!", 84, Centre, new Vector2(0, -360), new Vector2(900, 120));
        Picture(scene, victory, "CoinIcon", sprites.Get("coin", 90, 90), Centre, new Vector2(-80, -480), new Vector2(90, 90));
        var reward = Label(scene, victory, "Reward", "0", 72, Centre, new Vector2(95, -480), new Vector2(220, 100), TextAnchor.MiddleLeft);
        o.Reward = reward.GameObject.AddComponent<UI_Reward>(r => r._rewardUI = reward);

        var nextAt = Box(scene, screen, "NextTarget", Centre, new Vector2(0, -580), new Vector2(520, 180));
        o.NextButton = TapButton(scene, screen, "NextButton", sprites.Get("button_green", 520, 180), Centre, new Vector2(0, -2000), new Vector2(520, 180));
        Label(scene, o.NextButton.Transform, "Caption", "Next", 72, Centre, Vector2.Zero, new Vector2(480, 140));

        o.LevelComplete = screen.GameObject.AddComponent<UI_LevelComplete>(c =>
        {
            c._Panel = panel;
            c._victoryImage = victory;
            c._victoryImageOffset = victoryAt.GetComponent<RectTransform>();
            c._nextButton = o.NextButton.Transform;
            c._nextButtonOffset = nextAt.GetComponent<RectTransform>();
        });
    }

    /// <summary>
    /// The fail screen's veil: dark, with red glowing in from the top and bottom edges. Its
    /// alpha is still the screen's fade; the bands are laid over at that alpha.
    /// </summary>
    private static void FailBackdrop(Image panel)
    {
        panel.Material = new Material("FailBackdrop", UITopBottomGradientController.ShaderName);
        panel.GameObject.AddComponent<UITopBottomGradientController>(g =>
        {
            (g.TopColor, g.BottomColor) = (FailGlow, FailGlow);
            (g.TopGradientScale, g.BottomGradientScale) = (0.35f, 0.3f);
            (g.TopIntensity, g.BottomIntensity) = (0.7f, 0.55f);
            g.UpdateInRealTime = false;
        });
    }

    /// <summary>
    /// The win screen's veil: warm amber at the top where the trophy shines, deep plum at the
    /// bottom. The image is white so the corner colours show as they are; the fade sets its alpha.
    /// </summary>
    private static void VictoryBackdrop(Image panel)
    {
        panel.Color = Color.White with { A = 0f };
        panel.Material = new Material("VictoryBackdrop", UIGradientController.ShaderName);
        panel.GameObject.AddComponent<UIGradientController>(g =>
        {
            (g.TopLeftColor, g.TopRightColor) = (VictoryTop, VictoryTopRight);
            (g.BottomLeftColor, g.BottomRightColor) = (VictoryBottom, VictoryBottom);
            g.UpdateInRealTime = false;
        });
    }

    private static void BuildHardPanel(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas, Image header)
    {
        var sprites = session.Sprites;

        var screen = Stretch(scene, canvas, "HardPanel").Transform;
        var blackout = Panel(scene, screen, "Blackout", Color.Black with { A = 0f });
        var red = Panel(scene, screen, "RedPulse", new Color(0.35f, 0f, 0f, 0f));
        red.RaycastTarget = false;
        var halo = Picture(scene, screen, "Halo", sprites.Get("god_rays", 1000, 1000), Centre, new Vector2(0, 200), new Vector2(1000, 1000));
        var skull = Picture(scene, screen, "Skull", sprites.Get("badge", 360, 360), Centre, new Vector2(0, 200), new Vector2(360, 360));
        var titleAt = Box(scene, screen, "TitleTarget", Centre, new Vector2(0, -260), new Vector2(900, 315));
        var title = Picture(scene, screen, "Title", sprites.Get("banner_hard", 900, 315), Centre, new Vector2(0, -2000), new Vector2(900, 315));
        var titleCaption = Label(scene, title.Transform, "Caption", "HARD", 96, Centre, new Vector2(0, -25), new Vector2(760, 140));

        // World-space sparks: the burst goes off where the camera looks.
        var stars = scene.CreateObject("HardStars").AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = sprites.Get("star", 0.5f, 0.5f);
            (p.PlayOnAwake, p.Looping, p.Duration) = (false, false, 1f);
            (p.RateOverTime, p.EmitSpread, p.StartSpeed, p.StartLifetime) = (0f, 360f, new ParticleRange(3f, 7f), new ParticleRange(0.6f, 1.2f));
            (p.StartSize, p.EndAlphaFactor, p.GravityModifier, p.MaxParticles) = (new ParticleRange(0.3f, 0.6f), 0f, 0.3f, 60);
            p.Bursts.Add(new ParticleBurst(0f, 40));
        });

        o.HardPanel = screen.GameObject.AddComponent<UI_Hardpanel>(h =>
        {
            h._hardLevelHeader = header;
            h._blacKoutPanel = blackout;
            h._blinkingRedPanel = red;
            h._halo = halo.Transform;
            h._Skull = skull.Transform;
            h._hardText = title;
            h._starParticles = stars;
            h._hardTextTargetPos = titleAt.Transform;
            h._hardTextSprite = title.Sprite;
            h._superHardTextSprite = sprites.Get("banner_super_hard", 900, 315);
            h._smallHardTextSprite = header.Sprite;
            h._smallSuperHardTextSprite = sprites.Get("banner_super_hard", 300, 72);
            h._blinkingRedColor = new Color(0.75f, 0.08f, 0.05f, 1f);
            h._hardTextCaption = titleCaption;
        });
    }

    /// <summary>
    /// A slot's upgrade panel: a small world-space card below the station, over the floor (above
    /// it the HUD would cover it); the upgrade arrow over the station's corner; the station's tap area.
    /// </summary>
    private static EquipmentUpgrade UpgradePanel(GameSession session, EquipmentSlot slot)
    {
        var scene = slot.Scene;
        var sprites = session.Sprites;
        var channels = session.Channels;
        var root = scene.CreateObject("Upgrade", slot.Transform);

        var tap = scene.CreateObject("TapArea", root.Transform);
        tap.Layer = StationLayer;
        var collider = tap.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.5f, 1.5f));

        var arrow = scene.CreateObject("UpgradeArrow", root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0.55f, 0.7f, 0f);
        arrow.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (sprites.Get("upgrade_arrow", 0.5f, 0.5f), UpgradeOrder));

        // 100 canvas units to the world unit, like the pictures.
        var card = scene.CreateObject("UpgradePanel", root.Transform);
        card.Transform.LocalPosition = new Vector3(0f, -1.95f, 0f);
        card.Transform.LocalScale = new Vector3(0.01f);
        card.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(340, 340));
        card.AddComponent<Canvas>(c => (c.RenderMode, c.SortOrder) = (CanvasRenderMode.WorldSpace, UpgradeOrder));
        var panel = card.Transform;
        Stretch(scene, panel, "Background").AddComponent<Image>(i => (i.Sprite, i.Type) = (SlicedPlate(), ImageType.Sliced));
        var name = PanelLabel(scene, panel, "Name", 40, new Vector2(0, 125));
        var level = PanelLabel(scene, panel, "Level", 30, new Vector2(0, 80));
        Picture(scene, panel, "PriceIcon", sprites.Get("coin", 44, 44), Centre, new Vector2(-70, 28), new Vector2(44, 44));
        var price = PanelLabel(scene, panel, "Price", 34, new Vector2(30, 28));
        Picture(scene, panel, "SpeedIcon", sprites.Get("timer", 44, 44), Centre, new Vector2(-70, -24), new Vector2(44, 44));
        var speed = PanelLabel(scene, panel, "Speed", 34, new Vector2(30, -24));
        var buy = TapButton(scene, panel, "UpgradeButton", sprites.Get("button_green", 280, 100), Centre, new Vector2(0, -105), new Vector2(280, 100));
        Picture(scene, buy.Transform, "CoinIcon", sprites.Get("coin", 50, 50), Centre, new Vector2(-70, 0), new Vector2(50, 50));
        var cost = Label(scene, buy.Transform, "Cost", "0", 40, Centre, new Vector2(30, 0), new Vector2(160, 70));

        var upgrade = root.AddComponent<EquipmentUpgrade>(u =>
        {
            u._equipmentSlot = slot;
            u._upgradeUiPopUp = card;
            u._upgradeLevelText = level;
            u._producerName = name;
            u._sellingPriceText = price;
            u._producerSpeedText = speed;
            u._upgradePriceText = cost;
            u._upgradeButton = buy;
            u._upgradeAvailableArrow = arrow;
            u._producerCollider = collider;
            u._removeCoinsEvent = channels.RemoveCoins;
            u._hideAllPopup = channels.HideAllPopup;
        });
        root.AddListener(channels.HideAllPopup, r => r.AddCall(upgrade.Hide));
        root.AddListener(channels.UpdateCoinUI, r => r.AddCall(upgrade.NotifyStationUpgradeAvailable));
        card.SetActive(false);
        return upgrade;
    }

    private static Text PanelLabel(Engine.Scenes.Scene scene, Transform panel, string name, float size, Vector2 position)
    {
        var text = Label(scene, panel, name, string.Empty, size, Centre, position, new Vector2(300, size + 10));
        text.Color = Ink;
        return text;
    }

    /// <summary>The cream rounded plate, nine-sliced so its corners keep their round at any size.</summary>
    private static Sprite SlicedPlate() => new("panel", new Vector2(1.28f, 1.28f), border: new Vector4(0.3f));

    /// <summary>A cream rounded plate behind a HUD counter.</summary>
    private static Transform Pill(Engine.Scenes.Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = Box(scene, parent, name, anchor, position, size);
        pill.AddComponent<Image>(i => (i.Sprite, i.Type, i.RaycastTarget) = (SlicedPlate(), ImageType.Sliced, false));
        return pill.Transform;
    }

    /// <summary>A counter's number, right of its icon.</summary>
    private static Text HudLabel(Engine.Scenes.Scene scene, Transform pill, string name, float width)
    {
        var text = Label(scene, pill, name, "0", 44, Centre, new Vector2(28, 0), new Vector2(width, 60));
        text.Color = Ink;
        return text;
    }

    /// <summary>
    /// The table under the dock's slots, which the fail screen blinks red to point at the full
    /// dock. Wide enough for the slot a play-on adds; drawn over the board cells, under the slots.
    /// </summary>
    private static SpriteRenderer DockTable(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var table = scene.CreateObject("DockTable");
        table.Transform.Position = o.DockAreaGenerator.rowCenter?.Position ?? new Vector3(0f, LevelFloor.DockRowY, 0f);
        return table.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (session.Sprites.Get("table", 9f, 2.08f), DockTableOrder));
    }
}

/// <summary>The HUD's and the end screens' channels and buttons.</summary>
public static partial class LevelSceneWiring
{
    private static void WireScreens(LevelObjects o, LevelChannels c)
    {
        var timer = o.Timer;
        var timerObject = timer.GameObject;
        timerObject.AddListener(c.LevelStarted, r => r.AddCall(_ => SetUpTimer(o)));
        timerObject.AddListener(c.FirstTouch, r => r.AddCall(timer.ActivateTimer));
        timerObject.AddListener(c.PlayOnResumeGame, r => r.AddCall((int reason) =>
        {
            if (reason == (int)LevelFailType.OutOfTime)
            {
                timer.RestartTimer(LevelSceneBuilder.PlayOnSeconds);
            }
        }));
        timerObject.AddListener(c.LevelFailed, r => r.AddCall(timer.PauseTimer));
        timerObject.AddListener(c.AllOrdersCompleted, r => r.AddCall(timer.PauseTimer));

        o.LevelNumber.GameObject.AddListener(c.LevelStarted, r => r.AddCall(o.LevelNumber.UpdateLevel));
        o.CustomerCount.GameObject.AddListener(c.UpdateCustomerCount, r => r.AddCall(o.CustomerCount.UpdateCustomerCount));
        o.ProgressFeed.GameObject.AddListener(c.UpdateCustomerCount, r => r.AddCall(o.ProgressFeed.UpdateCustomerCount));
        o.Coins.GameObject.AddListener(c.UpdateCoinUI, r => r.AddCall(o.Coins.UpdateCoinText).AddCall(o.Coins.PunchCoinIcon));
        o.Reward.GameObject.AddListener(c.RewardCoinAmount, r => r.AddCall(o.Reward.UpdateRewardText));

        var fail = o.LevelFail;
        fail.GameObject.AddListener(c.LevelFailType, r => r.AddCall(fail.SetReasonFailText));
        fail.GameObject.AddListener(c.ReviveLevelCost, r => r.AddCall(fail.SetCostToPlayAgain));
        fail.GameObject.AddListener(c.LevelFailed, r => r.AddCall(() => fail.Tweens.DelayedCall(LevelSceneBuilder.FailScreenDelay, fail.EnableLevelFailUI)));

        o.LevelComplete.GameObject.AddListener(c.LevelCompleted, r => r.AddCall(o.LevelComplete.EnableLevelCompleteUI));
        o.HardPanel.GameObject.AddListener(c.EnableHardLevelTypeUI, r => r.AddCall(o.HardPanel.EnableHardLevel));

        // The reward manager adds its collection to next and try again on its first frame.
        o.NextButton.OnClick.AddListener(o.LevelManager.NextLevelButtonPressed);
        o.GiveUpButton.OnClick.AddListener(o.LevelManager.RetryButtonPressed);
        o.SettingsButton.OnClick.AddListener(o.SettingsPanel.EnableSettingsPanel);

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
