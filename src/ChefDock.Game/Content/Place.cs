namespace ChefDock.Game.Content;

/// <summary>Builds the "where" part of a fault: "recipe 2 'burger', RequiredItems item 3".</summary>
internal static class Place
{
    public static string Join(string outer, string inner) =>
        outer.Length == 0 ? inner : inner.Length == 0 ? outer : $"{outer}, {inner}";

    /// <summary>An entry of a list, counted from 1 as a designer counts lines.</summary>
    public static string Entry(string kind, int index, string? id = null) =>
        id is null ? $"{kind} {index + 1}" : $"{kind} {index + 1} '{id}'";

    /// <summary>Names a list of ids for a message: "bun, cheese, patty", or "none"; past <paramref name="shown"/> entries, "…".</summary>
    public static string List(IEnumerable<string> ids, int shown = 20)
    {
        var all = ids.ToList();
        if (all.Count == 0)
            return "none";
        var text = string.Join(", ", all.Take(shown));
        return all.Count > shown ? text + ", …" : text;
    }
}
