using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace ChefDock.Desktop.Window;

/// <summary>
/// The window file: the five settings, a format number and a SHA-256 of them, so a flipped
/// bit or a half-copied file is found and the backup used instead of a wrong size. A file from
/// before the check (the settings alone) is still read, once; the next save writes the checked form.
/// </summary>
internal static class WindowSettingsFile
{
    /// <summary>The format this build writes.</summary>
    public const int Version = 1;

    private const string FormatMember = "format";
    private const string HashMember = "sha256";
    private static readonly string[] Fields = ["width", "height", "x", "y", "fullscreen"];
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static byte[] Serialize(WindowSettings settings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatMember, Version);
            writer.WriteNumber("width", settings.Width);
            writer.WriteNumber("height", settings.Height);
            WriteOptional(writer, "x", settings.X);
            WriteOptional(writer, "y", settings.Y);
            writer.WriteBoolean("fullscreen", settings.Fullscreen);
            writer.WriteString(HashMember, Convert.ToHexStringLower(Hash(settings)));
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>The settings a file holds; a <see cref="FormatException"/> with the reason for anything this game did not write.</summary>
    public static WindowSettings Parse(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            // The old form wrote null for no settings at all.
            return root.ValueKind == JsonValueKind.Null ? new WindowSettings() : throw new FormatException("the file does not hold a JSON object");
        }

        var isChecked = root.TryGetProperty(FormatMember, out var format) | root.TryGetProperty(HashMember, out var hash);
        var settings = ReadFields(root, isChecked);
        if (!isChecked)
        {
            return settings;
        }

        if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version) || version != Version)
        {
            throw new FormatException(format.ValueKind == JsonValueKind.Undefined ? "it has no format number" : $"it is in format {format}, which this version does not read");
        }

        if (hash.ValueKind != JsonValueKind.String || !Matches(hash.GetString()!, Hash(settings)))
        {
            throw new FormatException("its contents do not match their check");
        }

        return settings;
    }

    // A checked file holds exactly its seven members, each once; the old form is read as it
    // always was (unknown members ignored), since it has nothing to check against.
    private static WindowSettings ReadFields(JsonElement root, bool isChecked)
    {
        var settings = new WindowSettings();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (isChecked && !seen.Add(property.Name))
            {
                throw new FormatException($"\"{property.Name}\" is there twice");
            }

            var value = property.Value;
            settings = property.Name switch
            {
                "width" => settings with { Width = value.GetInt32() },
                "height" => settings with { Height = value.GetInt32() },
                "x" => settings with { X = value.ValueKind == JsonValueKind.Null ? null : value.GetInt32() },
                "y" => settings with { Y = value.ValueKind == JsonValueKind.Null ? null : value.GetInt32() },
                "fullscreen" => settings with { Fullscreen = value.GetBoolean() },
                FormatMember or HashMember => settings,
                _ when isChecked => throw new FormatException($"it holds an unexpected \"{property.Name}\""),
                _ => settings,
            };
        }

        if (isChecked && !Fields.All(seen.Contains))
        {
            throw new FormatException("a setting is missing");
        }

        return settings;
    }

    private static void WriteOptional(Utf8JsonWriter writer, string name, int? value)
    {
        if (value is { } number)
        {
            writer.WriteNumber(name, number);
        }
        else
        {
            writer.WriteNull(name);
        }
    }

    // What the check covers: the format number and the five settings, in a fixed order.
    private static byte[] Hash(WindowSettings s)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"chefdock-window/{Version}\n{s.Width}\n{s.Height}\n{s.X?.ToString(CultureInfo.InvariantCulture) ?? "null"}\n{s.Y?.ToString(CultureInfo.InvariantCulture) ?? "null"}\n{(s.Fullscreen ? "true" : "false")}\n");
        return SHA256.HashData(Encoding.ASCII.GetBytes(text));
    }

    private static bool Matches(string hex, byte[] expected)
    {
        try
        {
            return CryptographicOperations.FixedTimeEquals(Convert.FromHexString(hex), expected);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
