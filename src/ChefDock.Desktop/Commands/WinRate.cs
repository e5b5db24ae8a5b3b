namespace ChefDock.Desktop.Commands;

/// <summary>
/// Wins out of runs for one policy at one pace, with the spread a handful of runs leaves: the
/// 95% Wilson interval, which stays inside 0-100% and is honest about 0 or all wins.
/// </summary>
public sealed record WinRate(string Policy, string Pace, int Runs, int Wins)
{
    public double Rate => Runs == 0 ? 0 : (double)Wins / Runs;

    public double Low => Interval().Low;

    public double High => Interval().High;

    private (double Low, double High) Interval()
    {
        if (Runs == 0)
        {
            return (0, 1);
        }

        const double z = 1.96;
        var n = (double)Runs;
        var p = Rate;
        var centre = (p + (z * z / (2 * n))) / (1 + (z * z / n));
        var half = z * Math.Sqrt((p * (1 - p) / n) + (z * z / (4 * n * n))) / (1 + (z * z / n));
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
