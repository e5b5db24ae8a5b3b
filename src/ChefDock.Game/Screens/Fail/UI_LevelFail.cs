/*
 * Shows and hides the screen of a lost level and sells the play-on. A caller sets the price, then
 * the reason, which also decides whether the button can be paid for, and then calls
 * EnableLevelFailUI to slide the parts in and blink the dock. A tap on the play-on checks the
 * coins again, raises the deduct and resume events and hides the screen. The tweens of showing and
 * hiding act on the same objects, so a show first kills whatever a hide left running.
 */
using System.Globalization;
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.Economy;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Screens.Fail;

/// <summary>
/// The screen of a lost level: the reason, a paid play-on and a give-up. A level allows one
/// play-on after running out of space; after that every fail screen of the level offers only
/// the give-up. Play-ons after running out of time are not counted.
/// </summary>
public sealed class UI_LevelFail : Component
{
    private const string CurrentLevelKey = "currentlevelNumber";
    /// <summary>
    /// Seconds a hide takes. The shown flag drops at the start of that time, while the panel object
    /// is switched off only at its end.
    /// </summary>
    private const float HideDuration = 1f;
    private const float HiddenReasonY = 2000f;
    private const float HiddenButtonX = 1500f;

    internal LevelFailType _levelFailType = LevelFailType.OutOfSpace;
    internal Button? _playOnWithCoins;
    internal Image? _Panel;
    internal int _costToPlayAgain = 2;
    internal SpriteRenderer? _dockTableSprite;
    internal Color _dockTargetColor = new(1f, 0f, 0f, 1f);
    internal float _dockBlinkDuration = 0.5f;
    internal Tween _dockBlinkTween;
    internal Image? _levelFailReasonImage;
    internal Transform? _playOnButtonTransform;
    internal Transform? _tryAgainButtonTransform;
    internal GameObject?[] _disbaledGameObjects = [];
    internal Sprite? _outOfTimeImage;
    internal Sprite? _outOfSpaceImage;
    internal Sprite? _playOnBox;
    internal Sprite? _playOnTime;
    internal Sprite? _disabledAddTray;
    internal Sprite? _disabledAddtime;
    internal IntEvent? _deductCoinsIntEvent;
    internal IntEvent? _playOnResumeGame;
    internal RectTransform? _failReasonImageOffset;
    internal float _panelFadeDuration = 0.5f;
    internal float _finalPanelAlpha = 0.9f;
    internal float _playButtonXoffset;
    internal float _giveUpButtonXoffset;
    internal float _failReasonPopUpDuration = 0.5f;
    internal float _buttonMovingDuration = 0.5f;
    /// <summary>
    /// Counts paid play-ons after running out of space. PlayOnCoins raises it, and the next
    /// EnableLevelFailUI reads it to withdraw the offer.
    /// </summary>
    internal int _counterOfOutOfSpace;

    // Lettering the pictures do not carry, set beside them: the reason's caption, the offer's
    // icon (an extra slot or more time) and the price.
    internal Text? _levelFailReasonText;
    internal Image? _playOnIcon;
    internal Sprite? _addSlotIcon;
    internal Sprite? _addTimeIcon;
    internal Text? _playOnCostText;

    private bool _isShown;

    public LevelFailType LevelFailType => _levelFailType;

    public int CostToPlayAgain => _costToPlayAgain;

    /// <summary>The screen is up: shown and not yet paid away.</summary>
    public bool IsShown => _isShown;

    /// <summary>
    /// Takes 0 for out of space and 1 for out of time. Another number, say 2, is still stored as
    /// the fail type, but the picture, caption, icon and button stay as they were.
    /// </summary>
    public void SetReasonFailText(int reasonFail)
    {
        _levelFailType = (LevelFailType)reasonFail;
        if (reasonFail is not (0 or 1))
        {
            return;
        }

        var outOfTime = reasonFail == 1;
        if (_levelFailReasonImage.IsPresent())
        {
            _levelFailReasonImage.Sprite = outOfTime ? _outOfTimeImage : _outOfSpaceImage;
        }

        if (_levelFailReasonText.IsPresent())
        {
            _levelFailReasonText.Value = outOfTime ? "Out of time!" : "Out of space!";
        }

        if (_playOnIcon.IsPresent())
        {
            _playOnIcon.Sprite = outOfTime ? _addTimeIcon : _addSlotIcon;
        }

        PlayOnCoinsAvailabilityCheck(_levelFailType);
    }

