/*
 * Exercises loading of well-formed or merely odd content: a test builds a content folder with
 * ContentFixture, overwrites the files that matter to it, loads the folder and compares the
 * resulting objects or messages. Files not overwritten keep the fixture's own text, so some
 * expected values, such as the recipes and station speeds, come from there. Outright faults land
 * in the result's Errors and clear Ok, while oddities land in Warnings and leave the content
 * usable. The progression test goes past the fixture and calls ContentLoader itself, because it
 * must share a preference store with the loaded configuration.
 */
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;

namespace ChefDock.Game.Tests.Content;

public class ContentReadingTests
{
    [Fact]
    public void Board_rows_fill_mainGrid_row_after_row_with_hidden_cells_and_gaps()
    {
        using var fixture = new ContentFixture();
        // Three spellings of a row are mixed on purpose: an array, a text with doubled spaces,
        // which still counts as three cells, and a text with dots for gaps. A leading question
        // mark hides the cell and is not part of the ingredient's name.
        fixture.Write("levels/001.json", ContentFixture.Level(grid: """
            // Rows may be texts or arrays; comments and trailing commas are forgiven.
            "mainGrid": [
                ["bun", "patty", "?tomato"],
                "lettuce  ?bun  patty",
                ". . patty",
              ]
            """));

        var content = fixture.Load().Content!;
        var level = content.LevelsById["001"];
        var (bun, patty, tomato, lettuce) = (content.Ingredients["bun"], content.Ingredients["patty"], content.Ingredients["tomato"], content.Ingredients["lettuce"]);

        Assert.Equal((3, 3), (level.gridSizeX, level.gridSizeY));
        // Both grids are flat, so the cell at row r, column c (from zero) sits at r * 3 + c: the
        // hidden bun in the middle is 1 * 3 + 1 = 4. A gap is null here and false in hiddenGrid,
        // which keeps the two lists the same length.
        Assert.Equal([bun, patty, tomato, lettuce, bun, patty, null, null, patty], level.mainGrid!);
        Assert.Equal([false, false, true, false, true, false, false, false, false], level.hiddenGrid!);
    }

    [Fact]
    public void Customers_and_stations_keep_their_authored_order_and_values()
    {
        using var fixture = new ContentFixture();
        fixture.Write("levels/001.json", ContentFixture.Level(counts: "\"gridSizeX\": 3, \"gridSizeY\": 2, \"CustomerSlotsCount\": 1, \"ChefCount\": 2, \"TimeLimit\": 90.5"));

        var content = fixture.Load().Content!;
        var level = content.LevelsById["001"];

        // The time limit can be compared without a tolerance because 90.5 has an exact float
        // value. The difficulty of 50 is not among the counts written above.
        Assert.Equal((1, 2, 90.5f, 50), (level.CustomerSlotsCount, level.ChefCount, level.TimeLimit, level.autoFillDifficulty));
        // The stored customer index starts at 0, whereas messages count customers from 1.
        Assert.Equal([0, 1], level.customerOrders.Select(customer => customer.customerIndex));
        Assert.Equal([content.Recipes["burger"], content.Recipes["salad"]], level.customerOrders[0].orders);
        // Order matters beyond looks: the leftmost station whose dish takes an ingredient gets it
        // first, so a reordered list would play differently.
        Assert.Equal([content.Stations["grill"], content.Stations["board"]], level.producerConfig!.Select(config => config._producerObjectSO));
        Assert.Equal(2f, content.Stations["grill"].GetCurrentSpeed());
        Assert.Equal(1f, content.Stations["board"].GetCurrentSpeed());
    }

