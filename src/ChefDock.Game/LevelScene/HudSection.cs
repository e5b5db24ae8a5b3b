using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Hud;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

/// <summary>The HUD row: pause, the timer, the level and its progress, customers left and coins.</summary>
public static partial class LevelSceneBuilder
{
    /// <summary>
    /// One row across the top, above the customers' order bubbles: the pause button and the timer on
    /// the left, the level with its progress bar in the middle (on the hard-level ribbon when
    /// there is one), the customers left and the coins on the right. Returns that ribbon.
    /// </summary>
    private static Image BuildHud(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas)
    {
        var sprites = session.Sprites;
        var hud = Stretch(scene, canvas, "Hud");
        hud.FreezeMode = FreezeMode.Freezes;
        hud.AddComponent<Screens.Layout.SafeArea>();
        var top = hud.Transform;
        var icon = new Vector2(56, 56);

        o.SettingsButton = TapButton(scene, top, "SettingsButton", sprites.Get("button_round", 84, 84), TopLeft, new Vector2(62, -56), new Vector2(84, 84));
        Picture(scene, o.SettingsButton.Transform, "Icon", sprites.Get("icon_pause", 56, 56), Centre, Vector2.Zero, icon);

        var timer = Pill(scene, top, "TimerDisplay", TopLeft, new Vector2(225, -56), new Vector2(200, 80));
        var warning = Stretch(scene, timer, "Warning").AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (Warning, false));
        Picture(scene, timer, "TimerIcon", sprites.Get("timer", 56, 56), Centre, new Vector2(-62, 0), icon);
        var timerText = HudLabel(scene, timer, "TimerText", 120);
        o.TimerDisplay = timer.GameObject.AddComponent<UI_Timer>(t => (t._timerCounter, t._timerBgWarning) = (timerText, warning));

        // Created before the label, so the label is drawn over it.
        var hardHeader = Picture(scene, top, "HardHeader", sprites.Get("banner_hard", 340, 90), Top, new Vector2(0, -38), new Vector2(340, 90));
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
}
