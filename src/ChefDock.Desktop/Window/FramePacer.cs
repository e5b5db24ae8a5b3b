using System.Diagnostics;

namespace ChefDock.Desktop.Window;

/// <summary>
/// Waits for the next frame's time while polling input about every millisecond, so presses
/// are latched as they happen rather than once a frame. When vsync already holds the swap to
/// the display, the wait ends early by the time the swap takes, so the two do not add up.
/// </summary>
public sealed class FramePacer
{
    private readonly long _period;
    private long _next;
    private double _presentTicks;

    /// <param name="framesPerSecond">The display's refresh rate; 60 when unknown.</param>
    public FramePacer(int framesPerSecond)
    {
        var fps = framesPerSecond is >= 24 and <= 480 ? framesPerSecond : 60;
        _period = Stopwatch.Frequency / fps;
        _next = Stopwatch.GetTimestamp();
    }

    public double PeriodSeconds => (double)_period / Stopwatch.Frequency;

    /// <summary>Runs <paramref name="poll"/> about every millisecond until the next frame is due.</summary>
    public void Wait(Action poll)
    {
        ArgumentNullException.ThrowIfNull(poll);
        var margin = (long)Math.Min(_presentTicks, _period / 2);
        var due = _next - margin;
        while (true)
        {
            poll();
            var left = due - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                break;
            }

            if (left > Stopwatch.Frequency / 667)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }
        }

        var now = Stopwatch.GetTimestamp();
        _next += _period;
        // After a stall, start afresh instead of rushing frames out to catch up.
        if (_next < now - _period)
        {
            _next = now + _period;
        }
    }

    /// <summary>Tells the pacer how long presenting the last frame blocked.</summary>
    public void Presented(long elapsedTicks)
    {
        // Only a long swap is vsync; a short one is just the driver's copy.
        var sample = elapsedTicks > Stopwatch.Frequency / 250 ? elapsedTicks : 0;
        _presentTicks = (_presentTicks * 0.9) + (sample * 0.1);
    }
}
