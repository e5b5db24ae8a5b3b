using System.Diagnostics;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>
/// The X display the window tests use: a private Xvfb started once for the test run (so tests
/// never touch a real desktop), else the DISPLAY already set. Null, with the reason, when neither
/// can be had, and the tests that need it skip.
/// </summary>
internal static class DisplayServer
{
    private static readonly Lazy<(string? Display, string? Problem)> Shared = new(Start);
    private static Process? _xvfb;

    /// <summary>The display name (":42"), or null.</summary>
    public static string? Display => Shared.Value.Display;

    /// <summary>Why there is no display, or null when there is one.</summary>
    public static string? Problem => Shared.Value.Problem;

    private static (string?, string?) Start()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (null, "the window tests drive an X display and run on Linux only");
        }

        foreach (var tool in new[] { "xdotool", "xwd" })
        {
            if (!Tools.Exists(tool))
            {
                return (null, $"'{tool}' is not installed (apt-get install xdotool x11-apps); .ci/run installs it");
            }
        }

        if (Tools.Exists("Xvfb"))
        {
            try
            {
                var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
                {
                    start.ArgumentList.Add(a);
                }

                _xvfb = Process.Start(start)!;
                _xvfb.ErrorDataReceived += (_, _) => { };
                _xvfb.BeginErrorReadLine();
                var read = _xvfb.StandardOutput.ReadLineAsync();
                if (read.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(read.Result, out var number))
                {
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                    return (":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
                }

                Stop();
                return (null, "Xvfb did not report a display within 15 s");
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                return (null, "Xvfb could not be started: " + e.Message);
            }
        }

        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(existing)
            ? (null, "no display: Xvfb is not installed (apt-get install xvfb) and DISPLAY is not set")
            : (existing, null);
    }

    private static void Stop()
    {
        try
        {
            if (_xvfb is { HasExited: false })
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }
}
