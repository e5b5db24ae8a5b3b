using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace ChefDock.Engine.Storage;

/// <summary>
/// The preferences file: a format number, the values (whole numbers by key, keys sorted so
/// diffs stay small) and a SHA-256 of both. Any change the game did not make — a flipped bit,
/// a hand edit, a half-copied file — fails the check, so a damaged file is never mistaken for
/// the player's progress. Files from before the check (a bare object of numbers) are still read.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>The format this build writes.</summary>
    public const int Version = 2;

    private const string FormatMember = "format";
    private const string ValuesMember = "values";
    private const string HashMember = "sha256";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatMember, Version);
            writer.WritePropertyName(ValuesMember);
            WriteValues(writer, values);
            writer.WriteString(HashMember, Convert.ToHexStringLower(Hash(values)));
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file's bytes; anything but a file this game wrote, whole and unchanged, is
    /// refused with the reason. <paramref name="legacy"/> marks a file of the old, unchecked form.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out Dictionary<string, int> values, out string reason, out bool legacy)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        legacy = false;
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty)
            return Fail("the file is empty", out reason);
        if (!Utf8.IsValid(bytes.Span))
            return Fail("the file is not UTF-8 text", out reason);

        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail("the file does not hold a JSON object", out reason);
            if (!root.TryGetProperty(FormatMember, out _) && IsLegacy(root))
            {
                legacy = true;
                return ReadNumbers(root, values, out reason);
            }
            return ReadChecked(root, values, out reason);
        }
        catch (JsonException exception)
        {
            return Fail("it is not valid JSON: " + exception.Message, out reason);
        }
    }

    /// <summary>Keys must survive the trip through UTF-8: a lone surrogate would come back as U+FFFD.</summary>
    public static bool IsStorableKey(string key)
    {
        var rest = key.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out var used) != System.Buffers.OperationStatus.Done)
                return false;
            rest = rest[used..];
        }
        return true;
    }

    private static bool ReadChecked(JsonElement root, Dictionary<string, int> values, out string reason)
    {
        int? format = null;
        string? hash = null;
        var seen = 0;
        foreach (var member in root.EnumerateObject())
        {
            seen++;
            switch (member.Name)
            {
                case FormatMember when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number):
                    format = number;
                    break;
                case ValuesMember when member.Value.ValueKind == JsonValueKind.Object:
                    if (!ReadNumbers(member.Value, values, out reason))
                        return false;
                    break;
                case HashMember when member.Value.ValueKind == JsonValueKind.String:
                    hash = member.Value.GetString();
                    break;
                default:
                    return Fail($"it holds an unexpected \"{member.Name}\"", out reason);
            }
        }

        if (format != Version)
            return Fail(format is null ? "it has no format number" : $"it is in format {format}, which this version does not read", out reason);
        if (seen != 3 || hash is null)
            return Fail("its check is missing", out reason);
        if (!Matches(hash, Hash(values)))
            return Fail("its contents do not match their check", out reason);
        reason = string.Empty;
        return true;
    }

    private static bool ReadNumbers(JsonElement element, Dictionary<string, int> values, out string reason)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var number))
                return Fail($"the value of \"{property.Name}\" is not a whole number", out reason);
            if (!values.TryAdd(property.Name, number))
                return Fail($"\"{property.Name}\" is there twice", out reason);
        }
        reason = string.Empty;
        return true;
    }

    // The old form: a bare object whose every value is a number. A checked file has an object
    // and a text among its members, so no damage to one can make it pass for the old form.
    private static bool IsLegacy(JsonElement root)
    {
        foreach (var property in root.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Number)
                return false;
        }
        return true;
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

    // What the check covers: the format number and the values in their canonical, compact form.
    private static byte[] Hash(IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        buffer.Write(Encoding.ASCII.GetBytes($"chefdock-prefs/{Version}\n"));
        using (var writer = new Utf8JsonWriter(buffer))
            WriteValues(writer, values);
        return SHA256.HashData(buffer.ToArray());
    }

    private static void WriteValues(Utf8JsonWriter writer, IReadOnlyDictionary<string, int> values)
    {
        writer.WriteStartObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            writer.WriteNumber(key, values[key]);
        writer.WriteEndObject();
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
