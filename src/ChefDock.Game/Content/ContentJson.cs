using System.Text.Json;

namespace ChefDock.Game.Content;

/// <summary>Reads one JSON file of the content folder; a file that cannot be read or parsed becomes one fault.</summary>
internal static class ContentJson
{
    // Content is written by hand: comments and trailing commas are forgiven.
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The parsed file, or none after reporting why not; its bytes join the load's digest.</summary>
    public static JsonDocument? Read(ContentContext context, string relativeFile)
    {
        var report = context.Report;
        if (ContentFiles.Read(context.Root, relativeFile, out var problem) is not { } bytes)
        {
            report.Error(relativeFile, string.Empty, problem);
            return null;
        }

        context.Digest?.Add(relativeFile, bytes);

        var json = WithoutByteOrderMark(bytes);
        if (!JsonText.Check(json.Span, relativeFile, report))
            return null;
        try
        {
            var document = JsonDocument.Parse(json, Options);
            DuplicateKeys.Report(json.Span, relativeFile, report);
            return document;
        }
        catch (JsonException exception)
        {
            report.Error(relativeFile, Position(exception), "invalid JSON: " + Reason(exception));
            return null;
        }
    }

    /// <summary>How a value reads in a message: its kind and, for short scalars, its text.</summary>
    public static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{Shorten(element.GetString() ?? string.Empty)}\"",
        JsonValueKind.Number => $"the number {Shorten(element.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => $"the value {element.GetRawText()}",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>"line 3, position 7" for a byte offset into the file, both counted from 1.</summary>
    public static string Position(ReadOnlySpan<byte> json, long offset)
    {
        var before = json[..(int)offset];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return $"line {before.Count((byte)'\n') + 1}, position {before.Length - lineStart + 1}";
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;

    private static string Position(JsonException exception) => exception.LineNumber is { } line
        ? $"line {line + 1}, position {(exception.BytePositionInLine ?? 0) + 1}"
        : string.Empty;

    // The parser appends its own "LineNumber: … | BytePositionInLine: …"; the position is given once, in our words.
    private static string Reason(JsonException exception)
    {
        var message = exception.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).Trim();
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";
}
