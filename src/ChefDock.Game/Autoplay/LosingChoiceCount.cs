using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// Counts the moments of a played game where a wrong tap could lose the level: the game's taps
/// are replayed in the timing-free <see cref="KitchenModel"/> of the level's own data (every item
/// and order known, the kitchen doing at once whatever it will do), and before each tap every
/// tappable column is judged. A moment counts when some column leaves a position no order of
/// taps can win, proven by searching all of them, while another column leaves one that some
/// order still wins. Verdicts are shared across the game's moments (a position is won or lost
/// whatever led to it), and a verdict the search cannot reach within its budget counts as
/// neither, so a loss is only ever counted where it was shown.
/// </summary>
public sealed class LosingChoiceCount
{
    /// <summary>Taps the search may try for one column's verdict.</summary>
    public const int DefaultBudget = 20_000;

    /// <summary>Taps the search may try over a whole game; past it, the moments left are unjudged.</summary>
    public const int GameBudget = 200_000;

    private readonly Dictionary<string, bool> _winnable = new(StringComparer.Ordinal);
    private readonly int _budget;
    private int _left;
    private int _gameLeft = GameBudget;

    private LosingChoiceCount(int budget)
    {
        _budget = budget;
    }

    /// <summary>Losing moments in the game that tapped <paramref name="columns"/> in order on <paramref name="level"/>.</summary>
    public static LosingChoiceTally Count(LevelGridDataSO level, IReadOnlyList<int> columns, int dockSlots, int seats, int budget = DefaultBudget)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(columns);
        var count = new LosingChoiceCount(budget);
        var model = KitchenModel.FromLevel(level, dockSlots, seats);
        var (moments, taken, unknown) = (0, 0, 0);
        foreach (var column in columns)
        {
            if (model.Won || model.Dead || !model.CanTap(column))
            {
                // The replay has left the game (a tap the timing-free kitchen would not allow).
                break;
            }

            var (losing, safe, open) = (false, false, false);
            var tappedLoses = false;
            KitchenModel? next = null;
            for (var c = 0; c < model.Columns; c++)
            {
                if (!model.CanTap(c))
                {
                    continue;
                }

                var after = model.Tap(c);
                next = c == column ? after : next;
                switch (count.Winnable(after))
                {
                    case true:
                        safe = true;
                        break;
                    case false:
                        losing = true;
                        tappedLoses |= c == column;
                        break;
                    default:
                        open = true;
                        break;
                }
            }

            if (losing && safe)
            {
                moments++;
                taken += tappedLoses ? 1 : 0;
            }
            else if (open)
            {
                unknown++;
            }

            model = next!;
        }

        return new LosingChoiceTally(moments, taken, unknown);
    }

    private bool? Winnable(KitchenModel model)
    {
        _left = Math.Min(_budget, _gameLeft);
        var before = _left;
        var verdict = Search(model);
        _gameLeft -= before - Math.Max(0, _left);
        return verdict;
    }

    // True: some order of taps from here wins; false: none does; null: the budget ran out first.
    // Every tap takes an item off the board, so no position is reached again below itself.
    private bool? Search(KitchenModel model)
    {
        if (model.Won)
        {
            return true;
        }

        if (model.Dead)
        {
            return false;
        }

        var key = model.ExactKey();
        if (_winnable.TryGetValue(key, out var known))
        {
            return known;
        }

        if (_left <= 0)
        {
            return null;
        }

        // The budget counts taps tried, the cost of a search, whether or not they are searched further.
        var moves = model.LikeliestMoves();
        _left -= moves.Count;
        var open = false;
        foreach (var (_, after) in moves)
        {
            switch (Search(after))
            {
                case true:
                    _winnable[key] = true;
                    return true;
                case null:
                    open = true;
                    break;
            }

            if (_left < 0)
            {
                return null;
            }
        }

        if (open)
        {
            return null;
        }

        // Nothing to tap with the level unfinished (or every tap loses): lost.
        _winnable[key] = false;
        return false;
    }
}
