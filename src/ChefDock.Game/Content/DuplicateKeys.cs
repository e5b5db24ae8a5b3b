using System.Text.Json;

namespace ChefDock.Game.Content;

/// <summary>
/// Finds keys given twice in one object. The parser would keep one of them silently, and a
/// designer who adds a second "ChefCount" further down should hear that one of them is ignored.
/// </summary>
internal static class DuplicateKeys
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reports every repeated key of <paramref name="json"/>, which has already parsed without error.</summary>
    public static void Report(ReadOnlySpan<byte> json, string file, ContentReport report)
    {
        var reader = new Utf8JsonReader(json, Options);
        var open = new Stack<HashSet<string>?>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    open.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonTokenType.StartArray:
                    open.Push(null);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop();
                    break;
                case JsonTokenType.PropertyName:
                    var key = reader.GetString()!;
                    if (open.Peek() is { } keys && !keys.Add(key))
                        report.Error(file, ContentJson.Position(json, reader.TokenStartIndex), $"the field '{key}' is given twice in one object; only one of them would count");
                    break;
            }
        }
    }
}
