/*
 * Checks the analysis that decides whether a level can be won, by weighing its board, orders,
 * stations and time limit against each other. Small helpers build JSON members that
 * ContentFixture.Level puts into a level, and each test writes that level, loads it and looks at
 * the messages. Three tables follow the severity: Traps must be refused, Hurts must load with a
 * warning, and Fine must load without a complaint about board or time. The remaining tests cover a
 * station's unused dish, the switch that turns refusals into warnings, and the speed of the check
 * on a very large board.
 */
using ChefDock.Game.Content;

namespace ChefDock.Game.Tests.Content;

/// <summary>Levels that cannot be won, or might never end, for how their board and kitchen are laid out.</summary>
public class LevelTrapTests
{
    private const string Level = "levels/001.json";
    /// <summary>
    /// A bare JSON member without outer braces, to be placed inside a level. With only the burger
    /// cooked, tomato and lettuce have no taker and every one tapped stays in the dock.
    /// </summary>
    private const string GrillOnly = """
        "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }]
        """;

    /// <summary>
    /// Together these orders need 2 buns and 2 patties, the numbers behind the spare counts in the
    /// cases that use them.
    /// </summary>
    private const string TwoBurgers = """
        "customerOrders": [["burger"], ["burger"]]
        """;

    /// <summary>
    /// Turns rows, top row first, into a mainGrid member: Grid("bun patty", "patty bun") gives
    /// "mainGrid": ["bun patty", "patty bun"]. Nothing is escaped, so a row must not contain quotes
    /// or backslashes.
    /// </summary>
    private static string Grid(params string[] rows) => "\"mainGrid\": [" + string.Join(", ", rows.Select(row => '"' + row + '"')) + "]";

