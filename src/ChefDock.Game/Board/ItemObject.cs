using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Game.Dock;
using ChefDock.Game.Economy;
using ChefDock.Game.Events;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Board;

/// <summary>
/// One ingredient on the board: its cell, whether a tap may send it to the dock (bufferable)
/// and whether it hides its ingredient. A tap on a bufferable item claims the first free dock
/// slot at once and flies there; on landing it raises the item-moved channel with its column.
/// </summary>
public sealed class ItemObject : Component
{
    internal ItemDataSO? _itemData;
    internal SpriteRenderer? _itemSpriteRenderer;

    /// <summary>Not read; kept so the component has its authored shape.</summary>
    internal float moveSpeed = 5f;
    internal DockAreaGenerator? _dockAreaGenerator;
    internal Sprite? _originalSprite;

    /// <summary>Seconds of every move of this item: into the dock and up its column.</summary>
    internal float _moveSpeed = 0.3f;
    internal Sprite? _hiddenSprite;
    internal ParticleSystem? _bufferParticle;
    internal IntEvent? _ITEM_OBJECT_MOVED_EVENT;
    private Transform? _flightTarget;
    private Action? _onArrived;
    private bool _announceLanding;

    private const float ShakeSeconds = 0.3f;
    private const float ShakeDegrees = 12f;

    /// <summary>The item's cell (column, row); kept unchanged by the flight to the dock.</summary>
    public Vector2Int GridPosition { get; set; }

    /// <summary>A tap sends this item to the dock.</summary>
    public bool IsBufferable { get; private set; }

    /// <summary>The item shows the hidden picture instead of its ingredient.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>The ingredient type.</summary>
    public ItemDataSO? ItemData => _itemData;

    /// <summary>The picture the item shows now.</summary>
    public Sprite? ShownSprite => _itemSpriteRenderer?.Sprite;

    public void InitItem(ItemDataSO? itemType, Sprite? itemSprite, Vector2Int gridPosition, DockAreaGenerator? dockAreaGenerator)
    {
        _bufferParticle?.GameObject.SetActive(false);
        _originalSprite = itemSprite;
        _dockAreaGenerator = dockAreaGenerator;
        _itemData = itemType;
        Show(itemSprite);
        GridPosition = gridPosition;
    }

    public void SetBufferable(bool bufferable)
    {
        IsBufferable = bufferable;
        Show(bufferable ? _itemData?.IncredientOutlined : _itemData?.IncredientIcon);
        if (IsHidden)
        {
            // The effect's object waits switched on, so the reveal can play it where the item stands.
            _bufferParticle?.GameObject.SetActive(true);
            Show(_hiddenSprite);
        }
    }

    /// <summary>The reaction to a tap on this item.</summary>
    public void TryMove()
    {
        if (IsBufferable)
        {
            TutorialLevelManager.Instance.PresentOrNull()?.ClickCounter();
            MoveToDockArea();
        }
        else
        {
            ItemNotBufferable();
        }
    }

    /// <summary>
    /// Flies to where <paramref name="targetPosition"/> is now; on arrival the item becomes its
    /// child at local zero, so it sits on the target even if the target has moved meanwhile.
    /// </summary>
    public void MoveItemObject(Transform targetPosition, Action? onComplete) => Fly(targetPosition, onComplete, announceLanding: false);

    public void SetHiddenPassenger()
    {
        IsHidden = true;
        Show(_hiddenSprite);
    }

    public void RemoveHidden()
    {
        IsHidden = false;
        Show(_itemData?.IncredientOutlined);
        _bufferParticle?.Play();
    }

    private void MoveToDockArea()
    {
        if (_dockAreaGenerator is null)
        {
            return;
        }

        var slots = _dockAreaGenerator.DockSlots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Occupied)
            {
                VibrationManager.Instance.PresentOrNull()?.VibrateHeavy();
                continue;
            }

            VibrationManager.Instance.PresentOrNull()?.VibrateLight();
            SoundManager.Instance.PresentOrNull()?.PlayOnIngredientTap();

            // Claimed before the flight, so a second tap in the same frame finds the next slot
            // and the out-of-space check already counts this one as taken.
            slot.ItemObject = this;
            slot.Occupied = true;
            Transform.SetParent(null, worldPositionStays: true);
            Fly(slot.Transform, onComplete: null, announceLanding: true);
            SetBufferable(false);
            return;
        }

        // Every slot is taken: the tap is refused where the player can see it.
        Shake();
    }

    /// <summary>
    /// A short side-to-side wobble that says "this tap was not taken" (a full dock, a lower
    /// item, a column with more taps waiting than it keeps). It turns the item only, so it never
    /// disturbs a flight.
    /// </summary>
    public void Shake()
    {
        Tweens.Kill(this);
        Tweens.Float(this, 0f, 1f, ShakeSeconds, static (item, p) => item.Transform.LocalRotationZ = ShakeDegrees * MathF.Sin(p * MathF.PI * 6f) * (1f - p))
            .SetEase(Ease.Linear);
    }

    private void Fly(Transform targetPosition, Action? onComplete, bool announceLanding)
    {
        ArgumentNullException.ThrowIfNull(targetPosition);

        // A newer move replaces an older one (an entry flight still running, say); two moves on
        // one transform would fight, and the older would drag the item back to its old target.
        // The older one's arrival is dropped with it.
        Tweens.Kill(Transform);
        _flightTarget = targetPosition;
        _onArrived = onComplete;
        _announceLanding = announceLanding;
        Tweens.Move(Transform, targetPosition.Position, _moveSpeed).OnComplete(static item => item.Arrive(), this);
    }

    private void Arrive()
    {
        var target = _flightTarget;
        var onArrived = _onArrived;
        var announce = _announceLanding;
        _flightTarget = null;
        _onArrived = null;
        _announceLanding = false;
        if (target.IsPresent())
        {
            Transform.SetParent(target, worldPositionStays: false);
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        onArrived?.Invoke();
        if (announce)
        {
            _ITEM_OBJECT_MOVED_EVENT?.Raise(GridPosition.X);
        }
    }

    private void ItemNotBufferable()
    {
        Log.Info($"Item of type {Log.Describing(_itemData)} at position {GridPosition} cannot be moved to a buffer tile.");
        VibrationManager.Instance.PresentOrNull()?.VibrateHeavy();
        Shake();
    }

    private void Show(Sprite? sprite)
    {
        if (_itemSpriteRenderer is not null)
        {
            _itemSpriteRenderer.Sprite = sprite;
        }
    }
}
