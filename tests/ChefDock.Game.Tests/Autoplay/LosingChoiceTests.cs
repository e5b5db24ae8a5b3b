using ChefDock.Game.Autoplay;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Autoplay;

/// <summary>The honest player counts a losing choice where a wrong tap dooms the level, at once or a few taps on, and a right one is there.</summary>
[Collection("Scene")]
public sealed class LosingChoiceTests
{
    [Fact]
    public void A_tap_that_loses_two_taps_later_is_a_losing_choice()
    {
        // Two cheeses already docked and a bun two spares down: one more cheese leaves room for
        // only one of the lettuce and the tomato, so the dock fills before the bun comes up.
        var level = KitchenPlay.LevelJson(
            ["cheese  lettuce", "cheese  tomato", "cheese  bun", "cheese  patty", "cheese  ."],
            """[["burger"]]""",
            """[{ "station": "grill", "recipeSO": ["burger"] }]""");
        using var play = new KitchenPlay(level).Begin();
        play.TapAndLand("cheese");
        play.TapAndLand("cheese");

        var player = FirstDecision(play);

        Assert.Equal((1, 0), (player.LosingChoices, player.LosingTapsTaken));
        Assert.Equal(2, play.Dock.DockSlots.Count(static s => s.Occupied));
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

    private static HonestPlayer FirstDecision(KitchenPlay play)
    {
        var player = new HonestPlayer(new SkilledPolicy(), TapPace.Steady, seed: 1);
        Assert.True(play.RunUntil(() =>
        {
            player.BeforeFrame(play.Scene);
            return player.Decisions == 1;
        }, 5f), "the player never chose");
        return player;
    }
}
