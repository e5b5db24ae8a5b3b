using ChefDock.Engine.Storage;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>
/// Keeps the upgrades the player has paid for across restarts: one set of keys per station
/// type, named after the type's id ("StationLevel_grill", "StationUpgradeCost_grill",
/// "StationDishPrice_grill"). Without it the coins spent on upgrades would be lost at the
/// next start, when the types load again at their authored values.
/// </summary>
public static class StationUpgradeStore
{
    public const string LevelKeyPrefix = "StationLevel_";
    public const string UpgradeCostKeyPrefix = "StationUpgradeCost_";
    public const string DishPriceKeyPrefix = "StationDishPrice_";

    public static string LevelKey(EquipmentObjectSO type) => LevelKeyPrefix + Id(type);

    public static string UpgradeCostKey(EquipmentObjectSO type) => UpgradeCostKeyPrefix + Id(type);

    public static string DishPriceKey(EquipmentObjectSO type) => DishPriceKeyPrefix + Id(type);

    /// <summary>Writes the type's level, upgrade cost and dish price, and flushes the store.</summary>
    public static void Save(EquipmentObjectSO type, IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(LevelKey(type), type.GetCurrentLevel());
        store.SetInt(UpgradeCostKey(type), WholeCoins(type.GetCurrentUpgradePrice()));
        store.SetInt(DishPriceKey(type), WholeCoins(type.GetCurrentItemPrice()));
        store.Save();
    }

    /// <summary>
    /// Brings a type up to its saved state. Safe to repeat: a type already there stays as it
    /// is. A saved level below the type's own (the authored start was raised since) is
    /// ignored, and one past the last level stops at the last.
    /// </summary>
    public static void Restore(EquipmentObjectSO type, IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(LevelKey(type)) || !store.HasKey(UpgradeCostKey(type)) || !store.HasKey(DishPriceKey(type)))
        {
            return;
        }

        var saved = Math.Min(store.GetInt(LevelKey(type)), type.GetMaxLevelCount() - 1);
        if (saved < type.GetCurrentLevel())
        {
            return;
        }

        while (type.GetCurrentLevel() < saved)
        {
            type.UpdateItemLevel();
        }

        type.CalculateStationUpgradeCost(store.GetInt(UpgradeCostKey(type)), 1f);
        type.CalculateItemCurrentPrice(store.GetInt(DishPriceKey(type)), 1f);
    }

    private static string Id(EquipmentObjectSO type) => type.Name;

    // Bought prices are whole numbers already; this only keeps a huge one inside the store's range.
    private static int WholeCoins(float price) => (int)Math.Clamp(MathF.Round(price, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
}
