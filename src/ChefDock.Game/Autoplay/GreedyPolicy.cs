namespace ChefDock.Game.Autoplay;

/// <summary>
/// A player who serves what is asked for now: an ingredient a lit station's boxes miss, else
/// one a seated customer's order calls for, else anything. It never plans for the dock.
/// </summary>
public sealed class GreedyPolicy : ITapPolicy
{
    public string Name => "greedy";

    public TapChoice Choose(PlayerView view, Needs needs, IReadOnlyList<ColumnView> candidates, Random random)
    {
        ArgumentNullException.ThrowIfNull(needs);
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(random);
        return new TapChoice(Pick.Best(candidates, static (c, needs) => needs.Now(c.Top.Type) > 0 ? 2 : needs.Wanted(c.Top.Type) > 0 ? 1 : 0, needs, random).Index);
    }
}
