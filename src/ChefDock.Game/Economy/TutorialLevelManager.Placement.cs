/*
 * Places the tutorial's hand, mask and prompt by projecting world positions through the main
 * camera to the screen. PointAt moves the hand and the mask to the same world element, and only
 * the hand gets an offset, scaled to the screen. SetText shows the prompt with a fade and a pop,
 * and StopTextTweening ends both and hides it.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Economy;

/// <summary>Placing the hand, the highlight and the prompt over the board.</summary>
public sealed partial class TutorialLevelManager
{
    /// <summary>
    /// Looks the camera up again once the cached one is no longer present; callers handle null.
    /// </summary>
    private Camera? MainCamera => _mainCamera.IsPresent() ? _mainCamera : _mainCamera = Scene.Get<CameraRegistry>().Main;

    /// <summary>1 without a scaler; otherwise the straight blend of the width and height ratios by the scaler's match.</summary>
    internal static float GetCanvasEffectiveScaleFactor(CanvasScaler? canvasScaler, Screen screen)
    {
        if (canvasScaler is null)
        {
            return 1f;
        }

        var reference = canvasScaler.ReferenceResolution;
        var wr = screen.Width / reference.X;
        var hr = screen.Height / reference.Y;
        var m = Math.Clamp(canvasScaler.MatchWidthOrHeight, 0f, 1f);
        // Width ratio 1, height ratio 1.5 and match 0.5 give 1.25.
        return wr + ((hr - wr) * m);
    }

    private void PointAt(Transform slot)
    {
        MoveHandToWorldElement(slot);
        if (_Level1_SlotMask.IsPresent())
        {
            MoveUI_to_WorldElement(_Level1_SlotMask, slot);
        }
    }

    private void MoveHandToWorldElement(Transform worldElement)
    {
        if (!_handIcon.IsPresent() || MainCamera is not { } camera)
        {
            return;
        }

        var screen = Scene.Get<Screen>();
        var p = camera.WorldToScreen(worldElement.Position);
        var f = GetCanvasEffectiveScaleFactor(ScalerAbove(_handIcon.Transform), screen);
        // The offset grows with the screen's ratio to referenceResolution and shrinks by the
        // canvas factor: ratio 2 over factor 1.25 applies it 1.6 times.
        _handIcon.Transform.Position = new Vector3(
            p.X + (screen.Width / referenceResolution.X / f * _handOnGridOffset.X),
            p.Y + (_handOnGridOffset.Y * (screen.Height / referenceResolution.Y / f)),
            p.Z);
    }

    private void MoveUI_to_WorldElement(RectTransform UiElement, Transform worldElement)
    {
        if (MainCamera is { } camera)
        {
            UiElement.Transform.Position = camera.WorldToScreen(worldElement.Position);
        }
    }

    private void SetText(string promptText, RectTransform? target)
    {
        if (!_textPrompts.IsPresent())
        {
            return;
        }

        var text = _textPrompts.Transform;
        _textPrompts.Value = string.Empty;
        // Read before the move and scale below start, so only an earlier tween on this transform
        // counts.
        var wasTweening = Tweens.IsTweening(text);
        _textPrompts.GameObject.SetActive(true);
        _textPrompts.Value = promptText;
        Tweens.Fade(_textPrompts, 1f, 1f);
        if (target.IsPresent())
        {
            Tweens.Move(text, target.Transform.Position, 0f);
        }

        // A prompt already popping keeps its rhythm.
        if (wasTweening)
        {
            return;
        }

        // The local copy gives the shrink the same duration as the growth, even if the field
        // changes meanwhile.
        var back = _TextPunchDuration;
        Tweens.Scale(text, _TextpunchScaleOffset, _TextPunchDuration).OnComplete(() => Tweens.Scale(text, 1f, back));
    }

    private void StopTextTweening()
    {
        if (!_textPrompts.IsPresent())
        {
            return;
        }

        // With the pop killed, the next SetText finds no tween on the transform and pops again.
        Tweens.Kill(_textPrompts.Transform);
        Tweens.Fade(_textPrompts, 0f, 0.04f);
        _textPrompts.GameObject.SetActive(false);
        _textPrompts.Value = string.Empty;
    }

    private static CanvasScaler? ScalerAbove(Transform from)
    {
        // Starts at the object itself, so the nearest scaler wins; finding none makes the scale
        // factor 1.
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasScaler>() is { } scaler)
            {
                return scaler;
            }
        }

        return null;
    }
}
