namespace ChefDock.Desktop.Tests.Display;

/// <summary>A table of window tests: skipped, with the reason, where no X display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DisplayServer.Problem is { } problem)
        {
            Skip = problem;
        }
    }
}
