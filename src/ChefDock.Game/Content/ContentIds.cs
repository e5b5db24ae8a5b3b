using System.Text.RegularExpressions;

namespace ChefDock.Game.Content;

/// <summary>
/// The shape of a content id. Ids are written inside board rows separated by blanks, and "." and
/// a leading "?" mean something there, so ids are kept to lowercase letters, digits, '_' and '-'.
/// </summary>
internal static partial class ContentIds
{
    public const string Rule = "lowercase letters, digits, '_' or '-'";

    public static bool IsValid(string id) => IdPattern().IsMatch(id);

    /// <summary>Reads the "id" field of an entry; a missing or malformed id is reported and gives none.</summary>
    public static string? Read(JsonFields entry)
    {
        var id = entry.String("id", required: true);
        if (id is null)
            return null;
        if (IsValid(id))
            return id;
        entry.Error("id", $"id '{id}' must be made of {Rule}");
        return null;
    }

    [GeneratedRegex("^[a-z0-9_-]+$", RegexOptions.CultureInvariant)]
    private static partial Regex IdPattern();
}
