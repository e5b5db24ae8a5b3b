using ChefDock.Game.Autoplay;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Autoplay;

/// <summary>
/// A game's losing choices are the moments where some tap would have lost the level and another
/// would not, judged with every item and order known.
/// </summary>
[Collection("Scene")]
public sealed class LosingChoiceTests
{
    // Four spares sit on the second bun, so digging it fills four of the five dock slots; the
    // lone spare in the last column is the one tap that loses, until the level is won.
    private static readonly string SpareOnTheSide = KitchenPlay.LevelJson(
        ["cheese  patty  bun  cheese", "cheese  patty  .  .", "cheese  .  .  .", "cheese  .  .  .", "bun  .  .  ."],
        """[["burger"], ["burger"]]""",
        """[{ "station": "grill", "recipeSO": ["burger"] }]""");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_tap_of_a_game_that_leaves_the_lone_spare_is_a_losing_choice_avoided(int seed)
    {
        using var content = new TrialContent(SpareOnTheSide);

        var result = content.Play("skilled", TapPace.Slow, seed);

        Assert.Equal(TrialOutcome.Won, result.Outcome);
        Assert.Equal(8, result.EffectiveTaps);
        Assert.Equal((8, 0), (result.LosingChoices, result.LosingTapsTaken));
    }

    [Fact]
    public void The_losing_tap_taken_is_counted_and_nothing_after_it_is_a_choice()
    {
        using var content = new TrialContent(SpareOnTheSide);
        var level = content.Content.LevelConfig.Levels[1]!;

        // The spare first: four more must come out of the first column, and five fill the dock.
        var tally = LosingChoiceCount.Count(level, [3, 2, 1, 0, 0, 0, 0], dockSlots: 5, seats: 3);

        Assert.Equal(new LosingChoiceTally(Moments: 1, LosingTapsTaken: 1, Unjudged: 0), tally);
    }

    [Fact]
    public void A_search_cut_short_counts_no_loss_it_has_not_shown()
    {
        using var content = new TrialContent(SpareOnTheSide);
        var level = content.Content.LevelConfig.Levels[1]!;

        var tally = LosingChoiceCount.Count(level, [2, 1, 0, 0, 0, 0, 0, 1], dockSlots: 5, seats: 3, budget: 1);

        // Only the last taps, where the spare fills the dock at once, are shown on so small a
        // budget; the others are left unjudged, never counted either way.
        Assert.InRange(tally.Moments, 0, 3);
        Assert.Equal(8, tally.Moments + tally.Unjudged);
    }

    [Theory]
    [InlineData("random")]
    [InlineData("greedy")]
    [InlineData("skilled")]
    public void A_level_the_dock_can_never_fill_has_no_losing_choice(string policy)
    {
        // Four items and five slots: no tap can lose.
        var level = KitchenPlay.LevelJson(
            ["cheese  bun", "lettuce  patty"],
            """[["burger"]]""",
            """[{ "station": "grill", "recipeSO": ["burger"] }]""");
        using var content = new TrialContent(level);

        var results = new[] { 1, 2, 3 }.Select(seed => content.Play(policy, TapPace.Fast, seed)).ToList();

        Assert.All(results, static r => Assert.Equal(TrialOutcome.Won, r.Outcome));
        Assert.All(results, static r => Assert.Equal(0, r.LosingChoices));
    }
}
