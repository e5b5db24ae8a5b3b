/*
 * Plays two hand-written levels through the validate command and expects each to be won. Each
 * level is put in the place of level 2 in a content folder, and the command plays that level
 * alone. A dish that could not be cooked at its station, or a grid short of an ingredient, would
 * show as a lost game or a content fault.
 */
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Commands;

/// <summary>
/// Every dish of the bundled content can be cooked where its station type says and served: a
/// level built from the newer dishes, at the wok, the juice bar and the older stations that
/// took some of them, is won by the skilled player at a slow pace.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class KitchenVocabularyTests
{
    /// <summary>
    /// Seventeen items for seven dishes in six orders, the last order asking for two at once. Each
    /// of the five stations takes one dish, so every station is needed to win.
    /// </summary>
    private const string NoodlesAndDrinks = """
        {
          "CustomerSlotsCount": 2,
          "ChefCount": 3,
          "mainGrid": [
            "noodles  banana  chicken  egg",
            "shrimp   milk    onion    strawberry",
            "noodles  egg     shrimp   banana",
            "milk     onion   noodles  strawberry",
            "chicken  .       .        ."
          ],
          "customerOrders": [["shrimp_noodles"], ["smoothie"], ["ramen"], ["fried_chicken"], ["chicken_skewer"], ["shrimp_noodles", "smoothie"]],
          "producerConfig": [
            { "station": "wok", "recipeSO": ["shrimp_noodles"] },
            { "station": "juice_bar", "recipeSO": ["smoothie"] },
            { "station": "stove", "recipeSO": ["ramen"] },
            { "station": "fryer", "recipeSO": ["fried_chicken"] },
            { "station": "grill", "recipeSO": ["chicken_skewer"] }
          ]
        }
        """;

    /// <summary>
    /// Fourteen items for seven dishes, with none to spare: three berry_shake face three milk and
    /// three blueberry, and the two fried_rice and two avocado_toast face two each of rice, shrimp,
    /// bread and avocado. A change to the orders needs the same change to the grid.
    /// </summary>
    private const string RiceShakesAndToast = """
        {
          "CustomerSlotsCount": 2,
          "ChefCount": 2,
          "mainGrid": [
            "rice    blueberry  bread   milk",
            "shrimp  avocado    milk    blueberry",
            "bread   rice       shrimp  avocado",
            "milk    blueberry  .       ."
          ],
          "customerOrders": [["fried_rice"], ["berry_shake"], ["avocado_toast"], ["fried_rice", "berry_shake"], ["avocado_toast"], ["berry_shake"]],
          "producerConfig": [
            { "station": "wok", "recipeSO": ["fried_rice"] },
            { "station": "juice_bar", "recipeSO": ["berry_shake"] },
            { "station": "cutting_board", "recipeSO": ["avocado_toast"] }
          ]
        }
        """;

    public static TheoryData<string> Levels() => [NoodlesAndDrinks, RiceShakesAndToast];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_of_the_newer_dishes_is_won(string level)
    {
        using var content = ContentFolders.WithLevel(2, level);
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = CommandRunner.Run(["validate", "--content", content.Path, "--runs", "1", "--level", "2", "--policy", "skilled", "--pace", "slow", "--jobs", "1"], output, errors);

        // The command's whole output is the failure message, so a lost game can be understood from
        // the test report.
        Assert.True(code == ExitCodes.Ok, output.ToString() + errors);
        // The dash is an empty flags column. With a single run the rate can only be 0% or 100%, so
        // this row says that the one game was won.
        Assert.Matches(@"(?m)^2 \(002\) +- +100% ", output.ToString());
        Assert.Contains("every level can be won", output.ToString());
    }
}
