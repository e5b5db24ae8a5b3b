using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.Board;
using ChefDock.Game.Events;
using ChefDock.Game.Screens.Layout;

namespace ChefDock.Game.Economy;

/// <summary>
/// The scripted tutorials of levels 1 and 3. Level 1 dims the screen around one board item,
/// points a hand at it and ends on the first tap of a free item; level 3 shows a prompt box
/// with an OK button and ends when OK is pressed. While one runs the settings button is off
/// and board taps are switched off and on at fixed moments. Every level scene holds one,
/// because board items report every tap to it; nothing is stored, so a retry plays it again.
/// </summary>
public sealed partial class TutorialLevelManager : Component
{
    /// <summary>The preferences key of the player's level number; read with default 1.</summary>
    public const string LevelNumberKey = "currentlevelNumber";

    public const string Level1Prompt = "Tap to SELECT";
    public const string Step1Completed = "TutorialStep1Completed";
    public const string Step2Completed = "TutorialStep2Completed";

    private static TutorialLevelManager? s_instance;

    internal Camera? _mainCamera;
    internal Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>The hand's offset from the item it points at, in reference-resolution units; z is not applied.</summary>
    internal Vector3 _handOnGridOffset;
    internal ItemsGenerator? _itemsGenerator;
    internal TouchManager? _touchManager;

    /// <summary>A tutorial is running; taps are counted only then.</summary>
    internal static bool _tutorialActive;
    internal int _clickCounter;
    internal RectTransform? _handIcon;
    internal GameObject? _textHolder;
    internal Text? _textPrompts;
    internal CanvasGroup? _tutorialCanvasGroup;
    internal GameObject? _tutorialCanvas;
    internal GameObject? _maskedPanel;
    internal Button? _settingsButton;
    internal float _TextpunchScaleOffset;
    internal float _TextPunchDuration = 1f;
    internal float _canvasFadeinDuration = 1f;
    internal GameObject? _level1TutUI;

    /// <summary>Board cells (column, row) to point at, by click count; level 1 uses the first.</summary>
    internal Vector2Int[] _level1TilePos = [];
    internal RectTransform? Level1_TextPos;
    internal RectTransform? _Level1_SlotMask;
    internal GameObject? _level3TutUI;
    internal Button? _level3_okbutton;
    internal RectTransform? Level3_PromptBox;

    /// <summary>The scene's tutorial manager; one from an unloaded scene counts as absent.</summary>
    public static TutorialLevelManager? Instance => s_instance.IsPresent() ? s_instance : null;

    /// <summary>A tutorial is running now.</summary>
    public static bool IsTutorialActive => _tutorialActive;

    /// <summary>Taps (level 1) or OK presses (level 3) counted while a tutorial ran.</summary>
    public int ClickCount => _clickCounter;

    /// <summary>The board cell (column, row) the level-1 tutorial points at while it waits for the tap; otherwise null.</summary>
    public Vector2Int? PointedCell { get; private set; }

    /// <summary>Level 3's OK button, which ends its tutorial once it has popped in.</summary>
    public Button? OkButton => _level3_okbutton;

    /// <summary>Counts a tap on a free item (or the level-3 OK press) while a tutorial runs.</summary>
    public void ClickCounter()
    {
        if (_tutorialActive)
        {
            _clickCounter++;
        }
    }

    /// <summary>Starts the tutorial of the stored level number, if that level has one.</summary>
    public void StartTutorialAfterIntroPopup()
    {
        var level = Scene.Services.Preferences.GetInt(LevelNumberKey, 1);
        switch (level)
        {
            case 3:
                SetSettingsButtonInteractable(false);
                StartRoutine(Level_3Tutorial());
                break;
            case 1:
                SetSettingsButtonInteractable(false);
                StartRoutine(Level_1Tutorial());
                break;
        }
    }

    /// <summary>Makes the tutorial canvas follow the width on screens taller than 16:9 and the height on the others.</summary>
    public void CanvasPixelScale()
    {
        if (_tutorialCanvas?.GetComponent<CanvasScaler>() is { } scaler)
        {
            var screen = Scene.Get<Screen>();
            scaler.MatchWidthOrHeight = CanvasPixelScaler.MatchFor(screen.Width, screen.Height);
        }
    }

    protected override void Awake()
    {
        // Cameras register when enabled, which a scene built in one batch does after every
        // Awake; an empty answer here is filled in at first use.
        _mainCamera ??= Scene.Get<CameraRegistry>().Main;
        if (!s_instance.IsPresent())
        {
            s_instance = this;
        }

        CanvasPixelScale();
    }

    // A new scene starts with no tutorial running, whatever the last one left behind.
    protected override void Start()
    {
        _tutorialActive = false;
        TutorialCanvasInitialState();
        StartTutorialAfterIntroPopup();
    }

    private void TutorialCanvasInitialState()
    {
        _textHolder?.SetActive(false);
        if (_tutorialCanvasGroup.IsPresent())
        {
            _tutorialCanvasGroup.Alpha = 0f;
            _tutorialCanvasGroup.BlocksRaycasts = true;
        }

        _tutorialCanvas?.SetActive(false);
        _handIcon?.GameObject.SetActive(false);
        _level1TutUI?.SetActive(false);
        _level3TutUI?.SetActive(false);
    }

    private void TutorialEnd()
    {
        StopTextTweening();
        if (_tutorialCanvasGroup.IsPresent())
        {
            // The layer fades out over the board; it must not swallow the taps the player makes meanwhile.
            _tutorialCanvasGroup.BlocksRaycasts = false;
            Tweens.Fade(_tutorialCanvasGroup, 0f, 0.5f).OnComplete(() => _tutorialCanvas?.SetActive(false));
        }

        PointedCell = null;
        _tutorialActive = false;
        SetSettingsButtonInteractable(true);
    }

    private void SetSettingsButtonInteractable(bool interactable)
    {
        if (_settingsButton.IsPresent())
        {
            _settingsButton.Interactable = interactable;
        }
    }

    private void EnableBoardTouch() => _touchManager.PresentOrNull()?.EnableTouch();

    private void DisableBoardTouch() => _touchManager.PresentOrNull()?.DisableTouch();
}
