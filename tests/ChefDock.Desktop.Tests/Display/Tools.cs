/*
 * Looks up command-line tools on the PATH and runs them against the test display, collecting their
 * output as text or bytes. DisplayServer calls Exists while it is still working out the display,
 * and Run and RunBinary read that display, so those two can be used only after it is settled.
 */
using System.Diagnostics;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>Runs the X tools the window tests drive the display with.</summary>
internal static class Tools
{
    public static bool Exists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, name)));

    /// <summary>Runs a tool on the test display; returns its standard output, throws when it fails.</summary>
    public static string Run(string tool, params string[] args) => Encoding(tool, args, binary: false).Text;

    public static byte[] RunBinary(string tool, params string[] args) => Encoding(tool, args, binary: true).Bytes;

    private static (string Text, byte[] Bytes) Encoding(string tool, string[] args, bool binary)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = DisplayServer.Display;
        using var p = Process.Start(start)!;
        // Read alongside standard output, because a tool that fills an undrained error pipe would
        // block.
        var errors = p.StandardError.ReadToEndAsync();
        string text = "";
        byte[] bytes = [];
        if (binary)
        {
            // Taken from the raw stream, since decoding an image dump as text would alter its
            // bytes.
            using var memory = new MemoryStream();
            p.StandardOutput.BaseStream.CopyTo(memory);
            bytes = memory.ToArray();
        }
        else
        {
            text = p.StandardOutput.ReadToEnd();
        }

        if (!p.WaitForExit(30000))
        {
            p.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} hung");
        }

        if (p.ExitCode != 0)
        {
            // GameWindowUnderTest catches this type while it polls for the window.
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({p.ExitCode}): {errors.Result}");
        }

        return (text, bytes);
    }
}
