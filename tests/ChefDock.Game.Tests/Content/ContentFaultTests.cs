/*
 * Loads deliberately broken content folders and checks the exact wording of the faults that come
 * back. Each test makes its own ContentFixture, which starts as a valid folder, changes what it
 * needs on disk and only then loads, because the loader works from the files. Lines turns the
 * errors into text for comparison. Tests that compare the whole list also prove that no second
 * fault follows from the first, while the theories over BrokenFiles and UnplayableLevels look for
 * one line and accept others beside it. Rows, columns and entries in the messages count from 1.
 */
using ChefDock.Game.Content;

namespace ChefDock.Game.Tests.Content;

/// <summary>Each broken folder is refused with the fault a designer needs to fix it, and never with an exception.</summary>
public class ContentFaultTests
{
    /// <summary>
    /// Serves both as the path to write and as the prefix the loader prints, so the '/' must match
    /// the messages.
    /// </summary>
    private const string Level = "levels/001.json";

    /// <summary>
    /// The baseline for the other tests: if the untouched folder had a fault of its own, they could
    /// not tell it from the one they cause.
    /// </summary>
    [Fact]
    public void The_fixture_itself_is_valid()
    {
        using var fixture = new ContentFixture();

        var result = fixture.Load();

        // The joined errors become the failure message, so a broken fixture shows its faults
        // instead of a bare "expected True".
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        // A spare ingredient would be a warning, so this also holds the default board to exactly
        // what its orders use: 2 bun, 2 patty, 1 lettuce and 1 tomato.
        Assert.Empty(result.Warnings);
    }

    [Fact]
    public void A_misspelt_ingredient_names_file_row_column_and_the_known_ids()
    {
        using var fixture = new ContentFixture();
        // The misspelt cell takes the place of the second patty, so the board is left with 1 patty
        // while the two burgers ordered need 2.
        fixture.Write(Level, ContentFixture.Level(grid: """
            "mainGrid": ["bun patty tomato", "lettuce bun tomatoe"]
            """));

        var result = fixture.Load();

        Assert.False(result.Ok);
        // A refused folder gives no content at all, not a partly filled one.
        Assert.Null(result.Content);
        // Comparing the whole list shows that the patty shortage is not reported on top: a board
        // with an unreadable cell gets only the fault that explains it. The known ids are listed
        // in alphabetical order, not in file order.
        Assert.Equal(
            ["levels/001.json: mainGrid row 2, column 3: unknown ingredient 'tomatoe' (known: bun, lettuce, patty, tomato)"],
            Lines(result));
    }

