/*
 * Checks how LevelConfig turns a stored level number into the index of an authored level, and how
 * wins, losses and steps back change that number. LoadData reads the number and computes the
 * index; the other calls change or save the number but leave the index alone until
 * SetCurrentLevelIndex or another load. Past the authored levels, a hand-picked cycle supplies the
 * index, and numbers that lead nowhere fall back to the first level with a warning. Config builds
 * the object over the test's in-memory store, so a test must set its stored number before loading.
 */
using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.LevelFlow;

public class LevelConfigTests : IDisposable
{
    /// <summary>
    /// Spelled out here instead of read from the config, so that a changed key, which would lose
    /// players' progress, makes these tests fail.
    /// </summary>
    private const string Key = "currentlevelNumber";

    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Routes log output into _log until Dispose. xUnit makes a new instance of the class for each
    /// test, so neither entries nor stored numbers carry over.
    /// </summary>
    private readonly LogSinkScope _scope;
    private readonly MemoryPreferenceStore _store = new();

    public LevelConfigTests()
    {
        _scope = new LogSinkScope(_log);
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_new_installation_plays_level_1_and_stores_it_at_once()
    {
        var config = Config(authored: 30);

        config.LoadData();
        // The number is already stored when this runs, and both calls together must amount to one
        // save.
        config.SaveData();

        Assert.Equal((1, 0), (config.currentLevelNumber, config.currentLevelIndex));
        Assert.Equal(1, _store.Saved[Key]);
        Assert.Equal(1, _store.SaveCount);
    }

    [Fact]
    public void Without_a_stored_number_the_initial_level_is_played()
    {
        var config = Config(authored: 30);
        // The initial level counts only while the store has no number; as an index it is one less,
        // 3.
        config.initialLevel = 4;

        config.LoadData();

        Assert.Equal((4, 3), (config.currentLevelNumber, config.currentLevelIndex));
    }

    // Default cycle 10, 11, 13, 16, 18, 20, 21, 24, 25, 27, 29 after 30 authored levels: it
    // starts at level 31 and repeats every 11 levels.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(30, 29)]
    [InlineData(31, 9)]
    [InlineData(32, 10)]
    [InlineData(41, 28)]
    [InlineData(42, 9)]
    [InlineData(43, 10)]
    [InlineData(53, 9)]
    public void The_stored_number_picks_an_authored_level_then_the_hand_picked_cycle(int number, int expectedIndex)
    {
        // Past level 30 the cycle position is (number - 31) modulo 11. Number 41 gives position
        // 10, level 29 and so index 28; number 42 wraps to position 0, level 10 and index 9.
        _store.SetInt(Key, number);
        var config = Config(authored: 30);

        config.LoadData();

        Assert.Equal(number, config.currentLevelNumber);
        Assert.Equal(expectedIndex, config.currentLevelIndex);
        Assert.Equal(expectedIndex, config.lastLevelIndex);
        Assert.Equal(number, config.lastProcessedLevelNumber);
        Assert.Same(config.Levels[expectedIndex], config.Levels[config.currentLevelIndex]);
        // Entering the cycle is normal play, so it must not log anything.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Level_L_plays_the_last_authored_level_and_L_plus_1_the_first_hand_picked_one()
    {
        var config = Config(authored: 5);
        config.handpickedLevels = [3, 5];

        // The number is set directly and the index computed without LoadData, so the store plays
        // no part here.
        config.currentLevelNumber = 5;
        config.SetCurrentLevelIndex();
        Assert.Equal(4, config.currentLevelIndex);

        var cycle = new List<int>();
        for (var number = 6; number <= 10; number++)
        {
            config.currentLevelNumber = number;
            config.SetCurrentLevelIndex();
            cycle.Add(config.currentLevelIndex);
        }
        // Levels 3 and 5 have indices 2 and 4. Number 6 takes the first entry, 7 the second, and 8
        // starts over.
        Assert.Equal([2, 4, 2, 4, 2], cycle);
    }

    [Fact]
    public void A_win_stores_the_next_number_but_keeps_the_index_until_the_next_scene()
    {
        _store.SetInt(Key, 7);
        var config = Config(authored: 30);
        config.LoadData();

        // The running scene still needs the level just played, so the index stays at 6 for level 7
        // although the number is already 8. The next load brings them together again.
        config.LevelCompleted();

        Assert.True(config.IsLevelComplete);
        Assert.Equal(8, config.currentLevelNumber);
        Assert.Equal(6, config.currentLevelIndex);
        Assert.Equal(8, _store.Saved[Key]);
    }

    [Fact]
    public void A_loss_stores_the_same_number_again()
    {
        _store.SetInt(Key, 7);
        var config = Config(authored: 30);
        config.LoadData();

        config.LevelFailed();

        Assert.Equal(7, config.currentLevelNumber);
        Assert.Equal(7, _store.Saved[Key]);
        // One save in the whole test: loading a number that is already stored doesn't write it
        // back.
        Assert.Equal(1, _store.SaveCount);
        Assert.False(config.IsLevelComplete);
    }

    /// <summary>
    /// Going back from 1 stores 0; this call sets no lower limit. A later load of that 0 plays
    /// level 1 with a warning.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    public void LevelBackward_stores_one_level_less_without_recomputing_the_index(int from, int expected)
    {
        _store.SetInt(Key, from);
        var config = Config(authored: 30);
        config.LoadData();

        config.LevelBackward();

        Assert.Equal(expected, config.currentLevelNumber);
        Assert.Equal(expected, _store.Saved[Key]);
        // The index is still the one LoadData computed from the starting number.
        Assert.Equal(from - 1, config.currentLevelIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_number_below_1_plays_level_1_with_a_warning(int stored)
    {
        _store.SetInt(Key, stored);
        var config = Config(authored: 30);

        config.LoadData();

        // The number itself is corrected to 1, not just the index, while the warning quotes the
        // value that was stored.
        Assert.Equal((1, 0), (config.currentLevelNumber, config.currentLevelIndex));
        Assert.Contains($"progression (LevelConfig): level number {stored} is below 1; playing level 1.", _log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Past_the_authored_levels_with_an_empty_cycle_level_1_is_played_with_a_warning()
    {
        _store.SetInt(Key, 9);
        var config = Config(authored: 3);
        config.handpickedLevels = [];

        config.LoadData();

        // Unlike a number below 1, the 9 is kept as the player's progress and only the index falls
        // back.
        Assert.Equal((9, 0), (config.currentLevelNumber, config.currentLevelIndex));
        Assert.Contains("progression (LevelConfig): level 9 is past the 3 authored levels and there are no hand-picked levels; playing level 1.", _log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_hand_picked_entry_outside_the_authored_levels_plays_level_1_with_a_warning()
    {
        // Number 4 is the first past three authored levels, so it takes the first default entry,
        // 10, which doesn't exist here.
        _store.SetInt(Key, 4);
        var config = Config(authored: 3);

        config.LoadData();

        Assert.Equal(0, config.currentLevelIndex);
        Assert.Contains("progression (LevelConfig): hand-picked level 10 for level 4 is outside the 3 authored levels; playing level 1.", _log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_new_progression_has_the_default_values()
    {
        var config = new LevelConfig(_store);

        Assert.Equal([10, 11, 13, 16, 18, 20, 21, 24, 25, 27, 29], config.handpickedLevels);
        // The -1 values can't be mistaken for a real index or level number, so they mark that
        // nothing has been processed yet.
        Assert.Equal((1, 1, 100, -1, -1), (config.initialLevel, config.numberOfTutorialLevels, config.PlayOnCost_LevelFail, config.lastLevelIndex, config.lastProcessedLevelNumber));
        Assert.Equal("currentlevelNumber", config.CURRENT_LEVEL_NUMBER);
        Assert.Equal((0, 0, false, false), (config.currentLevelNumber, config.currentLevelIndex, config.IsLevelComplete, config.IsTesting));
        // Each config needs its own list, or editing one would change the defaults for the others.
        Assert.NotSame(LevelConfig.DefaultHandpickedLevels, config.handpickedLevels);
    }

    /// <summary>
    /// Level number i sits at index i - 1 and is named with three digits, such as 001. The config's
    /// name matters as well, since the expected warnings begin with it.
    /// </summary>
    private LevelConfig Config(int authored)
    {
        var config = new LevelConfig(_store) { Name = "progression" };
        for (var i = 1; i <= authored; i++)
            config.Levels.Add(new LevelGridDataSO { Name = $"{i:000}" });
        return config;
    }
}
