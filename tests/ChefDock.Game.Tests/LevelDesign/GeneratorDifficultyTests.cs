/*
 * Lets simulated players play generated levels and compares how often they win when the blueprint
 * changes. Each test passes the plain blueprint and a changed copy to Wins, which generates the
 * levels, plays them and counts the wins. Only which count is smaller is asserted, so the tests do
 * not depend on exact win rates.
 */
using ChefDock.Game.Autoplay;
using ChefDock.Game.LevelDesign;

namespace ChefDock.Game.Tests.LevelDesign;

/// <summary>The knobs move what they claim, measured the way levels are: by honest players.</summary>
[Collection("Scene")]
public class GeneratorDifficultyTests
{
    private static readonly LevelBlueprint Plain = new() { Columns = 5, Dishes = 2, Customers = 6, Seats = 2, Chefs = 2 };

    [Fact]
    public void Spares_in_the_way_lower_the_random_players_win_rate()
    {
        var without = Wins(Plain, "random", TapPace.Fast);
        var with = Wins(Plain with { Decoys = 8, BuriedDecoys = 4 }, "random", TapPace.Fast);

        Assert.True(with < without, $"random won {with} with spares, {without} without");
    }

    [Fact]
    public void A_clock_cut_below_the_slow_wins_lowers_the_skilled_players_win_rate()
    {
        var untimed = Wins(Plain, "skilled", TapPace.Slow);
        var tight = Wins(Plain with { TimeLimit = 26 }, "skilled", TapPace.Slow);

        Assert.True(tight < untimed, $"skilled won {tight} against the clock, {untimed} without");
    }

    // Wins out of three levels (seeds) played four times each.
    private static int Wins(LevelBlueprint blueprint, string policy, TapPace pace)
    {
        var wins = 0;
        for (var seed = 1; seed <= 3; seed++)
        {
            var content = GeneratedLevels.Playable(blueprint, seed);
            for (var run = 0; run < 4; run++)
            {
                // Game seeds run 100 to 103, 200 to 203 and 300 to 303: no two of the twelve games
                // share one, and both blueprints of a comparison meet the same set.
                var result = LevelTrial.Play(content, 2, new TrialOptions { Policy = policy, Pace = pace, Seed = (seed * 100) + run, MaxGameSeconds = 300f, WatchAfterEndSeconds = 0f });
                wins += result.Outcome == TrialOutcome.Won ? 1 : 0;
            }
        }
        return wins;
    }
}
