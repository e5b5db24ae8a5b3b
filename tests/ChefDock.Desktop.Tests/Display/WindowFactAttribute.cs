namespace ChefDock.Desktop.Tests.Display;

/// <summary>A test that opens the real window: skipped, with the reason, where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayServer.Problem is { } problem)
        {
            Skip = problem;
        }
    }
}
