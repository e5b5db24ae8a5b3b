using BenchmarkDotNet.Attributes;
using ChefDock.Engine.Logging;

namespace ChefDock.Benchmarks;

/// <summary>
/// What a log line costs the game: an information line while only warnings are kept (as on the
/// console), against the same line built as a string first (what the log did before its lines
/// were formatted lazily); and a kept line folded as a repeat.
/// </summary>
[MemoryDiagnoser]
public class LoggingBenchmarks
{
    private readonly string _station = "fryer";
    private readonly int _count = 3;
    private ILogSink _previous = null!;

    [GlobalSetup]
    public void Setup()
    {
        _previous = Log.Sink;
        Log.Sink = new FoldingLogSink(new WarningsOnly());
    }

    [GlobalCleanup]
    public void Cleanup() => Log.Sink = _previous;

    [Benchmark(Baseline = true)]
    public void DisabledLineBuiltFirst()
    {
        var text = $"Equipment {_station}: Added tomato. Current: {_count}/{4} required";
        Log.Info(text);
    }

    [Benchmark]
    public void DisabledLine() => Log.Info($"Equipment {_station}: Added tomato. Current: {_count}/{4} required");

    [Benchmark]
    public void RepeatedWarning() => Log.Warning($"Chef {_station} is busy with state: {_count}");

    private sealed class WarningsOnly : ILogSink
    {
        public bool IsEnabled(LogLevel level) => level != LogLevel.Info;

        public void Write(LogLevel level, string message)
        {
        }

        public void Write(LogLevel level, ReadOnlySpan<char> message)
        {
        }
    }
}
