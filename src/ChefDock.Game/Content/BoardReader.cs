/*
 * Turns the rows of a level's JSON board into two flat arrays, one of ingredients and one of
 * hidden flags. Read first makes cells out of every row through ReadRow and ParseCell, then
 * settles one width, and only then looks the ids up in the load's ingredient table, which must be
 * filled by that time. A fault inside a row or cell is reported and reading goes on, so one load
 * can show several; a flag passed by reference gathers whether a cell was lost.
 */
using System.Text.Json;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// Reads a level's board. "mainGrid" is a list of rows, top row first; a row is a text of
/// ingredient ids separated by blanks, or an array of ids. "." is an empty cell and a leading
/// "?" starts the item hidden ("?tomato"). gridSizeX and gridSizeY may be given; they must agree
/// with the rows.
/// </summary>
internal static class BoardReader
{
    private const string EmptyCell = ".";
    private const char HiddenMark = '?';

    /// <summary>Fills the level's board arrays and sizes; false when some cell could not be resolved.</summary>
    public static bool Read(ContentContext context, JsonFields level, LevelGridDataSO data)
    {
        if (!level.Has("mainGrid"))
        {
            if (level.IsObject)
                context.Report.Error(level.File, level.Location, "missing required field 'mainGrid': a level needs a board");
            return false;
        }
        if (level.Array("mainGrid") is not { } rowsElement)
            return false;

        // Follows rows and cells only: a size that disagrees is reported but leaves this true, so
        // a true result does not mean the board had no fault.
        var complete = true;
        var rows = new List<List<BoardCell>>();
        var index = 0;
        foreach (var row in rowsElement.EnumerateArray())
            rows.Add(ReadRow(level, row, index++, ref complete));

        if (rows.Count == 0)
        {
            level.Error("mainGrid", "has no rows: a level needs a board");
            return false;
        }

        var width = CheckWidth(level, rows);
        if (level.Has("gridSizeY") && level.Int("gridSizeY", rows.Count) is var givenHeight && givenHeight != rows.Count)
            level.Error("gridSizeY", $"is {givenHeight} but mainGrid has {rows.Count} rows");

        // The sizes stored come from the rows as read, so a gridSizeY that disagrees is reported
        // but not used.
        data.gridSizeX = width;
        data.gridSizeY = rows.Count;
        data.mainGrid = new ItemDataSO?[width * rows.Count];
        data.hiddenGrid = new bool[width * rows.Count];
        for (var y = 0; y < rows.Count; y++)
        {
            // Rows may still differ in length here. With width 3, a row of 2 cells leaves its
            // third place null and not hidden, and a row of 4 loses its last cell without looking
            // it up.
            for (var x = 0; x < width && x < rows[y].Count; x++)
            {
                var cell = rows[y][x];
                if (cell.Id is null)
                    continue;
                var item = context.Ingredients.Resolve(cell.Id, context.Report, level.File, level.At(CellPlace(y, x)));
                complete &= item is not null;
                // Row by row from the top: with width 4, row 2, column 3 (y 1, x 2) lands at index
                // 6. An id that did not resolve leaves null here.
                data.mainGrid[x + (width * y)] = item;
                data.hiddenGrid[x + (width * y)] = cell.Hidden;
            }
        }
        return complete;
    }

    private static List<BoardCell> ReadRow(JsonFields level, JsonElement row, int y, ref bool complete)
    {
        var tokens = new List<string?>();
        if (row.ValueKind == JsonValueKind.String)
        {
            tokens.AddRange(row.GetString()!.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries));
        }
        else if (row.ValueKind == JsonValueKind.Array)
        {
            var x = 0;
            foreach (var token in row.EnumerateArray())
            {
                if (token.ValueKind == JsonValueKind.String)
                {
                    tokens.Add(token.GetString());
                }
                else
                {
                    level.Error(CellPlace(y, x), $"expected an ingredient id or \".\", found {ContentJson.Describe(token)}");
                    // An empty cell holds the place, so later cells keep their column and the row
                    // its width.
                    tokens.Add(EmptyCell);
                    complete = false;
                }
                x++;
            }
        }
        else
        {
            // The row stays in the list with no cells, so the rows after it keep their numbers.
            level.Error($"mainGrid row {y + 1}", $"expected a row of ingredient ids (a text or an array), found {ContentJson.Describe(row)}");
            complete = false;
        }

        if (tokens.Count > ContentBounds.BoardColumns)
        {
            level.Error($"mainGrid row {y + 1}", $"has {tokens.Count} cells, more than the largest allowed ({ContentBounds.BoardColumns})");
            complete = false;
            // Cut before the cells are parsed, so the width check sees a row of 15 as 12 cells
            // wide.
            tokens.RemoveRange(ContentBounds.BoardColumns, tokens.Count - ContentBounds.BoardColumns);
        }

        var cells = new List<BoardCell>(tokens.Count);
        for (var x = 0; x < tokens.Count; x++)
            cells.Add(ParseCell(level, tokens[x]!, y, x, ref complete));
        return cells;
    }

    private static BoardCell ParseCell(JsonFields level, string token, int y, int x, ref bool complete)
    {
        if (token == EmptyCell)
            return new BoardCell(null, false);
        if (token[0] != HiddenMark)
            return new BoardCell(token, false);
        var id = token[1..];
        // Catches "?" alone, which leaves no id, and "?.", which would hide an empty cell.
        if (id.Length == 0 || id == EmptyCell)
        {
            level.Error(CellPlace(y, x), $"'{token}': a hidden cell needs an ingredient after '{HiddenMark}'");
            complete = false;
            return new BoardCell(null, false);
        }
        return new BoardCell(id, true);
    }

    // Every row must be as wide as gridSizeX, or as the first row when gridSizeX is not given.
    private static int CheckWidth(JsonFields level, List<List<BoardCell>> rows)
    {
        // Needs at least one row; Read has returned already when there is none.
        var first = rows[0].Count;
        var allAlike = rows.TrueForAll(row => row.Count == first);
        int? givenWidth = level.Has("gridSizeX") ? level.Int("gridSizeX", first) : null;

        // When the rows agree with each other, a wrong gridSizeX is one fault instead of one per
        // row, and the rows win: gridSizeX 5 over rows of 4 gives width 4.
        if (allAlike)
        {
            if (givenWidth is { } given && given != first)
                level.Error("gridSizeX", $"is {given} but the rows of mainGrid are {first} cells wide");
            if (first == 0)
                level.Error("mainGrid", "has only empty rows: a level needs a board");
            return first;
        }

        // Rows that differ are measured against gridSizeX when given: with 5 and rows of 5, 4 and
        // 5, only row 2 is at fault. Without it the first row decides, even if it is the odd one
        // out.
        var expected = givenWidth ?? first;
        var reference = givenWidth is null ? $"row 1 has {first}" : $"gridSizeX is {expected}";
        for (var y = 0; y < rows.Count; y++)
        {
            if (rows[y].Count != expected)
                level.Error($"mainGrid row {y + 1}", $"has {rows[y].Count} cells but {reference}");
        }
        return expected;
    }

    private static string CellPlace(int y, int x) => $"mainGrid row {y + 1}, column {x + 1}";
}
