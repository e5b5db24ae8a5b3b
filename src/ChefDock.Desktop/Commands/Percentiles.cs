using System.Globalization;

namespace ChefDock.Desktop.Commands;

/// <summary>Mean, median, 99th percentile and maximum of a series of measurements.</summary>
public readonly record struct Percentiles(double Mean, double P50, double P99, double Max, int Count)
{
    public static Percentiles Of(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0)
        {
            return default;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        return new Percentiles(sorted.Average(), At(sorted, 0.50), At(sorted, 0.99), sorted[^1], sorted.Length);
    }

    /// <summary>The nearest-rank percentile: the smallest value with at least <paramref name="q"/> of the values at or below it.</summary>
    public static double At(IReadOnlyList<double> sorted, double q)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Count == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(q * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public string Format(string unit) => string.Create(CultureInfo.InvariantCulture, $"mean {Mean:0.0} {unit}, p50 {P50:0.0} {unit}, p99 {P99:0.0} {unit}, max {Max:0.0} {unit}");
}
