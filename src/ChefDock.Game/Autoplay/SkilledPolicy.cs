using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// A careful player who plans with what the screen shows: it takes what a lit station's boxes
/// miss first, keeps dock slots free for what the kitchen will want, digs toward the items the
/// orders call for (a tap also shows what lies under it), looks one tap further ahead, and
/// waits for the chefs rather than fill the dock with things nobody can take yet.
/// </summary>
public sealed class SkilledPolicy : ITapPolicy
{
    private const double NeededNow = 100;
    private const double WantedByOrder = 40;
    private const double UsedLater = 8;
    private const double Spare = -60;
    private const double HiddenGuess = 12;
    private const double LastSlot = -300;
    private const double Losing = -1000;
    private const double TightDock = -45;
    private const double LookaheadWeight = 0.6;

    /// <summary>Below this, a tap does the level no good now and the player waits if something is still moving.</summary>
    private const double WorthTapping = 20;

    public string Name => "skilled";

    public TapChoice Choose(PlayerView view, Needs needs, IReadOnlyList<ColumnView> candidates, Random random)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(needs);
        ArgumentNullException.ThrowIfNull(candidates);
        var plan = new Plan(view, needs);
        var best = Pick.Best(candidates, c => Score(plan, c, lookahead: true), random);
        var score = Score(plan, best, lookahead: true);
        if (score < WorthTapping && SomethingMoves(view, needs))
        {
            return TapChoice.Wait;
        }

        return new TapChoice(best.Index);
    }

    private static double Score(Plan plan, ColumnView column, bool lookahead)
    {
        var type = column.Top.Type;
        var s = Value(plan, type);
        var keepsSlot = type is not null && plan.Now(type) > 0;
        if (!keepsSlot)
        {
            var freeAfter = plan.Free - 1;
            if (plan.WouldLose(type))
            {
                s += Losing;
            }
            else if (freeAfter <= 0)
            {
                s += type is null ? LastSlot / 2 : LastSlot;
            }
            else if (freeAfter == 1)
            {
                s += TightDock;
            }
        }

        // What the tap brings up: something wanted is a reason to dig here.
        var next = column.Next;
        s += next.Hidden ? 6 : next.Type is { } up ? (plan.Now(up) > 0 ? 25 : plan.Wanted(up) > 0 ? 12 : 0) : 0;
        s += 0.5 * column.Items;
        if (!lookahead)
        {
            return s;
        }

        var after = plan.After(column);
        var follow = double.NegativeInfinity;
        foreach (var other in after.Columns)
        {
            if (other.Tappable && other.Top.Occupied)
            {
                follow = Math.Max(follow, Score(after, other, lookahead: false));
            }
        }

        return double.IsNegativeInfinity(follow) ? s : s + (LookaheadWeight * Math.Min(follow, NeededNow));
    }

    private static double Value(Plan plan, ItemDataSO? type) =>
        type is null ? HiddenGuess
        : plan.Now(type) > 0 ? NeededNow + plan.Now(type)
        : plan.Wanted(type) > 0 ? WantedByOrder + plan.Wanted(type)
        : plan.Used(type) ? UsedLater
        : Spare;

    // Waiting only helps while the kitchen is still at work: chefs walking, a dish cooking, or
    // an item in the dock that a box is waiting for.
    private static bool SomethingMoves(PlayerView view, Needs needs) =>
        view.ChefsBusy
        || view.Stations.Any(static s => s.State == StationState.Cooking)
        || view.Dock.Any(s => s.Type is { } t && needs.CanLeave(t) && view.Stations.Any(st => st.Misses(t) > 0));

    /// <summary>The visible state with the taps planned so far: what is left to need, and the dock's free slots.</summary>
    private sealed class Plan
    {
        private readonly PlayerView _view;
        private readonly Needs _needs;
        private readonly Dictionary<ItemDataSO, int> _taken;

        public Plan(PlayerView view, Needs needs)
            : this(view, needs, view.Columns, view.DockFree, [])
        {
        }

        private Plan(PlayerView view, Needs needs, IReadOnlyList<ColumnView> columns, int free, Dictionary<ItemDataSO, int> taken)
        {
            (_view, _needs, Columns, Free, _taken) = (view, needs, columns, free, taken);
        }

        public IReadOnlyList<ColumnView> Columns { get; }

        public int Free { get; }

        public int Now(ItemDataSO type) => Math.Max(0, _needs.Now(type) - _taken.GetValueOrDefault(type));

        public int Wanted(ItemDataSO type) => Math.Max(0, _needs.Wanted(type) - _taken.GetValueOrDefault(type));

        public bool Used(ItemDataSO type) => _needs.Used(type);

        public bool WouldLose(ItemDataSO? type) => Free == _view.DockFree && _needs.WouldLose(type);

        /// <summary>The plan after tapping <paramref name="column"/>: the item docked, the column moved up.</summary>
        public Plan After(ColumnView column)
        {
            var type = column.Top.Type;
            var taken = new Dictionary<ItemDataSO, int>(_taken);
            var free = Free;
            if (type is not null && Now(type) > 0)
            {
                taken[type] = taken.GetValueOrDefault(type) + 1;
            }
            else
            {
                free--;
                if (type is not null)
                {
                    taken[type] = taken.GetValueOrDefault(type) + 1;
                }
            }

            var columns = Columns.Select(c => c.Index == column.Index ? c with { Cells = [.. c.Cells.Skip(1), CellView.Empty] } : c).ToList();
            return new Plan(_view, _needs, columns, free, taken);
        }
    }
}
