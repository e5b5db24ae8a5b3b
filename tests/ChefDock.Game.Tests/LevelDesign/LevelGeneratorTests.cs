/*
 * Checks generated levels against the blueprint and seed they were made from. GeneratedLevels
 * generates a level, writes it as JSON and passes it through the content loader; the tests then
 * read the loaded grid, orders and stations, or compare the JSON text itself. Seeds are fixed, so
 * a failure can be repeated. The grids are flat arrays with cell x, y at x + columns * y, and row
 * 0 is the top of the board.
 */
using ChefDock.Game.LevelDesign;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.LevelDesign;

public class LevelGeneratorTests
{
    /// <summary>
    /// The first three cases fix the number of customers; the last gives Rows instead and leaves
    /// Customers at its default. The shape test checks whichever of the two applies.
    /// </summary>
    public static TheoryData<string, LevelBlueprint> Blueprints => new()
    {
        { "small", new LevelBlueprint { Columns = 4, Dishes = 2, Customers = 6, Seats = 2, Chefs = 2 } },
        { "spares and hidden", new LevelBlueprint { Columns = 6, Dishes = 3, Customers = 9, Seats = 3, Chefs = 3, Decoys = 4, BuriedDecoys = 2, Hidden = 8 } },
        { "mixed orders, timed", new LevelBlueprint { Columns = 6, Dishes = 4, Customers = 12, Seats = 4, Chefs = 3, MaxDishesPerCustomer = 3, MixedOrders = 0.6, TimeLimit = 90 } },
        { "a board's size", new LevelBlueprint { Columns = 7, Rows = 6, Dishes = 4, Seats = 3, Chefs = 3, Decoys = 2, Hidden = 10, HiddenFromRow = 0, Scramble = 1 } },
    };

    [Theory]
    [MemberData(nameof(Blueprints))]
    public void A_seed_makes_the_same_level_every_time_and_another_seed_another(string name, LevelBlueprint blueprint)
    {
        var first = GeneratedLevels.Json(blueprint, 42);

        Assert.Equal(first, GeneratedLevels.Json(blueprint, 42));
        Assert.NotEqual(first, GeneratedLevels.Json(blueprint, 43));
        // The name only labels the case. xUnit's analyzers report a theory parameter that the body
        // does not use, and this line uses it.
        Assert.False(string.IsNullOrEmpty(name));
    }

    [Theory]
    [MemberData(nameof(Blueprints))]
    public void What_it_writes_loads_without_a_fault_and_has_the_shape_asked_for(string name, LevelBlueprint blueprint)
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            var (result, json) = GeneratedLevels.Load(blueprint, seed);
            Assert.True(result.Ok, $"{name}, seed {seed}:\n" + string.Join("\n", result.Errors) + "\n" + json);
            var level = result.Content!.LevelsById["001"];

