namespace ChefDock.Engine.Timing;

/// <summary>
/// Turns real elapsed time into whole simulation steps of <see cref="FrameClock.FixedStep"/>,
/// with at most <see cref="MaxCatchUpSteps"/> per drawn frame: after a stall the game slows
/// down rather than spiralling to catch up.
/// </summary>
public sealed class FixedStepDriver
{
    public const int MaxCatchUpSteps = 5;

    private const double StepSeconds = 1.0 / 60.0;

    private double _accumulator;

    public float Step => FrameClock.FixedStep;

    /// <summary>Adds real elapsed seconds and returns how many steps to run now.</summary>
    public int Advance(double realElapsedSeconds)
    {
        if (double.IsFinite(realElapsedSeconds) && realElapsedSeconds > 0)
        {
            _accumulator += realElapsedSeconds;
        }

        var steps = (int)Math.Floor((_accumulator + 1e-7) / StepSeconds);
        if (steps > MaxCatchUpSteps)
        {
            steps = MaxCatchUpSteps;
            _accumulator = 0;
            return steps;
        }

        _accumulator = Math.Max(0, _accumulator - (steps * StepSeconds));
        return steps;
    }
}
