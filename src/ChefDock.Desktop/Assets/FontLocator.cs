using System.ComponentModel;
using System.Diagnostics;

namespace ChefDock.Desktop.Assets;

/// <summary>
/// Finds an anti-aliased TrueType or OpenType font for the interface: what fontconfig picks for
/// a bold sans-serif, else a few well-known files; null when there is none (use the built-in font).
/// </summary>
public sealed class FontLocator
{
    /// <summary>Longest wait for fontconfig; a cold font cache can take a moment, a hung one must not stall start-up.</summary>
    public static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Well-known bold sans-serif files, most wanted first.</summary>
    public static IReadOnlyList<string> FallbackPaths { get; } =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    private readonly Func<string?> _queryFontconfig;
    private readonly IReadOnlyList<string> _fallbacks;

    /// <summary>Looks the font up through the real fontconfig and the well-known paths.</summary>
    public FontLocator()
        : this(QueryFontconfig, FallbackPaths)
    {
    }

    /// <summary>Looks the font up through the given fontconfig query and fallback list (tests use fakes).</summary>
    public FontLocator(Func<string?> queryFontconfig, IReadOnlyList<string> fallbacks)
    {
        ArgumentNullException.ThrowIfNull(queryFontconfig);
        ArgumentNullException.ThrowIfNull(fallbacks);
        _queryFontconfig = queryFontconfig;
        _fallbacks = fallbacks;
    }

    /// <summary>The path of a usable font file, or null when none is found.</summary>
    public string? Find()
    {
        var chosen = _queryFontconfig();
        if (IsUsableFont(chosen))
        {
            return Path.GetFullPath(chosen!);
        }

        return _fallbacks.FirstOrDefault(IsUsableFont);
    }

    /// <summary>True for an existing .ttf or .otf file; raylib's loader reads only these.</summary>
    public static bool IsUsableFont(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            return false;
        }

        var extension = Path.GetExtension(path);
        return (extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            && File.Exists(path);
    }

    /// <summary>Asks fc-match for the file of a bold sans-serif; null when fontconfig is missing, fails or hangs.</summary>
    public static string? QueryFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // Arguments go one by one, never through a shell.
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add("sans-serif:bold");

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            process.WaitForExit();
            var path = output.Result.Trim();
            _ = errors.Result;
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            // No fontconfig on this machine: the fallbacks decide.
            return null;
        }
    }
}
