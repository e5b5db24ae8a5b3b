/*
 * Plays the level 1 and level 3 tutorials as routines that StartTutorialAfterIntroPopup starts.
 * Both switch board touch off, set _tutorialActive, fade the canvas in and then wait for
 * _clickCounter to reach 1. ClickCounter supplies that count, from a board tap in level 1 and from
 * the OK listener in level 3, and ignores calls while _tutorialActive is false, so the flag must
 * be set before the wait. Each routine then reports its step to analytics and calls TutorialEnd,
 * which clears the flag and fades the canvas out.
 */
using System.Collections;
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Routines;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Game.Board;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Economy;

/// <summary>The two scripted tutorials, each a step routine.</summary>
public sealed partial class TutorialLevelManager
{
    private IEnumerator Level_1Tutorial()
    {
        // Off before any wait, so no tap can be counted before the tutorial shows.
        DisableBoardTouch();
        yield return new WaitForSeconds(0.5f);

        _tutorialActive = true;
        _tutorialCanvas?.SetActive(true);
        _maskedPanel?.SetActive(true);
        _textHolder?.SetActive(true);
        _level1TutUI?.SetActive(true);

        if (PointedSlot() is { } slot)
        {
            PointAt(slot.Transform);
            PointedCell = slot.GridPosition;
            _Level1_SlotMask?.GameObject.SetActive(true);
            _handIcon?.GameObject.SetActive(true);
        }
        else
        {
            // Without a cell to point at, a mask closed over the whole board would leave the
            // player nothing to tap; any free item ends the tutorial instead.
            Log.Warning($"{Log.Describing(this)}: the tutorial has no board item to point at; the whole board stays open.");
            _maskedPanel?.SetActive(false);
        }

        if (_tutorialCanvasGroup.IsPresent())
        {
            // Touch returns only when the fade completes, so the tap that ends the wait below
            // comes after the mask and hand are fully visible.
            Tweens.Fade(_tutorialCanvasGroup, 1f, _canvasFadeinDuration).OnComplete(EnableBoardTouch);
        }
        else
        {
            EnableBoardTouch();
        }

        SetText(Level1Prompt, Level1_TextPos);
        yield return new WaitUntil(() => _clickCounter == 1);

        Scene.Services.Analytics.Custom(Step1Completed);
        TutorialEnd();
    }

    private IEnumerator Level_3Tutorial()
    {
        Level3_OkButton();
        if (Level3_PromptBox.IsPresent())
        {
            // Prompt and button start at zero scale so the later tweens can pop them in from
            // nothing.
            Level3_PromptBox.Transform.LocalScale = Vector3.Zero;
        }

        if (_level3_okbutton.IsPresent())
        {
            _level3_okbutton.Transform.LocalScale = Vector3.Zero;
        }

        // Unlike level 1, touch stays off until OK has been counted.
        DisableBoardTouch();
        _tutorialActive = true;
        _tutorialCanvas?.SetActive(true);
        if (_tutorialCanvasGroup.IsPresent())
        {
            Tweens.Fade(_tutorialCanvasGroup, 1f, _canvasFadeinDuration).OnComplete(ShowLevel3Prompt);
        }
        else
        {
            ShowLevel3Prompt();
        }

        yield return new WaitUntil(() => _clickCounter == 1);

        _level3TutUI?.SetActive(false);
        Scene.Services.Analytics.Custom(Step2Completed);
        EnableBoardTouch();
        TutorialEnd();
    }

    private void ShowLevel3Prompt()
    {
        _level3TutUI?.SetActive(true);
        if (!Level3_PromptBox.IsPresent())
        {
            return;
        }

        // Prompt grows for 0.5 s, then a 0.5 s pause in unscaled time, so the button starts
        // growing 1 s after the prompt does.
        Tweens.Scale(Level3_PromptBox.Transform, 1f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
            Tweens.DelayedCall(0.5f, ShowOkButton, ignoreTimeScale: true));
    }

    private void ShowOkButton()
    {
        if (_level3_okbutton.IsPresent())
        {
            Tweens.Scale(_level3_okbutton.Transform, 1f, 0.5f).SetEase(Ease.OutBack);
        }
    }

    private void Level3_OkButton() => _level3_okbutton?.OnClick.AddListener(() =>
    {
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        ClickCounter();
    });

    /// <summary>The board cell the tutorial points at, if the board has it and an item sits there.</summary>
    private ItemSlot? PointedSlot()
    {
        var slots = _itemsGenerator.PresentOrNull()?.ItemSlots;
        // The count is still 0 when level 1 asks, so entry 0 is used; an empty array yields null.
        if (slots is null || _clickCounter >= _level1TilePos.Length)
        {
            return null;
        }

        var pos = _level1TilePos[_clickCounter];
        // Bounds come before the lookup: with 6 columns, X = 6 fails here and slots is never
        // indexed.
        var inside = pos.X >= 0 && pos.X < slots.GetLength(0) && pos.Y >= 0 && pos.Y < slots.GetLength(1);
        return inside && slots[pos.X, pos.Y] is { HasItem: true } slot && slot.IsPresent() ? slot : null;
    }
}
