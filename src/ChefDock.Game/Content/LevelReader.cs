using System.Text.Json;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// Reads one level file. Besides the board it holds "customerOrders", a list of customers in
/// order of arrival, each a list of dish ids, and "producerConfig", the stations from left to
/// right, each { "station": type id, "recipeSO": [dish ids, the first is cooked] }.
/// </summary>
internal static class LevelReader
{
    /// <summary>
    /// The board names gridSizeX, gridSizeY and mainGrid belong here although this class never
    /// reads them itself: BoardReader works on the same JsonFields.
    /// </summary>
    private static readonly string[] Fields =
    [
        "gridSizeX", "gridSizeY", "CustomerSlotsCount", "DockAreaCount", "ChefCount", "TimeLimit",
        "autoFillDifficulty", "hiddenPercentage", "customerAutoFillRandomness", "multipleOrderRandomness",
        "multipleOrdersRange", "mainGrid", "customerOrders", "producerConfig", "hasGenerationInfo",
        "numberOfColors", "fillPercent", "actualFillPercent", "enableHiddenCups", "hiddenCupsPercentage", "generationInfo",
    ];

    /// <summary>
    /// The first two are required of a station; recipeOrderCounts may be left out.
    /// </summary>
    private static readonly string[] StationFields = ["station", "recipeSO", "recipeOrderCounts"];

    /// <summary>Reads the parsed file into a level asset named <paramref name="id"/>.</summary>
    public static LevelSource Read(ContentContext context, string id, string file, JsonElement root)
    {
        var fields = JsonFields.Open(root, context.Report, file, string.Empty, Fields);
        var level = new LevelGridDataSO { Name = id };
        var resolved = BoardReader.Read(context, fields, level);

        // The level's present value goes in as the fallback, so defaults are kept in
        // LevelGridDataSO and not repeated here.
        level.CustomerSlotsCount = fields.Int("CustomerSlotsCount", level.CustomerSlotsCount, required: true);
        level.ChefCount = fields.Int("ChefCount", level.ChefCount, required: true);
        level.DockAreaCount = fields.Int("DockAreaCount", level.DockAreaCount);
        level.TimeLimit = fields.Float("TimeLimit", level.TimeLimit);
        level.autoFillDifficulty = fields.Int("autoFillDifficulty", level.autoFillDifficulty);
        level.hiddenPercentage = fields.Int("hiddenPercentage", level.hiddenPercentage);
        level.customerAutoFillRandomness = fields.Int("customerAutoFillRandomness", level.customerAutoFillRandomness);
        level.multipleOrderRandomness = fields.Int("multipleOrderRandomness", level.multipleOrderRandomness);
        level.multipleOrdersRange = fields.Int("multipleOrdersRange", level.multipleOrdersRange);
        level.hasGenerationInfo = fields.Bool("hasGenerationInfo", level.hasGenerationInfo);
        level.numberOfColors = fields.Int("numberOfColors", level.numberOfColors);
        level.fillPercent = fields.Int("fillPercent", level.fillPercent);
        level.actualFillPercent = fields.Int("actualFillPercent", level.actualFillPercent);
        level.enableHiddenCups = fields.Bool("enableHiddenCups", level.enableHiddenCups);
        level.hiddenCupsPercentage = fields.Float("hiddenCupsPercentage", level.hiddenCupsPercentage);
        level.generationInfo = fields.String("generationInfo") ?? level.generationInfo;

        // The &= evaluates its right side even when the board already failed. With && the
        // customers would then go unread, and their faults unreported.
        resolved &= ReadCustomers(context, fields, level);
        // Station faults do not touch the resolved flag, which speaks only for board cells and
        // ordered dishes.
        level.producerConfig = ReadStations(context, fields);
        return new LevelSource(file, fields, level, resolved);
    }

    /// <summary>
    /// Fills level.customerOrders and returns false if the array is missing, a customer is
    /// malformed or too long, or a dish has no recipe.
    /// </summary>
    private static bool ReadCustomers(ContentContext context, JsonFields fields, LevelGridDataSO level)
    {
        if (fields.Array("customerOrders", required: true) is not { } customers)
            return false;
        var resolved = true;
        var index = 0;
        foreach (var customer in customers.EnumerateArray())
        {
            var place = fields.At(Place.Entry("customerOrders customer", index));
            var orders = new List<RecipeSO?>();
            if (customer.ValueKind != JsonValueKind.Array)
            {
                context.Report.Error(fields.File, place, $"expected an array of dish ids, found {ContentJson.Describe(customer)}");
                resolved = false;
            }
            else if (customer.GetArrayLength() > ContentBounds.DishesPerCustomer)
            {
                context.Report.Error(fields.File, place, $"orders {customer.GetArrayLength()} dishes, more than the largest allowed ({ContentBounds.DishesPerCustomer})");
                resolved = false;
            }
            else
            {
                // Counts dishes from 0 while Place.Entry prints from 1, so the third dish is
                // reported as "dish 3". It advances on faulty entries too.
                var dish = 0;
                foreach (var order in customer.EnumerateArray())
                {
                    var at = Place.Join(place, Place.Entry("dish", dish++));
                    RecipeSO? recipe = null;
                    if (order.ValueKind == JsonValueKind.String)
                        recipe = context.Recipes.Resolve(order.GetString(), context.Report, fields.File, at);
                    else
                        context.Report.Error(fields.File, at, $"expected a dish id, found {ContentJson.Describe(order)}");
                    resolved &= recipe is not null;
                    // An unresolved dish is kept as null to hold its position: LevelValidator
                    // skips nulls but still names later dishes by their place in the file.
                    orders.Add(recipe);
                }
            }
            // Faulty customers are added too, with an empty order list. If customer 2 is not an
            // array, the next one is still customer 3 in later messages.
            level.customerOrders.Add(new CustomerOrderData(index, orders));
            index++;
        }
        return resolved;
    }

    /// <summary>
    /// Returns null when the array cannot be had, but an empty array when the file lists no
    /// stations; LevelValidator reports only the second as empty.
    /// </summary>
    private static ProducerConfig[]? ReadStations(ContentContext context, JsonFields fields)
    {
        if (fields.Array("producerConfig", required: true) is not { } stations)
            return null;
        var configs = new List<ProducerConfig>();
        foreach (var entry in ContentEntries.Each(stations, context.Report, fields.File, "producerConfig", "station", StationFields, idField: "station"))
        {
            var config = new ProducerConfig
            {
                _producerObjectSO = context.Stations.Resolve(entry.String("station", required: true), context.Report, entry.File, entry.At("station")),
                recipeOrderCounts = entry.Ints("recipeOrderCounts")?.ToArray(),
            };
            // If the dish list cannot be read, recipeSO stays as ProducerConfig left it, and the
            // station is still added.
            if (entry.Ids("recipeSO", "dish", required: true) is { } dishes)
            {
                // Each dish keeps its index, because the first one is the dish cooked. With an
                // unknown first id and "burger" second, the result is [null, burger], and burger
                // does not move up to become the cooked dish.
                config.recipeSO = new RecipeSO?[dishes.Count];
                for (var i = 0; i < dishes.Count; i++)
                    config.recipeSO[i] = context.Recipes.Resolve(dishes[i], context.Report, entry.File, entry.At($"recipeSO dish {i + 1}"));
            }
            configs.Add(config);
        }
        return [.. configs];
    }
}
