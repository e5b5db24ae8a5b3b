/*
 * Puts damaged, missing or half-written files in a preference store's folder, opens the store
 * again and checks the values read, the files left behind and the log. Recovery happens while the
 * store is being constructed, so each test prepares the folder first and then calls Open. The temp
 * folder, captured log and fixed clock are fresh for each test. The stopped clock makes the names
 * of set-aside files predictable.
 */
using System.Text;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;

namespace ChefDock.Engine.Tests.Services;

/// <summary>What a damaged or half-written store does at the next start: never a crash, never silent loss.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class PreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// The source of the "20250304-120000" suffix in the expected file names; changing it means
    /// changing those strings too.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 3, 4, 12, 0, 0, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();
    private readonly LogSinkScope _scope;
    private readonly FixedClock _clock = new(Noon);

    public PreferenceRecoveryTests() => _scope = new LogSinkScope(_log);

    public void Dispose()
    {
        _scope.Dispose();
        _folder.Dispose();
    }

    private string StorePath => _folder.File("prefs.json");

    private string BackupPath => _folder.File("prefs.json.bak");

    private JsonPreferenceStore Open() => new(_folder.Path, time: _clock);

    /// <summary>Two saves: the store holds level 5, the backup level 4.</summary>
    private void SaveTwoGenerations()
    {
        // The second Save is what creates the backup: it moves the level 4 file aside before level
        // 5 takes its place.
        var store = Open();
        store.SetInt("currentlevelNumber", 4);
        store.Save();
        store.SetInt("currentlevelNumber", 5);
        store.Save();
    }

    /// <summary>
    /// The last rows matter as much as the unreadable ones: 1.5, "5" and 99999999999 (above the int
    /// maximum of 2147483647) are valid JSON but not valid integers, and they must condemn the
    /// whole file, not just one key.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"currentlevelNumber\": 5,\n  \"Avail") },
        { "empty", [] },
        { "zero-filled", new byte[64] },
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x81, 0xC3, 0x28, 0x7B, 0x22] },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a fraction", Encoding.UTF8.GetBytes("""{ "currentlevelNumber": 1.5 }""") },
        { "a string value", Encoding.UTF8.GetBytes("""{ "currentlevelNumber": "5" }""") },
        { "out of range", Encoding.UTF8.GetBytes("""{ "currentlevelNumber": 99999999999 }""") },
        { "text after the object", Encoding.UTF8.GetBytes("""{ "currentlevelNumber": 5 } x""") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_store_is_set_aside_and_recovered_from_the_backup(string _, byte[] contents)
    {
        SaveTwoGenerations();
        File.WriteAllBytes(StorePath, contents);

        var store = Open();

        // The result is 4, not 5, because the backup is one save behind the damaged store.
        Assert.Equal(4, store.GetInt("currentlevelNumber"));
        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.Contains("recovered", warning);
        var kept = _folder.File("prefs.json.corrupt-20250304-120000");
        Assert.Equal(contents, File.ReadAllBytes(kept));

        // The recovered values are back in place: the next start is clean even without a save.
        _log.Clear();
        // The log was cleared above, so a second recovery or warning during this Open would show
        // up in the next assertion.
        Assert.Equal(4, Open().GetInt("currentlevelNumber"));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_store_without_a_backup_starts_from_the_defaults(string _, byte[] contents)
    {
        File.WriteAllBytes(StorePath, contents);

        var store = Open();

        // HasKey tells a missing key apart from a stored 1, which the default in the next line
        // would hide.
        Assert.False(store.HasKey("currentlevelNumber"));
        Assert.Equal(1, store.GetInt("currentlevelNumber", 1));
        Assert.Contains("defaults", Assert.Single(_log.Messages(LogLevel.Warning)));
        // Comparing the full listing also proves that starting from defaults writes no new store
        // or backup; the damaged file is only renamed.
        Assert.Equal(["prefs.json.corrupt-20250304-120000"], _folder.FileNames());

        store.SetInt("currentlevelNumber", 2);
        store.Save();
        Assert.Equal(2, Open().GetInt("currentlevelNumber"));
        Assert.Equal(contents, File.ReadAllBytes(_folder.File("prefs.json.corrupt-20250304-120000")));
    }

    [Fact]
    public void A_damaged_store_and_backup_are_both_kept_and_reported_in_one_warning()
    {
        SaveTwoGenerations();
        File.WriteAllText(StorePath, "{ broken");
        File.WriteAllText(BackupPath, "also broken");

        var store = Open();
        // Two saves, so that a new store is written and then rotated into a new backup; neither
        // step may overwrite the set-aside copies checked below.
        store.SetInt("AvailableCoins", 10);
        store.Save();
        store.SetInt("AvailableCoins", 20);
        store.Save();

        Assert.False(store.HasKey("currentlevelNumber"));
        // Counts entries of every level, so two damaged files may not produce a second message.
        Assert.Single(_log.Entries);
        Assert.Equal("{ broken", File.ReadAllText(_folder.File("prefs.json.corrupt-20250304-120000")));
        Assert.Equal("also broken", File.ReadAllText(_folder.File("prefs.json.bak.corrupt-20250304-120000")));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(StorePath, "first");
        _ = Open();
        // The clock has not moved, so the second file would get the same name; the "-2" ending
        // keeps both.
        File.WriteAllText(StorePath, "second");
        _ = Open();

        Assert.Equal("first", File.ReadAllText(_folder.File("prefs.json.corrupt-20250304-120000")));
        Assert.Equal("second", File.ReadAllText(_folder.File("prefs.json.corrupt-20250304-120000-2")));
        Assert.Equal(2, _log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("""{ "currentlevelNumber": 6 }""")]
    [InlineData("{ \"currentlevelNum")]
    [InlineData("")]
    public void A_save_cut_short_before_its_rename_leaves_the_old_store(string temporaryContents)
    {
        SaveTwoGenerations();
        // The process died after writing the temporary file and before renaming it.
        File.WriteAllText(StorePath + ".tmp", temporaryContents);

        var store = Open();

        Assert.Equal(5, store.GetInt("currentlevelNumber"));
        Assert.Empty(_log.Entries);
        Assert.False(File.Exists(StorePath + ".tmp"));

        store.SetInt("currentlevelNumber", 6);
        store.Save();
        Assert.Equal(6, Open().GetInt("currentlevelNumber"));
        // Opens the backup as a store in its own right, to show that the save of 6 rotated the
        // intact 5 and nothing from the temporary file.
        Assert.Equal(5, new JsonPreferenceStore(_folder.Path, "prefs.json.bak").GetInt("currentlevelNumber"));
    }

    [Fact]
    public void A_byte_order_mark_is_not_damage()
    {
        var store = Open();
        store.SetInt("isSoundOn", 0);
        store.Save();
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(StorePath)]);
        // The default of 1 differs from the saved 0, so a store that fell back to defaults would
        // fail here.
        Assert.Equal(0, Open().GetInt("isSoundOn", 1));
        Assert.Empty(_log.Entries);
    }
}
