using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Tests.Window;

public class PauseStateTests
{
    // Each step: focused, minimised, clicked; then whether paused after it and whether the click was swallowed.
    [Theory]
    [InlineData("F.. F.C", "-- --")] // focused all along: a click plays
    [InlineData("F.. ... ...", "-- P- P-")] // losing focus pauses
    [InlineData("F.. ... F.. F.C F.C", "-- P- P- -S --")] // focus back is not enough; the first click resumes and is swallowed
    [InlineData("F.. FM. F.. F.C", "-- P- P- -S")] // minimising pauses too
    [InlineData("... ... ..C", "-- -- --")] // never focused (no window manager): plays on
    [InlineData("F.. FMC", "-- P-")] // a click while minimised does not resume
    public void Pauses_on_focus_loss_or_minimise_until_a_click(string steps, string expected)
    {
        var pause = new PauseState();
        var results = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            var swallowed = pause.Update(focused: step[0] == 'F', minimized: step[1] == 'M', clicked: step[2] == 'C');
            results.Add($"{(pause.IsPaused ? 'P' : '-')}{(swallowed ? 'S' : '-')}");
        }

        Assert.Equal(expected, string.Join(' ', results));
    }
}
