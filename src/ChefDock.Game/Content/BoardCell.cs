namespace ChefDock.Game.Content;

/// <summary>One cell of a board row as written: an ingredient id (none for an empty cell) and whether it starts hidden.</summary>
internal readonly record struct BoardCell(string? Id, bool Hidden);
