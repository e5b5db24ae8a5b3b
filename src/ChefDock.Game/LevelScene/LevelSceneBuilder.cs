using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Economy;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Settings;

namespace ChefDock.Game.LevelScene;

/// <summary>
/// Builds the level scene: every object with its authored values, then the channel wiring.
/// The scene manager calls <see cref="Build"/> on the first load and on every reload; the
/// session's data assets and channels are shared by all of them.
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>The scene manager's name of the level scene.</summary>
    public const string SceneName = "Level";

    /// <summary>The canvas is laid out for this screen and scaled to fit the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>A build function for <see cref="SceneManager"/>.</summary>
    public static Action<Engine.Scenes.Scene> For(GameSession session) => scene => Build(scene, session);

    public static LevelObjects Build(Engine.Scenes.Scene scene, GameSession session)
    {
        LevelObjects objects = null!;
        scene.Build(() =>
        {
            objects = CreateObjects(scene, session);
            LevelSceneWiring.Wire(objects, session.Channels);
        });
        scene.Get<LevelSceneRegistry>().Objects = objects;
        return objects;
    }

    private static LevelObjects CreateObjects(Engine.Scenes.Scene scene, GameSession session)
    {
        var content = session.Content;
        var channels = session.Channels;
        var o = new LevelObjects();

        // Platform and presentation.
        o.Camera = scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.OrthographicSize = LevelFloor.CameraOrthographicSize);
        // The interface goes on while the level is frozen: end screens and menus animate and
        // take clicks; the HUD inside it freezes with the level (see BuildHud).
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.FreezeMode = FreezeMode.RunsWhileFrozen;
        o.Canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>(s => (s.ReferenceResolution, s.MatchWidthOrHeight) = (ReferenceResolution, 0.5f));
        var events = scene.CreateObject("EventSystem");
        events.FreezeMode = FreezeMode.RunsWhileFrozen;
        o.EventSystem = events.AddComponent<EventSystem>();
        o.WalkGrid = LevelFloor.BuildWalkGrid(scene, null);

        // Single instances: the sound player is built on every load; the copy in a reloaded
        // scene removes itself and the first one plays on.
        o.VibrationManager = scene.CreateObject("VibrationManager").AddComponent<VibrationManager>();
        scene.CreateObject("SoundManager").AddComponent<SoundManager>(sound => AssignClips(sound, session));

        BuildFloor(scene, session, o);
        BuildBoardAndDock(scene, session, o);
        BuildKitchen(scene, session, o);
        BuildConfetti(scene, session, o);

        // Economy.
        o.CoinManager = scene.CreateObject("CoinManager").AddComponent<CoinManager>(c => c.UpdateCoinUIEvent = channels.UpdateCoinUI);
        o.RewardManager = scene.CreateObject("RewardManager").AddComponent<RewardManager>(r =>
        {
            r._rewardCoinAmount = channels.RewardCoinAmount;
            r._addCoinIntEvent = channels.AddCoins;
            r._isReplay = content.LevelConfig.IsReplay;
        });

        o.SettingsManager = SettingsPanel(scene, session, o.Canvas, o.VibrationManager);
        BuildScreens(scene, session, o);
        BuildGuidance(scene, session, o);
        BuildMenus(scene, session, o);
        o.StoreNotice = BuildStoreNotice(scene, o.Canvas.Transform);
        BringSettingsToFront(o);
        AddKeyLayers(o);

        // The registry and the level manager come last: they refer to everything above.
        o.GameController = scene.CreateObject("GameController").AddComponent<GameController>(g =>
        {
            g._dockAreaGenerator = o.DockAreaGenerator;
            g._equipmentGenerator = o.EquipmentsGenerator;
            g._customerGenerator = o.CustomerGenerator;
            g._chefManager = o.ChefManager;
        });

        o.LevelManager = scene.CreateObject("LevelManager").AddComponent<LevelManager>(m =>
        {
            m._recipeIncredientsList = content.Catalogue;
            m.levelConfig = content.LevelConfig;
            m._itemsGenerator = o.ItemsGenerator;
            m._customerGenerator = o.CustomerGenerator;
            m._dockAreaGenerator = o.DockAreaGenerator;
            m._levelFailTimer = o.Timer;
            m._equipmentGenerator = o.EquipmentsGenerator;
            m._chefManager = o.ChefManager;
            m._rewardManager = o.RewardManager;
            m.LevelStartedEvent = channels.LevelStarted;
            m.LevelCompletedEvent = channels.LevelCompleted;
            m.LevelFailedEvent = channels.LevelFailed;
            m._reviveLevelCost = channels.ReviveLevelCost;
            m._enableHardLevelTypeUI = channels.EnableHardLevelTypeUI;
        });

        o.TouchManager._levelManager = o.LevelManager;
        return o;
    }

    internal static void AssignClips(SoundManager sound, GameSession session)
    {
        sound._OnIngredientTap = session.Clip("ingredient_tap");
        sound._onRecipeMatched = session.Clip("recipe_matched");
        sound._allButtons = session.Clip("button");
        sound._levelFail = session.Clip("level_fail");
        sound._levelComplete = session.Clip("level_complete");
        sound._confettiBlast = session.Clip("confetti_blast");
        sound._coinDeduction = session.Clip("coin_deduction");
        sound._coinRewarded = session.Clip("coin_rewarded");
        sound._backgroundMusic = session.Clip("music");
    }
}
