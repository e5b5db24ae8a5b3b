/*
 * Runs the level on a real preference store on disk and checks which notice and coin balance the
 * player sees. Each test first prepares the disk: a sound save, a damaged one, or a file that
 * blocks the data folder. It then starts a LevelHost, reads the notice after one frame, waits for
 * it to disappear and reloads the scene to show that it does not come back.
 */
using ChefDock.Engine.Storage;
using ChefDock.Game.Screens.Hud;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Screens.Hud;

/// <summary>What the player is told when their saved progress was damaged or cannot be saved.</summary>
[Collection("Scene")]
public sealed class StoreNoticeTests : IDisposable
{
    private readonly ContentFixture _content = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random name gives every
    /// case its own folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "chefdock-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _content.Dispose();
        try
        {
            // The test of an unwritable folder puts a file at this path, which Directory.Delete
            // cannot remove, so both kinds are handled.
            if (File.Exists(_data))
                File.Delete(_data);
            else
                Directory.Delete(_data, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's temp cleaner.
        }
    }

    private string StorePath => Path.Combine(_data, "prefs.json");

    /// <summary>Two sessions' saves: 1,800 coins now, 1,700 in the backup.</summary>
    private void SaveProgress()
    {
        var store = new JsonPreferenceStore(_data);
        // The order matters: the second save leaves the first as the backup, so 1700 has to be
        // written before 1800.
        foreach (var coins in new[] { 1700, 1800 })
        {
            store.SetInt("HasLaunchedBefore", 0);
            store.SetInt("AvailableCoins", coins);
            store.Save();
        }
    }

    public static TheoryData<string, string?, string> Damages() => new()
    {
        { "a sound store", null, "1.8K" },
        { "a damaged store", UI_StoreNotice.RestoredText, "1.7K" },
        { "a damaged store and backup", UI_StoreNotice.StartedOverText, "0" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_player_is_told_once_when_their_progress_came_from_a_backup(string damage, string? notice, string coins)
    {
        SaveProgress();
        // The edited text is still valid JSON, so the damage is not a parse error. The expected
        // 1.7K shows that the changed 1900 is rejected and the backup used.
        if (damage != "a sound store")
            File.WriteAllText(StorePath, File.ReadAllText(StorePath).Replace("1800", "1900", StringComparison.Ordinal));
        // An unclosed brace cannot be parsed, which leaves no copy to restore from.
        if (damage == "a damaged store and backup")
            File.WriteAllText(StorePath + ".bak", "{");

        using var level = new LevelHost(_content.Root, new JsonPreferenceStore(_data));
        level.Step();

        Assert.Equal(notice, level.Objects.StoreNotice.Shown);
        Assert.Equal(coins, level.Objects.Coins.Coin_UI!.Value);
        level.RunSeconds(UI_StoreNotice.ShownSeconds + 0.5f);
        Assert.Null(level.Objects.StoreNotice.Shown);

        // The same store and session stay in use across the reload, so this checks that the notice
        // is not repeated for a new scene.
        level.Scenes.ReloadActiveScene();
        level.Step();
        Assert.Null(level.Objects.StoreNotice.Shown);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_once()
    {
        // A file where the data folder should be: nothing can be created inside it.
        Directory.CreateDirectory(Path.GetDirectoryName(_data)!);
        File.WriteAllText(_data, "not a folder");

        // The store's folder lies beneath a path that is a file, so creating it fails on any
        // platform and needs no change of permissions.
        using var level = new LevelHost(_content.Root, new JsonPreferenceStore(Path.Combine(_data, "chefdock")));
        level.Step();

        Assert.Equal(UI_StoreNotice.NotSavingText, level.Objects.StoreNotice.Shown);
        Assert.Equal("500", level.Objects.Coins.Coin_UI!.Value);
        // Assert.Single fails on none and on two or more, so the warning has to be logged exactly
        // once by this point.
        Assert.Single(level.Log.Messages(Engine.Logging.LogLevel.Warning), m => m.StartsWith("Progress is not being saved", StringComparison.Ordinal));

        level.RunSeconds(UI_StoreNotice.ShownSeconds + 0.5f);
        level.Scenes.ReloadActiveScene();
        level.Step();
        Assert.Null(level.Objects.StoreNotice.Shown);
    }
}
