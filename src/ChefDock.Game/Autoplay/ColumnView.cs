namespace ChefDock.Game.Autoplay;

/// <summary>
/// One board column as a player sees it: its cells from the top row down, and whether its top
/// item is outlined (a tap can take it now). While the top item flies to the dock the column
/// is <see cref="Shifting"/>: its cells are those moving up, and none is tappable yet.
/// A player's view reads the board into the same columns every time it looks.
/// </summary>
public sealed class ColumnView
{
    private readonly List<CellView> _cells;

    public ColumnView(int index, IReadOnlyList<CellView> cells, bool tappable, bool shifting = false)
    {
        ArgumentNullException.ThrowIfNull(cells);
        _cells = [.. cells];
        (Index, Tappable, Shifting) = (index, tappable, shifting);
    }

    internal ColumnView()
    {
        _cells = [];
    }

    public int Index { get; private set; }

    public IReadOnlyList<CellView> Cells => _cells;

    public bool Tappable { get; private set; }

    public bool Shifting { get; private set; }

    /// <summary>The top cell: the item a tap takes.</summary>
    public CellView Top => _cells.Count > 0 ? _cells[0] : CellView.Empty;

    /// <summary>The cell below the top, which a tap brings up.</summary>
    public CellView Next => _cells.Count > 1 ? _cells[1] : CellView.Empty;

    /// <summary>Items left in the column, the top one included.</summary>
    public int Items
    {
        get
        {
            var count = 0;
            foreach (var cell in _cells)
            {
                count += cell.Occupied ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>A tap can take its top item now.</summary>
    public bool CanTakeTop => Tappable && Top.Occupied;

    /// <summary>Empties the column for a new look; fill its cells, then <see cref="Settle"/>.</summary>
    internal List<CellView> Restart(int index)
    {
        Index = index;
        Tappable = false;
        Shifting = false;
        _cells.Clear();
        return _cells;
    }

    internal void Settle(bool tappable, bool shifting) => (Tappable, Shifting) = (tappable, shifting);

    public override string ToString() => $"column {Index}: {_cells.Count} cells{(Tappable ? ", tappable" : "")}{(Shifting ? ", shifting" : "")}";
}
