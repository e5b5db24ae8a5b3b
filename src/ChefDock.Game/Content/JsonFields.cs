using System.Text.Json;

namespace ChefDock.Game.Content;

/// <summary>
/// Reads the fields of one JSON object, reporting a missing required field, a value of the wrong
/// type and any field it does not know (a misspelt key would otherwise be silently ignored).
/// A field set to null counts as not given.
/// </summary>
internal sealed class JsonFields
{
    private readonly ContentReport _report;
    private readonly JsonElement _element;

    private JsonFields(ContentReport report, string file, string location, JsonElement element, bool isObject)
    {
        _report = report;
        File = file;
        Location = location;
        _element = element;
        IsObject = isObject;
    }

    public string File { get; }

    /// <summary>Where the object sits in its file; empty for the file's top level.</summary>
    public string Location { get; }

    /// <summary>False when the value was not an object (already reported); every read then yields its fallback.</summary>
    public bool IsObject { get; }

    public static JsonFields Open(JsonElement element, ContentReport report, string file, string location, params IReadOnlyList<string> known)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            report.Error(file, location, $"expected an object, found {ContentJson.Describe(element)}");
            return new JsonFields(report, file, location, element, isObject: false);
        }
        foreach (var property in element.EnumerateObject())
        {
            if (!known.Contains(property.Name, StringComparer.Ordinal))
                report.Error(file, location, $"unknown field '{property.Name}' (known: {Place.List(known.Order(StringComparer.OrdinalIgnoreCase), int.MaxValue)})");
        }
        return new JsonFields(report, file, location, element, isObject: true);
    }

    public string At(string field) => Place.Join(Location, field);

    public void Error(string field, string message) => _report.Error(File, At(field), message);

    public void Warning(string field, string message) => _report.Warning(File, At(field), message);

    /// <summary>The field's value, or none when it is absent (a fault when <paramref name="required"/>).</summary>
    public JsonElement? Get(string field, bool required = false)
    {
        if (IsObject && _element.TryGetProperty(field, out var value) && value.ValueKind != JsonValueKind.Null)
            return value;
        if (required && IsObject)
            _report.Error(File, Location, $"missing required field '{field}'");
        return null;
    }

    public bool Has(string field) => Get(field) is not null;

    public string? String(string field, bool required = false)
    {
        if (Get(field, required) is not { } value)
            return null;
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString();
        Error(field, $"expected a text, found {ContentJson.Describe(value)}");
        return null;
    }

    public int Int(string field, int fallback, bool required = false)
    {
        if (Get(field, required) is not { } value)
            return fallback;
        if (ContentValues.TryInt(value, out var number))
            return WithinBound(field, number) ? number : fallback;
        Error(field, $"expected a whole number, found {ContentJson.Describe(value)}");
        return fallback;
    }

    public float Float(string field, float fallback, bool required = false)
    {
        if (Get(field, required) is not { } value)
            return fallback;
        if (ContentValues.TryFloat(value, out var number))
            return WithinBound(field, number) ? number : fallback;
        Error(field, $"expected a number, found {ContentJson.Describe(value)}");
        return fallback;
    }

    public bool Bool(string field, bool fallback)
    {
        if (Get(field) is not { } value)
            return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        Error(field, $"expected true or false, found {ContentJson.Describe(value)}");
        return fallback;
    }

    /// <summary>The field as an array; none (and a fault) when it is something else.</summary>
    public JsonElement? Array(string field, bool required = false)
    {
        if (Get(field, required) is not { } value)
            return null;
        if (value.ValueKind != JsonValueKind.Array)
        {
            Error(field, $"expected an array, found {ContentJson.Describe(value)}");
            return null;
        }
        if (ContentBounds.CheckLength(field, value.GetArrayLength()) is { } tooLong)
        {
            Error(field, tooLong);
            return null;
        }
        return value;
    }

    private bool WithinBound(string field, double number)
    {
        if (ContentBounds.Check(field, number) is not { } fault)
            return true;
        Error(field, fault);
        return false;
    }

    /// <summary>An array of ids; an entry that is not a text is reported and kept as none so positions stay.</summary>
    public List<string?>? Ids(string field, string entryName, bool required = false)
    {
        if (Array(field, required) is not { } array)
            return null;
        var ids = new List<string?>();
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String)
            {
                ids.Add(item.GetString());
            }
            else
            {
                Error(field + " " + Place.Entry(entryName, index), $"expected an id, found {ContentJson.Describe(item)}");
                ids.Add(null);
            }
            index++;
        }
        return ids;
    }

    /// <summary>An array of whole numbers; wrong entries are reported and left out.</summary>
    public List<int>? Ints(string field, bool required = false)
    {
        if (Array(field, required) is not { } array)
            return null;
        var numbers = new List<int>();
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (ContentValues.TryInt(item, out var number))
                numbers.Add(number);
            else
                Error($"{field} entry {index + 1}", $"expected a whole number, found {ContentJson.Describe(item)}");
            index++;
        }
        return numbers;
    }
}