    /// <summary>
    /// Changes the price and its text but does not judge again whether the player can pay. Call it
    /// before SetReasonFailText, which does, or the button reflects the earlier price.
    /// </summary>
    public void SetCostToPlayAgain(int costToPlayAgain)
    {
        _costToPlayAgain = costToPlayAgain;
        if (_playOnCostText.IsPresent())
        {
            _playOnCostText.Value = costToPlayAgain.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Expects the reason and price to be set already. The component must be enabled before this
    /// call, because OnEnable hides the screen.
    /// </summary>
    public void EnableLevelFailUI()
    {
        _isShown = true;
        EnableDisabledGameObjects(false);
        // The one play-on after running out of space is used up, so the button goes and the
        // give-up slides to x 0, the middle, instead of its usual place beside the offer. This
        // applies whatever the new reason is.
        if (_counterOfOutOfSpace == 1)
        {
            DisablePlayOnButton();
            _giveUpButtonXoffset = 0f;
        }

        // A hide still sliding (a new loss within a second of a play-on) would otherwise take
        // the screen away again once this show has finished.
        KillMoves();
        if (_Panel.IsPresent())
        {
            _Panel.GameObject.SetActive(true);
            Tweens.Fade(_Panel, _finalPanelAlpha, _panelFadeDuration);
        }

        if (_levelFailReasonImage.IsPresent() && _failReasonImageOffset.IsPresent())
        {
            // The target is the position of a separate marker, read at the moment of showing.
            Tweens.LocalMove(_levelFailReasonImage.Transform, _failReasonImageOffset.Transform.LocalPosition, _failReasonPopUpDuration);
        }

        MoveX(_playOnButtonTransform, _playButtonXoffset, _buttonMovingDuration);
        MoveX(_tryAgainButtonTransform, _giveUpButtonXoffset, _buttonMovingDuration);
        StartBlinkDockTable();
    }

    /// <summary>
    /// Switches the listed objects off while the screen is up and on again when it hides. Empty or
    /// destroyed entries are skipped.
    /// </summary>
    public void EnableDisabledGameObjects(bool value)
    {
        foreach (var go in _disbaledGameObjects)
        {
            go.PresentOrNull()?.SetActive(value);
        }
    }

    public void DisablePlayOnButton() => _playOnWithCoins.PresentOrNull()?.GameObject.SetActive(false);

    /// <summary>Makes the play-on clickable; a hidden button stays hidden.</summary>
    public void EnablePlayOnButton()
    {
        if (_playOnWithCoins.IsPresent())
        {
            _playOnWithCoins.Interactable = true;
        }
    }

    public void StartBlinkDockTable()
    {
        // A second call while the blink runs changes nothing, so two tints never compete for the
        // sprite.
        if (!_dockTableSprite.IsPresent() || _dockBlinkTween.IsActive)
        {
            return;
        }

        _dockTableSprite.Alpha = 1f;
        // Loops without end until StopBlinkDockTable kills it. At the default 0.5 seconds each
        // way, the dock goes to the target colour and back once a second.
        _dockBlinkTween = Tweens.Tint(_dockTableSprite, _dockTargetColor, _dockBlinkDuration)
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(Ease.Linear);
    }

    public void StopBlinkDockTable()
    {
        if (!_dockTableSprite.IsPresent())
        {
            return;
        }

        // The tween is killed before the colour is restored, as a running one would tint the
        // sprite again. Killing alone would leave the dock at whatever shade it had reached.
        if (_dockBlinkTween != default)
        {
            _dockBlinkTween.Kill();
            _dockBlinkTween = default;
        }

        _dockTableSprite.Color = Color.White;
    }

    /// <summary>
    /// Enabling the component puts the screen in its hidden state through the same slide and fade
    /// as a paid play-on.
    /// </summary>
    protected override void OnEnable() => DisableLevelFailUI();

    protected override void Start() => _playOnWithCoins?.OnClick.AddListener(PlayOnCoins);

    private void PlayOnCoinsAvailabilityCheck(LevelFailType levelFailType)
    {
        if (!_playOnWithCoins.IsPresent())
        {
            return;
        }

        // Having exactly the price is enough: with a cost of 2, a balance of 2 can pay and 1
        // cannot. The result and the reason together pick one of four button pictures.
        var affordable = Scene.Services.Preferences.GetInt(CoinManager.AVAILABLE_COINS, 0) >= _costToPlayAgain;
        var outOfTime = levelFailType == LevelFailType.OutOfTime;
        _playOnWithCoins.Interactable = affordable;
        var sprite = affordable
            ? (outOfTime ? _playOnTime : _playOnBox)
            : (outOfTime ? _disabledAddtime : _disabledAddTray);
        var image = _playOnWithCoins.GetComponent<Image>();
        if (image.IsPresent())
        {
            image.Sprite = sprite;
        }
    }

    private void PlayOnCoins()
    {
        // The button slides away for a second after a play-on and could be hit again: that
        // tap would pay for a play-on the level manager ignores, as the level is no longer lost.
        if (!_isShown)
        {
            return;
        }

        var store = Scene.Services.Preferences;
        // Checked again at the tap, since EnablePlayOnButton makes the button clickable without
        // looking at the coins and the balance may have changed since the reason was set. A
        // refusal only vibrates and leaves the screen up.
        if (store.GetInt(CoinManager.AVAILABLE_COINS, 0) < _costToPlayAgain)
        {
            VibrationManager.Instance.PresentOrNull()?.VibrateHeavy();
            return;
        }

        VibrationManager.Instance.PresentOrNull()?.VibrateMedium();
        _deductCoinsIntEvent?.Raise(_costToPlayAgain);
        _playOnResumeGame?.Raise((int)_levelFailType);
        SoundManager.Instance.PresentOrNull()?.PlayCoinDeduction();
        var level = store.GetInt(CurrentLevelKey, 1).ToString(CultureInfo.InvariantCulture);
        Scene.Services.Analytics.CurrencyTaken("Coins", _costToPlayAgain, "PlayOn", level);
        // Must be counted before the next show, which decides from it whether to offer a play-on.
        // Running out of time leaves the count alone.
        if (_levelFailType == LevelFailType.OutOfSpace)
        {
            _counterOfOutOfSpace++;
        }

        DisableLevelFailUI();
    }

    private void DisableLevelFailUI()
    {
        // Cleared before the slide begins, so PlayOnCoins turns away taps on the button while it
        // is still moving.
        _isShown = false;
        EnableDisabledGameObjects(true);
        StopBlinkDockTable();
        if (_Panel.IsPresent())
        {
            // The panel stays active until the fade ends, or it would vanish at once. It is passed
            // to the callback as an argument, which lets the lambda be static and capture nothing.
            Tweens.Fade(_Panel, 0f, HideDuration).OnComplete(static panel => panel.GameObject.SetActive(false), _Panel);
        }

        if (_levelFailReasonImage.IsPresent())
        {
            var reason = _levelFailReasonImage.Transform;
            var local = reason.LocalPosition;
            Tweens.LocalMove(reason, new Vector3(local.X, HiddenReasonY, local.Z), HideDuration);
        }

        // The buttons part in opposite directions, the play-on to x -1500 and the give-up to 1500.
        MoveX(_playOnButtonTransform, -HiddenButtonX, HideDuration);
        MoveX(_tryAgainButtonTransform, HiddenButtonX, HideDuration);
    }

    /// <summary>
    /// Covers the four targets that both showing and hiding animate. A new moving part needs its
    /// own line here, or its old hide could run on into the next show. The dock blink is left out,
    /// as it has its own start and stop.
    /// </summary>
    private void KillMoves()
    {
        Tweens.Kill(_Panel);
        Tweens.Kill(_levelFailReasonImage.PresentOrNull()?.Transform);
        Tweens.Kill(_playOnButtonTransform);
        Tweens.Kill(_tryAgainButtonTransform);
    }

    /// <summary>
    /// Slides only sideways: the present height is kept, and z is set to 0.
    /// </summary>
    private void MoveX(Transform? button, float x, float duration)
    {
        if (button.IsPresent())
        {
            Tweens.LocalMove(button, new Vector3(x, button.LocalPosition.Y, 0f), duration);
        }
    }
}
