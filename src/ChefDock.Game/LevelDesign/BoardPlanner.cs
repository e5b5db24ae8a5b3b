namespace ChefDock.Game.LevelDesign;

/// <summary>
/// Lays the items out on the board. Each needed unit gets a key, its place in serving order
/// pushed about by the scramble; spares to be dug through get keys among the needed ones and
/// the other spares keys past them. The board is then filled in key order, row after row from
/// the top, each row dealt across the columns at random. Only the last row can be short, so a
/// column never has a gap with items under it.
/// </summary>
internal static class BoardPlanner
{
    public const string Empty = ".";

    public static List<List<string>> Plan(IReadOnlyList<string> needed, IReadOnlyList<string> spares, LevelBlueprint blueprint, Random random)
    {
        var columns = Math.Max(1, blueprint.Columns);
        var scramble = Math.Clamp(blueprint.Scramble, 0, 1);
        var keyed = new List<(double Key, string Id)>();
        for (var k = 0; k < needed.Count; k++)
            keyed.Add((k + (scramble * ((random.NextDouble() * 2) - 1) * needed.Count), needed[k]));

        var buried = Math.Clamp(blueprint.BuriedDecoys, 0, spares.Count);
        for (var k = 0; k < spares.Count; k++)
        {
            // Buried spares sit in the upper part of the board, where needed items lie under them.
            var key = k < buried ? random.NextDouble() * needed.Count * 0.75 : needed.Count + 1 + k;
            keyed.Add((key, spares[k]));
        }
        var items = keyed.OrderBy(entry => entry.Key).Select(entry => entry.Id).ToList();

        var rows = new List<List<string>>();
        for (var start = 0; start < items.Count; start += columns)
        {
            var row = items.Skip(start).Take(columns).ToList();
            while (row.Count < columns)
                row.Add(Empty);
            MenuPlanner.Shuffle(row, random);
            rows.Add(row);
        }
        Hide(rows, blueprint, random);
        return rows;
    }

    private static void Hide(List<List<string>> rows, LevelBlueprint blueprint, Random random)
    {
        var candidates = new List<(int X, int Y)>();
        for (var y = Math.Max(0, blueprint.HiddenFromRow); y < rows.Count; y++)
        {
            for (var x = 0; x < rows[y].Count; x++)
            {
                if (rows[y][x] != Empty)
                    candidates.Add((x, y));
            }
        }
        MenuPlanner.Shuffle(candidates, random);
        foreach (var (x, y) in candidates.Take(Math.Max(0, blueprint.Hidden)))
            rows[y][x] = "?" + rows[y][x];
    }
}
