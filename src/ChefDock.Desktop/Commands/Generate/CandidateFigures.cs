using System.Globalization;

namespace ChefDock.Desktop.Commands.Generate;

/// <summary>What the measured plays of one candidate showed.</summary>
public sealed record CandidateFigures(int Runs, double SkilledWinRate, double RandomWinRate, double SlowestSkilledWinSeconds, double LosingChoices)
{
    /// <summary>The skilled player's winning times at the slow pace, shortest first; on a clocked level, as the clock counted them.</summary>
    public IReadOnlyList<double> SkilledWinSeconds { get; init; } = [];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"skilled slow {SkilledWinRate * 100:0}%, random {RandomWinRate * 100:0}%, slowest skilled win {SlowestSkilledWinSeconds:0} s, {LosingChoices:0.#} losing choices a game ({Runs} runs each)");
}
