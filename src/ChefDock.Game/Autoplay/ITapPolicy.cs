namespace ChefDock.Game.Autoplay;

/// <summary>How a player picks the next tap from what the screen shows.</summary>
public interface ITapPolicy
{
    /// <summary>The policy's name on the command line and in reports.</summary>
    string Name { get; }

    /// <summary>
    /// The next tap among <paramref name="candidates"/> (tappable columns, never empty), or a
    /// wait; ties are broken with <paramref name="random"/>.
    /// </summary>
    TapChoice Choose(PlayerView view, Needs needs, IReadOnlyList<ColumnView> candidates, Random random);
}
