/*
 * Builds a whole event line in memory as UTF-8 bytes, which JsonLinesAnalytics then appends to its
 * file in a single write. Line writes the time and kind first, then passes each field to
 * WriteValue, which picks the JSON form from the value's runtime type and calls itself for nested
 * maps. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace ChefDock.Engine.Analytics;

/// <summary>The one-line JSON form of an event: time, event, then the event's fields.</summary>
internal static class AnalyticsJson
{
    public static byte[] Line(AnalyticsEvent analyticsEvent, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        // The inner scope matters: disposing the writer flushes its pending JSON into the buffer,
        // so the newline added afterwards lands behind the closing brace.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // Converted to UTC before formatting, so 14:00 at offset +02:00 is written as
            // 12:00:00.000Z.
            writer.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            writer.WriteString("event", analyticsEvent.Kind);
            foreach (var (name, value) in analyticsEvent.Fields)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // Written by hand rather than by reflection, so any value a caller passes produces a line.
    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            // JSON has no number form for NaN or infinity, so these become strings such as "NaN".
            // This case must stay above the general numeric one, whose validated raw write would
            // throw on them.
            case double number when !double.IsFinite(number):
                writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
                break;
            case float number when !float.IsFinite(number):
                writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
                break;
            // The invariant culture keeps the decimal separator a point: 1.5 stays 1.5 even where
            // the system would print 1,5, which is not a JSON number.
            case byte or sbyte or short or ushort or int or uint or long or ulong or float or double or decimal:
                writer.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!, skipInputValidation: false);
                break;
            case Enum:
                writer.WriteStringValue(value.ToString());
                break;
            case DateTime moment:
                writer.WriteStringValue(moment.ToString("O", CultureInfo.InvariantCulture));
                break;
            case DateTimeOffset moment:
                writer.WriteStringValue(moment.ToString("O", CultureInfo.InvariantCulture));
                break;
            case IReadOnlyDictionary<string, object> map:
                writer.WriteStartObject();
                foreach (var (name, inner) in map)
                {
                    writer.WritePropertyName(name);
                    WriteValue(writer, inner);
                }
                writer.WriteEndObject();
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
