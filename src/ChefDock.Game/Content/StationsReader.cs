/*
 * Turns each entry of the stations list into an EquipmentObjectSO and returns those that were
 * registered, in file order. Read opens the document, builds one station per entry, then checks
 * its values, partly through RefuseCoinsFromNothing. Problems go to the entry as errors and do not
 * stop the loop, so one pass can report mistakes in several stations. Dish ids are resolved
 * through context.Recipes, which therefore has to be filled before Read runs.
 */
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>Reads stations.json: the station types with their cooking times and upgrade values.</summary>
internal static class StationsReader
{
    public const string File = "stations.json";

    private static readonly string[] TopFields = ["stations"];

    /// <summary>
    /// The reads below repeat these strings exactly, unusual spellings included, so renaming a
    /// field means changing both places and the content file.
    /// </summary>
    private static readonly string[] Fields =
    [
        "id", "EquipementName", "IconSprite", "RecipeList", "CurrentItemCost", "CurrentUpgradeCost",
        "ItemCurrentLevel", "ItemMaxLevel", "SellingRateMultiplier", "UpgradeRateMuitplier", "EquipmentProcessingSpeed",
    ];

    public static EquipmentObjectListSO Read(ContentContext context)
    {
        var list = new EquipmentObjectListSO { Name = "stations" };
        using var document = ContentJson.Read(context, File);
        // Without a usable list the caller gets an empty list, not null.
        if (ContentEntries.OpenList(document, context, File, "stations", context.Stations, TopFields, out _) is not { } entries)
            return list;

        foreach (var entry in ContentEntries.Each(entries, context.Report, File, string.Empty, "station", Fields))
        {
            var id = ContentIds.Read(entry);
            // A freshly built station supplies the fallback for each number, so the default values
            // are kept in EquipmentObjectSO alone.
            var defaults = new EquipmentObjectSO();
            var station = new EquipmentObjectSO(
                entry.Float("CurrentItemCost", defaults.GetCurrentItemPrice()),
                entry.Float("CurrentUpgradeCost", defaults.GetCurrentUpgradePrice()),
                entry.Int("ItemCurrentLevel", defaults.GetCurrentLevel()),
                entry.Int("ItemMaxLevel", defaults.GetMaxLevelCount()))
            {
                Name = id ?? string.Empty,
                EquipementName = entry.String("EquipementName", required: true),
                IconSprite = context.Sprite(entry.String("IconSprite", required: true), entry, "IconSprite"),
                SellingRateMultiplier = entry.Float("SellingRateMultiplier", defaults.SellingRateMultiplier),
                UpgradeRateMuitplier = entry.Float("UpgradeRateMuitplier", defaults.UpgradeRateMuitplier),
                EquipmentProcessingSpeed = entry.Float("EquipmentProcessingSpeed", defaults.EquipmentProcessingSpeed),
            };
            if (entry.Ids("RecipeList", "dish") is { } dishes)
            {
                // Locations count from 1: index 0 is reported as "RecipeList dish 1".
                for (var i = 0; i < dishes.Count; i++)
                    station.RecipeList.Add(context.Recipes.Resolve(dishes[i], context.Report, File, entry.At($"RecipeList dish {i + 1}")));
            }
            // Zero passes, as instant cooking. An error here does not keep the station out of the
            // list.
            if (station.EquipmentProcessingSpeed < 0f)
                entry.Error("EquipmentProcessingSpeed", $"is {station.EquipmentProcessingSpeed}: a cooking time cannot be negative");
            RefuseCoinsFromNothing(entry, station);
            // An entry without an id has still been read and checked above, so its other mistakes
            // are reported, but it is neither registered nor listed. The list takes only stations
            // that Add accepted, which keeps it in step with context.Stations.
            if (id is not null && context.Stations.Add(id, station, entry))
                list.ListOfEquipment.Add(station);
        }
        return list;
    }

    /// <summary>A negative price or multiplier turns a purchase into a gift; a station without a first level has nothing to show.</summary>
    private static void RefuseCoinsFromNothing(JsonFields entry, EquipmentObjectSO station)
    {
        // Invariant culture keeps the decimal point in messages the same on every machine: -0.5,
        // not -0,5.
        static string Shown(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (station.GetCurrentUpgradePrice() < 0f)
            entry.Error("CurrentUpgradeCost", $"is {Shown(station.GetCurrentUpgradePrice())}: an upgrade cannot cost less than nothing, buying it would add coins");
        if (station.SellingRateMultiplier < 0f)
            entry.Error("SellingRateMultiplier", $"is {Shown(station.SellingRateMultiplier)}: a multiplier cannot be negative");
        if (station.UpgradeRateMuitplier < 0f)
            entry.Error("UpgradeRateMuitplier", $"is {Shown(station.UpgradeRateMuitplier)}: a multiplier cannot be negative");
        if (station.GetMaxLevelCount() < 1)
            entry.Error("ItemMaxLevel", $"is {station.GetMaxLevelCount().ToString(System.Globalization.CultureInfo.InvariantCulture)}: a station has at least level 1");
    }
}
