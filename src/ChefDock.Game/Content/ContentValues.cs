/*
 * Converts JSON numbers to int or float without throwing; a number written in quotes is refused.
 */
using System.Text.Json;

namespace ChefDock.Game.Content;

/// <summary>Conversions of JSON scalars that content accepts.</summary>
internal static class ContentValues
{
    public static bool TryInt(JsonElement value, out int number)
    {
        number = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out number);
    }

    public static bool TryFloat(JsonElement value, out float number)
    {
        number = 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var wide))
            return false;
        // A double such as 1e300 narrows to infinity here, which the finite check then refuses.
        number = (float)wide;
        return float.IsFinite(number);
    }
}
