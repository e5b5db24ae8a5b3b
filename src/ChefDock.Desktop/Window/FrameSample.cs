namespace ChefDock.Desktop.Window;

/// <summary>
/// What one presented frame cost: the work from its start to handing it to the display, the
/// time since the previous frame was presented (both in stopwatch ticks), its draw calls, quads
/// and simulation steps.
/// </summary>
public readonly record struct FrameSample(long WorkTicks, long IntervalTicks, int DrawCalls, int Quads, int Steps);
