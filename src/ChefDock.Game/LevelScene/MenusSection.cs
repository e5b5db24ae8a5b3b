using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens.Home;
using ChefDock.Game.Screens.Navigation;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    public BestTimeRecorder BestTime { get; internal set; } = null!;

    public KeyboardNavigator Navigator { get; internal set; } = null!;
}

/// <summary>
/// What sits around the level for the player: the best-time record and the way home. Scene
/// decisions made here: a replayed level's Next leads back to the home screen, where the
/// player's own level waits; a replay pays half the usual reward (the reward manager's rule).
/// </summary>
public static partial class LevelSceneBuilder
{
    private static void BuildMenus(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        o.BestTime = scene.CreateObject("BestTimeRecorder").AddComponent<BestTimeRecorder>();
        o.Navigator = FocusRing.AddNavigator(scene, session, o.Canvas);
    }

    /// <summary>
    /// What the keys act on, bottom to top. The tutorial is in front of everything and offers no
    /// way out; the end screens only a way on; panels and popups close with Esc.
    /// </summary>
    private static void AddKeyLayers(LevelObjects o)
    {
        var navigator = o.Navigator;
        var hud = o.SettingsButton.Transform.Parent!;
        navigator.Base = new ScreenLayer("Level", 0, static () => true, hud)
        {
            Back = () =>
            {
                if (o.SettingsButton.IsInteractable())
                {
                    o.SettingsPanel.EnableSettingsPanel();
                }
            },
        };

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
        foreach (var panel in router.Panels)
        {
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
