/*
 * Turns one finished benchmark run into output three ways: a sentence for a reader, key=value
 * pairs for a script and a JSON object. The counts come straight from the frame meter, and the
 * percentiles are worked out again from its sample lists on each call, so the meter should have
 * stopped recording before anything here is called. The window run alone fills in the intervals,
 * size and drawing means. An empty interval list therefore marks a run with no window section, and
 * both the sentence and the JSON leave that section out.
 */
using System.Globalization;
using System.Text.Json;

namespace ChefDock.Desktop.Commands.Bench;

/// <summary>One mode's results (headless or window), as the text report and the JSON give them.</summary>
public sealed record BenchFigures(string Mode, int Level, FrameMeter Meter, int Warmup, int LevelsWon, int LevelsLost)
{
    /// <summary>Frame intervals in the window, milliseconds; empty headless.</summary>
    public IReadOnlyList<double> Intervals { get; init; } = [];

    /// <summary>Frame intervals in the window while a level was being switched (the load frames), milliseconds.</summary>
    public IReadOnlyList<double> SwitchIntervals { get; init; } = [];

    /// <summary>
    /// Framebuffer size as width, "x", height; null headless, where the text report then prints the
    /// mode alone.
    /// </summary>
    public string? Size { get; init; }

    /// <summary>
    /// Averaged over the play frames whose interval was kept, not over all frames; stays 0
    /// headless.
    /// </summary>
    public double DrawCallsMean { get; init; }

    public double QuadsMean { get; init; }

    public string Describe()
    {
        var m = Meter;
        var step = Percentiles.Of(m.Micros);
        var bytes = Percentiles.Of(m.Bytes);
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{Mode}{(Size is null ? "" : " " + Size)}: level {Level}, {m.PlayFrames} play frames after {Warmup} warm-up frames ({m.EndingFrames} ending frames and {m.LoadFrames} load frames measured apart); frame {step.Format("µs")}; allocated {m.PlayBytes} B in all ({bytes.Format("B")} per frame), collections gen0 {m.PlayCollections[0]}, gen1 {m.PlayCollections[1]}, gen2 {m.PlayCollections[2]}; ending frames allocated {m.EndingBytes} B; {LevelsWon} won, {LevelsLost} lost");
        // The meter counts every load frame but keeps at most 256 load times, so in a longer run
        // these percentiles cover only the first 256.
        var load = Percentiles.Of(m.LoadMicros);
        if (m.LoadFrames > 0)
        {
            text += string.Create(CultureInfo.InvariantCulture, $"; load frames {load.Format("µs")}");
        }

        if (Intervals.Count > 0)
        {
            var interval = Percentiles.Of(Intervals);
            // The 1e-9 floor keeps a zero median from dividing by zero. A max of 33.4 ms over a
            // median of 16.7 ms prints 2.00.
            text += string.Create(CultureInfo.InvariantCulture,
                $"; interval {interval.Format("ms")} (max/p50 {interval.Max / Math.Max(1e-9, interval.P50):0.00}); draw calls {DrawCallsMean:0.0}, quads {QuadsMean:0} per frame");
            // Nested here because the switch figure is given relative to the play median: 50 ms
            // against 16.7 ms prints 2.99×.
            if (SwitchIntervals.Count > 0)
            {
                var switching = Percentiles.Of(SwitchIntervals);
                text += string.Create(CultureInfo.InvariantCulture,
                    $"; while switching levels interval max {switching.Max:0.0} ms ({switching.Max / Math.Max(1e-9, interval.P50):0.00}× the play median)");
            }
        }

        return text;
    }

    /// <summary>The same as key=value pairs, for a script.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Mode}_level={Level} {Mode}_frames={Meter.PlayFrames} {Mode}_bytes={Meter.PlayBytes} {Mode}_gen0={Meter.PlayCollections[0]} {Mode}_gen1={Meter.PlayCollections[1]} {Mode}_gen2={Meter.PlayCollections[2]} {Mode}_frame_p50_us={Percentiles.Of(Meter.Micros).P50:0.0}");

    /// <summary>
    /// Writes one complete object at the writer's current position; the caller opens the
    /// surrounding array and flushes the writer. Math.Round sends exact halves to the even
    /// neighbour, so a quads mean of 212.5 is written as 212.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var m = Meter;
        var step = Percentiles.Of(m.Micros);
        json.WriteStartObject();
        json.WriteString("mode", Mode);
        json.WriteNumber("level", Level);
        json.WriteNumber("warmupFrames", Warmup);
        json.WriteNumber("playFrames", m.PlayFrames);
        json.WriteNumber("endingFrames", m.EndingFrames);
        json.WriteNumber("loadFrames", m.LoadFrames);
        json.WriteNumber("allocatedBytes", m.PlayBytes);
        json.WriteNumber("endingAllocatedBytes", m.EndingBytes);
        // Already part of allocatedBytes, so subtract it rather than add it: 5000 with 1200 here
        // leaves 3800 for everything else.
        json.WriteNumber("playerAllocatedBytes", m.PlayerBytes);
        json.WriteNumber("gen0", m.PlayCollections[0]);
        json.WriteNumber("gen1", m.PlayCollections[1]);
        json.WriteNumber("gen2", m.PlayCollections[2]);
        json.WriteNumber("frameMicrosP50", Math.Round(step.P50, 1));
        json.WriteNumber("frameMicrosP99", Math.Round(step.P99, 1));
        json.WriteNumber("frameMicrosMax", Math.Round(step.Max, 1));
        json.WriteNumber("levelsWon", LevelsWon);
        // The key is absent, not zero, when no load was timed, so a reader must treat it as
        // optional.
        if (m.LoadMicros.Count > 0)
        {
            json.WriteNumber("loadFrameMicrosMax", Math.Round(Percentiles.Of(m.LoadMicros).Max, 1));
        }

        json.WriteNumber("levelsLost", LevelsLost);
        if (Intervals.Count > 0)
        {
            var interval = Percentiles.Of(Intervals);
            json.WriteString("size", Size);
            json.WriteNumber("intervalMsP50", Math.Round(interval.P50, 2));
            json.WriteNumber("intervalMsP99", Math.Round(interval.P99, 2));
            json.WriteNumber("intervalMsMax", Math.Round(interval.Max, 2));
            json.WriteNumber("drawCallsMean", Math.Round(DrawCallsMean, 1));
            json.WriteNumber("quadsMean", Math.Round(QuadsMean, 0));
            if (SwitchIntervals.Count > 0)
            {
                json.WriteNumber("switchIntervalMsMax", Math.Round(Percentiles.Of(SwitchIntervals).Max, 2));
            }
        }

        json.WriteEndObject();
    }
}