            Assert.Equal(blueprint.Columns, level.gridSizeX);
            Assert.Equal(blueprint.Chefs, level.ChefCount);
            Assert.Equal(blueprint.TimeLimit, level.TimeLimit);
            Assert.Equal(blueprint.Dishes, level.producerConfig!.Length);
            Assert.Equal(blueprint.Hidden, level.hiddenGrid!.Count(hidden => hidden));
            // With a number of customers given, the queue's length must match it and the height is
            // not checked; otherwise the height must match Rows.
            if (blueprint.Customers > 0)
                Assert.Equal(blueprint.Customers, level.customerOrders.Count);
            else
                Assert.Equal(blueprint.Rows, level.gridSizeY);
        }
    }

    [Fact]
    public void Spares_are_the_items_beyond_what_the_orders_need()
    {
        foreach (var decoys in new[] { 0, 3, 7 })
        {
            var level = GeneratedLevels.Level(new LevelBlueprint { Columns = 5, Dishes = 2, Customers = 6, Decoys = decoys }, 7);

            // Each needed unit fills one cell, so the difference is the spares whatever dishes the
            // seed picks: orders needing 18 units with 7 decoys must give 25 items.
            Assert.Equal(decoys, GeneratedLevels.Items(level) - GeneratedLevels.NeededUnits(level));
        }
    }

    [Fact]
    public void A_board_sized_level_is_filled_to_its_last_cell()
    {
        var level = GeneratedLevels.Level(new LevelBlueprint { Columns = 6, Rows = 5, Dishes = 3, Decoys = 2 }, 3);

        Assert.Equal(30, GeneratedLevels.Items(level));
        // Two spares were asked for, but whole dishes need not come out even with the 28 cells
        // left. The range accepts up to two more spares as filling, which means 26 to 28 needed
        // units.
        Assert.InRange(GeneratedLevels.Items(level) - GeneratedLevels.NeededUnits(level), 2, 4);
    }

    [Fact]
    public void No_column_has_a_gap_with_items_under_it()
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            var level = GeneratedLevels.Level(new LevelBlueprint { Columns = 6, Dishes = 3, Customers = 7, Decoys = 3, Scramble = 1 }, seed);
            for (var x = 0; x < level.gridSizeX; x++)
            {
                var column = Enumerable.Range(0, level.gridSizeY).Select(y => GeneratedLevels.Cell(level, x, y) is not null).ToList();
                // The list runs from the top down, so skipping the filled cells leaves what starts
                // at the first gap. Filled, empty, filled leaves empty, filled and fails; an empty
                // column passes.
                Assert.DoesNotContain(true, column.SkipWhile(filled => filled));
            }
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    public void Hidden_items_start_no_higher_than_the_row_asked_for(int hidden, int fromRow)
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            var level = GeneratedLevels.Level(new LevelBlueprint { Columns = 5, Dishes = 2, Customers = 12, Hidden = hidden, HiddenFromRow = fromRow }, seed);
            // A flat index divided by the column count gives the row: with 5 columns, index 12
            // lies in row 2.
            var rows = Enumerable.Range(0, level.hiddenGrid!.Length).Where(i => level.hiddenGrid[i]).Select(i => i / level.gridSizeX).ToList();

            // The count is needed beside the row check, because Assert.All passes on an empty
            // list, which is what the case 0, 0 gives it.
            Assert.Equal(hidden, rows.Count);
            Assert.All(rows, row => Assert.True(row >= fromRow));
        }
    }

    [Fact]
    public void Buried_spares_lie_among_the_needed_items_and_the_others_after_all_of_them()
    {
        // Gathered over ten seeds and judged by the average, since one seed may bury few spares
        // that can be told apart from needed items.
        var buriedSeen = new List<int>();
        for (var seed = 1; seed <= 10; seed++)
        {
            foreach (var buried in new[] { 0, 4 })
            {
                var level = GeneratedLevels.Level(new LevelBlueprint { Columns = 5, Dishes = 2, Customers = 8, Decoys = 4, BuriedDecoys = buried, Scramble = 0 }, seed);
                var above = ForeignSparesAmongNeeded(level);
                // With nothing buried, a single foreign spare among the needed rows fails the test
                // at once, without averaging.
                if (buried == 0)
                    Assert.Equal(0, above);
                else
                    buriedSeen.Add(above);
            }
        }

        // Half the spares are of ingredients no dish of the level uses; those are the ones told apart here.
        Assert.True(buriedSeen.Average() >= 1.5, string.Join(", ", buriedSeen));
    }

    [Fact]
    public void Seats_are_never_more_than_the_queue_fills_at_the_start()
    {
        // Five seats asked for with 4 customers come out as 2, while 12 customers are enough to
        // keep all 4 seats asked for.
        Assert.Equal(2, GeneratedLevels.Level(new LevelBlueprint { Dishes = 2, Customers = 4, Seats = 5 }, 1).CustomerSlotsCount);
        Assert.Equal(4, GeneratedLevels.Level(new LevelBlueprint { Dishes = 2, Customers = 12, Seats = 4 }, 1).CustomerSlotsCount);
    }

    [Fact]
    public void Mixed_orders_give_a_share_of_customers_several_dishes()
    {
        // Up to three dishes are allowed here too, so it is the share of 0 alone that holds each
        // customer to one.
        var single = GeneratedLevels.Level(new LevelBlueprint { Columns = 6, Dishes = 3, Customers = 12, MaxDishesPerCustomer = 3, MixedOrders = 0 }, 5);
        var mixed = GeneratedLevels.Level(new LevelBlueprint { Columns = 6, Dishes = 3, Customers = 12, MaxDishesPerCustomer = 3, MixedOrders = 0.7 }, 5);

        Assert.All(single.customerOrders, customer => Assert.Single(customer.orders));
        // 0.7 of 12 customers is about 8; the wide range leaves room for how the seed falls.
        Assert.InRange(mixed.customerOrders.Count(customer => customer.orders.Count > 1), 4, 12);
        Assert.All(mixed.customerOrders, customer => Assert.InRange(customer.orders.Count, 1, 3));
    }

    [Fact]
    public void A_preferred_dish_is_on_the_menu_with_a_station_that_cooks_it()
    {
        var level = GeneratedLevels.Level(new LevelBlueprint { Dishes = 2, Customers = 6, PreferredDishes = ["pizza"] }, 9);

        // Assert.Single returns the one match, so two pizza stations fail here just as none would.
        var pizza = Assert.Single(level.producerConfig!, station => station.recipeSO![0]!.Name == "pizza");
        Assert.Contains(pizza.recipeSO![0], pizza._producerObjectSO!.RecipeList);
    }

    [Fact]
    public void A_menu_keeps_the_dishes_to_those_it_names()
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            // Sushi is preferred but not on the menu, so it must appear all the same, and the
            // allowed names are the menu's four and sushi.
            var level = GeneratedLevels.Level(new LevelBlueprint { Dishes = 3, Customers = 6, Menu = ["burger", "salad", "soup", "pizza"], PreferredDishes = ["sushi"] }, seed);

            Assert.Contains("sushi", level.producerConfig!.Select(station => station.recipeSO![0]!.Name));
            Assert.All(level.producerConfig!, station => Assert.Contains(station.recipeSO![0]!.Name, new[] { "burger", "salad", "soup", "pizza", "sushi" }));
        }
    }

    // Spares of ingredients no dish uses, in the rows that hold nothing but needed units unless spares are buried there.
    private static int ForeignSparesAmongNeeded(LevelGridDataSO level)
    {
        var needed = level.customerOrders.SelectMany(customer => customer.orders).SelectMany(dish => dish!.RequiredItems!).ToList();
        // Whole division leaves out a last row that needed units fill only in part, since spares
        // may share it: 18 units in 5 columns give 3, so rows 0 to 2 are searched.
        var neededRows = needed.Count / level.gridSizeX;
        var count = 0;
        for (var y = 0; y < neededRows; y++)
        {
            for (var x = 0; x < level.gridSizeX; x++)
            {
                // A spare of an ingredient that some order needs looks like a needed item and is
                // not counted, so the result can be lower than the number buried.
                if (GeneratedLevels.Cell(level, x, y) is { } item && !needed.Contains(item))
                    count++;
            }
        }
        return count;
    }
}
