namespace ChefDock.Game.Autoplay;

/// <summary>Seeded tie-breaks: the best-scored of some choices, one drawn at random among equals.</summary>
public static class Pick
{
    public static T Best<T>(IReadOnlyList<T> choices, Func<T, double> score, Random random)
    {
        ArgumentNullException.ThrowIfNull(choices);
        ArgumentNullException.ThrowIfNull(score);
        ArgumentNullException.ThrowIfNull(random);
        if (choices.Count == 0)
        {
            throw new ArgumentException("nothing to choose from", nameof(choices));
        }

        var best = double.NegativeInfinity;
        var ties = 0;
        var chosen = choices[0];
        foreach (var choice in choices)
        {
            var s = score(choice);
            if (s > best + 1e-9)
            {
                (best, ties, chosen) = (s, 1, choice);
            }
            else if (Math.Abs(s - best) <= 1e-9 && random.Next(++ties) == 0)
            {
                // Reservoir draw: each of the equals is kept with the same chance.
                chosen = choice;
            }
        }

        return chosen;
    }
}
