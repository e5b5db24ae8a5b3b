/*
 * Drives the level flow through its event channels and checks what it raises, stores, logs and
 * reports. Each test builds a LevelHost over three small levels, raises the signal for a win, a
 * loss or a play-on, and moves game time on with Step or RunSeconds. The lists from Record fill up
 * as a channel is raised, so Record has to be called before the signal under test.
 */
using ChefDock.Engine.Logging;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.LevelFlow;

[Collection("Scene")]
public sealed class LevelManagerTests : IDisposable
{
    /// <summary>
    /// Level 2 is in both lists and level 3 only in the super hard one, so the banner test also
    /// shows which list wins: level 2 raises 0 for hard, not 1. xUnit makes a new instance for each
    /// test, so each has its own folder.
    /// </summary>
    private readonly ContentFixture _content = ThreeLevels("[2]", "[3, 2]");

    public void Dispose() => _content.Dispose();

    private static ContentFixture ThreeLevels(string hard, string superHard)
    {
        var fixture = new ContentFixture();
        fixture.Write("levels/002.json", ContentFixture.Level()).Write("levels/003.json", ContentFixture.Level());
        // In a $$ string single braces are plain text and only the doubled ones are filled in, so
        // both arguments must be JSON arrays such as "[3, 2]".
        fixture.Write("progression.json", $$"""
            { "Levels": ["001", "002", "003"], "handpickedLevels": [2, 3], "HardLevels": {{hard}}, "SuperHardLevels": {{superHard}},
              "PlayOnCost_LevelFail": 90, "LevelFeatureData": "features" }
            """);
        return fixture;
    }

    [Fact]
    public void A_new_installation_plays_level_one_and_stores_it_at_once()
    {
        using var level = new LevelHost(_content.Root);
        Assert.Equal(1, level.StoredLevel);
        Assert.Equal(1, level.Preferences.Reopen().GetInt("currentlevelNumber"));
        // The level number is stored while the host is built, but the level starts on the first
        // Step, so listeners added here still hear it.
        var started = level.Record(level.Channels.LevelStarted);
        var cost = level.Record(level.Channels.ReviveLevelCost);

        level.Step();

        Assert.Equal([1], started);
        Assert.Equal([90], cost);
        Assert.True(level.Log.Contains(LogLevel.Info, "Level 1 started!"));
        Assert.Equal("1", Assert.Single(level.Analytics.OfKind("game_started"))["level"]);
        Assert.Equal(60, level.Scene.Time.TargetFrameRate);
    }

