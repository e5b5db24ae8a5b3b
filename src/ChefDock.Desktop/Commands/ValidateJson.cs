using System.Text.Json;
using System.Text.Json.Serialization;

namespace ChefDock.Desktop.Commands;

/// <summary>How validate and its workers write JSON: camel-case names, enums by name.</summary>
public static class ValidateJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter() },
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}
