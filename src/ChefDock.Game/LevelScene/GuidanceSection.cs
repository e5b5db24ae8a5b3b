using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.Economy;
using ChefDock.Game.Events;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.Screens.Features;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    public FeaturePopupManager FeaturePopupManager { get; internal set; } = null!;

    public UI_FeaturesPopup FeaturesPopup { get; internal set; } = null!;

    public UI_NewFeature NewFeature { get; internal set; } = null!;

    public TutorialLevelManager Tutorial { get; internal set; } = null!;

    public Canvas TutorialCanvas { get; internal set; } = null!;
}

/// <summary>
/// Tutorials and feature announcements. Scene decisions made here:
/// <list type="bullet">
/// <item>the feature widget sits at the bottom of the screen, below the board, and takes no taps;</item>
/// <item>the feature popup is modal: its dimming panel takes every tap until it is closed;</item>
/// <item>the unlock check runs once, on the first frame; nothing calls it again after a tutorial,
/// so an unlock level that also has a tutorial shows the popup once, under the tutorial;</item>
/// <item>the tutorial layer is its own canvas in front of everything else, so a tutorial is
/// what the player deals with first;</item>
/// <item>level 1's dimming panel is four strips around the highlight, all taking taps, so only
/// the pointed item can be reached; on level 3 the highlight stays hidden and the panel dims,
/// and blocks, the whole screen around the prompt.</item>
/// </list>
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>The board cell (column, row) the level-1 tutorial points at: a free top-row item of level 1.</summary>
    public static readonly Vector2Int Level1TilePos = new(1, 0);

    /// <summary>The tutorial layer draws and takes hits in front of the main canvas.</summary>
    public const int TutorialCanvasSortOrder = 10;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color MaskColor = new(0.05f, 0.03f, 0.08f, 0.78f);

    private static void BuildGuidance(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var canvas = o.Canvas.Transform;
        BuildFeaturesPopup(scene, session, o, canvas);
        o.FeaturePopupManager = scene.CreateObject("FeaturePopupManager").AddComponent<FeaturePopupManager>(m =>
        {
            m.levelConfig = session.Content.LevelConfig;
            m._objectEvent = session.Channels.FeatureUnlocked;
        });
        BuildTutorial(scene, session, o);
    }

    private static void BuildFeatureWidget(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas)
    {
        var sprites = session.Sprites;

        // The widget hides itself as a whole; its component stays on an object that is always active.
        var holder = Stretch(scene, canvas, "NewFeature");
        var widget = Box(scene, holder.Transform, "Widget", Bottom, new Vector2(0, 130), new Vector2(660, 150));
        widget.AddComponent<Image>(i => (i.Sprite, i.Type, i.RaycastTarget) = (SlicedPanel(), ImageType.Sliced, false));
        var icon = Picture(scene, widget.Transform, "Icon", null, new Vector2(0f, 0.5f), new Vector2(95, 0), new Vector2(110, 110));
        var caption = Label(scene, widget.Transform, "Caption", "NEW FEATURE", 34, Centre, new Vector2(60, 32), new Vector2(420, 50));
        caption.Color = Ink;
        var bar = Picture(scene, widget.Transform, "Bar", sprites.Get("progress_bar_bg", 420, 44), Centre, new Vector2(60, -24), new Vector2(420, 44));
        bar.PreserveAspect = false;
        var fill = Stretch(scene, bar.Transform, "Fill").AddComponent<Image>(i =>
            (i.Sprite, i.RaycastTarget, i.Type, i.FillMethod, i.FillAmount) = (sprites.Get("progress_bar_fill", 420, 44), false, ImageType.Filled, FillMethod.Horizontal, 0f));
        var count = Label(scene, bar.Transform, "Count", "0/0", 32, Centre, Vector2.Zero, new Vector2(200, 44));

        o.NewFeature = holder.AddComponent<UI_NewFeature>(w =>
        {
            w._newFeatureObject = widget;
            w._countProgress = count;
            w._progressBar = fill;
            w._icon = icon;
            w.levelConfig = session.Content.LevelConfig;
        });
        widget.SetActive(false);
    }

    private static void BuildFeaturesPopup(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas)
    {
        var sprites = session.Sprites;
        var root = Stretch(scene, canvas, "FeaturesPopup").Transform;
        var panel = Panel(scene, root, "Panel", Dim);
        panel.GameObject.SetActive(false);

        var cardSize = new Vector2(900, 1240);
        var card = Box(scene, root, "Card", Centre, new Vector2(UI_FeaturesPopup.ParkedPosition.X, UI_FeaturesPopup.ParkedPosition.Y), cardSize);
        card.AddComponent<Image>(i => (i.Sprite, i.Type) = (SlicedPanel(), ImageType.Sliced));
        var title = Label(scene, card.Transform, "Title", "NEW FEATURE!", 72, Top, new Vector2(0, -90), new Vector2(800, 100));
        title.Color = Ink;
        var glow = Picture(scene, card.Transform, "GodRays", sprites.Get("god_rays", 440, 440), Top, new Vector2(0, -300), new Vector2(440, 440));
        var icon = Picture(scene, card.Transform, "Icon", null, Top, new Vector2(0, -300), new Vector2(180, 180));
        icon.Transform.LocalScale = Vector3.Zero;
        var image = Picture(scene, card.Transform, "FeatureImage", null, Top, new Vector2(0, -610), new Vector2(300, 300));
        var text = Label(scene, card.Transform, "Description", string.Empty, 44, Top, new Vector2(0, -870), new Vector2(800, 200));
        (text.Color, text.Bold, text.WrapLines) = (Ink, false, true);
        var close = TapButton(scene, card.Transform, "CloseButton", sprites.Get("button_green", 420, 150), Top, new Vector2(0, -1120), new Vector2(420, 150));
        Label(scene, close.Transform, "Caption", "Got it!", 64, Centre, Vector2.Zero, new Vector2(380, 120));

        o.FeaturesPopup = root.GameObject.AddComponent<UI_FeaturesPopup>(p =>
        {
            p._popUp = card;
            p._close = close;
            p._panel = panel;
            p._passengerFeatureText = text;
            p._featureImage = image;
            p._featureIcon = icon;
            p._godRays = glow.Transform;
            p.movementEasing = Ease.OutBack;
            p._popUpButtonOffset = new Rect(0f, 0f, cardSize.X, cardSize.Y);
        });
    }

    private static void BuildTutorial(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var sprites = session.Sprites;
        var layer = scene.CreateObject("TutorialCanvas");
        o.TutorialCanvas = layer.AddComponent<Canvas>(c => c.SortOrder = TutorialCanvasSortOrder);
        layer.AddComponent<CanvasScaler>(s => s.ReferenceResolution = ReferenceResolution);
        var group = layer.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var top = layer.Transform;

        var masked = Stretch(scene, top, "MaskedPanel");
        var strips = new RectTransform[4];
        string[] names = ["Top", "Bottom", "Left", "Right"];
        for (var i = 0; i < strips.Length; i++)
        {
            var strip = Panel(scene, masked.Transform, names[i], MaskColor);
            strips[i] = strip.RectTransform!;
        }

        var level1 = Stretch(scene, top, "Level1TutUI");
        var hint = Label(scene, level1.Transform, "Hint", "Only the top row can be picked", 44, Bottom, new Vector2(0, 200), new Vector2(900, 80));
        hint.Bold = false;
        var textPos = Box(scene, level1.Transform, "TextPos", Bottom, new Vector2(0, 330), new Vector2(900, 140));

        var highlight = Picture(scene, top, "SlotHighlight", sprites.Get("slot_highlight", 124, 124), Centre, Vector2.Zero, new Vector2(124, 124));
        highlight.PreserveAspect = false;
        highlight.GameObject.AddComponent<UI_WorldSizedRect>(w => (w._worldSize, w._camera) = (new Vector2(CellSize), o.Camera));
        highlight.GameObject.SetActive(false);
        masked.AddComponent<UI_HighlightMask>(m =>
            (m._highlight, m._top, m._bottom, m._left, m._right) = (highlight.RectTransform, strips[0], strips[1], strips[2], strips[3]));

        // The pivot sits on the fingertip, so the hand's position is where it points.
        var hand = Picture(scene, top, "HandIcon", sprites.Get("hand_pointer", 120, 135), Centre, Vector2.Zero, new Vector2(120, 135));
        hand.RectTransform!.Pivot = new Vector2(27f / 64f, 1f - (6f / 72f));

        var textHolder = Stretch(scene, top, "TextHolder");
        var prompt = Label(scene, textHolder.Transform, "Prompt", string.Empty, 92, Centre, Vector2.Zero, new Vector2(900, 140));
        prompt.Alpha = 0f;

        var (level3, promptBox, ok) = Level3Prompt(scene, session, top);

        o.Tutorial = scene.CreateObject("TutorialLevelManager").AddComponent<TutorialLevelManager>(t =>
        {
            t._mainCamera = o.Camera;
            t.referenceResolution = ReferenceResolution;
            t._handOnGridOffset = new Vector3(15f, 35f, 0f);
            t._itemsGenerator = o.ItemsGenerator;
            t._touchManager = o.TouchManager;
            t._handIcon = hand.RectTransform;
            t._textHolder = textHolder;
            t._textPrompts = prompt;
            t._tutorialCanvasGroup = group;
            t._tutorialCanvas = layer;
            t._maskedPanel = masked;
            t._settingsButton = o.SettingsButton;
            t._TextpunchScaleOffset = 1.15f;
            t._TextPunchDuration = 0.6f;
            t._level1TutUI = level1;
            t._level1TilePos = [Level1TilePos];
            t.Level1_TextPos = textPos.GetComponent<RectTransform>();
            t._Level1_SlotMask = highlight.RectTransform;
            t._level3TutUI = level3;
            t._level3_okbutton = ok;
            t.Level3_PromptBox = promptBox;
        });
        layer.SetActive(false);
    }

    /// <summary>
    /// Level 3's prompt: a card about covered ingredients with an OK button that pops in after
    /// it. The card is a little larger than the feature popup's, so a popup waiting behind it
    /// stays out of sight until the tutorial is over.
    /// </summary>
    private static (GameObject Root, RectTransform Box, Button Ok) Level3Prompt(Engine.Scenes.Scene scene, GameSession session, Transform parent)
    {
        var sprites = session.Sprites;
        var root = Stretch(scene, parent, "Level3TutUI");
        var box = Box(scene, root.Transform, "PromptBox", Centre, Vector2.Zero, new Vector2(940, 1300));
        box.AddComponent<Image>(i => (i.Sprite, i.Type) = (SlicedPanel(), ImageType.Sliced));
        var title = Label(scene, box.Transform, "Title", "Look closely!", 80, Top, new Vector2(0, -120), new Vector2(820, 110));
        title.Color = Ink;
        Picture(scene, box.Transform, "Icon", sprites.Get("ingredient_hidden", 300, 300), Centre, new Vector2(0, 220), new Vector2(300, 300));
        var body = Label(scene, box.Transform, "Body", "Some ingredients are covered.\nEach shows what it is when it reaches the top row.", 48, Centre, new Vector2(0, -130), new Vector2(800, 260));
        (body.Color, body.Bold, body.WrapLines) = (Ink, false, true);
        var ok = TapButton(scene, root.Transform, "OkButton", sprites.Get("button_green", 420, 160), Centre, new Vector2(0, -480), new Vector2(420, 160));
        Label(scene, ok.Transform, "Caption", "OK", 80, Centre, Vector2.Zero, new Vector2(380, 120));
        return (root, box.GetComponent<RectTransform>()!, ok);
    }

    /// <summary>The cream plate of cards and the widget, stretched by its borders.</summary>
    private static Sprite SlicedPanel() => new("panel", new Vector2(1.28f, 1.28f), border: new Vector4(0.3f));
}

/// <summary>The tutorials' and feature announcements' channels.</summary>
public static partial class LevelSceneWiring
{
    private static void WireGuidance(LevelObjects o, LevelChannels c) =>
        o.FeaturesPopup.GameObject.AddListener(c.FeatureUnlocked, r => r.AddCall(o.FeaturesPopup.ShowFeatureDescription));
}
