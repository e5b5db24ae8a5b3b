/*
 * Creates the home screen's object tree in code and connects it to the session's sprites, coin
 * channel, level progress and settings. For wraps Build as a callback that takes a scene; Build
 * hands CreateObjects to scene.Build, then stores the resulting HomeObjects in the scene's
 * HomeSceneRegistry. CreateObjects fills that one HomeObjects step by step, and later steps read
 * what earlier ones put there, so the order of its statements matters. The map and settings panel
 * come after the home controls, and the keyboard navigator last, since its layers use them.
 */
using System.Globalization;
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Economy;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Screens.Gradients;
using ChefDock.Game.Screens.Hud;
using ChefDock.Game.Screens.Navigation;
using ChefDock.Game.Settings;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.Screens.Home;

/// <summary>
/// Builds the home scene the game opens on: the title over a warm kitchen gradient, the Play
/// button naming the player's level, the coin balance, the settings and the level map. Like the
/// level scene it is code, rebuilt on every load, and reads the progress from the store.
/// </summary>
public static class HomeSceneBuilder
{
    /// <summary>The scene manager's name of the home scene.</summary>
    public const string SceneName = "Home";

    private static readonly Color SkyTop = Color.FromHex("#ffd99a");
    private static readonly Color SkyBottom = Color.FromHex("#2f4a7a");
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A build function for the scene manager.</summary>
    public static Action<Scene> For(GameSession session) => scene => Build(scene, session);

