/*
 * Plays small fixture levels to an ending and judges the player by the results. Most tests go
 * through TrialContent.Play, which hands a policy name, a pace and a seed to LevelTrial on level 2
 * and stops a game at 300 game seconds. Two call LevelTrial directly to set options that helper
 * does not offer. The last runs no trial: it drives a HonestPlayer by hand, calling BeforeFrame
 * ahead of the scene's step.
 */
using ChefDock.Game.Autoplay;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Autoplay;

/// <summary>The honest player plays fixture levels through the real scene: seeded, counting only taps that took, and able to tell good play from bad.</summary>
[Collection("Scene")]
public sealed class HonestPlayerTests
{
    /// <summary>
    /// One grill, four burgers, and spare items no station cooks: a column of four cheeses that
    /// leads nowhere, and a spare on top of each other column. The dock holds five, so a
    /// player who digs into the cheese column runs out of room.
    /// </summary>
    public static readonly string SpareTrap = KitchenPlay.LevelJson(
        ["cheese  cheese  lettuce  tomato", "cheese  bun  patty  bun", "cheese  patty  bun  patty", "cheese  bun  patty  bun"],
        """[["burger"], ["burger"], ["burger"], ["burger"]]""",
        """[{ "station": "grill", "recipeSO": ["burger"] }]""",
        seats: 2,
        chefs: 1);

    /// <summary>
    /// Shared by the seed test and the win counts. Its length is the bar for "won all", so a
    /// changed list must still hold at least one seed that greedy loses and one that random loses.
    /// </summary>
    private static readonly int[] Seeds = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void The_same_seed_plays_the_same_game_and_other_seeds_play_others()
    {
        using var content = new TrialContent(SpareTrap);

        var first = content.Play("random", TapPace.Slow, seed: 11);
        var again = content.Play("random", TapPace.Slow, seed: 11);
        var others = Seeds.Select(seed => content.Play("random", TapPace.Slow, seed)).ToList();

        Assert.Equal(first, again);
        // A result prints its own seed, so only the outcome, the time and the taps are compared;
        // they show whether the games themselves differed.
        Assert.True(others.Select(static r => (r.Outcome, r.Seconds, r.EffectiveTaps)).Distinct().Count() > 1, "every seed played the same game");
    }

    [Theory]
    [InlineData("slow")]
    [InlineData("fast")]
    public void The_skilled_player_wins_a_level_the_greedy_and_random_players_can_lose(string paceName)
    {
        using var content = new TrialContent(SpareTrap);
        var pace = TapPace.Parse(paceName)!.Value;

        // Counts the wins of each listed policy over the same eight seeds, so 8 means no game was
        // lost. The lookups below throw if a policy name disappears from the list.
        var won = TapPolicies.Names.ToDictionary(policy => policy, policy => Seeds.Count(seed => content.Play(policy, pace, seed).Outcome == TrialOutcome.Won));

        Assert.Equal(Seeds.Length, won["skilled"]);
        Assert.True(won["greedy"] < Seeds.Length, $"greedy won all {Seeds.Length}");
        Assert.True(won["random"] < Seeds.Length, $"random won all {Seeds.Length}");
    }

    [Fact]
    public void A_won_trial_reports_one_ending_its_taps_and_the_dock_it_used()
    {
        using var content = new TrialContent(SpareTrap);

        var result = content.Play("skilled", TapPace.Slow, seed: 3);

        Assert.Equal(TrialOutcome.Won, result.Outcome);
        Assert.True(result.EndedOnce, result.ToString());
        // Eight units for four burgers and the three spares in their way, at least.
        Assert.InRange(result.EffectiveTaps, 11, 16);
        // The cheese, lettuce and tomato above the burger columns have no station to go to, so
        // they stay docked: a win cannot show less than 3, and 5 is the whole dock.
        Assert.InRange(result.DockHighWater, 3, 5);
        Assert.Null(result.TimeLeft);
        Assert.StartsWith("level 2 (002), skilled at the slow pace, seed 3: won in ", result.ToString());
    }

    [Fact]
    public void A_level_that_cannot_finish_in_the_time_allowed_is_reported_unfinished()
    {
        using var content = new TrialContent(SpareTrap);

        // The helper fixes the limit at 300 seconds, so the trial is started directly to cut it to
        // 2, which leaves no time for the eleven or more taps a win takes.
        var result = LevelTrial.Play(content.Content, 2, new TrialOptions { Policy = "skilled", MaxGameSeconds = 2f });

        Assert.Equal(TrialOutcome.Unfinished, result.Outcome);
        Assert.False(result.EndedOnce);
        Assert.Contains("NOT FINISHED", result.ToString());
    }

    [Fact]
    public void An_unknown_policy_is_refused()
    {
        using var content = new TrialContent(SpareTrap);

        var error = Assert.Throws<ArgumentException>(() => LevelTrial.Play(content.Content, 2, new TrialOptions { Policy = "psychic" }));

        // The message must list the policy names in exactly this order, since the check is for one
        // unbroken piece of text.
        Assert.Contains("random, greedy, skilled", error.Message);
    }

    [Fact]
    public void With_four_spares_docked_the_skilled_player_takes_the_bun_not_the_spare_that_fills_the_dock()
    {
        var level = KitchenPlay.LevelJson(
            ["cheese  bun", "cheese  patty", "cheese  bun", "cheese  patty", "cheese  ."],
            """[["burger"], ["burger"]]""",
            """[{ "station": "grill", "recipeSO": ["burger"] }]""");
        using var play = new KitchenPlay(level).Begin();
        // Four cheeses that no station cooks leave one of the five slots free. The fifth cheese
        // would fill it for good, while a bun can go on to the grill.
        for (var i = 0; i < 4; i++)
        {
            play.TapAndLand("cheese");
        }

        // Held before the player acts, because once the bun is taken the top of column 1 is no
        // longer this item.
        var bun = play.Top(1);
        var player = new HonestPlayer(new SkilledPolicy(), TapPace.Steady, seed: 1);
        // The player is driven from inside the condition, so it gets its turn at each check and
        // the run stops at its first decision, before a second can be made.
        Assert.True(play.RunUntil(() =>
        {
            player.BeforeFrame(play.Scene);
            return player.Decisions == 1;
        }, 5f), "the player never chose");
        // The step gives the scene its turn to handle the chosen tap, and the further BeforeFrame
        // gives the player a look at the outcome before its count is read.
        play.Level.Step();
        player.BeforeFrame(play.Scene);

        Assert.False(bun.IsBufferable, "the bun did not leave the board");
        Assert.Equal(1, player.EffectiveTaps);
    }
}
