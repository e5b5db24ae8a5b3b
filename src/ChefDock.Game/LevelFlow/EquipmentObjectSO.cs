using ChefDock.Engine.Rendering;

namespace ChefDock.Game.LevelFlow;

/// <summary>
/// A station type: picture, name, cooking time and the upgrade state that every station of the
/// type shares. The state lives only while the application runs.
/// </summary>
public sealed class EquipmentObjectSO : DataAsset
{
    public Sprite? IconSprite;

    /// <summary>The station's name on the upgrade panel.</summary>
    public string? EquipementName;

    /// <summary>The dishes of this type; not read by the game.</summary>
    public List<RecipeSO?> RecipeList = [];

    // The upgrade state is reached only through the operations below.
    private float CurrentItemCost = 3;
    private float CurrentUpgradeCost = 8;
    private int ItemCurrentLevel = 1;
    private readonly int ItemMaxLevel = 20;

    public float SellingRateMultiplier = 1.3f;
    public float UpgradeRateMuitplier = 1.3f;

    /// <summary>The cooking time in seconds.</summary>
    public float EquipmentProcessingSpeed = 1;

    public EquipmentObjectSO()
    {
    }

    /// <summary>A station type whose upgrade state starts from authored values instead of the defaults.</summary>
    public EquipmentObjectSO(float currentItemCost, float currentUpgradeCost, int itemCurrentLevel, int itemMaxLevel)
    {
        CurrentItemCost = currentItemCost;
        CurrentUpgradeCost = currentUpgradeCost;
        ItemCurrentLevel = itemCurrentLevel;
        ItemMaxLevel = itemMaxLevel;
    }

    /// <summary>The dish price becomes <paramref name="baseCost"/> × <paramref name="scalingFactor"/>, rounded.</summary>
    public void CalculateItemCurrentPrice(float baseCost, float scalingFactor) =>
        CurrentItemCost = RoundPrice(baseCost, scalingFactor);

    /// <summary>The next upgrade's cost becomes <paramref name="baseCost"/> × <paramref name="scalingFactor"/>, rounded.</summary>
    public void CalculateStationUpgradeCost(float baseCost, float scalingFactor) =>
        CurrentUpgradeCost = RoundPrice(baseCost, scalingFactor);

    public void UpdateItemLevel() => ItemCurrentLevel++;

    public int GetCurrentLevel() => ItemCurrentLevel;

    public float GetCurrentUpgradePrice() => CurrentUpgradeCost;

    public float GetCurrentItemPrice() => CurrentItemCost;

    public float GetCurrentSpeed() => EquipmentProcessingSpeed;

    public int GetMaxLevelCount() => ItemMaxLevel;

    // Prices are whole coins. The product is taken in single precision on purpose, and an exact
    // half goes to the even neighbour (6.5 → 6, 7.5 → 8), so prices step the same on every machine.
    private static float RoundPrice(float baseCost, float scalingFactor)
    {
        var product = baseCost * scalingFactor;
        return MathF.Round(product, MidpointRounding.ToEven);
    }
}
