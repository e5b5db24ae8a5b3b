/*
 * Runs the game as a child process on the test display for 30 frames against a temporary data
 * folder, then judges it from outside by exit code, error output, log text and the files left
 * behind. Play serves the tests that pass the folder itself; the unwritable case calls
 * ChefdockProcess directly because its data path is a file inside that folder.
 */
using System.Diagnostics;
using System.Text.Json;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>The game started on damaged or unusable player data, and with a window too large for the screen.</summary>
[Collection(GameSceneCollection.Name)]
public class DamagedDataTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The log is read only after the process has ended and is empty when none was written, so a
    /// missing log shows up as a failed Contains, not as a file exception.
    /// </summary>
    private static (int Code, string Errors, string Log) Play(TempFolder data, params string[] args)
    {
        var (code, _, errors) = ChefdockProcess.Run(DisplayServer.Display, Timeout, [.. args, "--data-dir", data.Path, "--frames", "30"]);
        var log = File.Exists(data.File("chefdock.log")) ? File.ReadAllText(data.File("chefdock.log")) : string.Empty;
        return (code, errors, log);
    }

    [WindowFact]
    public void A_damaged_store_and_window_file_are_reported_in_the_log_and_kept_aside()
    {
        using var data = new TempFolder();
        Assert.Equal(0, Play(data, "--level", "4").Code);
        Assert.Equal(0, Play(data, "--level", "5").Code);
        // The edit leaves valid JSON, so parsing alone cannot reveal it. It relies on the second
        // run having stored level 5: otherwise Replace changes nothing and no recovery is logged.
        File.WriteAllText(data.File("prefs.json"), File.ReadAllText(data.File("prefs.json")).Replace("\"currentlevelNumber\": 5", "\"currentlevelNumber\": 9", StringComparison.Ordinal));
        // Cut off after the colon, so this file fails at parsing, unlike the store above.
        File.WriteAllText(data.File("window.json"), "{ \"width\": ");

        var (code, errors, log) = Play(data);

        Assert.True(code == 0, $"exit {code}:\n{errors}\n{log}");
        Assert.Contains("recovered", log);
        Assert.Contains("window settings unreadable", log);
        // The backup's level, never the edited one.
        Assert.InRange(new Engine.Storage.JsonPreferenceStore(data.Path).GetInt("currentlevelNumber"), 4, 5);
        Assert.Single(Directory.GetFiles(data.Path, "prefs.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(data.Path, "window.json.corrupt-*"));
    }

    [WindowFact]
    public void A_data_folder_that_cannot_be_written_still_plays_and_says_so_once()
    {
        using var data = new TempFolder();
        // A plain file stands where the folder should be, so nothing can be created beneath it,
        // whatever rights the user running the tests has.
        File.WriteAllText(data.File("a-file"), "not a folder");
        var (code, _, errors) = ChefdockProcess.Run(DisplayServer.Display, Timeout, "--data-dir", data.File("a-file"), "--frames", "30");

        Assert.True(code == 0, errors);
        Assert.Single(errors.Split('\n'), l => l.Contains("Progress is not being saved", StringComparison.Ordinal));
        // Stack trace lines begin with this text, so the message must come without a dumped
        // exception.
        Assert.DoesNotContain("   at ", errors);
    }

    [WindowFact]
    public void A_size_larger_than_the_screen_is_fitted_to_it_and_never_saved()
    {
        using var data = new TempFolder();
        var clock = Stopwatch.StartNew();

        Assert.Equal(0, Play(data, "--size", "16384x16384").Code);

        // The time includes starting and ending the process, and is far tighter than the 90 s
        // limit on the run.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"30 frames took {clock.Elapsed}");
        var saved = JsonDocument.Parse(File.ReadAllText(data.File("window.json"))).RootElement;
        // The upper bounds are the 1280x1024 screen that DisplayServer gives Xvfb.
        Assert.InRange(saved.GetProperty("width").GetInt32(), 1, 1280);
        Assert.InRange(saved.GetProperty("height").GetInt32(), 1, 1024);
    }
}
