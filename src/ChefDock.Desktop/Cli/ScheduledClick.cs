namespace ChefDock.Desktop.Cli;

/// <summary>A click at window pixel (X, Y) sent at a given frame of a scripted run.</summary>
public sealed record ScheduledClick(float X, float Y, int Frame);
