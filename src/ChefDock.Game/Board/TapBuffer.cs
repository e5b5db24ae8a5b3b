namespace ChefDock.Game.Board;

/// <summary>
/// Taps kept per column while the column's top item is still flying to the dock, so a player
/// tapping one column quickly moves as many items as they tapped. A few deep: more taps than
/// that on one column are refused.
/// </summary>
internal sealed class TapBuffer(int depth)
{
    private int[] _pending = [];

    public int Depth { get; } = depth;

    /// <summary>Columns that may hold taps.</summary>
    public int Columns => _pending.Length;

    public int Pending(int column) => column >= 0 && column < _pending.Length ? _pending[column] : 0;

    /// <summary>Keeps one more tap for a column; false when the column already keeps <see cref="Depth"/>.</summary>
    public bool TryAdd(int column)
    {
        if (column < 0)
        {
            return false;
        }

        if (column >= _pending.Length)
        {
            Array.Resize(ref _pending, column + 1);
        }

        if (_pending[column] >= Depth)
        {
            return false;
        }

        _pending[column]++;
        return true;
    }

    /// <summary>Takes one kept tap of a column.</summary>
    public void Take(int column)
    {
        if (Pending(column) > 0)
        {
            _pending[column]--;
        }
    }

    public void Clear(int column)
    {
        if (column >= 0 && column < _pending.Length)
        {
            _pending[column] = 0;
        }
    }

    public void Clear() => Array.Clear(_pending);
}
