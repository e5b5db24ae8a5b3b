namespace ChefDock.Game.Autoplay;

/// <summary>
/// A careful player who plans with what the screen shows: it tries every order of its next
/// few taps in a timing-free model of the kitchen (<see cref="KitchenModel"/>), and takes the
/// first tap of the best line: one that keeps the dock from filling with things nobody can
/// take, moves the stations on, and digs toward what their boxes miss. While the kitchen is
/// still at work it waits rather than make the dock worse, and it waits for a column that is
/// moving up when that column holds the best tap.
/// </summary>
public sealed class SkilledPolicy : ITapPolicy
{
    /// <summary>Taps looked ahead, the one chosen included.</summary>
    public const int Lookahead = 4;

    public string Name => "skilled";

    public TapChoice Choose(PlayerView view, Needs needs, IReadOnlyList<ColumnView> candidates, Random random)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(needs);
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(random);
        var model = KitchenModel.From(view);
        var moves = new List<(int Column, double Value, bool Useful)>();
        var seen = new Dictionary<string, double>();
        foreach (var column in view.Columns)
        {
            // A column moving up is a move too: its next item is about to be tappable.
            var allowed = candidates.Any(c => c.Index == column.Index) || (column.Shifting && candidates.Count > 1);
            if (allowed && model.CanTap(column.Index))
            {
                var after = model.Tap(column.Index);
                moves.Add((column.Index, Search(after, Lookahead - 1, seen), after.Progress > model.Progress));
            }
        }

        if (moves.Count == 0)
        {
            return TapChoice.Wait;
        }

        var best = Pick.Best(moves, static m => m.Value, random);
        var tappable = candidates.Any(c => c.Index == best.Column);
        var moving = view.ChefsBusy || view.Stations.Any(static s => s.State == StationState.Cooking) || view.Columns.Any(static c => c.Shifting);

        // While the kitchen works, a tap that makes things worse can wait, and so can one whose
        // item no box takes right now when the dock is nearly full: the chefs will make room.
        var takenNow = view.Columns[best.Column].Top.Type is { } type && needs.Now(type) > 0;
        if (!tappable || (moving && ((!best.Useful && best.Value < model.Score()) || (!takenNow && view.DockFree <= 2))))
        {
            return TapChoice.Wait;
        }

        return new TapChoice(best.Column);
    }

    // Tap orders that commute reach the same position: each is valued once per depth.
    private static double Search(KitchenModel model, int depth, Dictionary<string, double> seen)
    {
        if (depth == 0 || model.Dead)
        {
            return model.Score();
        }

        var key = model.Key() + "#" + depth.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (seen.TryGetValue(key, out var known))
        {
            return known;
        }

        var best = double.NegativeInfinity;
        for (var c = 0; c < model.Columns; c++)
        {
            if (model.CanTap(c))
            {
                best = Math.Max(best, Search(model.Tap(c), depth - 1, seen));
            }
        }

        best = double.IsNegativeInfinity(best) ? model.Score() : best;
        seen[key] = best;
        return best;
    }
}
