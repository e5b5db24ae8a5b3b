/*
 * Checks that JsonPreferenceStore notices a damaged file, falls back to the backup and tells the
 * player once. SavePlayerProgress saves twice, which leaves Latest in prefs.json and Backup in
 * prefs.json.bak, so the values read back show which file was used. The tests then change, delete
 * or replace the store file, open it again, and compare ValuesOf, TakeNotice and the captured
 * warnings. Others damage the folder or file under an open store, to see what its next save does.
 */
using System.Diagnostics;
using System.Text;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;

namespace ChefDock.Engine.Tests.Services;

/// <summary>A store that knows when it is damaged: no change the game did not make passes for progress.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class PreferenceIntegrityTests : IDisposable
{
    /// <summary>
    /// Several values are 0 on purpose: a lost key must not pass for a stored zero.
    /// </summary>
    private static readonly Dictionary<string, int> Backup = new()
    {
        ["AvailableCoins"] = 1700,
        ["CoinsCollectedThisLevel"] = 0,
        ["HasLaunchedBefore"] = 0,
        ["currentlevelNumber"] = 11,
        ["isSoundOn"] = 0,
        ["isVibrationOn"] = 1,
    };

    /// <summary>
    /// Holds the same keys in the same order as Backup, with two values changed. The order matters,
    /// because the bit-flip test compares the two with SequenceEqual.
    /// </summary>
    private static readonly Dictionary<string, int> Latest = new(Backup) { ["AvailableCoins"] = 1800, ["currentlevelNumber"] = 12 };

    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();
    private readonly LogSinkScope _scope;

    public PreferenceIntegrityTests() => _scope = new LogSinkScope(_log);

    public void Dispose()
    {
        _scope.Dispose();
        _folder.Dispose();
    }

    private string StorePath => _folder.File("prefs.json");

    private string BackupPath => _folder.File("prefs.json.bak");

    private JsonPreferenceStore Open() => new(_folder.Path);

    /// <summary>Two saves, as a player's session leaves them: the store holds the latest values, the backup the ones before.</summary>
    private void SavePlayerProgress()
    {
        var store = Open();
        foreach (var (key, value) in Backup)
            store.SetInt(key, value);
        // The second save below moves this state into the backup; with a single save there would
        // be nothing to restore from.
        store.Save();
        foreach (var (key, value) in Latest)
            store.SetInt(key, value);
        store.Save();
    }

    /// <summary>
    /// Missing keys are left out and not read as a default, so a lost key makes the result differ
    /// from both sets.
    /// </summary>
    private static Dictionary<string, int> ValuesOf(IPreferenceStore store) =>
        Latest.Keys.Where(store.HasKey).ToDictionary(key => key, key => store.GetInt(key));

    /// <summary>
    /// Each change is meant to leave a file that still looks plausible. The case that removes the
    /// check, for example, cuts the text before "sha256" and closes the object again, so the result
    /// is still whole JSON.
    /// </summary>
    public static TheoryData<string, Func<string, string>> ChangedFiles() => new()
    {
        { "a balance edited by hand", text => text.Replace("1800", "99999", StringComparison.Ordinal) },
        { "a key renamed", text => text.Replace("HasLaunchedBefore", "HasLaunchedBeforf", StringComparison.Ordinal) },
        { "a key removed", text => text.Replace("\"isSoundOn\": 0,", string.Empty, StringComparison.Ordinal) },
        { "the check removed", text => text[..text.IndexOf(",\n  \"sha256\"", StringComparison.Ordinal)] + "\n}" },
        { "the check of other contents", text => text.Replace("\"sha256\": \"", "\"sha256\": \"00", StringComparison.Ordinal) },
        { "a later format", text => text.Replace("\"format\": 2", "\"format\": 3", StringComparison.Ordinal) },
        { "an extra member", text => text.Replace("\"format\": 2", "\"format\": 2, \"extra\": 1", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(ChangedFiles))]
    public void A_store_changed_outside_the_game_is_refused_and_the_backup_used(string _, Func<string, string> change)
    {
        SavePlayerProgress();
        var changed = change(File.ReadAllText(StorePath));
        // Guards the test itself: if the file's layout changed and a replacement matched nothing,
        // the store would be undamaged and the case would prove nothing.
        Assert.NotEqual(File.ReadAllText(StorePath), changed);
        File.WriteAllText(StorePath, changed);

        var store = Open();

        Assert.Equal(Backup, ValuesOf(store));
        Assert.False(store.IsNew);
        Assert.Equal(StoreHealth.RestoredFromBackup, store.TakeNotice());
        // Taking the notice clears it, so the player is told once.
        Assert.Null(store.TakeNotice());
        Assert.Contains("recovered", Assert.Single(_log.Messages(LogLevel.Warning)));
        // The refused file is kept under another name and not thrown away.
        Assert.Contains(_folder.FileNames(), name => name.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_single_bit_flip_of_a_saved_store_is_harmless_or_restored_from_the_backup()
    {
        SavePlayerProgress();
        var saved = File.ReadAllBytes(StorePath);
        var backup = File.ReadAllBytes(BackupPath);
        int harmless = 0, restored = 0, silent = 0;
        var failures = new List<string>();
        for (var bit = 0; bit < saved.Length * 8; bit++)
        {
            // Each case starts from an empty folder, so files left by the case before cannot
            // affect it.
            foreach (var name in _folder.FileNames())
                File.Delete(_folder.File(name));
            var flipped = (byte[])saved.Clone();
            // Bit 13, for example, is in byte 13 / 8 = 1, with the mask 1 << 5 = 32.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(StorePath, flipped);
            File.WriteAllBytes(BackupPath, backup);
            _log.Clear();

            var store = Open();
            // Values and notice are read before the next change, since setting 1900 would make the
            // values match neither set.
            var values = ValuesOf(store);
            var notice = store.TakeNotice();
            // The next save must never put the flipped file in the backup's place.
            store.SetInt("AvailableCoins", 1900);
            store.Save();
            // Opens the backup as a store of its own, so it goes through the same checks as the
            // main file; a null notice means it was read without trouble.
            var kept = new JsonPreferenceStore(_folder.Path, "prefs.json.bak");
            // Both sets are allowed: the old backup may stay where the flipped store was refused,
            // and the latest values may move there where the flip did no harm.
            var backupKept = kept.TakeNotice() is null && (ValuesOf(kept).SequenceEqual(Backup) || ValuesOf(kept).SequenceEqual(Latest));

            if (values.SequenceEqual(Latest) && notice is null && backupKept)
                harmless++;
            else if (values.SequenceEqual(Backup) && notice == StoreHealth.RestoredFromBackup && backupKept && !store.IsNew)
                restored++;
            else
            {
                // Whatever is neither read as Latest without a notice nor restored with one counts
                // as silent, and a single such case fails the test.
                silent++;
                failures.Add($"bit {bit}: {string.Join(", ", values.Select(v => $"{v.Key}={v.Value}"))}, notice {notice}, backup kept {backupKept}");
            }
        }

        Console.WriteLine($"single-bit flips of a {saved.Length}-byte store: {saved.Length * 8} cases, {restored} detected and restored, {harmless} harmless, {silent} silently changed");
        Assert.True(silent == 0, string.Join("\n", failures.Take(20)));
        // Guards against a store that lets most flips through: the greater part must be detected,
        // not merely turn out harmless.
        Assert.True(restored > harmless, $"{restored} restored, {harmless} harmless");
    }

    [Fact]
    public void A_store_damaged_while_the_game_runs_never_becomes_the_backup()
    {
        SavePlayerProgress();
        var store = Open();
        var good = File.ReadAllBytes(StorePath);
        // The store is already open and holds the right values in memory. On disk 1801 is still
        // valid JSON and a believable balance, so only the check can tell that it is wrong.
        File.WriteAllText(StorePath, File.ReadAllText(StorePath).Replace("1800", "1801", StringComparison.Ordinal));

        store.SetInt("AvailableCoins", 1900);
        store.Save();

        Assert.NotEqual(good, File.ReadAllBytes(BackupPath));
        // The backup still holds the older values, with 1700 coins: the save did not move the
        // damaged file over it.
        Assert.Equal(Backup, ValuesOf(new JsonPreferenceStore(_folder.Path, "prefs.json.bak")));
        Assert.Equal(1900, Open().GetInt("AvailableCoins"));
        Assert.Contains("damaged while the game ran", Assert.Single(_log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_store_from_before_the_check_is_read_once_and_written_in_the_checked_form()
    {
        // The older form is a flat object of keys and values, without "format" or "sha256".
        File.WriteAllText(StorePath, """{ "AvailableCoins": 1800, "HasLaunchedBefore": 0, "currentlevelNumber": 12 }""");

        var store = Open();

        Assert.Equal((1800, 12), (store.GetInt("AvailableCoins"), store.GetInt("currentlevelNumber")));
        Assert.False(store.IsNew);
        Assert.Null(store.TakeNotice());
        Assert.Empty(_log.Messages(LogLevel.Warning));
        // No Save was called here, so opening alone must have rewritten the file in the checked
        // form.
        Assert.Contains("\"sha256\"", File.ReadAllText(StorePath));
        Assert.Equal(1800, Open().GetInt("AvailableCoins"));
    }

    [Fact]
    public void A_store_with_a_best_time_for_each_of_forty_thousand_levels_is_read_back_whole()
    {
        var store = Open();
        for (var level = 1; level <= 40_000; level++)
            store.SetInt("bestTime" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), level);
        store.Save();

        var reopened = Open();

        // No notice means that a store of this many keys is neither refused for its size nor read
        // as damaged.
        Assert.Null(reopened.TakeNotice());
        Assert.Equal(40_000, reopened.GetInt("bestTime40000"));
    }

    [Fact]
    public void First_launch_means_no_store_at_all()
    {
        Assert.True(Open().IsNew);

        SavePlayerProgress();
        Assert.False(Open().IsNew);

        // With only the backup left this is not a first launch: the progress comes back, and the
        // player is told.
        File.Delete(StorePath);
        var fromBackup = Open();
        Assert.False(fromBackup.IsNew);
        Assert.Equal(Backup, ValuesOf(fromBackup));
        Assert.Equal(StoreHealth.RestoredFromBackup, fromBackup.TakeNotice());

        fromBackup.DeleteAll();
        // Deleting everything makes the store count as new again, although it was restored from a
        // backup.
        Assert.True(fromBackup.IsNew);
    }

    [Fact]
    public void A_data_folder_deleted_while_the_game_runs_is_written_again_at_the_next_save()
    {
        SavePlayerProgress();
        var store = Open();
        Directory.Delete(_folder.Path, recursive: true);

        // Nothing was set since the store was opened, so this save must write the values from
        // memory even without a change.
        store.Save();

        Assert.Equal(Latest, ValuesOf(Open()));
        Assert.Contains("disappeared", Assert.Single(_log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_store_that_cannot_be_saved_tells_the_player_once()
    {
        var store = Open();
        // A directory in the file's place makes each save fail. It is made after opening, so the
        // store itself starts without trouble.
        Directory.CreateDirectory(store.FilePath);
        store.SetInt("AvailableCoins", 5);

        store.Save();
        store.SetInt("AvailableCoins", 6);
        store.Save();

        Assert.Equal(StoreHealth.NotSaving, store.TakeNotice());
        Assert.Null(store.TakeNotice());
        Assert.Contains("Progress is not being saved", Assert.Single(_log.Messages(LogLevel.Warning)));
        // Taking the notice clears only the notice; the health goes on saying that nothing is
        // being saved.
        Assert.Equal(StoreHealth.NotSaving, store.Health);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("huge")]
    public async Task A_store_that_is_no_ordinary_file_is_refused_at_once(string kind)
    {
        SavePlayerProgress();
        File.Delete(StorePath);
        switch (kind)
        {
            case "pipe":
                // Opening a pipe for reading waits for a writer, and none comes, so a store that
                // simply opened it would hang.
                Process.Start("mkfifo", [StorePath]).WaitForExit();
                break;
            case "device":
                // This device never reaches an end, so reading it whole would not finish.
                File.CreateSymbolicLink(StorePath, "/dev/zero");
                break;
            default:
                // An ordinary file, but 17 * 1024 * 1024 = 17,825,792 bytes of spaces, which must
                // be refused in favour of the backup.
                File.WriteAllBytes(StorePath, Encoding.ASCII.GetBytes(new string(' ', 17 * 1024 * 1024)));
                break;
        }

        // Open is synchronous, so it runs on another thread; if it blocks, WaitAsync throws after
        // five seconds and the test fails instead of hanging.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal(Backup, ValuesOf(store));
        Assert.Equal(StoreHealth.RestoredFromBackup, store.TakeNotice());
    }
}
