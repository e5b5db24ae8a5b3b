using System.Globalization;
using ChefDock.Engine.Physics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Economy;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>
/// A station slot's upgrade panel: the station type's level, dish price, cooking time and the
/// cost of the next level, bought with coins; and an arrow over the station while the player
/// can afford the next level. All stations of one type share one state, kept by the type.
/// </summary>
public sealed class EquipmentUpgrade : Component
{
    internal EquipmentSlot? _equipmentSlot;
    internal GameObject? _upgradeUiPopUp;
    internal Text? _upgradeLevelText;
    internal Text? _producerName;
    internal Text? _sellingPriceText;
    internal Text? _producerSpeedText;
    internal Text? _upgradePriceText;
    internal Button? _upgradeButton;
    internal GameObject? _upgradeAvailableArrow;
    internal Collider2D? _producerCollider;
    internal EquipmentObjectSO? _equipmentType;
    internal FloatEvent? _removeCoinsEvent;
    internal VoidEvent? _hideAllPopup;

    /// <summary>The progression: the arrow waits until the player has won a level.</summary>
    internal LevelConfig? _levelConfig;

    /// <summary>The panel is open.</summary>
    public bool IsShown => _upgradeUiPopUp.IsPresent() && _upgradeUiPopUp.ActiveSelf;

    public EquipmentObjectSO? EquipmentType => _equipmentType;

    /// <summary>The station's tap area.</summary>
    public Collider2D? ProducerCollider => _producerCollider;

    private int Balance => Scene.Services.Preferences.GetInt(CoinManager.AVAILABLE_COINS, 0);

    private bool CanLevelUp => _equipmentType is { } type && type.GetCurrentLevel() < type.GetMaxLevelCount() - 1;

    /// <summary>Called when the slot's station is placed: a locked slot's station cannot be tapped or upgraded.</summary>
    public void SetEquipmentType(EquipmentObjectSO? producerType, EquipmentSlot? equipmentSlot)
    {
        _equipmentSlot = equipmentSlot;
        if (IsSlotLocked)
        {
            SetColliderEnabled(false);
            _upgradeAvailableArrow.PresentOrNull()?.SetActive(false);
            return;
        }

        SetColliderEnabled(true);
        if (producerType is not null)
        {
            TakeType(producerType);
        }

        NotifyStationUpgradeAvailable();
    }

    /// <summary>Opens the panel; the others close first.</summary>
    public void Show()
    {
        _hideAllPopup?.Raise();
        _upgradeUiPopUp.PresentOrNull()?.SetActive(true);
        _upgradeAvailableArrow.PresentOrNull()?.SetActive(false);
        UpdateUI();
    }

    /// <summary>Closes the panel; the arrow comes back if the next level is affordable. A locked slot's panel stays as it is.</summary>
    public void Hide()
    {
        if (IsSlotLocked)
        {
            return;
        }

        _upgradeUiPopUp.PresentOrNull()?.SetActive(false);
        NotifyStationUpgradeAvailable();
    }

    /// <summary>
    /// Buys one level. The coins are asked for first, the prices then rise from the values read
    /// before anything changed. The button is clickable only while the next level is affordable.
    /// </summary>
    public void UpgradeitemButton()
    {
        if (_equipmentType is not { } type)
        {
            return;
        }

        var price = type.GetCurrentItemPrice();
        var cost = type.GetCurrentUpgradePrice();
        _removeCoinsEvent?.Raise(cost);
        type.UpdateItemLevel();
        type.CalculateStationUpgradeCost(cost, type.UpgradeRateMuitplier);
        type.CalculateItemCurrentPrice(price, type.SellingRateMultiplier);
        StationUpgradeStore.Save(type, Scene.Services.Preferences);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_equipmentType is not { } type)
        {
            return;
        }

        SetText(_upgradeLevelText, "LEVEL " + type.GetCurrentLevel().ToString(CultureInfo.InvariantCulture));
        SetText(_upgradePriceText, Number(type.GetCurrentUpgradePrice()));
        SetText(_sellingPriceText, Number(type.GetCurrentItemPrice()));
        SetText(_producerName, type.EquipementName ?? string.Empty);
        SetText(_producerSpeedText, Number(type.GetCurrentSpeed()) + "s");
        if (CanLevelUp)
        {
            SetClickable(Balance >= type.GetCurrentUpgradePrice());
            return;
        }

        SetText(_upgradePriceText, "MAX");
        SetClickable(false);
        _upgradeAvailableArrow.PresentOrNull()?.SetActive(false);
    }

    /// <summary>
    /// Refreshes the arrow and the button from the balance. The arrow also waits until the
    /// player has won a level: a new player's gift would otherwise light every station's arrow
    /// from the first second of the first level, before there is any reason to upgrade.
    /// </summary>
    public void NotifyStationUpgradeAvailable()
    {
        if (CanLevelUp && Balance >= _equipmentType!.GetCurrentUpgradePrice())
        {
            SetClickable(true);
            _upgradeAvailableArrow.PresentOrNull()?.SetActive(!IsShown && HasWonALevel);
            return;
        }

        SetClickable(false);
        _upgradeAvailableArrow.PresentOrNull()?.SetActive(false);
    }

    protected override void Start()
    {
        _upgradeUiPopUp.PresentOrNull()?.SetActive(false);
        if (IsSlotLocked)
        {
            SetColliderEnabled(false);
            _upgradeAvailableArrow.PresentOrNull()?.SetActive(false);
        }
        else
        {
            SetColliderEnabled(true);
            if (_equipmentSlot!.GetSpawnedEquipment()?.GetEquipmentType() is { } type)
            {
                TakeType(type);
            }

            NotifyStationUpgradeAvailable();
        }

        _upgradeButton?.OnClick.AddListener(UpgradeitemButton);
    }

    // The stored level is past the progression's first one only once a level has been won.
    private bool HasWonALevel => _levelConfig is null
        || Scene.Services.Preferences.GetInt(_levelConfig.CURRENT_LEVEL_NUMBER, _levelConfig.initialLevel) > _levelConfig.initialLevel;

    private bool IsSlotLocked => !_equipmentSlot.IsPresent() || _equipmentSlot.IsLocked();

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? label, string value)
    {
        if (label.IsPresent())
        {
            label.Value = value;
        }
    }

    // The saved upgrades of the type are brought in before the panel first shows them.
    private void TakeType(EquipmentObjectSO type)
    {
        _equipmentType = type;
        StationUpgradeStore.Restore(type, Scene.Services.Preferences);
    }

    private void SetColliderEnabled(bool enabled)
    {
        if (_producerCollider.IsPresent())
        {
            _producerCollider.Enabled = enabled;
        }
    }

    private void SetClickable(bool clickable)
    {
        if (_upgradeButton.IsPresent())
        {
            _upgradeButton.Interactable = clickable;
        }
    }
}
