/*
 * Works the home screen with clicks and key presses and checks what it, the level map and finished
 * levels show and store. Each test builds a HomeGame, whose player stands at level 5 of six
 * authored levels unless the test says otherwise. After a click that changes the scene comes
 * Host.Step(), and only then are the new scene's objects read through Home or Level. Winning the
 * player's own level moves the stored level on; replaying an earlier one leaves it.
 */
using ChefDock.Engine.Input;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens.Home;

namespace ChefDock.Game.Tests.Screens.Home;

[Collection("Scene")]
public sealed class HomeScreenTests
{
    [Fact]
    public void The_home_screen_names_the_players_level_and_coins_and_Play_starts_that_level()
    {
        using var game = new HomeGame(coins: 1500);

        Assert.True(game.AtHome);
        Assert.Equal("Level 5", game.Home.PlayLevel.Value);
        Assert.Equal("1.5K", game.Home.CoinText.Value);

        game.Click(game.Home.PlayButton);
        game.Host.Step();

        Assert.False(game.AtHome);
        Assert.Equal("Level 5", game.Level.LevelNumber._levelNumberText!.Value);
    }

    [Fact]
    public void Enter_on_the_home_screen_presses_Play()
    {
        using var game = new HomeGame();

        game.Host.Press(Key.Enter);
        game.Host.Step();

        Assert.False(game.AtHome);
        Assert.Equal("Level 5", game.Level.LevelNumber._levelNumberText!.Value);
    }

    [Fact]
    public void The_level_map_shows_won_levels_with_their_best_time_the_players_level_and_locked_ones()
    {
        // Best times are stored in thousandths of a second: 67_200 is 67.2 seconds, which the map
        // shows as 1:08 because a part of a second is rounded up.
        using var game = new HomeGame(store: p => p.SetInt(BestTimes.Key(4), 67_200));

        game.Click(game.Home.LevelsButton);

        var map = game.Home.Map;
        Assert.True(map.IsOpen);
        Assert.Equal(
            [LevelTileState.Won, LevelTileState.Won, LevelTileState.Won, LevelTileState.Won, LevelTileState.Current, LevelTileState.Locked],
            map.Tiles.Take(6).Select(t => t.State));
        Assert.Equal("1:08", map.TileOf(4)!.Detail);
        // A won level without a stored time shows the word instead.
        Assert.Equal("Won", map.TileOf(3)!.Detail);
        Assert.Equal("Play", map.TileOf(5)!.Detail);
        // The first page has tiles for levels 1 to 20 although six are authored, since numbers
        // past the last one replay earlier layouts.
        Assert.Equal(20, map.Tiles.Count(t => t.LevelNumber is >= 1 and <= 20));

        // A locked level does not start.
        game.Click(map.TileOf(6)!.Button!);
        game.Host.Step();
        Assert.True(game.AtHome);
    }

    [Fact]
    public void Esc_closes_the_level_map_then_does_nothing_on_the_home_screen()
    {
        using var game = new HomeGame();
        game.Click(game.Home.LevelsButton);

        game.Host.Press(Key.Escape);
        Assert.False(game.Home.Map.IsOpen);

        // Nothing is open any more, so this press must neither leave the home screen nor open the
        // settings.
        game.Host.Press(Key.Escape);
        Assert.True(game.AtHome);
        Assert.False(game.Home.Map.IsOpen);
        Assert.False(game.Home.SettingsPanel.IsOpen);
    }

    [Fact]
    public void The_map_turns_to_the_next_page_of_levels_which_are_locked_and_back()
    {
        // Level 18 is on the first page, 1 to 20, so the whole second page lies ahead of the
        // player and is locked.
        using var game = new HomeGame(ownLevel: 18);
        game.Click(game.Home.LevelsButton);
        var map = game.Home.Map;

        game.Click(map._next!);
        Assert.Equal(21, map.Tiles[0].LevelNumber);
        Assert.All(map.Tiles, t => Assert.Equal(LevelTileState.Locked, t.State));
        // The second page is the last one for this player, so the button forward is off.
        Assert.False(map._next!.Interactable);

        game.Click(map._previous!);
        Assert.Equal(LevelTileState.Current, map.TileOf(18)!.State);
    }

