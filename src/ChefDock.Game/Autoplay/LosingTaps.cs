namespace ChefDock.Game.Autoplay;

/// <summary>
/// What makes a decision a losing choice, judged in the timing-free <see cref="KitchenModel"/>
/// of what the screen shows. A tap is losing when, once it is made, every way of going on for
/// the next <see cref="Horizon"/> taps ends with the dock full of things nothing will take: it
/// loses on the spot, or leaves the level beyond saving a few taps later (a spare in the slot
/// the next dig needed). A decision is a losing choice when some tappable item is losing and
/// some other is not, so the player had a wrong tap to avoid. Positions reached by taps in
/// another order are judged once, and a search that runs past <see cref="Budget"/> positions
/// proves nothing, so the count stays cheap and never counts a loss it has not shown.
/// </summary>
internal sealed class LosingTaps
{
    /// <summary>Taps looked at after the one judged.</summary>
    public const int Horizon = 4;

    /// <summary>Positions looked at per decision, at most.</summary>
    public const int Budget = 4000;

    private readonly KitchenModel _model;
    private readonly Dictionary<string, bool> _doomed = [];
    private int _left = Budget;

    public LosingTaps(KitchenModel model)
    {
        _model = model ?? throw new ArgumentNullException(nameof(model));
    }

    /// <summary>Whether some of <paramref name="columns"/> lose and some do not.</summary>
    public bool IsChoice(IEnumerable<int> columns)
    {
        var verdicts = columns.Where(_model.CanTap).Select(Loses).ToList();
        return verdicts.Contains(true) && verdicts.Contains(false);
    }

    /// <summary>Whether tapping <paramref name="column"/> loses, now or within the horizon.</summary>
    public bool Loses(int column) => _model.CanTap(column) && Doomed(_model.Tap(column), Horizon);

    // Doomed: dead now, or every tap from here leads to a doomed position within the taps left.
    private bool Doomed(KitchenModel model, int depth)
    {
        if (model.Dead)
        {
            return true;
        }

        if (depth == 0 || model.Won || _left <= 0)
        {
            return false;
        }

        var key = model.Key() + "#" + depth.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_doomed.TryGetValue(key, out var known))
        {
            return known;
        }

        _left--;
        var any = false;
        var doomed = true;
        for (var c = 0; c < model.Columns && doomed; c++)
        {
            if (model.CanTap(c))
            {
                any = true;
                doomed = Doomed(model.Tap(c), depth - 1);
            }
        }

        // Nothing left to tap with room in the dock is not a loss.
        doomed &= any;
        _doomed[key] = doomed;
        return doomed;
    }
}