    /// <summary>
    /// The invariant culture keeps a decimal point in the number; a comma from the machine's own
    /// settings would break the JSON. One customer slot and one chef are fixed here, so these cases
    /// differ only in the seconds.
    /// </summary>
    private static string Timed(float seconds) => $"\"CustomerSlotsCount\": 1, \"ChefCount\": 1, \"TimeLimit\": {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Each pair is a level and one complete error. One board appears twice because its gap causes
    /// two errors: the gap itself and the bun shortage that follows. Dock cases are refused once
    /// spares reach the 5 slots, as with 3 tomato + 2 lettuce. For the clock, 6 taps one second
    /// apart span 5 s, and 5 + 0.3 + 0.5 + 1 + 0.3 = 7.1, rounded up to 8. For three burgers, 1.8 +
    /// 3 * 2 + 2 * 0.5 + 0.3 = 9.1, rounded up to 10.
    /// </summary>
    public static TheoryData<string, string> Traps => new()
    {
        {
            ContentFixture.Level(grid: Grid("bun patty tomato", "lettuce . patty", "bun bun .")),
            "levels/001.json: mainGrid row 2, column 2: is empty with 1 item(s) under it (1 bun): a column closes up by one cell only when its top item is tapped, so this gap rises to the top row and the column stops there; the items under it can never be tapped. Fill the cell, or move the items under it up"
        },
        {
            ContentFixture.Level(grid: Grid(". patty tomato", "lettuce bun patty", "bun . .")),
            "levels/001.json: mainGrid row 1, column 1: is empty with 2 item(s) under it (1 lettuce, 1 bun): a column closes up by one cell only when its top item is tapped, so this gap rises to the top row and the column stops there; the items under it can never be tapped. Fill the cell, or move the items under it up"
        },
        {
            ContentFixture.Level(grid: Grid(". patty tomato", "lettuce bun patty", "bun . .")),
            "levels/001.json: mainGrid: holds 2 bun, 1 of them under a gap, so 1 can be tapped, but the orders need 2: 1 more bun must be on the board above any gap"
        },
        {
            ContentFixture.Level(grid: Grid("tomato lettuce bun", "tomato lettuce patty", "tomato patty .", "bun . ."), orders: TwoBurgers, kitchen: GrillOnly),
            "levels/001.json: mainGrid: the ingredients the orders need cannot be dug out without tapping at least 5 spare item(s) (3 tomato, 2 lettuce), and a spare stays in the dock for the rest of the level: no station's dish takes tomato or lettuce. The dock has 5 slots, so spares fill it before the last needed ingredient can be tapped. Spares in the way: row 1 column 1 (tomato), row 2 column 1 (tomato), row 3 column 1 (tomato), row 1 column 2 (lettuce), row 2 column 2 (lettuce). Move spares below the ingredients the orders need, or take 1 of them off the board"
        },
        {
            // Either column will do, and either way five spares come first.
            ContentFixture.Level(grid: Grid("tomato lettuce", "tomato lettuce", "tomato lettuce", "tomato lettuce", "tomato lettuce", "bun bun"), orders: "\"customerOrders\": [[\"toast\"]]", kitchen: """
                "producerConfig": [{ "station": "board", "recipeSO": ["toast"] }]
                """),
            "levels/001.json: mainGrid: the ingredients the orders need cannot be dug out without tapping at least 5 spare item(s) (5 lettuce), and a spare stays in the dock for the rest of the level: no station's dish takes lettuce. The dock has 5 slots, so spares fill it before the last needed ingredient can be tapped. Spares in the way: row 1 column 2 (lettuce), row 2 column 2 (lettuce), row 3 column 2 (lettuce), row 4 column 2 (lettuce), row 5 column 2 (lettuce). Move spares below the ingredients the orders need, or take 1 of them off the board"
        },
        {
            ContentFixture.Level(grid: Grid("bun bun lettuce", "bun bun tomato", "bun patty .", "bun . .", "bun . .", "patty . .")),
            "levels/001.json: mainGrid: the ingredients the orders need cannot be dug out without tapping at least 5 spare item(s) (5 bun), and a spare stays in the dock for the rest of the level: the stations take only the 2 bun the orders use. The dock has 5 slots, so spares fill it before the last needed ingredient can be tapped. Spares in the way: digging column 1 to row 6, column 2 to row 3, column 3 to row 2. Move spares below the ingredients the orders need, or take 1 of them off the board"
        },
        {
            ContentFixture.Level(orders: "\"customerOrders\": [[\"burger\", \"burger\", \"burger\"], [\"salad\"]]"),
            "levels/001.json: mainGrid: holds 2 bun but the orders need 3: 1 more bun must be on the board"
        },
        {
            ContentFixture.Level(grid: Grid("bun patty", "patty bun"), orders: TwoBurgers, kitchen: """
                "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }, { "station": "grill", "recipeSO": ["burger"] }]
                """),
            "levels/001.json: producerConfig station 1 'grill': cooks 'burger', and so does station 2 'grill': each takes burger's ingredients as they land, so the units of the last burger can end up split between them with none able to cook, and then the level never ends. Cook each dish at one station, or put spares on the board: 1 bun, 1 patty beyond what the orders use always do (the board has 0 bun, 0 patty to spare)"
        },
        {
            ContentFixture.Level(grid: Grid("bun patty bun"), orders: "\"customerOrders\": [[\"burger\"], [\"toast\"]]", kitchen: """
                "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }, { "station": "grill", "recipeSO": ["burger"] }, { "station": "board", "recipeSO": ["toast"] }]
                """),
            "levels/001.json: producerConfig station 1 'grill': cooks 'burger', and so does station 2 'grill': each takes burger's ingredients as they land, and a station stopped half-way when another cooks the last burger keeps up to 1 bun that other dishes need (the board has 0 to spare). Cook each dish at one station, or put spares on the board: 1 bun, 1 patty beyond what the orders use always do (the board has 0 bun, 0 patty to spare)"
        },
        {
            ContentFixture.Level(kitchen: """
                "producerConfig": [{ "station": "board", "recipeSO": ["toast"] }, { "station": "grill", "recipeSO": ["burger"] }, { "station": "board", "recipeSO": ["salad"] }]
                """),
            "levels/001.json: producerConfig station 1 'board': cooks 'toast', which no customer of this level orders, and is the leftmost station whose dish takes bun: the first bun to land goes to it and is never served, and the board has no bun to spare, so the orders come up short. Remove the station, or put a spare bun on the board"
        },
        {
            ContentFixture.Level(counts: Timed(3)),
            "levels/001.json: TimeLimit: is 3 s, but a player tapping every 1 s needs at least 7.1 s to win: 6 taps from the first (5 s), then 0.3 s for the last item to reach the dock, 0.5 s for a chef to carry it, 1 s of cooking and 0.3 s for the dish to reach its customer. Make it at least 8 s"
        },
        {
            ContentFixture.Level(counts: Timed(9), grid: Grid("bun patty bun", "patty bun patty"), orders: "\"customerOrders\": [[\"burger\", \"burger\", \"burger\"]]", kitchen: GrillOnly),
            "levels/001.json: TimeLimit: is 9 s, but a player tapping every 1 s needs at least 9.1 s to win: 3 burger cooked at one station, 3 one after another at 2 s each with a chef's 0.5 s carry between them, after the first 2 taps reach a station (1.8 s) and before the last dish's 0.3 s hop. Make it at least 10 s"
        },
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void A_level_that_cannot_be_won_or_might_never_end_is_refused(string level, string expected)
    {
        using var fixture = new ContentFixture();
        fixture.Write(Level, level);

        var result = fixture.Load();

        Assert.False(result.Ok);
        // A level may have further faults, so only the presence of the expected one is checked,
        // but its wording must match in full, including the counts and the advice.
        Assert.Contains(expected, result.Errors.Select(error => error.ToString()));
    }

    [Fact]
    public void A_later_dish_of_a_station_is_never_cooked_and_only_warned_about()
    {
        // The double lists the burger's bun twice: the game judges a full dock by the burger
        // alone, so the level still ends, and it loads.
        using var fixture = new ContentFixture();
        // Puts the new recipe ahead of the soup. The searched text has to match the fixture's
        // recipes exactly, or the station below would name a dish that does not exist.
        fixture.Write("recipes.json", ContentFixture.Recipes.Replace(
            "{ \"id\": \"soup\"",
            "{ \"id\": \"double\", \"recipeName\": \"Double\", \"recipeIcon\": \"dish_burger\", \"RequiredItems\": [\"bun\", \"bun\", \"patty\"] },\n    { \"id\": \"soup\"",
            StringComparison.Ordinal));
        // The burger is listed again as third dish, to show that repeating the dish a station
        // already cooks draws no warning of its own.
        fixture.Write(Level, ContentFixture.Level(kitchen: """
            "producerConfig": [{ "station": "grill", "recipeSO": ["burger", "double", "burger"] }, { "station": "board", "recipeSO": ["salad"] }]
            """));

        var result = fixture.Load();

        Assert.True(result.Ok, string.Join("\n", result.Errors));
        // The whole list is compared: the double gives the single warning, although it needs a bun
        // more than the board's other dishes would suggest.
        Assert.Equal(
            ["levels/001.json: producerConfig station 1 'grill', recipeSO dish 2 'double': is never cooked: the station cooks only its first dish 'burger', and chefs fetch only for that. Leave 'double' out of this station's recipeSO, or give it a station of its own"],
            result.Warnings.Select(warning => warning.ToString()));
    }

    /// <summary>
    /// Both levels can be won, but with little room. At one tap every 2 s the six taps span 10 s,
    /// and 10 + 2.1 = 12.1 s exceeds the limit of 10, while a player tapping each second needs only
    /// 7.1. The second board is the one refused in Traps for 5 spares; here a soup station takes 1
    /// tomato, which leaves 4 spares and one free dock slot.
    /// </summary>
    public static TheoryData<string, string> Hurts => new()
    {
        {
            ContentFixture.Level(counts: Timed(10)),
            "levels/001.json: TimeLimit: is 10 s, but a player tapping every 2 s needs at least 12.1 s to win (6 taps from the first (10 s), then 0.3 s for the last item to reach the dock, 0.5 s for a chef to carry it, 1 s of cooking and 0.3 s for the dish to reach its customer): only quicker players can win it"
        },
        {
            ContentFixture.Level(grid: Grid("tomato lettuce bun", "tomato lettuce patty", "tomato patty .", "bun . ."), orders: TwoBurgers, kitchen: """
                "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }, { "station": "board", "recipeSO": ["soup"] }]
                """),
            "levels/001.json: mainGrid: the ingredients the orders need cannot be dug out without tapping at least 4 spare item(s) (2 tomato, 2 lettuce), which stay in the dock for the rest of the level (no station's dish takes lettuce; the stations take at most 1 tomato), leaving 1 of the 5 dock slots: every later ingredient must be taken by a station before the next tap. Spares in the way: row 1 column 2 (lettuce), row 2 column 2 (lettuce)"
        },
    };

    [Theory]
    [MemberData(nameof(Hurts))]
    public void What_only_makes_a_level_harder_is_a_warning(string level, string expected)
    {
        using var fixture = new ContentFixture();
        fixture.Write(Level, level);

        var result = fixture.Load();

        // Checked before the warning, because the same finding reported as an error would mean the
        // level had been refused.
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        Assert.Contains(expected, result.Warnings.Select(warning => warning.ToString()));
    }

    /// <summary>
    /// These lie just beyond the warnings. The second board has 3 spares in the way (2 tomato, 1
    /// lettuce), leaving 2 dock slots, where 4 spares would warn and 5 would refuse. With two
    /// burger stations, 3 buns and 2 patties already suffice for two burgers, although the refusal
    /// message advises a spare of both. The limit of 13 s is above the 12.1 s that the slower
    /// player needs.
    /// </summary>
    public static TheoryData<string> Fine => new()
    {
        // Spares under everything the orders need, or only three in the way, and a hidden bun counted as a bun.
        ContentFixture.Level(grid: Grid("?bun patty tomato", "lettuce bun patty", "tomato tomato tomato", "bun lettuce bun")),
        ContentFixture.Level(grid: Grid("tomato lettuce bun", "tomato patty patty", "bun . ."), orders: TwoBurgers, kitchen: GrillOnly),
        // One dish at two stations: a single unit each, or spares enough that they cannot both be left short.
        ContentFixture.Level(grid: Grid("bun bun"), orders: "\"customerOrders\": [[\"toast\"], [\"toast\"]]", kitchen: """
            "producerConfig": [{ "station": "board", "recipeSO": ["toast"] }, { "station": "board", "recipeSO": ["toast"] }]
            """),
        ContentFixture.Level(grid: Grid("bun patty bun", "patty bun patty"), orders: TwoBurgers, kitchen: """
            "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }, { "station": "grill", "recipeSO": ["burger"] }]
            """),
        ContentFixture.Level(grid: Grid("bun patty bun", "patty bun ."), orders: TwoBurgers, kitchen: """
            "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }, { "station": "grill", "recipeSO": ["burger"] }]
            """),
        // A dish nobody orders, right of the station that needs its units: a careless player may lose one, no more.
        ContentFixture.Level(grid: Grid("bun patty tomato bun", "lettuce bun patty ."), kitchen: """
            "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }, { "station": "board", "recipeSO": ["salad"] }, { "station": "board", "recipeSO": ["toast"] }]
            """),
        ContentFixture.Level(counts: Timed(13)),
    };

    [Theory]
    [MemberData(nameof(Fine))]
    public void A_level_without_a_trap_loads(string level)
    {
        using var fixture = new ContentFixture();
        fixture.Write(Level, level);

        var result = fixture.Load();

        Assert.True(result.Ok, string.Join("\n", result.Errors));
        // Only warnings about the board or the time limit are ruled out. Others may appear: the
        // kitchen with a toast station that nobody orders from draws one about its producerConfig.
        Assert.DoesNotContain(result.Warnings, warning => warning.Location is "mainGrid" or "TimeLimit" || warning.Location.StartsWith("mainGrid row", StringComparison.Ordinal));
    }

    [Fact]
    public void With_traps_allowed_each_is_a_warning_and_the_level_loads()
    {
        using var fixture = new ContentFixture();
        // Joins two levels that Traps refuses separately, one for the gap in column 2 and one for
        // the 3 s limit.
        fixture.Write(Level, ContentFixture.Level(counts: Timed(3), grid: Grid("bun patty tomato", "lettuce . patty", "bun bun .")));

        var result = fixture.Load(new ContentLimits { RefuseTraps = false });

        Assert.True(result.Ok, string.Join("\n", result.Errors));
        // Exactly two warnings, the board's before the clock's. The gap buries one of the 3 buns,
        // but the 2 still within reach cover the orders, so no shortage is added as a third.
        Assert.Equal(["mainGrid row 2, column 2", "TimeLimit"], result.Warnings.Select(warning => warning.Location));
    }

    [Fact]
    public void The_largest_board_allowed_is_checked_in_moments()
    {
        // Twelve columns of sixty rows and 150 customers: the dig search gives up exactness for
        // a bound long before this gets slow, and the game checks content at every start.
        using var fixture = new ContentFixture();
        // These four ingredients cover the burgers and salads ordered below. No dot is among them,
        // so the board has no gaps and cannot be refused for one.
        string[] kinds = ["bun", "patty", "lettuce", "tomato"];
        // A fixed formula instead of random picks gives the same board on each run. The product x
        // * y makes the pattern change from row to row: row 0 starts bun, tomato, lettuce, patty,
        // while in row 1 the sum is 8x + 3, which leaves 3 for each x, a full row of tomato.
        var rows = Enumerable.Range(0, 60).Select(y => string.Join(" ", Enumerable.Range(0, 12).Select(x => kinds[((x * 7) + (y * 3) + (x * y)) % 4])));
        // Even positions order a burger and odd ones a salad, 75 of each.
        var orders = string.Join(", ", Enumerable.Range(0, 150).Select(i => i % 2 == 0 ? "[\"burger\"]" : "[\"salad\"]"));
        // Tapping all 720 cells at one a second spans 719 s, so 900 s keeps the time check from
        // refusing the level, and the dig search is what gets tested.
        fixture.Write(Level, ContentFixture.Level(counts: Timed(900), grid: Grid([.. rows]), orders: $"\"customerOrders\": [{orders}]"));

        // Started only after the level has been written, so that building the board does not count
        // towards the time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = fixture.Load();

        Assert.True(result.Ok, string.Join("\n", result.Errors));
        // An upper bound in wall-clock seconds, meant to catch a search that grows out of hand and
        // not to measure small differences.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
    }
}
