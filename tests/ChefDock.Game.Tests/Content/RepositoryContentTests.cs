/*
 * Loads the game content stored in the repository once and checks the result: which warnings the
 * loader may give, that references between assets lead to one shared object, how the first levels
 * are built, and the numbers of the stations. The tests share that one loaded result, so they must
 * only read it; a test that changed an asset would alter what the others see. The exact names and
 * counts are tied to the content folder, so editing content can mean editing the expectations
 * here.
 */
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.Content;

public class RepositoryContentTests
{
    /// <summary>
    /// The load runs on the first read of Value and is then kept. If it throws, Lazy keeps the
    /// exception too and throws it again in each test that asks.
    /// </summary>
    private static readonly Lazy<ContentLoadResult> Loaded = new(() => ContentLoader.Load(RepositoryFolders.Content, new MemoryPreferenceStore()));

    private static GameContent Content => Loaded.Value.Content!;

    [Fact]
    public void The_repository_content_loads_without_a_fault_or_a_warning_but_the_challenges_it_means()
    {
        var result = Loaded.Value;
        // Single also demands that exactly one feature has this name. Its unlock level is the
        // lowest level number at which a spare-item warning is accepted below.
        var spares = Content.Features._itemConfigs.Single(feature => feature!.Name == "Spare ingredients")!.UnlockLevel;

        var config = Content.LevelConfig;

        // Spares from their feature's level on, some of them in the way of what the orders need
        // (one dock slot left to work with is a challenge, not a fault); and on a hard level a
        // clock only quicker players beat.
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        // A warning that fits neither pattern fails the test with its own text as the message; an
        // empty list of warnings passes.
        Assert.All(result.Warnings, warning =>
        {
            var text = warning.ToString()!;
            // Group 1 is the level number taken from the file name. For example, "levels/012.json:
            // mainGrid: holds 9 bun but the orders need 6: 3 spare item(s) can only fill the dock"
            // matches the first form and gives "012", parsed below as 12.
            var spare = System.Text.RegularExpressions.Regex.Match(text, @"^levels/(\d+)\.json: mainGrid: (holds \d+ \w+ but the orders need \d+: \d+ spare item\(s\) can only fill the dock|the ingredients the orders need cannot be dug out without tapping at least 4 spare item\(s\) .* leaving 1 of the 5 dock slots: .*)$");
            var quick = System.Text.RegularExpressions.Regex.Match(text, @"^levels/(\d+)\.json: TimeLimit: is [\d.]+ s, but a player tapping every 2 s needs at least .*: only quicker players can win it$");
            Assert.True(spare.Success || quick.Success, text);
            var number = int.Parse((spare.Success ? spare : quick).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            // Matching the wording is not enough, as the level must be one where that challenge
            // belongs: spares from the unlock level on, a tight clock only on levels listed as
            // hard or super hard.
            Assert.True(spare.Success ? number >= spares : config.HardLevels.Contains(number) || config.SuperHardLevels.Contains(number), text);
        });
    }

    [Fact]
    public void Every_reference_is_the_one_shared_asset()
    {
        var bun = Content.Ingredients["bun"];
        var burger = Content.Recipes["burger"];
        var level1 = Content.LevelsById["001"];

        // Same compares references, so a second bun with equal values would fail here.
        Assert.Same(bun, level1.mainGrid![0]);
        Assert.Same(bun, burger.RequiredItems![0]);
        Assert.Contains(bun, Content.Catalogue.Incredients!);
        Assert.Same(burger, level1.producerConfig![0].recipeSO![0]);
        Assert.Same(burger, level1.customerOrders[0].orders[0]);
        Assert.Same(Content.Stations["grill"], level1.producerConfig[0]._producerObjectSO);
        Assert.Same(level1, Content.LevelConfig.Levels[0]);
        Assert.Same(Content.Features, Content.LevelConfig.LevelFeatureData);
        Assert.Same(Content.HiddenItemSprite, Content.Features._itemConfigs[0]!._popUpIcon);
        Assert.Same(Content.Sprites["ingredient_bun"], bun.IncredientIcon);
        Assert.Equal("ingredient_bun_outlined", bun.IncredientOutlined!.Name);
    }

    [Fact]
    public void The_starter_levels_grow_from_a_tutorial_to_hidden_items()
    {
        var levels = Content.LevelConfig.Levels;

        Assert.InRange(levels.Count, 40, ContentBounds.LevelNumber);
        // Names must follow list order with no gap, padded to three digits: the seventh level is
        // "007".
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(n => n.ToString("000", System.Globalization.CultureInfo.InvariantCulture)), levels.Select(level => level!.Name));
        Assert.All(Content.LevelConfig.handpickedLevels, number => Assert.InRange(number, 1, levels.Count));
        Assert.Equal((4, 3, 1, 1), Shape(levels[0]!));
        Assert.Equal(2, levels[1]!.producerConfig!.Length);
        Assert.Equal(2, levels[1]!.ChefCount);
        Assert.DoesNotContain(true, levels[0]!.hiddenGrid!);
        Assert.DoesNotContain(true, levels[1]!.hiddenGrid!);
        Assert.Contains(true, levels[2]!.hiddenGrid!);
        // The hidden flags are one flat array with one entry per grid cell.
        Assert.Equal(levels[2]!.gridSizeX * levels[2]!.gridSizeY, levels[2]!.hiddenGrid!.Length);
    }

    [Fact]
    public void Station_types_carry_their_authored_cooking_times_and_prices()
    {
        var grill = Content.Stations["grill"];

        Assert.Equal("Grill", grill.EquipementName);
        Assert.InRange(grill.GetCurrentSpeed(), 1f, 3f);
        Assert.Equal(8f, grill.GetCurrentUpgradePrice());
        // These totals are exact, so adding or removing a station, an ingredient or a recipe needs
        // a new number here.
        Assert.Equal(8, Content.StationList.ListOfEquipment.Count);
        Assert.Equal(20, Content.Catalogue.Incredients!.Count);
        Assert.Equal(16, Content.RecipeList.recipeSOList.Count);
    }

    private static (int Columns, int Rows, int Stations, int Chefs) Shape(LevelGridDataSO level) =>
        (level.gridSizeX, level.gridSizeY, level.producerConfig!.Length, level.ChefCount);
}