    [Fact]
    public void A_win_stores_the_next_level_and_its_reward_at_once_and_announces_the_won_level_after_the_pause()
    {
        using var level = new LevelHost(_content.Root);
        level.Step();
        var completed = level.Record(level.Channels.LevelCompleted);
        var reward = level.Record(level.Channels.RewardCoinAmount);
        var coins = level.Preferences.GetInt("AvailableCoins");

        // The next level and the coins are stored by the signal itself, before any time passes, so
        // closing the game during the pause loses neither. Only the announcement waits, for about
        // 2 seconds: it is absent at 1.9 and there at 2.1.
        level.Channels.AllOrdersCompleted.Raise();
        Assert.Equal(2, level.Preferences.Reopen().GetInt("currentlevelNumber"));
        Assert.Equal(coins + 100, level.Preferences.Reopen().GetInt("AvailableCoins"));
        level.RunSeconds(1.9f);
        Assert.Empty(completed);

        level.RunSeconds(0.2f);
        Assert.Equal([1], completed);
        Assert.Equal([100], reward);
        Assert.Equal(2, level.StoredLevel);
        // The same total as before the pause shows that announcing the win does not pay the reward
        // a second time.
        Assert.Equal(coins + 100, level.Preferences.Reopen().GetInt("AvailableCoins"));
        var finished = Assert.Single(level.Analytics.OfKind("game_finished"));
        Assert.Equal(true, finished["won"]);
        Assert.Equal(100L, Convert.ToInt64(finished["score"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("LevelEnd", Assert.Single(level.Analytics.OfKind("currency_given"))["reason"]);
    }

    [Fact]
    public void A_loss_stores_the_same_level_and_a_second_end_signal_is_ignored()
    {
        using var level = new LevelHost(_content.Root);
        level.Step();
        var failed = level.Record(level.Channels.LevelFailed);
        var completed = level.Record(level.Channels.LevelCompleted);

        // The first signal ends the game with type 0, logged as OutOfSpace; the second loss and
        // the win must then change nothing. Running 3 seconds outlasts the pause before a win is
        // announced, so a wrongly accepted win would show.
        level.Channels.LevelFailType.Raise(0);
        level.Channels.LevelFailType.Raise(1);
        level.Channels.AllOrdersCompleted.Raise();
        level.RunSeconds(3f);

        Assert.Equal([1], failed);
        Assert.Empty(completed);
        Assert.Equal(1, level.StoredLevel);
        Assert.True(level.Log.Contains(LogLevel.Info, "Level failed with type: OutOfSpace"));
        Assert.Equal(false, Assert.Single(level.Analytics.OfKind("game_finished"))["won"]);
    }

    [Fact]
    public void After_a_play_on_a_new_loss_is_reported_again()
    {
        using var level = new LevelHost(_content.Root);
        level.Step();
        var failed = level.Record(level.Channels.LevelFailed);

        level.Channels.LevelFailType.Raise(1);
        // Playing on clears the game-over state. Without that the next loss would be ignored, as a
        // second end signal is.
        level.Channels.PlayOnResumeGame.Raise(1);
        Assert.False(level.Objects.LevelManager.IsGameOver);
        // A type without a name still counts as a loss and is logged by its number.
        level.Channels.LevelFailType.Raise(7);

        Assert.Equal([1, 1], failed);
        Assert.True(level.Log.Contains(LogLevel.Info, "Level failed with type: 7"));
    }

    [Fact]
    public void Retry_replays_the_level_and_next_plays_the_following_one()
    {
        using var level = new LevelHost(_content.Root);
        level.Step();
        // Level 1 has already started by now, so the list holds only the retry and the level after
        // it: 1, then 2.
        var started = level.Record(level.Channels.LevelStarted);

        level.Channels.LevelFailType.Raise(0);
        level.Objects.LevelManager.RetryButtonPressed();
        level.Step();
        // The host's own first load counts as 1, so the retry makes it 2 and the next level 3.
        Assert.Equal(2, level.Scenes.LoadCount);

        level.Channels.AllOrdersCompleted.Raise();
        level.RunSeconds(2.1f);
        level.Objects.LevelManager.NextLevelButtonPressed();
        level.Step();

        Assert.Equal([1, 2], started);
        Assert.Equal(3, level.Scenes.LoadCount);
        Assert.Same(level.Session.Content.LevelsById["002"], level.Objects.LevelManager.CurrentLevelData);
    }

    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 0 })]
    [InlineData(3, new[] { 1 })]
    public void Hard_and_super_hard_levels_raise_their_banner(int levelNumber, int[] expected)
    {
        var preferences = new Engine.Storage.MemoryPreferenceStore();
        // The stored number decides which level is played, so it must be set before the host is
        // built.
        preferences.SetInt("currentlevelNumber", levelNumber);
        using var level = new LevelHost(_content.Root, preferences);
        var banner = level.Record(level.Channels.EnableHardLevelTypeUI);

        level.Step();

        Assert.Equal(expected, banner);
    }

    [Fact]
    public void Reloading_before_the_win_pause_ends_plays_the_next_level_paid_once()
    {
        using var level = new LevelHost(_content.Root);
        level.Step();
        var coins = level.Preferences.GetInt("AvailableCoins");

        level.Channels.AllOrdersCompleted.Raise();
        // One second is still inside the pause, but level 2 is already stored, so the reload
        // starts that one. The 2 seconds after it pass the moment the old pause would have ended,
        // and the coins must still have grown by 100 just once.
        level.RunSeconds(1f);
        var started = level.Record(level.Channels.LevelStarted);
        level.Scenes.ReloadActiveScene();
        level.RunSeconds(2f);

        Assert.Equal([2], started);
        Assert.Equal(2, level.StoredLevel);
        Assert.Equal(coins + 100, level.Preferences.Reopen().GetInt("AvailableCoins"));
        Assert.Equal("Level 2", level.Objects.LevelNumber._levelNumberText!.Value);
    }
}