    /// <summary>
    /// Pairs a level with the full text of one warning it must raise. In the first, the three
    /// columns have to be dug out whole, which taps 6 buns; the orders use 2, so 4 stay behind and
    /// 5 - 4 = 1 dock slot is left. In the last, one seat per three customers, rounded up, gives 2
    /// customers a single seat, so the second slot is never filled.
    /// </summary>
    public static TheoryData<string, string> PlayableButOdd => new()
    {
        {
            ContentFixture.Level(grid: "\"mainGrid\": [\"bun bun lettuce\", \"bun bun tomato\", \"bun patty .\", \"bun . .\", \"patty . .\"]"),
            "levels/001.json: mainGrid: the ingredients the orders need cannot be dug out without tapping at least 4 spare item(s) (4 bun), which stay in the dock for the rest of the level (the stations take only the 2 bun the orders use), leaving 1 of the 5 dock slots: every later ingredient must be taken by a station before the next tap. Spares in the way: digging column 1 to row 5, column 2 to row 3, column 3 to row 2"
        },
        {
            ContentFixture.Level(kitchen: "\"producerConfig\": [{ \"station\": \"grill\", \"recipeSO\": [\"burger\"] }, { \"station\": \"board\", \"recipeSO\": [\"salad\"] }, { \"station\": \"board\", \"recipeSO\": [\"toast\"] }]"),
            "levels/001.json: producerConfig station 3 'board': cooks 'toast', which no customer of this level orders: it takes that dish's ingredients from the dock and never serves them"
        },
        {
            ContentFixture.Level(counts: "\"CustomerSlotsCount\": 1, \"ChefCount\": 0"),
            "levels/001.json: ChefCount: is 0: the level gets one chef"
        },
        {
            ContentFixture.Level(counts: "\"CustomerSlotsCount\": 9, \"ChefCount\": 1"),
            "levels/001.json: CustomerSlotsCount: is 9 but the customer row has 5 seats: 5 are used"
        },
        {
            ContentFixture.Level(counts: "\"CustomerSlotsCount\": 2, \"ChefCount\": 1"),
            "levels/001.json: CustomerSlotsCount: is 2, but with 2 customers only 1 seat(s) are ever used: at the start one seat is filled for every three customers (rounded up), and a seat left empty then stays empty, since a customer only takes the seat of one just served. The level can still be won, every customer served in turn through those seats, only more slowly, and a dish cooked for a customer still in line waits on its station, which takes no ingredients meanwhile. Set it to 1, or add customers"
        },
    };

    [Theory]
    [MemberData(nameof(PlayableButOdd))]
    public void Playable_oddities_are_warnings_and_the_content_still_loads(string level, string expected)
    {
        using var fixture = new ContentFixture();
        fixture.Write("levels/001.json", level);

        var result = fixture.Load();

        // Passing the joined errors as the message makes a failed load show its reasons in the
        // test output.
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        Assert.Contains(expected, result.Warnings.Select(warning => warning.ToString()));
    }

    [Fact]
    public void The_progression_keeps_its_number_in_the_store_it_was_loaded_with()
    {
        using var fixture = new ContentFixture();
        // The progression below lists 002, and a listed level without a file is an error, so the
        // second level has to exist before loading.
        fixture.Write("levels/002.json", ContentFixture.Level());
        fixture.Write("progression.json", """{ "Levels": ["001", "002"], "handpickedLevels": [2], "LevelFeatureData": "features", "PlayOnCost_LevelFail": 40, "HardLevels": [2] }""");
        var store = new MemoryPreferenceStore([new("currentlevelNumber", 5)]);

        var config = ContentLoader.Load(fixture.Root, store).Content!.LevelConfig;
        config.LoadData();
        config.LevelCompleted();

        // The count goes on from the seeded 5 to 6 and is written back to the same store. Level
        // number 6 lies past the two listed levels, and index 1, counted from zero, is the second
        // of them, which is also the only handpicked entry.
        Assert.Equal(1, config.currentLevelIndex);
        Assert.Equal(6, store.Saved["currentlevelNumber"]);
        Assert.Equal(40, config.PlayOnCost_LevelFail);
        Assert.Equal([2], config.HardLevels);
    }

    [Fact]
    public void A_level_limit_can_follow_the_scene_templates()
    {
        using var fixture = new ContentFixture();
        fixture.Write("levels/001.json", ContentFixture.Level(orders: "\"customerOrders\": [[\"burger\", \"salad\"], [\"burger\"]]"));

        var result = fixture.Load(new ContentLimits { OrderDisplaysPerCustomer = 1 });

        // The limit counts different dishes, not portions, and only the first customer exceeds it.
        // Comparing the whole list also proves that the second customer raises nothing.
        Assert.Equal(
            ["levels/001.json: customerOrders customer 1: orders 2 kinds of dish (burger, salad) but a customer shows at most 1: the extra kinds get no display and are never served"],
            result.Errors.Select(error => error.ToString()));
    }
}
