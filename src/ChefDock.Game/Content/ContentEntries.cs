using System.Text.Json;

namespace ChefDock.Game.Content;

/// <summary>Walks the entries of a content list, each opened as an object named by its position and id.</summary>
internal static class ContentEntries
{
    public static IEnumerable<JsonFields> Each(JsonElement array, ContentReport report, string file, string location, string kind, IReadOnlyList<string> known, string idField = "id")
    {
        var index = 0;
        foreach (var element in array.EnumerateArray())
        {
            var entry = Place.Entry(kind, index, PeekId(element, idField));
            var place = location.Length == 0 ? entry : $"{location} {entry}";
            yield return JsonFields.Open(element, report, file, place, known);
            index++;
        }
    }

    /// <summary>
    /// Opens a catalogue file: its top-level object and its one list. None when either is
    /// unusable; the kind's table is then marked unavailable so references to it do not each fail.
    /// </summary>
    public static JsonElement? OpenList<T>(JsonDocument? document, ContentContext context, string file, string listField, IdTable<T> table, IReadOnlyList<string> topFields, out JsonFields? top, bool allowEmpty = false)
        where T : class
    {
        top = null;
        if (document is null)
        {
            table.Unavailable = true;
            return null;
        }
        top = JsonFields.Open(document.RootElement, context.Report, file, string.Empty, topFields);
        var list = top.Array(listField, required: true);
        if (list is null)
            table.Unavailable = true;
        else if (list.Value.GetArrayLength() == 0 && !allowEmpty)
            top.Error(listField, $"no {table.Kind} is defined");
        return list;
    }

    private static string? PeekId(JsonElement element, string idField) =>
        element.ValueKind == JsonValueKind.Object
        && element.TryGetProperty(idField, out var id)
        && id.ValueKind == JsonValueKind.String
            ? id.GetString()
            : null;
}