    /// <summary>
    /// Each row is a file to replace, its new text and one line that must be among the errors. JSON
    /// positions count from 1: in the row with 'Name' given twice, character 78 is the opening
    /// quote of the second one. Field names are case-sensitive, so 'chefCount' is unknown beside
    /// 'ChefCount'. Leaving out handpickedLevels falls back to a default that begins with level 10,
    /// which one authored level cannot satisfy, whereas an empty list is a fault of its own. The
    /// text after "invalid JSON:" is the JSON library's wording, so a change there fails that row.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        {
            "recipes.json",
            """{ "recipes": [ { "id": "burger", "recipeIcon": "dish_burger", "RequiredItems": ["bun", "patty"] }, { "id": "salad", "recipeName": "Salad", "recipeIcon": "dish_salad", "RequiredItems": ["lettuce", "tomato"] } ] }""",
            "recipes.json: recipe 1 'burger': missing required field 'recipeName'"
        },
        {
            Level,
            ContentFixture.Level(counts: "\"gridSizeX\": \"3\", \"CustomerSlotsCount\": 1, \"ChefCount\": 1"),
            "levels/001.json: gridSizeX: expected a whole number, found the text \"3\""
        },
        {
            "stations.json",
            """{ "stations": [ { "id": "grill", "EquipementName": "Grill", "IconSprite": "station_grill", "EquipmentProcessingSpeed": "fast" }, { "id": "board", "EquipementName": "Board", "IconSprite": "station_board" } ] }""",
            "stations.json: station 1 'grill', EquipmentProcessingSpeed: expected a number, found the text \"fast\""
        },
        {
            "stations.json",
            "{ \"stations\": [\n  { \"id\": \"grill\", \"EquipementName\": \"Grill\" \"IconSprite\": \"station_grill\" }\n] }",
            "stations.json: line 2, position 46: invalid JSON: '\"' is invalid after a value. Expected either ',', '}', or ']'."
        },
        {
            Level,
            ContentFixture.Level(counts: "\"CustomerSlotsCount\": 1, \"ChefCount\": 1, \"chefCount\": 2"),
            "levels/001.json: unknown field 'chefCount' (known: actualFillPercent, autoFillDifficulty, ChefCount, customerAutoFillRandomness, customerOrders, CustomerSlotsCount, DockAreaCount, enableHiddenCups, fillPercent, generationInfo, gridSizeX, gridSizeY, hasGenerationInfo, hiddenCupsPercentage, hiddenPercentage, mainGrid, multipleOrderRandomness, multipleOrdersRange, numberOfColors, producerConfig, TimeLimit)"
        },
        {
            "ingredients.json",
            """{ "hiddenSprite": "ingredient_hidden", "ingredients": [ { "id": "bun", "IncredientIcon": "a" }, { "id": "patty", "IncredientIcon": "b" }, { "id": "lettuce", "IncredientIcon": "c" }, { "id": "tomato", "IncredientIcon": "d" }, { "id": "bun", "IncredientIcon": "e" } ] }""",
            "ingredients.json: ingredient 5 'bun', id: duplicate ingredient id 'bun' (already defined at ingredient 1 'bun')"
        },
        {
            "ingredients.json",
            """{ "hiddenSprite": "ingredient_hidden", "ingredients": [ { "id": "Big Bun", "IncredientIcon": "a" } ] }""",
            "ingredients.json: ingredient 1 'Big Bun', id: id 'Big Bun' must be made of lowercase letters, digits, '_' or '-'"
        },
        {
            Level,
            ContentFixture.Level(grid: "\"mainGrid\": [\"bun patty tomato\", \"lettuce bun\"]"),
            "levels/001.json: mainGrid row 2: has 2 cells but row 1 has 3"
        },
        {
            Level,
            ContentFixture.Level(counts: "\"gridSizeX\": 4, \"gridSizeY\": 3, \"CustomerSlotsCount\": 1, \"ChefCount\": 1"),
            "levels/001.json: gridSizeX: is 4 but the rows of mainGrid are 3 cells wide"
        },
        {
            Level,
            ContentFixture.Level(counts: "\"gridSizeY\": 3, \"CustomerSlotsCount\": 1, \"ChefCount\": 1"),
            "levels/001.json: gridSizeY: is 3 but mainGrid has 2 rows"
        },
        {
            Level,
            ContentFixture.Level(grid: "\"mainGrid\": [\"bun patty tomato\", \"lettuce ? patty\"]"),
            "levels/001.json: mainGrid row 2, column 2: '?': a hidden cell needs an ingredient after '?'"
        },
        {
            Level,
            ContentFixture.Level(orders: "\"customerOrders\": [[\"burger\", \"salad\"], [\"burgr\"]]"),
            "levels/001.json: customerOrders customer 2, dish 1: unknown dish 'burgr' (known: burger, salad, soup, toast)"
        },
        {
            Level,
            ContentFixture.Level(kitchen: "\"producerConfig\": [{ \"station\": \"grill\", \"recipeSO\": [\"burger\"] }, { \"station\": \"bord\", \"recipeSO\": [\"salad\"] }]"),
            "levels/001.json: producerConfig station 2 'bord', station: unknown station type 'bord' (known: board, grill)"
        },
        {
            "progression.json",
            """{ "Levels": ["001", "002"], "handpickedLevels": [1], "LevelFeatureData": "features" }""",
            "progression.json: Levels level 2: unknown level '002' (known: 001)"
        },
        {
            "progression.json",
            """{ "Levels": ["001"], "handpickedLevels": [1, 4], "LevelFeatureData": "features" }""",
            "progression.json: handpickedLevels entry 2: level 4 is not one of the 1 authored levels (1 to 1)"
        },
        {
            "progression.json",
            """{ "Levels": ["001"], "LevelFeatureData": "features" }""",
            "progression.json: handpickedLevels entry 1: level 10 is not one of the 1 authored levels (1 to 1)"
        },
        {
            "progression.json",
            """{ "Levels": ["001"], "handpickedLevels": [], "LevelFeatureData": "features" }""",
            "progression.json: handpickedLevels: is empty: the game needs levels to replay after the authored ones"
        },
        {
            "progression.json",
            """{ "Levels": ["001"], "handpickedLevels": [1], "LevelFeatureData": "features", "initialLevel": 0 }""",
            "progression.json: initialLevel: is 0: level numbers start at 1"
        },
        {
            "features.json",
            """{ "features": [ { "Name": "Hidden items", "IntroLevel": 1, "UnlockLevel": 3, "Name": "Cloaked" } ] }""",
            "features.json: line 1, position 78: the field 'Name' is given twice in one object; only one of them would count"
        },
        {
            "features.json",
            """{ "features": [ { "Name": "Hidden items", "UnlockLevel": 3 } ] }""",
            "features.json: feature 1: missing required field 'IntroLevel'"
        },
    };

    /// <summary>
    /// The three strings of a BrokenFiles row arrive here in order, and a new case needs only a new
    /// row there.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_a_clear_fault(string file, string text, string expected)
    {
        using var fixture = new ContentFixture();
        // Only this one file changes; the rest of the folder stays valid, so the expected fault
        // must come from the replaced text or from its clash with the other files.
        fixture.Write(file, text);

        var result = fixture.Load();

        Assert.False(result.Ok);
        // Contains, not Equal, because one broken file can upset others: the 'Big Bun' row, for
        // example, also removes the ingredients that the default recipes and board refer to.
        Assert.Contains(expected, Lines(result));
    }

    /// <summary>
    /// These levels are readable JSON with known ids, but they could not be played to a win. The
    /// default orders are two burgers and one salad, which need 2 bun, 2 patty, 1 lettuce and 1
    /// tomato. The board "bun patty tomato", "lettuce . patty" has 1 bun, so 1 more is asked for.
    /// The board of only bun and patty lacks lettuce and tomato alike, and its row looks for the
    /// lettuce line. In the row where the grill lists burger and salad, only burger counts as
    /// cooked, since a station takes the first dish of its recipeSO.
    /// </summary>
    public static TheoryData<string, string> UnplayableLevels => new()
    {
        {
            ContentFixture.Level(grid: ""),
            "levels/001.json: missing required field 'mainGrid': a level needs a board"
        },
        {
            ContentFixture.Level(grid: "\"mainGrid\": []"),
            "levels/001.json: mainGrid: has no rows: a level needs a board"
        },
        {
            ContentFixture.Level(kitchen: "\"producerConfig\": [{ \"station\": \"grill\", \"recipeSO\": [\"burger\"] }, { \"station\": \"board\", \"recipeSO\": [] }]"),
            "levels/001.json: producerConfig station 2 'board', recipeSO: is empty: a station needs a dish to cook"
        },
        {
            ContentFixture.Level(kitchen: "\"producerConfig\": []"),
            "levels/001.json: producerConfig: is empty: a level needs at least one station"
        },
        {
            ContentFixture.Level(orders: "\"customerOrders\": [[\"burger\", \"salad\"], [\"burger\"], []]"),
            "levels/001.json: customerOrders customer 3: orders no dish: a customer without dishes is never served, so the level cannot be won"
        },
        {
            ContentFixture.Level(orders: "\"customerOrders\": []"),
            "levels/001.json: customerOrders: is empty: a level needs at least one customer, or it can never be won"
        },
        {
            ContentFixture.Level(orders: "\"customerOrders\": [[\"burger\", \"salad\", \"toast\", \"soup\"]]"),
            "levels/001.json: customerOrders customer 1: orders 4 kinds of dish (burger, salad, toast, soup) but a customer shows at most 3: the extra kinds get no display and are never served"
        },
        {
            ContentFixture.Level(orders: "\"customerOrders\": [[\"burger\", \"salad\"], [\"toast\"]]"),
            "levels/001.json: customerOrders customer 2, dish 1: no station of this level cooks 'toast' (the stations cook: burger, salad)"
        },
        {
            ContentFixture.Level(kitchen: "\"producerConfig\": [{ \"station\": \"grill\", \"recipeSO\": [\"burger\", \"salad\"] }]"),
            "levels/001.json: customerOrders customer 1, dish 2: no station of this level cooks 'salad' (the stations cook: burger); a station cooks only the first dish of its recipeSO"
        },
        {
            ContentFixture.Level(grid: "\"mainGrid\": [\"bun patty tomato\", \"lettuce . patty\"]"),
            "levels/001.json: mainGrid: holds 1 bun but the orders need 2: 1 more bun must be on the board"
        },
        {
            ContentFixture.Level(grid: "\"mainGrid\": [\"bun patty bun\", \"bun bun patty\"]"),
            "levels/001.json: mainGrid: holds 0 lettuce but the orders need 1: 1 more lettuce must be on the board"
        },
    };

    /// <summary>
    /// Here the file is fixed and only the level text varies, which is why these rows have two
    /// strings where BrokenFiles has three.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnplayableLevels))]
    public void A_level_that_cannot_be_won_is_refused(string level, string expected)
    {
        using var fixture = new ContentFixture();
        fixture.Write(Level, level);

        var result = fixture.Load();

        Assert.False(result.Ok);
        // A level may break several rules at once, so only the named fault is looked for.
        // Customers with four kinds of dish, for example, also order toast and soup, which no
        // default station cooks.
        Assert.Contains(expected, Lines(result));
    }

    /// <summary>
    /// Covers parent folders, subfolders, absolute paths and a plain space. The backslash case
    /// passes through two layers of escaping: the C# literal yields two backslashes, which JSON
    /// reads as one.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("sprites/dish_burger")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("C:\\\\dish")]
    [InlineData("dish burger")]
    public void A_sprite_name_that_is_a_path_is_refused(string name)
    {
        using var fixture = new ContentFixture();
        // The quotes are part of the search text, so just the value of burger's recipeIcon is
        // swapped and the JSON around it stays valid.
        fixture.Write("recipes.json", ContentFixture.Recipes.Replace("\"dish_burger\"", $"\"{name}\"", StringComparison.Ordinal));

        var result = fixture.Load();

        // The message shows the name as read from JSON, so the doubled backslash must be halved
        // before comparing; the other names pass through unchanged.
        var shown = name.Replace("\\\\", "\\", StringComparison.Ordinal);
        // One fault for the whole folder: the bad name is refused even though there is no sprites
        // folder to look in, and the outlined picture derived from it adds no second line.
        Assert.Equal(
            [$"recipes.json: recipe 1 'burger', recipeIcon: sprite name '{shown}' must be a plain name (letters, digits, '_' or '-'), not a path"],
            Lines(result));
    }

    /// <summary>
    /// Adding the folder is what turns the file check on; the same catalogue loads without faults
    /// in the tests that have no sprites folder.
    /// </summary>
    [Fact]
    public void With_a_sprites_folder_every_named_picture_must_exist_there()
    {
        using var fixture = new ContentFixture();
        // Lists the pictures named by the default catalogues except dish_toast. The default level
        // does not order toast, so the fault shows that the catalogue is checked and not merely
        // what a level uses.
        fixture.WithSprites("ingredient_hidden", "ingredient_bun", "ingredient_patty", "ingredient_lettuce", "ingredient_tomato",
            "dish_burger", "dish_salad", "dish_soup", "station_grill", "station_board");

        var result = fixture.Load();

        // Outlined pictures come from the plain ones; only the missing toast picture is a fault.
        Assert.Equal(["recipes.json: recipe 3 'toast', recipeIcon: sprite 'dish_toast' not found: there is no sprites/dish_toast.svg"], Lines(result));
    }

    /// <summary>
    /// Pictures for the whole catalogue are needed here, since one missing file would leave Content
    /// null and end the test at its first use.
    /// </summary>
    [Fact]
    public void Sprites_are_shared_and_sized_from_their_pictures()
    {
        using var fixture = new ContentFixture();
        fixture.WithSprites("ingredient_hidden", "ingredient_bun", "ingredient_patty", "ingredient_lettuce", "ingredient_tomato",
            "dish_burger", "dish_salad", "dish_soup", "dish_toast", "station_grill", "station_board");

        var content = fixture.Load().Content!;

        // The hidden item and the feature's pop-up both name "ingredient_hidden"; Same demands one
        // shared object, where two equal copies would fail.
        Assert.Same(content.HiddenItemSprite, content.Features._itemConfigs[0]!._popUpIcon);
        // The fixture's pictures are 128 by 64, so a size of 2 by 1 means 64 picture units to one
        // unit of size.
        Assert.Equal(new System.Numerics.Vector2(2f, 1f), content.Recipes["burger"].recipeIcon!.Size);
        // No file of that name was written: the outlined sprite is derived from the plain name
        // with "_outlined" added.
        Assert.Equal("ingredient_bun_outlined", content.Ingredients["bun"].IncredientOutlined!.Name);
    }

    /// <summary>
    /// Breaks five files at once to prove that a fault in one, even unreadable JSON, does not stop
    /// the checks of the others. A designer can then fix a folder in one pass.
    /// </summary>
    [Fact]
    public void Every_fault_of_a_folder_is_reported_in_one_run()
    {
        using var fixture = new ContentFixture();
        // The text is 16 characters long and ends inside the array, so the parser reports position
        // 17, just past the end.
        fixture.Write("stations.json", "{ \"stations\": [ ");
        fixture.Write("recipes.json", ContentFixture.Recipes.Replace("\"lettuce\", \"tomato\"", "\"lettuce\", \"tomatoe\"", StringComparison.Ordinal));
        // Two separate faults in one level, an unknown cell and a customer without dishes, show
        // that the first does not hide the second.
        fixture.Write(Level, ContentFixture.Level(grid: "\"mainGrid\": [\"bun patty tomato\", \"lettuce bun pattie\"]", orders: "\"customerOrders\": [[\"burger\", \"salad\"], []]"));
        // This single customer causes three faults: four kinds exceed the limit of 3, and neither
        // toast nor soup has a station in the default kitchen.
        fixture.Write("levels/002.json", ContentFixture.Level(orders: "\"customerOrders\": [[\"burger\", \"salad\", \"toast\", \"soup\"]]"));
        // Level 003 is listed without a file, yet it still counts towards the 3 authored levels
        // that handpicked number 7 is measured against.
        fixture.Write("progression.json", """{ "Levels": ["001", "002", "003"], "handpickedLevels": [7], "LevelFeatureData": "features" }""");

        var lines = Lines(fixture.Load());

        // The order is part of the check: catalogues first, then levels by file, then the
        // progression. Although stations.json cannot be read, the levels do not complain of
        // unknown stations, and 001 and 002 stay known levels despite their own faults.
        Assert.Equal(
            [
                "recipes.json: recipe 2 'salad', RequiredItems item 2: unknown ingredient 'tomatoe' (known: bun, lettuce, patty, tomato)",
                "stations.json: line 1, position 17: invalid JSON: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed.",
                "levels/001.json: mainGrid row 2, column 3: unknown ingredient 'pattie' (known: bun, lettuce, patty, tomato)",
                "levels/001.json: customerOrders customer 2: orders no dish: a customer without dishes is never served, so the level cannot be won",
                "levels/002.json: customerOrders customer 1: orders 4 kinds of dish (burger, salad, toast, soup) but a customer shows at most 3: the extra kinds get no display and are never served",
                "levels/002.json: customerOrders customer 1, dish 3: no station of this level cooks 'toast' (the stations cook: burger, salad)",
                "levels/002.json: customerOrders customer 1, dish 4: no station of this level cooks 'soup' (the stations cook: burger, salad)",
                "progression.json: Levels level 3: unknown level '003' (known: 001, 002)",
                "progression.json: handpickedLevels entry 1: level 7 is not one of the 3 authored levels (1 to 3)",
            ],
            lines);
    }

    [Fact]
    public void A_missing_folder_or_file_is_a_fault_not_an_exception()
    {
        using var fixture = new ContentFixture();
        fixture.Delete("ingredients.json");

        var missingFile = Lines(fixture.Load());
        // Calls the loader directly because the fixture's Load is tied to its own root; "nowhere"
        // is a subfolder that was not created.
        var missingFolder = ContentLoader.Load(Path.Combine(fixture.Root, "nowhere"), new Engine.Storage.MemoryPreferenceStore());

        // References to the missing catalogue stay quiet: the one fault says it all.
        Assert.Equal(["ingredients.json: file not found"], missingFile);
        Assert.False(missingFolder.Ok);
        // Only the end is compared, as the message begins with a temporary path that differs on
        // each run. Single also proves that a missing folder gives one fault and not one per
        // absent file.
        Assert.EndsWith("nowhere: content folder not found", Assert.Single(missingFolder.Errors).ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes errors only, so warnings never make an exact comparison fail.
    /// </summary>
    private static IReadOnlyList<string> Lines(ContentLoadResult result) => [.. result.Errors.Select(error => error.ToString())];
}
