/*
 * Checks recipes and station upgrade values at the edge between refused and allowed. Each test
 * replaces recipes.json or stations.json in a fresh ContentFixture folder and loads it. The
 * refusal cases compare the complete error list in order, so an extra message fails them just as a
 * missing one does; the last test takes the nearest permitted values and expects a clean load.
 */
namespace ChefDock.Game.Tests.Content;

/// <summary>Content the game would misplay: dishes it cannot tell apart, and upgrade values that make coins from nothing.</summary>
public sealed class DishAndUpgradeFaultTests
{
    /// <summary>
    /// Adds extra members to the grill only, right after its last one, so the text passed in must
    /// begin with a comma. The doubled dollar sign keeps single braces as plain JSON and makes
    /// double braces the insertion point.
    /// </summary>
    private static string Station(string values) =>
        $$"""{ "stations": [ { "id": "grill", "EquipementName": "Grill", "IconSprite": "station_grill"{{values}} }, { "id": "board", "EquipementName": "Board", "IconSprite": "station_board" } ] }""";

    /// <summary>
    /// The slider lists patty before bun and still clashes with the burger, so the order of
    /// ingredients does not count. It is inserted ahead of the soup, which makes it recipe 4 in the
    /// message. Two bad multipliers on one station give two errors: checking goes on after the
    /// first.
    /// </summary>
    public static TheoryData<string, string, string[]> Faults => new()
    {
        {
            "recipes.json",
            ContentFixture.Recipes.Replace(
                """{ "id": "soup",""",
                """{ "id": "slider", "recipeName": "Slider", "recipeIcon": "dish_burger", "RequiredItems": ["patty", "bun"] }, { "id": "soup",""",
                StringComparison.Ordinal),
            ["recipes.json: recipe 4 'slider', RequiredItems: the same ingredients as recipe 1 'burger' (bun, patty): the game cannot tell the two dishes apart, so either could be served for the other"]
        },
        {
            "stations.json",
            Station(""", "CurrentUpgradeCost": -50"""),
            ["stations.json: station 1 'grill', CurrentUpgradeCost: is -50: an upgrade cannot cost less than nothing, buying it would add coins"]
        },
        {
            "stations.json",
            Station(""", "SellingRateMultiplier": -1.5, "UpgradeRateMuitplier": -2"""),
            [
                "stations.json: station 1 'grill', SellingRateMultiplier: is -1.5: a multiplier cannot be negative",
                "stations.json: station 1 'grill', UpgradeRateMuitplier: is -2: a multiplier cannot be negative",
            ]
        },
        {
            "stations.json",
            Station(""", "ItemMaxLevel": 0"""),
            ["stations.json: station 1 'grill', ItemMaxLevel: is 0: a station has at least level 1"]
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Content_the_game_would_misplay_is_refused_with_file_field_and_place(string file, string text, string[] expected)
    {
        using var fixture = new ContentFixture();
        fixture.Write(file, text);

        var result = fixture.Load();

        Assert.False(result.Ok);
        Assert.Equal(expected, result.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Dishes_of_the_same_ingredients_in_different_amounts_and_free_upgrades_are_fine()
    {
        using var fixture = new ContentFixture();
        // Bun, patty, patty differs from the burger's bun, patty only in amount, so recipes are
        // compared with their counts. The searched text must stand in the fixture's recipes letter
        // for letter, since Replace changes nothing when it finds no match.
        fixture.Write("recipes.json", ContentFixture.Recipes.Replace(
            """{ "id": "soup",""",
            """{ "id": "double", "recipeName": "Double", "recipeIcon": "dish_burger", "RequiredItems": ["bun", "patty", "patty"] }, { "id": "soup",""",
            StringComparison.Ordinal));
        // Zero cost, a zero multiplier and a top level of 1 are the lowest values accepted; the
        // cases above lie below them.
        fixture.Write("stations.json", Station(""", "CurrentUpgradeCost": 0, "SellingRateMultiplier": 0, "ItemMaxLevel": 1"""));

        var result = fixture.Load();

        Assert.True(result.Ok, string.Join("\n", result.Errors));
    }
}
