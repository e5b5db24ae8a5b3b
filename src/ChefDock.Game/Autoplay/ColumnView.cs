namespace ChefDock.Game.Autoplay;

/// <summary>
/// One board column as a player sees it: its cells from the top row down, and whether its top
/// item is outlined (a tap can take it now). While the top item flies to the dock the column
/// is <paramref name="Shifting"/>: its cells are those moving up, and none is tappable yet.
/// </summary>
public sealed record ColumnView(int Index, IReadOnlyList<CellView> Cells, bool Tappable, bool Shifting = false)
{
    /// <summary>The top cell: the item a tap takes.</summary>
    public CellView Top => Cells.Count > 0 ? Cells[0] : CellView.Empty;

    /// <summary>The cell below the top, which a tap brings up.</summary>
    public CellView Next => Cells.Count > 1 ? Cells[1] : CellView.Empty;

    /// <summary>Items left in the column, the top one included.</summary>
    public int Items => Cells.Count(static c => c.Occupied);
}
