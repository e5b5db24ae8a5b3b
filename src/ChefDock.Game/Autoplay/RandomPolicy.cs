namespace ChefDock.Game.Autoplay;

/// <summary>A careless player: any tappable top item, chosen at random.</summary>
public sealed class RandomPolicy : ITapPolicy
{
    public string Name => "random";

    public TapChoice Choose(PlayerView view, Needs needs, IReadOnlyList<ColumnView> candidates, Random random)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(random);
        return new TapChoice(candidates[random.Next(candidates.Count)].Index);
    }
}
