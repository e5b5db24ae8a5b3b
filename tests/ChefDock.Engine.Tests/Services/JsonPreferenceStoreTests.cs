/*
 * Exercises JsonPreferenceStore against real files in a temporary folder. A typical test changes
 * and saves one store, then opens a second instance on the same folder, so the asserted values
 * have passed through the disk and not just through memory. xUnit builds a new instance of the
 * class for each test case, which gives each case its own folder and its own captured log. The log
 * sink is process-wide, so the class sits in the non-parallel collection and has to put the old
 * sink back in Dispose.
 */
using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;

namespace ChefDock.Engine.Tests.Services;

[Collection(LogCaptureCollection.Name)]
public sealed class JsonPreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();
    private readonly LogSinkScope _scope;

    public JsonPreferenceStoreTests() => _scope = new LogSinkScope(_log);

    public void Dispose()
    {
        // The sink goes back first, so it is restored even if deleting the folder throws something
        // other than the IOException that TempFolder swallows.
        _scope.Dispose();
        _folder.Dispose();
    }

    private JsonPreferenceStore Open() => new(_folder.Path);

    [Theory]
    [InlineData("currentlevelNumber", 7)]
    [InlineData("AvailableCoins", 0)]
    [InlineData("low", int.MinValue)]
    [InlineData("high", int.MaxValue)]
    public void A_saved_value_is_read_back_by_a_new_instance(string key, int value)
    {
        var first = Open();
        first.SetInt(key, value);
        first.Save();

        var second = Open();
        Assert.True(second.HasKey(key));
        // The default of 42 matches none of the saved values, so a store that lost the key could
        // not pass by falling back to it.
        Assert.Equal(value, second.GetInt(key, defaultValue: 42));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Missing_keys_give_the_default_and_a_fresh_folder_starts_empty()
    {
        var store = Open();
        Assert.False(store.HasKey("isSoundOn"));
        Assert.Equal(1, store.GetInt("isSoundOn", 1));
        // With no default given, a missing key reads as 0.
        Assert.Equal(0, store.GetInt("isSoundOn"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var first = Open();
        first.SetInt("a", 1);
        first.SetInt("b", 2);
        first.SetInt("c", 3);
        first.Save();
        first.DeleteKey("a");
        // Deleting a key that does not exist must neither throw nor stop the real deletion from
        // being saved.
        first.DeleteKey("never there");
        first.Save();
        // Each Open reads the file again, so this sees the saved deletion of "a" and the untouched
        // "b".
        Assert.Equal(new[] { false, true }, new[] { Open().HasKey("a"), Open().HasKey("b") });

        first.DeleteAll();
        first.Save();
        var cleared = Open();
        Assert.False(cleared.HasKey("b"));
        Assert.False(cleared.HasKey("c"));
    }

    [Fact]
    public void Only_saved_changes_survive_a_restart()
    {
        var first = Open();
        first.SetInt("AvailableCoins", 100);
        first.Save();
        first.SetInt("AvailableCoins", 250);
        Assert.True(first.HasUnsavedChanges);

        // The new instance sees 100 because the later 250 never left the first store's memory.
        Assert.Equal(100, Open().GetInt("AvailableCoins"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        // The first save has no earlier file to keep, so it makes no backup.
        Assert.False(File.Exists(store.BackupPath));

        store.SetInt("coins", 2);
        store.Save();
        // Opens the backup as a store of its own by passing its file name; after saving 1 and then
        // 2 it must hold 1.
        Assert.Equal(1, new JsonPreferenceStore(_folder.Path, Path.GetFileName(store.BackupPath)).GetInt("coins"));
        // The full listing also shows that no temporary file stays behind after a save.
        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.FileNames());
    }

    [Fact]
    public void Save_with_no_changes_writes_nothing()
    {
        var fresh = Open();
        fresh.Save();
        // A store that was never changed must not even create its file.
        Assert.Empty(_folder.FileNames());

        fresh.SetInt("level", 3);
        fresh.Save();
        // Mark the file by hand: any later write would replace the marker.
        File.WriteAllText(fresh.FilePath, """{ "marker": 9 }""");

        fresh.Save();
        // Setting 3 over an existing 3 is not a change, and neither is deleting an absent key, so
        // neither of the saves that follow may touch the file.
        fresh.SetInt("level", 3);
        fresh.Save();
        fresh.DeleteKey("absent");
        fresh.Save();

        Assert.False(fresh.HasUnsavedChanges);
        Assert.Equal("""{ "marker": 9 }""", File.ReadAllText(fresh.FilePath));
        Assert.False(File.Exists(fresh.BackupPath));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("quote \" inside")]
    [InlineData("back\\slash")]
    [InlineData("new\nline and tab\t")]
    [InlineData("nul \0 char")]
    [InlineData("{\"a\":1}")]
    [InlineData("</script><b>")]
    [InlineData("ünïcödé ключ 鍵")]
    [InlineData("burger 🍔")]
    [InlineData("prefs.json")]
    public void Keys_with_odd_characters_round_trip(string key)
    {
        var first = Open();
        // An ordinary key sits beside the odd one to show that escaping the odd key does not spoil
        // its neighbour.
        first.SetInt("plain", 5);
        first.SetInt(key, 11);
        first.Save();

        var second = Open();
        Assert.Equal(11, second.GetInt(key));
        Assert.Equal(5, second.GetInt("plain"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Keys_differing_only_in_case_stay_apart()
    {
        var first = Open();
        first.SetInt("Coins", 1);
        first.SetInt("coins", 2);
        first.Save();
        var second = Open();
        Assert.Equal((1, 2), (second.GetInt("Coins"), second.GetInt("coins")));
    }

    [Fact]
    public void A_key_that_is_not_valid_unicode_is_refused_rather_than_silently_renamed()
    {
        var store = Open();
        // Half of a surrogate pair has no valid UTF-8 form, so it could not come back from the
        // file as the same key. The refusal comes from SetInt itself, before the store counts as
        // changed.
        Assert.Throws<ArgumentException>(() => store.SetInt("lone \uD800 surrogate", 1));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_save_that_cannot_write_is_reported_once_and_retried_later()
    {
        // A folder where the file should be: every write of the store fails.
        var store = Open();
        Directory.CreateDirectory(store.FilePath);
        store.SetInt("coins", 5);

        store.Save();
        // The second failure in a row must stay quiet: the assertion below allows one warning for
        // both saves.
        store.Save();

        Assert.True(store.HasUnsavedChanges);
        Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.False(File.Exists(store.FilePath + ".tmp"));

        Directory.Delete(store.FilePath);
        // The value is not set again: the change left pending by the failed saves is what gets
        // written now.
        store.Save();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(5, Open().GetInt("coins"));
    }
}
