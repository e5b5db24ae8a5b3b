/*
 * SetIngredientData gives the box its ingredient and resets it to uncollected; SetCollected then
 * switches the tick and the slot's sprite together. No separate flag is kept: the tick object's
 * active state is the collected state, so a box without a tick reads as uncollected.
 */
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>One ingredient box of a station: the ingredient's picture, ticked once it has been delivered.</summary>
public sealed class UI_Incredient : Component
{
    internal SpriteRenderer? _incredientImage;
    internal GameObject? _tickCollected;
    private ItemDataSO? _incredientType;
    internal SpriteRenderer? _incredienSlot;
    internal Sprite? _unfilledSprite;
    internal Sprite? _filledSprite;

    public void SetIngredientData(ItemDataSO? itemType, Sprite? itemSprite)
    {
        _incredientType = itemType;
        // A null sprite keeps the picture already shown.
        if (_incredientImage.IsPresent() && itemSprite is not null)
        {
            _incredientImage.Sprite = itemSprite;
        }

        // Reset here as well, because SetCollected returns before it reaches the slot's sprite
        // when the box has no tick.
        if (_incredienSlot.IsPresent())
        {
            _incredienSlot.Sprite = _unfilledSprite;
        }

        GameObject.SetActive(true);
        SetCollected(false);
    }

    /// <summary>Ticks or unticks the box; a box without a tick ignores the call.</summary>
    public void SetCollected(bool collected)
    {
        if (!_tickCollected.IsPresent())
        {
            return;
        }

        if (_incredienSlot.IsPresent())
        {
            _incredienSlot.Sprite = collected ? _filledSprite : _unfilledSprite;
        }

        _tickCollected.SetActive(collected);
    }

    public ItemDataSO? GetIngredientType() => _incredientType;

    public bool IsCollected() => _tickCollected.IsPresent() && _tickCollected.ActiveSelf;

    protected override void Start() => _tickCollected?.SetActive(false);
}
