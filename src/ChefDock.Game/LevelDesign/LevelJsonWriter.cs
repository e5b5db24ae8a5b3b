/*
 * Builds the JSON by hand in one StringBuilder, top to bottom, so the layout, the commas and the
 * brackets are all this code's own job. String values from the draft go through Quote, while
 * numbers are formatted with the invariant culture so the decimal mark stays a point. The text is
 * only returned, not stored.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace ChefDock.Game.LevelDesign;

/// <summary>
/// Writes a draft as a level file in the hand-written style of content/levels: the board as
/// rows of ids in aligned columns, one customer per line, one station per line.
/// </summary>
public static class LevelJsonWriter
{
    public static string Write(LevelDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"CustomerSlotsCount\": {draft.Seats},\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"ChefCount\": {draft.Chefs},\n");
        // A limit of 0 leaves the key out; 72.5 is written as 72.5 and 90 without decimals.
        if (draft.TimeLimit > 0f)
            text.Append(CultureInfo.InvariantCulture, $"  \"TimeLimit\": {draft.TimeLimit:0.##},\n");

        text.Append("  \"mainGrid\": [\n");
        // Two more than the longest token keeps columns apart: "tomato" as longest gives 8. A
        // board without cells makes Max throw.
        var width = draft.Board.SelectMany(row => row).Max(token => token.Length) + 2;
        for (var y = 0; y < draft.Board.Count; y++)
        {
            var row = draft.Board[y];
            var cells = new StringBuilder();
            // The last cell stays unpadded, so no row string ends in spaces.
            for (var x = 0; x < row.Count; x++)
                cells.Append(x < row.Count - 1 ? row[x].PadRight(width) : row[x]);
            text.Append("    ").Append(Quote(cells.ToString())).Append(y < draft.Board.Count - 1 ? ",\n" : "\n");
        }
        text.Append("  ],\n");

        text.Append("  \"customerOrders\": [\n");
        for (var i = 0; i < draft.Orders.Count; i++)
        {
            var dishes = string.Join(", ", draft.Orders[i].Select(Quote));
            text.Append("    [").Append(dishes).Append(i < draft.Orders.Count - 1 ? "],\n" : "]\n");
        }
        text.Append("  ],\n");

        text.Append("  \"producerConfig\": [\n");
        for (var i = 0; i < draft.Stations.Count; i++)
        {
            var station = draft.Stations[i];
            text.Append(CultureInfo.InvariantCulture, $"    {{ \"station\": {Quote(station.Station)}, \"recipeSO\": [{Quote(station.Dish)}] }}");
            text.Append(i < draft.Stations.Count - 1 ? ",\n" : "\n");
        }
        // The optional generationInfo comes last, so it decides this comma; JSON allows none
        // before a closing brace.
        text.Append(draft.GenerationInfo.Length > 0 ? "  ],\n" : "  ]\n");
        if (draft.GenerationInfo.Length > 0)
            text.Append("  \"generationInfo\": ").Append(Quote(draft.GenerationInfo)).Append('\n');
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>
    /// Serialize supplies the surrounding quotes and escapes characters such as quotes and
    /// backslashes.
    /// </summary>
    private static string Quote(string value) => JsonSerializer.Serialize(value);
}
