namespace ChefDock.Game.Content;

/// <summary>
/// The largest value each number and list in content may take. Past these a level cannot be
/// shown or played in reasonable time (a million chefs, a board of a hundred thousand rows),
/// so such content is refused with the bound named rather than left to hang the game.
/// </summary>
internal static class ContentBounds
{
    public const int BoardColumns = 12;
    public const int BoardRows = 60;
    public const int Chefs = 8;
    public const int Customers = 200;
    public const int DishesPerCustomer = 12;
    public const int Stations = 8;
    public const int IngredientsPerDish = 12;
    public const float TimeLimitSeconds = 3600f;
    public const int LevelNumber = 1_000_000;
    public const int Coins = 1_000_000_000;

    /// <summary>The largest picture side in pixels an SVG may ask for.</summary>
    public const float SpriteSide = 4096f;

    private static readonly Dictionary<string, double> ByField = new(StringComparer.Ordinal)
    {
        ["gridSizeX"] = BoardColumns,
        ["gridSizeY"] = BoardRows,
        ["ChefCount"] = Chefs,
        ["CustomerSlotsCount"] = 50,
        ["DockAreaCount"] = 50,
        ["TimeLimit"] = TimeLimitSeconds,
        ["autoFillDifficulty"] = 100,
        ["hiddenPercentage"] = 100,
        ["customerAutoFillRandomness"] = 100,
        ["multipleOrderRandomness"] = 100,
        ["multipleOrdersRange"] = DishesPerCustomer,
        ["numberOfColors"] = 1000,
        ["fillPercent"] = 100,
        ["actualFillPercent"] = 100,
        ["hiddenCupsPercentage"] = 100,
        ["initialLevel"] = LevelNumber,
        ["PlayOnCost_LevelFail"] = Coins,
        ["IntroLevel"] = LevelNumber,
        ["UnlockLevel"] = LevelNumber,
        ["CurrentItemCost"] = Coins,
        ["CurrentUpgradeCost"] = Coins,
        ["ItemCurrentLevel"] = 10_000,
        ["ItemMaxLevel"] = 10_000,
        ["SellingRateMultiplier"] = 100,
        ["UpgradeRateMuitplier"] = 100,
        ["EquipmentProcessingSpeed"] = 600,
    };

    // Lists, by field: the whole list's length.
    private static readonly Dictionary<string, int> ByList = new(StringComparer.Ordinal)
    {
        ["mainGrid"] = BoardRows,
        ["customerOrders"] = Customers,
        ["producerConfig"] = Stations,
        ["recipeSO"] = 64,
        ["recipeOrderCounts"] = 64,
        ["RequiredItems"] = IngredientsPerDish,
        ["RecipeList"] = 1000,
        ["Levels"] = 10_000,
        ["handpickedLevels"] = 10_000,
        ["HardLevels"] = 100_000,
        ["SuperHardLevels"] = 100_000,
    };

    /// <summary>The fault for a number past its field's bound, or none.</summary>
    public static string? Check(string field, double value) =>
        ByField.TryGetValue(field, out var most) && value > most
            ? $"is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}, more than the largest allowed ({most.ToString(System.Globalization.CultureInfo.InvariantCulture)})"
            : null;

    /// <summary>The fault for a list longer than its field's bound, or none.</summary>
    public static string? CheckLength(string field, int length) =>
        ByList.TryGetValue(field, out var most) && length > most
            ? $"has {length} entries, more than the largest allowed ({most})"
            : null;
}