    [Fact]
    public void Replaying_a_won_level_pays_half_keeps_the_progression_and_records_the_best_time()
    {
        using var game = new HomeGame(coins: 250);
        game.Click(game.Home.LevelsButton);
        game.Click(game.Home.Map.TileOf(4)!.Button!);
        game.Host.Step();
        Assert.Equal("Level 4", game.Level.LevelNumber._levelNumberText!.Value);

        game.WinLevel();

        // Half of the 100 that a win of the player's own level pays.
        Assert.Equal("50", game.Level.Reward._rewardUI!.Value);
        Assert.Equal(5, game.Host.StoredLevel);
        var best = game.BestTime(4);
        Assert.NotNull(best);
        // The exact time depends on tapping, cooking and serving, so the range only rules out a
        // time near zero or one that ran on far too long.
        Assert.InRange(best!.Value, 0.5f, 15f);

        // After a replay Next leads back to the home screen, while after the player's own level it
        // starts the following one.
        game.Click(game.Level.NextButton);
        game.Host.Step();

        // The half reward and the 3 coins the served dish paid.
        Assert.True(game.AtHome);
        Assert.Equal(250 + 50 + 3, game.Coins);
        Assert.Equal("Level 5", game.Home.PlayLevel.Value);
        Assert.Equal(5, game.Host.StoredLevel);
    }

    [Fact]
    public void Winning_the_players_own_level_moves_the_progression_on_and_Next_plays_the_next_level()
    {
        using var game = new HomeGame(coins: 250);
        game.Click(game.Home.PlayButton);
        game.Host.Step();

        game.WinLevel();
        Assert.Equal("100", game.Level.Reward._rewardUI!.Value);
        game.Click(game.Level.NextButton);
        game.Host.Step();

        Assert.False(game.AtHome);
        Assert.Equal(6, game.Host.StoredLevel);
        // The full reward of 100 and the 3 coins paid for the one dish served.
        Assert.Equal(250 + 100 + 3, game.Coins);
        Assert.Equal("Level 6", game.Level.LevelNumber._levelNumberText!.Value);
        Assert.NotNull(game.BestTime(5));
    }

    [Fact]
    public void A_slower_win_keeps_the_best_time()
    {
        // 300 stands for 0.3 seconds. WinLevel waits 0.6 seconds before its tap, so the win below
        // is slower and must not replace it.
        using var game = new HomeGame(store: p => p.SetInt(BestTimes.Key(4), 300));
        game.Click(game.Home.LevelsButton);
        game.Click(game.Home.Map.TileOf(4)!.Button!);
        game.Host.Step();

        game.WinLevel();

        Assert.Equal(0.3f, game.BestTime(4));
    }

    [Fact]
    public void Levels_past_the_authored_ones_keep_one_best_time_per_layout_and_the_map_shows_it_on_every_number_of_that_layout()
    {
        // Past the six authored levels, every number replays level 2 (the hand-picked cycle).
        using var game = new HomeGame(ownLevel: 7, coins: 250);
        game.Play();
        // Each Next starts the following number, so the loop wins 7, 8 and 9 and leaves the player
        // at 10.
        for (var level = 7; level <= 9; level++)
        {
            Assert.Equal($"Level {level}", game.Level.LevelNumber._levelNumberText!.Value);
            game.WinLevel();
            game.Click(game.Level.NextButton);
            game.Host.Step();
        }

        Assert.Equal(10, game.Host.StoredLevel);
        // The three wins share one key, named after level 2 whose layout they play, and not one
        // key for each number.
        Assert.Equal(["bestTime2"], game.Host.Preferences.Saved.Keys.Where(k => k.StartsWith("bestTime", StringComparison.Ordinal)));

        // Escape during a level brings up the pause menu, whose Home button leads back to the map.
        game.Host.Press(Key.Escape);
        game.Click(game.Level.PauseMenu.HomeButton!);
        game.Host.Step();
        game.Click(game.Home.LevelsButton);
        var shown = BestTimes.Format(game.BestTime(2)!.Value);
        // Level 2 was not played under its own number here, yet it shows the time won on 7, 8 and
        // 9. Level 4 has another layout with no time stored, so it still says Won.
        Assert.Equal([shown, shown, shown, shown], new[] { 2, 7, 8, 9 }.Select(n => game.Home.Map.TileOf(n)!.Detail));
        Assert.Equal("Won", game.Home.Map.TileOf(4)!.Detail);
    }
}
