namespace ChefDock.Game.Autoplay;

/// <summary>Seeded tie-breaks: the best-scored of some choices, one drawn at random among equals.</summary>
public static class Pick
{
    public static T Best<T>(IReadOnlyList<T> choices, Func<T, double> score, Random random)
    {
        ArgumentNullException.ThrowIfNull(score);
        return Best(choices, static (choice, score) => score(choice), score, random);
    }

    /// <summary>As <see cref="Best{T}(IReadOnlyList{T}, Func{T, double}, Random)"/>, with a state for the score so a static lambda needs no closure.</summary>
    public static T Best<T, TState>(IReadOnlyList<T> choices, Func<T, TState, double> score, TState state, Random random)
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

        // By index: a foreach through the interface would box an enumerator on every decision.
        for (var i = 0; i < choices.Count; i++)
        {
            var choice = choices[i];
            var s = score(choice, state);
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
