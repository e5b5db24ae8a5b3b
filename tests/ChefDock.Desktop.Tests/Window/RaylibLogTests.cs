using ChefDock.Desktop.Audio;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Display;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Desktop.Window;
using ChefDock.Engine.Logging;
using Raylib_cs;

namespace ChefDock.Desktop.Tests.Window;

/// <summary>raylib's own messages go into the game's log, never raw onto the console.</summary>
[Collection(GameSceneCollection.Name)]
public class RaylibLogTests
{
    [Theory]
    [InlineData(TraceLogLevel.Warning, LogLevel.Info)]
    [InlineData(TraceLogLevel.Error, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, LogLevel.Error)]
    public void A_raylib_message_becomes_a_line_of_the_games_log(TraceLogLevel raylib, LogLevel game)
    {
        var sink = new CapturingLogSink();
        using (new LogSinkScope(sink))
        {
            RaylibLog.Write(raylib, "AUDIO: Failed to initialize playback device");
        }

        var line = Assert.Single(sink.Entries);
        Assert.Equal((game, "raylib: AUDIO: Failed to initialize playback device"), (line.Level, line.Message));
    }

    [Fact]
    public void Raylib_chatter_below_warnings_is_not_logged()
    {
        var sink = new CapturingLogSink();
        using (new LogSinkScope(sink))
        {
            RaylibLog.Write(TraceLogLevel.Info, "DISPLAY: Device initialized successfully");
        }

        Assert.Empty(sink.Entries);
    }

    [WindowFact]
    public void The_window_game_prints_no_raw_raylib_line_and_its_file_log_keeps_them()
    {
        using var data = new TempFolder();
        string output;
        using (var window = new GameWindowUnderTest(data, "--level", "4"))
        {
            Thread.Sleep(2000);
            output = window.Log;
            Assert.Equal(0, window.Close());
        }

        Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("WARNING:", StringComparison.Ordinal) || line.StartsWith("INFO:", StringComparison.Ordinal) || line.StartsWith("ERROR:", StringComparison.Ordinal));
        var log = File.ReadAllText(data.File("chefdock.log"));
        if (output.Contains(AudioStartup.NoDeviceWarning, StringComparison.Ordinal))
        {
            // No sound card here: raylib's own account of it is in the file, in the game's form.
            Assert.Contains("[info] raylib: AUDIO:", log);
        }
    }
}
