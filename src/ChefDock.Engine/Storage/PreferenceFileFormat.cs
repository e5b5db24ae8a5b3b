/*
 * Converts a dictionary of integers to the bytes of a JSON object and back. Serialize writes
 * without checking keys, so IsStorableKey has to pass a key before it is stored. TryParse tests
 * the bytes in stages, and the first stage that fails leaves through Fail with a reason.
 */
using System.Text.Json;
using System.Text.Unicode;

namespace ChefDock.Engine.Storage;

/// <summary>The preferences file: one JSON object of whole numbers by key, keys sorted so diffs stay small.</summary>
internal static class PreferenceFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
                writer.WriteNumber(key, values[key]);
            writer.WriteEndObject();
        }
        // Must follow the writer's disposal, which flushes the JSON into the buffer; earlier, the
        // newline would land ahead of it.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file's bytes; anything but a well-formed object of 32-bit integers is refused, with the reason.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out Dictionary<string, int> values, out string reason)
    {
        // Filled as parsing goes, so a refusal part way leaves the entries read so far; only a
        // true result makes them usable.
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        // The byte order mark takes three bytes in UTF-8, and the JSON parser rejects it.
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty)
            return Fail("the file is empty", out reason);
        if (!Utf8.IsValid(bytes.Span))
            return Fail("the file is not UTF-8 text", out reason);

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Fail("the file does not hold a JSON object", out reason);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // The kind is tested first because TryGetInt32 throws on a non-number. It returns
                // false for 1.5 or 2147483648.
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var number))
                    return Fail($"the value of \"{property.Name}\" is not a whole number", out reason);
                // A repeated key does not fail: the last value wins.
                values[property.Name] = number;
            }
        }
        catch (JsonException exception)
        {
            return Fail("it is not valid JSON: " + exception.Message, out reason);
        }

        reason = string.Empty;
        return true;
    }

    /// <summary>Keys must survive the trip through UTF-8: a lone surrogate would come back as U+FFFD.</summary>
    public static bool IsStorableKey(string key)
    {
        var rest = key.AsSpan();
        while (!rest.IsEmpty)
        {
            // Each pass consumes one or two chars, a surrogate pair counting as two. An empty key
            // passes.
            if (System.Text.Rune.DecodeFromUtf16(rest, out _, out var used) != System.Buffers.OperationStatus.Done)
                return false;
            rest = rest[used..];
        }
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
