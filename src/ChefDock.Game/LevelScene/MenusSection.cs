using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens.Home;
using ChefDock.Game.Screens.Menus;
using ChefDock.Game.Screens.Navigation;
using ChefDock.Game.Screens.Widgets;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    public BestTimeRecorder BestTime { get; internal set; } = null!;

    public KeyboardNavigator Navigator { get; internal set; } = null!;

    public UI_PauseMenu PauseMenu { get; internal set; } = null!;
}

/// <summary>
/// What sits around the level for the player: the pause menu, the keys, the best-time record
/// and the way home. Scene decisions made here: the HUD's round button at the top left is the
/// pause button (the settings open from the pause menu); a replayed level's Next leads back to
/// the home screen, where the player's own level waits; a replay pays half the usual reward
/// (the reward manager's rule).
/// </summary>
public static partial class LevelSceneBuilder
{
    private static void BuildMenus(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        o.BestTime = scene.CreateObject("BestTimeRecorder").AddComponent<BestTimeRecorder>(b => b._levelConfig = session.Content.LevelConfig);
        o.PauseMenu = PauseMenu(scene, session, o);
        o.Navigator = FocusRing.AddNavigator(scene, session, o.Canvas);
    }

    private static UI_PauseMenu PauseMenu(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var sprites = session.Sprites;
        var root = Stretch(scene, o.Canvas.Transform, "PauseMenu");
        var panel = Stretch(scene, root.Transform, "Panel");
        panel.AddComponent<Image>(i => i.Color = Dim with { A = 0.8f });
        panel.AddComponent<FreezeWhileShown>(f => f.Reason = FreezeReasons.PauseMenu);
        var card = PlateBox(scene, panel.Transform, "Card", Centre, new Vector2(0, 20), new Vector2(760, 960));
        Label(scene, card.Transform, "Title", "Paused", 84, Top, new Vector2(0, -95), new Vector2(600, 120)).Color = Ink;
        var size = new Vector2(560, 150);
        var resume = CaptionButton(scene, card.Transform, "ResumeButton", sprites.Get("button_green", 560, 170), "Resume", 72, Centre, new Vector2(0, 190), new Vector2(560, 170));
        var restart = CaptionButton(scene, card.Transform, "RestartButton", sprites.Get("button_blue", size), "Restart level", 56, Centre, new Vector2(0, 5), size);
        var settings = CaptionButton(scene, card.Transform, "SettingsButton", sprites.Get("button_blue", size), "Settings", 56, Centre, new Vector2(0, -170), size);
        var home = CaptionButton(scene, card.Transform, "HomeButton", sprites.Get("button_red", size), "Home", 56, Centre, new Vector2(0, -345), size);
        var menu = root.AddComponent<UI_PauseMenu>(m =>
        {
            (m._panel, m._resume, m._restart, m._settings, m._home) = (panel, resume, restart, settings, home);
            (m._levelManager, m._settingsPanel, m._levelConfig) = (null, o.SettingsPanel, session.Content.LevelConfig);
        });
        panel.SetActive(false);
        return menu;
    }

    /// <summary>
    /// What the keys act on, bottom to top. The tutorial is in front of everything and offers no
    /// way out; the end screens only a way on; panels and popups close with Esc.
    /// </summary>
    private static void AddKeyLayers(LevelObjects o)
    {
        var navigator = o.Navigator;
        var hud = o.SettingsButton.Transform.Parent!;
        var pause = o.PauseMenu;
        navigator.Base = new ScreenLayer("Level", 0, static () => true, hud) { Back = pause.Open };
        navigator.Add(new ScreenLayer("PauseMenu", 70, () => pause.IsOpen, pause.Transform)
        {
            Back = pause.Resume,
            MainButton = () => pause.ResumeButton,
        });

        var router = o.StationTapRouter;
        navigator.Add(new ScreenLayer("Upgrade", 20, () => ShownPanel(router) is not null, () => ShownPanel(router)?.Transform)
        {
            Back = () => ShownPanel(router)?.Hide(),
        });

        var popup = o.FeaturesPopup;
        navigator.Add(new ScreenLayer("FeaturePopup", 40, () => popup.IsShown, popup.Transform)
        {
            Back = () => popup.CloseButton?.OnClick.Invoke(),
            MainButton = () => popup.CloseButton,
        });

        navigator.Add(new ScreenLayer("LevelFail", 60, () => o.LevelFail.IsShown, o.LevelFail.Transform) { MainButton = () => o.GiveUpButton });
        navigator.Add(new ScreenLayer("LevelComplete", 60, () => o.LevelComplete.IsShown, o.LevelComplete.Transform) { MainButton = () => o.NextButton });

        AddSettingsLayers(navigator, o.SettingsPanel);

        var tutorial = o.TutorialCanvas.GameObject;
        navigator.Add(new ScreenLayer("Tutorial", 90, () => tutorial.ActiveSelf, tutorial.Transform)
        {
            MainButton = () => o.Tutorial.OkButton,
        });
    }

    private static Kitchen.EquipmentUpgrade? ShownPanel(Kitchen.StationTapRouter router)
    {
        // By index: asked every frame, and a foreach over the interface would box its enumerator.
        var panels = router.Panels;
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            if (panel.IsPresent() && panel.IsShown)
            {
                return panel;
            }
        }

        return null;
    }
}

/// <summary>The best time's channels and the way home.</summary>
public static partial class LevelSceneWiring
{
    private static void WireMenus(LevelObjects o, LevelChannels c)
    {
        var config = o.LevelManager.levelConfig;
        (o.PauseMenu._levelManager, o.PauseMenu._tutorialLayer) = (o.LevelManager, o.TutorialCanvas.GameObject);
        o.SettingsButton.OnClick.AddListener(o.PauseMenu.Open);
        var best = o.BestTime;
        best.GameObject.AddListener(c.LevelStarted, r => r.AddCall(best.LevelStarted));
        best.GameObject.AddListener(c.AllOrdersCompleted, r => r.AddCall(best.AllServed));
        best.GameObject.AddListener(c.LevelCompleted, r => r.AddCall(best.LevelCompleted));

        if (config.IsReplay)
        {
            // After the level manager's own Next (its sound, and a reload it asks for), so the
            // home screen, asked for last, is the scene that loads.
            o.NextButton.OnClick.AddListener(() => SceneSwitch.GoHome(o.LevelManager.Scene, config));
        }
    }
}
