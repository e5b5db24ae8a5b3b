/*
 * Turns level reports into a header and rows of cells, then joins them with pipes for Markdown or
 * pads them into columns for text. The win-rate headings come from the first report alone, so the
 * other reports must list the same policy and pace pairs in the same order. Cells meet their
 * headings by position only: a column added to the header needs its cell at the same place in Row.
 */
using System.Globalization;
using System.Text;
using ChefDock.Game.Autoplay;

namespace ChefDock.Desktop.Commands;

/// <summary>The validate table, one row per level, as aligned text or as Markdown.</summary>
public static class ValidateTable
{
    public static string Text(IReadOnlyList<LevelReport> levels) => Render(levels, markdown: false);

    public static string Markdown(IReadOnlyList<LevelReport> levels) => Render(levels, markdown: true);

    private static string Render(IReadOnlyList<LevelReport> levels, bool markdown)
    {
        ArgumentNullException.ThrowIfNull(levels);
        // Returns early because levels[0] and rows.Max below both throw on an empty list.
        if (levels.Count == 0)
        {
            return string.Empty;
        }

        var reference = levels[0].Reference;
        var header = new List<string> { "level", "flags" };
        header.AddRange(levels[0].WinRates.Select(static r => $"{r.Policy} {r.Pace}"));
        header.AddRange([$"win p50/p90 ({reference})", "slack", "dock max (mean)", "losing/game", "tap-order search"]);
        var rows = levels.Select(Row).ToList();
        var text = new StringBuilder();
        if (markdown)
        {
            text.AppendLine("| " + string.Join(" | ", header) + " |");
            text.AppendLine("|" + string.Concat(header.Select(static _ => " --- |")));
            foreach (var row in rows)
            {
                text.AppendLine("| " + string.Join(" | ", row) + " |");
            }

            return text.ToString();
        }

        // Each column is as wide as its longest cell or heading: "slack" has 5 characters and
        // "12.5 of 90 s" has 12, so that column becomes 12.
        var widths = header.Select((h, i) => Math.Max(h.Length, rows.Max(r => r[i].Length))).ToArray();
        text.AppendLine(Line(header, widths).TrimEnd());
        foreach (var row in rows)
        {
            text.AppendLine(Line(row, widths).TrimEnd());
        }

        return text.ToString();
    }

    private static List<string> Row(LevelReport level)
    {
        var row = new List<string> { $"{level.Level} ({level.Name})", level.Flags.Count == 0 ? "-" : string.Join(", ", level.Flags) };
        // Rates are fractions scaled to percent: 0.5 with bounds 0.25 and 0.75 prints "50%
        // (25-75)". Zero runs print a dash rather than a rate.
        row.AddRange(level.WinRates.Select(static r => r.Runs == 0 ? "-" : Invariant($"{r.Rate * 100:0}% ({r.Low * 100:0}-{r.High * 100:0})")));
        row.Add(level.WinSecondsMedian is { } p50 ? Invariant($"{p50:0.0}/{level.WinSecondsP90:0.0} s") : "no win");
        // Slack can be missing for two reasons, told apart by the limit: no time limit gives a
        // dash, a limit without slack gives "no win".
        row.Add(level.SlackSeconds is { } slack ? Invariant($"{slack:0.0} of {level.TimeLimit:0} s") : level.TimeLimit is null ? "-" : "no win");
        row.Add(Invariant($"{level.DockHighWaterMax} ({level.DockHighWaterMean:0.0})"));
        row.Add(Invariant($"{level.LosingChoicesPerGame:0.0}"));
        // Order is read only for a Winnable verdict. The last arm takes whatever verdict remains,
        // so it has to stay last.
        row.Add(level.Search switch
        {
            null => "-",
            { Verdict: TapOrderVerdict.Winnable } s => Invariant($"winnable ({s.Order!.Count} taps)"),
            { Verdict: TapOrderVerdict.NotWinnable } s => Invariant($"not winnable ({s.Positions} positions)"),
            var s => Invariant($"unknown after {s.Positions} positions"),
        });
        return row;
    }

    private static string Line(List<string> cells, int[] widths) => string.Join("  ", cells.Select((c, i) => c.PadRight(widths[i])));

    /// <summary>
    /// Taking a FormattableString keeps the values unformatted until the culture is applied; a
    /// string parameter would receive text already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