    public static HomeObjects Build(Scene scene, GameSession session)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(session);
        var o = new HomeObjects();
        scene.Build(() => CreateObjects(scene, session, o));
        scene.Get<HomeSceneRegistry>().Objects = o;
        return o;
    }

    private static void CreateObjects(Scene scene, GameSession session, HomeObjects o)
    {
        var sprites = session.Sprites;
        var config = session.Content.LevelConfig;
        scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.BackgroundColor = SkyBottom);
        var canvasObject = scene.CreateObject("Canvas");
        o.Canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>(s => (s.ReferenceResolution, s.MatchWidthOrHeight) = (LevelSceneBuilder.ReferenceResolution, 0.5f));
        o.EventSystem = scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var vibration = scene.CreateObject("VibrationManager").AddComponent<VibrationManager>();
        scene.CreateObject("SoundManager").AddComponent<SoundManager>(sound => LevelSceneBuilder.AssignClips(sound, session));
        // The manager and the coin label share one channel: CoinManager is given UpdateCoinUI
        // here, and the listener added to the Coins plate below passes the channel's number to
        // UpdateCoinText.
        scene.CreateObject("CoinManager").AddComponent<CoinManager>(c => c.UpdateCoinUIEvent = session.Channels.UpdateCoinUI);
        var canvas = o.Canvas.Transform;

        var sky = Panel(scene, canvas, "Background", Color.White);
        sky.RaycastTarget = false;
        sky.Material = new Material("HomeBackground", UIGradientController.ShaderName);
        // Equal top corners and equal bottom corners make a purely vertical gradient, which ends
        // in the camera's own background colour.
        sky.GameObject.AddComponent<UIGradientController>(g =>
        {
            (g.TopLeftColor, g.TopRightColor, g.BottomLeftColor, g.BottomRightColor) = (SkyTop, SkyTop, SkyBottom, SkyBottom);
            g.UpdateInRealTime = false;
        });

        // Parent of the title, pictures and home buttons. The map, settings and notice go on the
        // canvas beside it, so BuildNavigator can name this subtree alone as the base layer.
        var home = Stretch(scene, canvas, "Home").Transform;
        BuildTitle(scene, session, home);
        o.SettingsButton = TapButton(scene, home, "SettingsButton", sprites.Get("button_round", 110, 110), TopLeft, new Vector2(80, -80), new Vector2(110, 110));
        Picture(scene, o.SettingsButton.Transform, "Icon", sprites.Get("icon_settings", 72, 72), Centre, Vector2.Zero, new Vector2(72, 72));

        var pill = PlateBox(scene, home, "Coins", TopRight, new Vector2(-150, -80), new Vector2(260, 96));
        pill.RaycastTarget = false;
        var coinIcon = Picture(scene, pill.Transform, "CoinIcon", sprites.Get("coin", 68, 68), Centre, new Vector2(-82, 0), new Vector2(68, 68));
        // The "0" is a placeholder: UI_Coins writes the stored balance when it is enabled, and
        // later values from the channel replace that.
        o.CoinText = Label(scene, pill.Transform, "CoinText", "0", 52, Centre, new Vector2(34, 0), new Vector2(170, 70));
        o.CoinText.Color = Ink;
        o.Coins = pill.GameObject.AddComponent<UI_Coins>(c => (c.Coin_UI, c._coinIcon) = (o.CoinText, coinIcon.Transform));
        pill.GameObject.AddListener(session.Channels.UpdateCoinUI, r => r.AddCall(o.Coins.UpdateCoinText));

        var playSize = new Vector2(640, 230);
        o.PlayButton = TapButton(scene, home, "PlayButton", sprites.Get("button_green", playSize), Centre, new Vector2(0, -390), playSize);
        Label(scene, o.PlayButton.Transform, "Caption", "Play", 96, Centre, new Vector2(0, 28), new Vector2(560, 120));
        // The caption is fixed when the scene is built, while the click below reads
        // StoredLevelNumber afresh. With 5 stored, the label says "Level 5" and PlayLevel gets 5,
        // the player's own level, so it calls EndReplay rather than BeginReplay.
        o.PlayLevel = Label(scene, o.PlayButton.Transform, "Level", "Level " + config.StoredLevelNumber.ToString(CultureInfo.InvariantCulture), 46, Centre, new Vector2(0, -56), new Vector2(560, 60));
        o.PlayButton.OnClick.AddListener(() => SceneSwitch.PlayLevel(scene, config, config.StoredLevelNumber));

        o.LevelsButton = CaptionButton(scene, home, "LevelsButton", sprites.Get("button_blue", 480, 160), "Levels", 68, Centre, new Vector2(0, -640), new Vector2(480, 160));

        o.Map = BuildMap(scene, session, canvas);
        // Open is bound to the map object at this moment, so o.Map must already be assigned.
        o.LevelsButton.OnClick.AddListener(o.Map.Open);

        o.SettingsManager = LevelSceneBuilder.SettingsPanel(scene, session, o.Canvas, vibration);
        // The call above returns the manager, not the panel's animation component, so that is
        // looked up under the canvas; includeInactive finds it even if the panel starts hidden. It
        // must be found, because the settings button's click binds to it next.
        o.SettingsPanel = o.Canvas.GetComponentInChildren<UI_SettingsPanelAnim>(includeInactive: true)!;
        o.SettingsButton.OnClick.AddListener(o.SettingsPanel.EnableSettingsPanel);

        // The store's word on a recovery or failing saves reaches the player where the game opens.
        o.StoreNotice = LevelSceneBuilder.BuildStoreNotice(scene, canvas);
        o.Navigator = BuildNavigator(scene, session, o, home);
    }

    private static void BuildTitle(Scene scene, GameSession session, Transform home)
    {
        var sprites = session.Sprites;
        var title = Label(scene, home, "Title", "ChefDock", 150, Top, new Vector2(0, -330), new Vector2(1000, 190));
        title.Color = Ink;
        var tagline = Label(scene, home, "Tagline", "Tap, cook, serve!", 54, Top, new Vector2(0, -470), new Vector2(900, 80));
        (tagline.Color, tagline.Bold) = (Ink, false);

        // The kitchen in a glance: a chef at the counter between two dishes.
        // The chef stands behind the counter, which hides his feet; the dishes sit on its top.
        Picture(scene, home, "GodRays", sprites.Get("god_rays", 860, 860), Centre, new Vector2(0, 150), new Vector2(860, 860));
        Picture(scene, home, "Chef", sprites.Get("chef_idle", 420, 420), Centre, new Vector2(0, 230), new Vector2(420, 420));
        Picture(scene, home, "Counter", sprites.Get("counter", 820, 216), Centre, new Vector2(0, -20), new Vector2(820, 216));
        Picture(scene, home, "Burger", sprites.Get("dish_burger", 170, 170), Centre, new Vector2(-270, 100), new Vector2(170, 170));
        Picture(scene, home, "Pizza", sprites.Get("dish_pizza", 170, 170), Centre, new Vector2(270, 100), new Vector2(170, 170));
    }

    /// <summary>
    /// Puts the dimming panel, the card and the LevelMap component under one root and returns the
    /// map hidden. The numbers, captions and grey buttons set here are placeholders until
    /// LevelMap's Refresh calls Show on each tile.
    /// </summary>
    private static LevelMap BuildMap(Scene scene, GameSession session, Transform canvas)
    {
        var sprites = session.Sprites;
        var root = Stretch(scene, canvas, "LevelMap");
        Panel(scene, root.Transform, "Dim", Dim with { A = 0.75f });
        var card = PlateBox(scene, root.Transform, "Card", Centre, new Vector2(0, -20), new Vector2(980, 1560));
        var title = Label(scene, card.Transform, "Title", "Levels", 84, Top, new Vector2(0, -95), new Vector2(700, 110));
        title.Color = Ink;
        var close = TapButton(scene, card.Transform, "CloseButton", sprites.Get("button_round", 110, 110), TopRight, new Vector2(-30, -30), new Vector2(110, 110));
        Picture(scene, close.Transform, "Icon", sprites.Get("icon_close", 70, 70), Centre, Vector2.Zero, new Vector2(70, 70));

        var tileSize = new Vector2(190, 200);
        // LevelMap.PerPage sizes the array, and the loop lays its 20 tiles out as 4 columns by 5
        // rows. The grid does not adapt to the card: with 24 tiles, a sixth row would land at y
        // -655, down where the paging buttons are.
        var tiles = new LevelTile[LevelMap.PerPage];
        for (var i = 0; i < tiles.Length; i++)
        {
            var (column, row) = (i % 4, i / 4);
            // Subtracting 1.5 centres the four columns, so x runs from -322.5 to 322.5. Steps of
            // 215 and 225 leave 25 units between tiles of 190 by 200. Index 6 is column 2, row 1,
            // which lands at (107.5, 245).
            var at = new Vector2((column - 1.5f) * 215f, 470f - (row * 225f));
            // Tile names count positions on the page, not levels: on the second page Tile3 shows
            // level 23.
            var button = TapButton(scene, card.Transform, "Tile" + (i + 1).ToString(CultureInfo.InvariantCulture), sprites.Get("button_grey", tileSize), Centre, at, tileSize);
            var number = Label(scene, button.Transform, "Number", "1", 72, Centre, new Vector2(0, 22), new Vector2(170, 90));
            var detail = Label(scene, button.Transform, "Detail", string.Empty, 36, Centre, new Vector2(0, -50), new Vector2(170, 50));
            var padlock = Picture(scene, button.Transform, "Lock", sprites.Get("lock", 64, 64), Centre, new Vector2(0, -52), new Vector2(64, 64));
            tiles[i] = button.GameObject.AddComponent<LevelTile>(t =>
            {
                (t._button, t._background, t._number, t._detail, t._lock) = (button, button.GetComponent<Image>(), number, detail, padlock);
                (t._wonSprite, t._currentSprite, t._lockedSprite) = (sprites.Get("button_green", tileSize), sprites.Get("button_blue", tileSize), sprites.Get("button_grey", tileSize));
            });
        }

        var previous = TapButton(scene, card.Transform, "PreviousPage", sprites.Get("button_round", 120, 120), Bottom, new Vector2(-250, 110), new Vector2(120, 120));
        Label(scene, previous.Transform, "Arrow", "<", 72, Centre, new Vector2(0, 4), new Vector2(100, 100)).Color = Ink;
        var next = TapButton(scene, card.Transform, "NextPage", sprites.Get("button_round", 120, 120), Bottom, new Vector2(250, 110), new Vector2(120, 120));
        Label(scene, next.Transform, "Arrow", ">", 72, Centre, new Vector2(0, 4), new Vector2(100, 100)).Color = Ink;
        var page = Label(scene, card.Transform, "Page", "1-20", 52, Bottom, new Vector2(0, 110), new Vector2(300, 80));
        page.Color = Ink;

        // LevelMap is given the previous and next buttons because its Start attaches their clicks
        // along with the tiles'. Attaching them here too would turn the page twice per click. The
        // close button is not passed in, so its click is attached below.
        var map = root.AddComponent<LevelMap>(m =>
        {
            (m._levelConfig, m._root, m._tiles) = (session.Content.LevelConfig, root, tiles);
            (m._previous, m._next, m._pageLabel) = (previous, next, page);
        });
        close.OnClick.AddListener(map.Close);
        // IsOpen reads the root's active flag, so this both starts the map closed and tells the
        // navigator's map layer so; Open shows the root and picks the page.
        root.SetActive(false);
        return map;
    }

    private static KeyboardNavigator BuildNavigator(Scene scene, GameSession session, HomeObjects o, Transform home)
    {
        var navigator = Navigation.FocusRing.AddNavigator(scene, session, o.Canvas);
        navigator.Base = new ScreenLayer("Home", 0, static () => true, home) { MainButton = () => o.PlayButton };
        var map = o.Map;
        // MainButton looks the tile up when it is called, as paging changes which levels the tiles
        // show. TileOf returns null when the player's level is not on the page shown: with level
        // 23 stored, page 1-20 has no tile for it.
        navigator.Add(new ScreenLayer("LevelMap", 10, () => map.IsOpen, map.Transform)
        {
            Back = map.Close,
            MainButton = () => map.TileOf(session.Content.LevelConfig.StoredLevelNumber)?.Button,
        });
        LevelSceneBuilder.AddSettingsLayers(navigator, o.SettingsPanel);
        return navigator;
    }
}
