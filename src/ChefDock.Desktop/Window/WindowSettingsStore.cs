using System.Globalization;
using System.Text.Json;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Window;

/// <summary>
/// Keeps the window's size, position and fullscreen state in a small JSON file in the data
/// folder. A missing or damaged file gives the defaults; saving writes a temporary file and
/// renames it over the old one, so a crash never leaves half a file.
/// </summary>
public sealed class WindowSettingsStore(string dataFolder)
{
    public const string FileName = "window.json";

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    /// <summary>The saved settings, or the defaults when there are none or they cannot be read.</summary>
    public WindowSettings Load()
    {
        try
        {
            if (!File.Exists(FilePath))
            {
                return new WindowSettings();
            }

            return Parse(File.ReadAllBytes(FilePath)).Sanitised();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"{FilePath}: window settings unreadable, using the defaults ({e.Message})");
            return new WindowSettings();
        }
    }

    // Read by hand: this runs before the window opens, and the serializer's first use costs
    // tens of milliseconds of start-up that a five-field file does not need.
    private static WindowSettings Parse(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
        {
            return new WindowSettings();
        }

        var settings = new WindowSettings();
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            settings = property.Name switch
            {
                "width" => settings with { Width = value.GetInt32() },
                "height" => settings with { Height = value.GetInt32() },
                "x" => settings with { X = value.ValueKind == JsonValueKind.Null ? null : value.GetInt32() },
                "y" => settings with { Y = value.ValueKind == JsonValueKind.Null ? null : value.GetInt32() },
                "fullscreen" => settings with { Fullscreen = value.GetBoolean() },
                _ => settings,
            };
        }

        return settings;
    }

    /// <summary>Writes the settings; a failure is logged, never thrown, since losing a window size is harmless.</summary>
    public void Save(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var temp = FilePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, settings.Sanitised(), WindowSettingsJson.Default.WindowSettings);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FilePath}: window settings not saved ({e.Message})");
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is harmless.
        }
    }
}
