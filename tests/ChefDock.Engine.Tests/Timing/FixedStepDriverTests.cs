/*
 * Checks how FixedStepDriver turns elapsed seconds into whole steps of 1/60 s.
 */
using ChefDock.Engine.Timing;

namespace ChefDock.Engine.Tests.Timing;

public class FixedStepDriverTests
{
    [Theory]
    [InlineData(new[] { 1.0 / 60 }, new[] { 1 })]
    [InlineData(new[] { 0.01, 0.01 }, new[] { 0, 1 })]
    [InlineData(new[] { 0.05 }, new[] { 3 })]
    [InlineData(new[] { 1.0, 1.0 / 60 }, new[] { 5, 1 })]
    [InlineData(new[] { -1.0, double.NaN, 0.0 }, new[] { 0, 0, 0 })]
    public void Real_time_turns_into_whole_steps_with_a_catch_up_cap(double[] elapsed, int[] expectedSteps)
    {
        // One driver serves the whole row, so remainders carry over: 0.01 s gives 0 steps, and
        // 0.01 s more gives 1. After a full second, capped at 5 steps, the excess is dropped and
        // the next 1/60 s gives just 1.
        var driver = new FixedStepDriver();

        var steps = elapsed.Select(driver.Advance).ToArray();

        Assert.Equal(expectedSteps, steps);
    }
}
