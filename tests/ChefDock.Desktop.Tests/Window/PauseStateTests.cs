using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Tests.Window;

public class PauseStateTests
{
    // Each step: focused (F), minimised (M), hidden (H); then what it reports: left (L), back (R) or nothing (-).
    [Theory]
    [InlineData("F.. F..", "- -")] // focused all along
    [InlineData("F.. ... ...", "- L -")] // losing focus is leaving, once
    [InlineData("F.. ... F.. F..", "- L R -")] // focus back is coming back
    [InlineData("F.. FM. F..", "- L R")] // minimising too
    [InlineData("F.. F.H F.H F..", "- L - R")] // hidden (unmapped) while still focused
    [InlineData("... ... ...", "- - -")] // never focused (no window manager): never left
    [InlineData("... .M. ...", "- L R")] // minimised without a window manager, then shown again
    [InlineData("F.. FM. ...", "- L -")] // restored but not focused: not back yet
    public void Reports_leaving_on_focus_loss_minimise_or_hiding_and_coming_back(string steps, string expected)
    {
        var pause = new PauseState();
        var results = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            var change = pause.Update(focused: step[0] == 'F', minimized: step[1] == 'M', hidden: step[2] == 'H');
            results.Add(change switch { PauseChange.Left => "L", PauseChange.Returned => "R", _ => "-" });
        }

        Assert.Equal(expected, string.Join(' ', results));
    }
}
