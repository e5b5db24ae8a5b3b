namespace ChefDock.Game.Content;

/// <summary>
/// One fault (or warning) found in the content folder: the file relative to the folder, where in
/// it, and what is wrong, e.g. "levels/007.json: mainGrid row 2, column 3: unknown ingredient 'tomatoe' (known: …)".
/// </summary>
public sealed record ContentError(string File, string Location, string Message)
{
    public override string ToString() =>
        Location.Length == 0 ? $"{File}: {Message}" : $"{File}: {Location}: {Message}";
}
