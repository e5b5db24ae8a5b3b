using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace ChefDock.Game.Content;

/// <summary>
/// Content is UTF-8 text, and every string in it must decode: the parser accepts a stray
/// non-UTF-8 byte or a lone "\ud800" escape inside a string and only fails when the string is
/// read, long after the file's place is known. Both are found here first and reported where they are.
/// </summary>
internal static class JsonText
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    /// <summary>True when the file is text the readers can use; otherwise one fault with its place.</summary>
    public static bool Check(ReadOnlySpan<byte> json, string file, ContentReport report)
    {
        if (FirstInvalidByte(json) is { } bad)
        {
            report.Error(file, ContentJson.Position(json, bad), "is not UTF-8 text (a byte that is no character)");
            return false;
        }

        var reader = new Utf8JsonReader(json, Options);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
                    _ = reader.GetString();
            }
        }
        catch (InvalidOperationException)
        {
            report.Error(file, ContentJson.Position(json, reader.TokenStartIndex), "holds a text that is not valid Unicode (a lone surrogate escape such as \\ud800)");
            return false;
        }
        catch (JsonException)
        {
            // Malformed JSON: the parser that follows reports it with its own words.
        }
        return true;
    }

    private static long? FirstInvalidByte(ReadOnlySpan<byte> json)
    {
        if (Utf8.IsValid(json))
            return null;
        var rest = json;
        long offset = 0;
        while (!rest.IsEmpty)
        {
            if (System.Text.Rune.DecodeFromUtf8(rest, out _, out var used) != OperationStatus.Done)
                return offset;
            rest = rest[used..];
            offset += used;
        }
        return null;
    }
}
